using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Ads;

/// <summary>What the ad card shows: the ad and which of the made-up adverts plays in it.</summary>
public sealed record AdCardArgs(LoadedAd Ad, int Advert);

/// <summary>
/// The simulated advertisement, drawn by the game over the whole window: it says plainly that it is a simulated
/// ad, plays one of a few made-up adverts with a countdown, and has a close button. A rewarded video can be closed
/// at any time but earns only once its countdown has run out; an interstitial or app-open ad can be closed once its
/// countdown has run out. <see cref="Watched"/> ends when the card goes: true when the countdown had run out.
/// </summary>
public sealed class AdCard : Popup
{
    /// <summary>The popup's name.</summary>
    public const string PopupName = "AdCard";

    /// <summary>Seconds each kind of ad plays before it counts as watched.</summary>
    public static float SecondsOf(AdKind kind) => kind switch
    {
        AdKind.Rewarded => 10f,
        AdKind.Interstitial => 5f,
        _ => 3f,
    };

    /// <summary>The made-up adverts: picture, name and line.</summary>
    public static readonly IReadOnlyList<(string Picture, string Name, string Line)> Adverts =
    [
        ("Ads/poster1", "Brenn Berry Tea", "A warm cup for every puzzle break."),
        ("Ads/poster2", "Orvane Lighthouse Tours", "Sea air, old stones and a view for miles."),
        ("Ads/poster3", "Quill & Pebble Notebooks", "Paper that loves your longest words."),
    ];

    private readonly TaskCompletionSource<bool> _watched = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Image _ring;
    private readonly Label _seconds;
    private readonly Label _status;
    private float _left;

    public AdCard(AdCardArgs args)
        : base(PopupName)
    {
        Kind = args.Ad.Kind;
        Seconds = SecondsOf(Kind);
        _left = Seconds;
        var (picture, product, line) = Adverts[(args.Advert % Adverts.Count + Adverts.Count) % Adverts.Count];
        Stretch();
        var back = AddChild(new Image("Back") { Color = Palette.NightShadow.WithAlpha(0.96f), RaycastTarget = true });
        back.Stretch();

        var top = UiKit.Edge(this, "Top", top: true, 150f);
        UiKit.Title(top, "A SIMULATED ADVERTISEMENT", 34f, Palette.GoldLight, new Vector2(0f, -52f), new Vector2(560f, 50f), "TxtSimulated");
        UiKit.Text(top, "No ad network is involved: the game draws this card itself.", 22f, Palette.Silver, new Vector2(0f, -96f), new Vector2(600f, 32f), name: "TxtExplain");
        CloseButton = UiKit.IconButton(top, "Ui/button_round", Vector2.Zero, OnCloseClick, new Vector2(84f, 84f), "Close");
        CloseButton.AnchorMin = CloseButton.AnchorMax = new Vector2(1f, 1f);
        CloseButton.AnchoredPosition = new Vector2(-62f, -62f);
        UiKit.Picture(CloseButton, "Icon/close", new Vector2(0f, 4f), new Vector2(44f, 44f));

        Card = AddChild(new UINode("Card") { SizeDelta = new Vector2(640f, 960f), AnchoredPosition = new Vector2(0f, -30f) });
        UiKit.Sliced(Card, "Ui/panel", Vector2.Zero, Card.SizeDelta, "Frame");
        UiKit.Title(Card, KindText(Kind), 30f, Palette.TealDeep, new Vector2(0f, 430f), new Vector2(500f, 44f), "TxtKind");
        UiKit.Picture(Card, picture, new Vector2(0f, 120f), new Vector2(560f, 560f), "Poster");
        UiKit.Text(Card, product, 42f, Palette.LetterInk, new Vector2(0f, -200f), new Vector2(580f, 56f), name: "TxtProduct");
        UiKit.Text(Card, line, 28f, Palette.BiscuitDeep, new Vector2(0f, -252f), new Vector2(580f, 40f), name: "TxtLine");

        UiKit.Picture(Card, "Ads/ring_back", new Vector2(-190f, -360f), new Vector2(120f, 120f), "RingBack");
        _ring = UiKit.Picture(Card, "Ads/ring", new Vector2(-190f, -360f), new Vector2(120f, 120f), "Ring");
        _ring.Type = ImageType.Filled;
        _ring.FillMethod = FillMethod.Radial360;
        _ring.FillOrigin = 2;
        _seconds = UiKit.Text(Card, "", 46f, Palette.LetterInk, new Vector2(-190f, -360f), new Vector2(100f, 60f), name: "TxtSeconds");
        _status = UiKit.Text(Card, "", 30f, Palette.LetterInk, new Vector2(70f, -360f), new Vector2(380f, 90f), HorizontalAlign.Left, "TxtStatus");
        _status.Wrap = true;
        Show();
    }

    /// <summary>The kind of ad on the card.</summary>
    public AdKind Kind { get; }

    /// <summary>How long the ad plays, in seconds.</summary>
    public float Seconds { get; }

    /// <summary>True once the countdown has run out.</summary>
    public bool IsWatched => _left <= 0f;

    public UINode Card { get; }

    public Button CloseButton { get; }

    /// <summary>What the status line says.</summary>
    public string StatusText => _status.Text;

    /// <summary>Ends when the card goes: true when it had been watched to the end.</summary>
    public Task<bool> Watched => _watched.Task;

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        Card.LocalScale = new Vector2(0.85f, 0.85f);
        Card.Tweens().ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    protected override void Update(float dt)
    {
        if (IsWatched)
            return;
        _left = MathF.Max(0f, _left - dt);
        Show();
    }

    protected override void OnDestroy() => _watched.TrySetResult(IsWatched);

    private void Show()
    {
        _ring.FillAmount = _left / Seconds;
        _seconds.Text = MathF.Ceiling(_left).ToString(CultureInfo.InvariantCulture);
        var rewarded = Kind == AdKind.Rewarded;
        CloseButton.SetActive(rewarded || IsWatched);
        _status.Text = (rewarded, IsWatched) switch
        {
            (true, true) => "Reward earned! Close the ad to collect it.",
            (true, false) => "Watch to the end to earn your reward.",
            (false, true) => "You can close the ad now.",
            _ => "You can close the ad in a moment.",
        };
    }

    private void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        _watched.TrySetResult(IsWatched);
        Close();
    }

    private static string KindText(AdKind kind) => kind switch
    {
        AdKind.Rewarded => "REWARDED VIDEO",
        AdKind.Interstitial => "ADVERTISEMENT",
        _ => "WELCOME BACK",
    };

    /// <summary>
    /// The popup "AdCard": its argument is an <see cref="AdCardArgs"/>, or the name of an ad kind (a rewarded video
    /// by default) for a look at the card.
    /// </summary>
    public static Popup Create(object? arg) => new AdCard(arg switch
    {
        AdCardArgs a => a,
        string s when Enum.TryParse<AdKind>(s, ignoreCase: true, out var kind) => new AdCardArgs(new LoadedAd(kind, "look"), 0),
        _ => new AdCardArgs(new LoadedAd(AdKind.Rewarded, "look"), 0),
    });
}

/// <summary>Puts the simulated ads on screen as the game's own ad card, one made-up advert after the other.</summary>
public sealed class AdCardPresenter : IAdPresenter
{
    private int _next;

    public bool CanPresent => Popups.CanOpen(AdCard.PopupName);

    public Task<bool> PresentAsync(LoadedAd ad) =>
        Popups.Open(AdCard.PopupName, new AdCardArgs(ad, _next++)) is AdCard card ? card.Watched : Task.FromResult(false);
}
