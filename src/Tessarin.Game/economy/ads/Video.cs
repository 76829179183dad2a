using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Ads;

/// <summary>The fixed video offer: each video watched to the end pays 20 diamonds, and the popup stays for another.</summary>
public sealed class Video : RewardPopup
{
    /// <summary>The popup's name.</summary>
    public const string PopupName = "Video";

    /// <summary>Diamonds a video pays.</summary>
    public const int Diamonds = 20;

    public Video(int source)
        : base(PopupName, "FREE DIAMONDS", new Vector2(600f, 600f), TavSound.BackwardsButton)
    {
        Source = source;
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 100f), new Vector2(300f, 300f), "Shine").AddChild(new Flash());
        UiKit.Picture(Panel, "Items/ItemDiamond", new Vector2(0f, 110f), new Vector2(150f, 150f));
        UiKit.Text(Panel, "x" + Diamonds, 60f, Palette.LetterInk, new Vector2(0f, -10f), new Vector2(300f, 70f), name: "TxtAward");
        BtnGet = WatchRewardVideo.WatchButton(Panel, new Vector2(0f, -180f), OnGetClick, "GET");
    }

    /// <summary>Where the popup was opened from, logged with each video.</summary>
    public int Source { get; }

    public Button BtnGet { get; }

    public void OnGetClick()
    {
        WatchVideo(isCount: true, Source);
        MyAnalytics.LogRewardAdNor("");
    }

    protected override void OnVideoBack(bool earned)
    {
        if (earned)
            VideoReward.CreditDiamonds(Diamonds);
    }

    /// <summary>The popup "Video": its argument is the source (1 by default).</summary>
    public static Popup Create(object? arg) => new Video(IntArg(arg, WatchRewardVideo.LevelSource));
}
