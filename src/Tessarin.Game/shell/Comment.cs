using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>
/// The rate-us popup: five stars, and a rate button that wakes up once a star is pressed. Rating opens the app's store
/// page and remembers that the player went there ("IsRateUs"), so the level screen stops asking; closing just closes.
/// </summary>
public sealed class Comment : Popup
{
    /// <summary>Levels from which, and how often, the level screen asks: 23, 43, 63, ...</summary>
    public const int FirstLevel = 23, Every = 20;

    /// <summary>The store link of the app, followed by its store id.</summary>
    public const string StoreLink = "market://details?id=";

    private readonly List<Button> _stars = [];

    public Comment()
        : base(nameof(Comment))
    {
        var card = PopupPanel.Modal(this, new Vector2(640f, 620f), "RATE US");
        UiKit.Text(card, "Enjoying Tessarin?", 42f, Palette.LetterInk, new Vector2(0f, 170f), new Vector2(560f, 60f));
        UiKit.Text(card, "Tap a star to rate the game.", 30f, Palette.BiscuitDeep, new Vector2(0f, 115f), new Vector2(560f, 44f));
        for (var i = 0; i < 5; i++)
        {
            var count = i + 1;
            _stars.Add(UiKit.IconButton(card, "Ui/star_empty", new Vector2(-220f + 110f * i, 10f), () => OnStarClick(count), new Vector2(104f, 104f), $"Star{count}"));
        }
        BtnRate = UiKit.Button(card, "Ui/button_primary", new Vector2(0f, -170f), new Vector2(320f, 110f), "RATE", 46f, OnRateClick, "BtnRate");
        BtnRate.DisabledSprite = UiKit.Art("Ui/button_primary_disabled");
        BtnRate.Interactable = false;
    }

    /// <summary>The five stars, left to right.</summary>
    public IReadOnlyList<Button> Stars => _stars;

    public Button BtnRate { get; }

    /// <summary>Stars lit by the last press; 0 before any.</summary>
    public int Chosen { get; private set; }

    /// <summary>True when the level screen asks for a rating as <paramref name="level"/> starts: level 23, 43, 63, ... while the player has not rated.</summary>
    public static bool IsDue(int level) =>
        TavMgr.GetInstance().IsRateUs.val == 0 && level >= FirstLevel && (level - FirstLevel) % Every == 0;

    /// <summary>Lights the first <paramref name="count"/> stars and wakes the rate button.</summary>
    public void OnStarClick(int count)
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ChooseTile);
        Chosen = count;
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].Sprite = UiKit.Art(i < count ? "Ui/star" : "Ui/star_empty");
        BtnRate.Interactable = true;
    }

    /// <summary>Opens the store page of the app, remembers it and closes.</summary>
    public void OnRateClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        GameContext.Current.Services.StorePage.Open(StoreLink + Settings.Instance.AndroidAppID);
        TavMgr.GetInstance().IsRateUs.setLocal(1);
        Close();
    }
}
