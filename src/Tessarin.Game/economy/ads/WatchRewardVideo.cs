using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Ads;

/// <summary>
/// The free-diamonds popup: it draws the reward of the current round of the video sequence, and a video watched to
/// the end pays it, moves the sequence on and opens the end screen, from which the next video can be watched.
/// During the sequence's pause it closes at once.
/// </summary>
public class WatchRewardVideo : RewardPopup
{
    /// <summary>The offer source of the level screens' free-diamond button.</summary>
    public const int LevelSource = 1;

    private readonly Image _picture;
    private readonly Label _amount;

    public WatchRewardVideo(int source, string name = PopupNames.WatchRewardVideo, string title = "FREE DIAMONDS")
        : base(name, title, new Vector2(600f, 660f))
    {
        Source = source;
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 120f), new Vector2(300f, 300f), "Shine").AddChild(new Flash());
        _picture = UiKit.Picture(Panel, "Items/ItemDiamond", new Vector2(0f, 130f), new Vector2(150f, 150f), "Picture");
        _amount = UiKit.Text(Panel, "", 60f, Palette.LetterInk, new Vector2(0f, 10f), new Vector2(300f, 70f), name: "TxtAward");
        TxtRound = UiKit.Text(Panel, "", 28f, Palette.BiscuitDeep, new Vector2(0f, -60f), new Vector2(520f, 40f), name: "TxtRound");
        TxtPrompt = UiKit.Text(Panel, "Watch a short video to get it!", 32f, Palette.LetterInk, new Vector2(0f, -110f), new Vector2(520f, 50f), name: "TxtPrompt");
        BtnWatch = WatchButton(Panel, new Vector2(0f, -220f), OnWatchClick);
    }

    /// <summary>Which video of the sequence this is.</summary>
    protected Label TxtRound { get; }

    /// <summary>The line above the watch button.</summary>
    protected Label TxtPrompt { get; }

    /// <summary>Where the popup was opened from, logged with each video.</summary>
    public int Source { get; }

    /// <summary>The reward a video pays now; none during the pause.</summary>
    public WatchAdReward? Award { get; protected set; }

    public Button BtnWatch { get; }

    /// <summary>The green watch button with its play badge and caption.</summary>
    public static Button WatchButton(UINode parent, Vector2 position, Action click, string caption = "WATCH")
    {
        var button = UiKit.Button(parent, "Ads/button_watch", position, new Vector2(320f, 112f), "", 0f, click, "BtnWatch");
        UiKit.Picture(button, "Ads/play", new Vector2(-96f, 6f), new Vector2(70f, 70f), "Badge");
        UiKit.Title(button, caption, 40f, Palette.Light, new Vector2(34f, 8f), new Vector2(200f, 60f), "Caption");
        return button;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Prepare();
    }

    /// <summary>Draws the reward of the current round and shows it; during the pause the popup closes at once.</summary>
    protected virtual void Prepare()
    {
        Award = WatchRewardAdMgr.Instance().GenWatchAward();
        if (Award is null)
        {
            Close();
            return;
        }
        _picture.Sprite = ItemPictures.Find(Award.Ty);
        _amount.Text = AmountText(Award);
        TxtRound.Text = RoundText();
    }

    /// <summary>"+" and the diamonds, or "x" and the count of an item.</summary>
    public static string AmountText(WatchAdReward award) =>
        (award.Ty == TavItem.ItemDiamond ? "+" : "x") + award.Num.ToString(CultureInfo.InvariantCulture);

    /// <summary>Which video of the sequence the next one is.</summary>
    protected static string RoundText() =>
        $"VIDEO {WatchRewardAdMgr.Instance().WatchRewardAdRound.val + 1} OF {WatchRewardAdMgr.ListAwards.Count}";

    /// <summary>Watches a counted video for the reward; the server hears the source.</summary>
    public virtual void OnWatchClick()
    {
        WatchVideo(isCount: true, Source);
        MyAnalytics.LogRewardAdNor("");
    }

    // A video watched to the end moves the sequence on, opens the end screen and pays.
    protected override void OnVideoBack(bool earned)
    {
        if (!earned || Award is not { } award)
            return;
        Award = null;
        WatchRewardAdMgr.Instance().AddRound();
        TavEventMgr.Send(new EventWatchRewardVideoEnd { Award = award, Source = Source });
        VideoReward.Credit(award);
        Close();
    }

    /// <summary>The popup "WatchRewardVideo": its argument is the source (1 from the level screens by default).</summary>
    public static Popup Create(object? arg) => new WatchRewardVideo(IntArg(arg, LevelSource));
}
