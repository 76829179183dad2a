using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Ads;

/// <summary>
/// The level screen's free-diamonds button: shown only while the video sequence is not pausing (asked when shown
/// and every frame); it opens the free-diamonds popup from the level screen.
/// </summary>
public sealed class WatchRewardVideoBtn : UINode
{
    public WatchRewardVideoBtn()
        : base(nameof(WatchRewardVideoBtn))
    {
        // It sits beside the level screen's diamond counter.
        SizeDelta = new Vector2(Side, Side);
        Button = UiKit.IconButton(this, "Ads/free_diamonds", Vector2.Zero, OnFreeDiaClick, SizeDelta, "BtnFreeDia");
    }

    /// <summary>Side of the button, in canvas units.</summary>
    public const float Side = 76f;

    public Button Button { get; }

    protected override void OnStart() => Check();

    protected override void Update(float dt) => Check();

    private void Check() => Button.SetActive(!WatchRewardAdMgr.Instance().CheckOnCool());

    /// <summary>Opens the free-diamonds popup with the level screens' source and logs the press.</summary>
    public void OnFreeDiaClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.WatchRewardVideo, WatchRewardVideo.LevelSource);
        NetMgr.Instance.LogAction(1);
    }
}
