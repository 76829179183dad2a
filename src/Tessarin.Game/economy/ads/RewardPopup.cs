using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Ads;

/// <summary>
/// What the reward popups share: a shade over the screen, a cream card with a ribbon title and a close button that
/// pops in, and the rewarded video the popup may ask for, whose outcome reaches this popup alone. A video that
/// cannot be shown closes the popup with the ad tip unless the popup says otherwise.
/// </summary>
public abstract class RewardPopup : Popup
{
    private readonly TavSound _closeSound;

    protected RewardPopup(string name, string title, Vector2 size, TavSound closeSound = TavSound.ButtonForwards)
        : base(name)
    {
        _closeSound = closeSound;
        Stretch();
        var shade = AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true });
        shade.Stretch();
        Panel = AddChild(new UINode("Panel") { SizeDelta = size });
        UiKit.Sliced(Panel, "Ui/panel", Vector2.Zero, size, "Back").RaycastTarget = true;
        var top = size.Y / 2f;
        UiKit.Picture(Panel, "Fx/ribbon", new Vector2(0f, top - 30f), new Vector2(560f, 112f));
        TxtTitle = UiKit.Title(Panel, title, 48f, Palette.Light, new Vector2(0f, top - 18f), new Vector2(400f, 66f), "TxtTitle");
        CloseButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(size.X / 2f - 34f, top - 40f), OnCloseClick, new Vector2(88f, 88f), "Close");
        UiKit.Picture(CloseButton, "Icon/close", new Vector2(0f, 4f), new Vector2(46f, 46f));
    }

    /// <summary>The popup's card.</summary>
    public UINode Panel { get; }

    public ShadowLabel TxtTitle { get; }

    public Button CloseButton { get; }

    /// <summary>The outcome of the videos this popup asks for.</summary>
    protected RewardSignals Video { get; } = new();

    protected override void OnAwake()
    {
        Video.RewardComplete += OnVideoBack;
        Video.RewardFailEvent += OnVideoFail;
    }

    protected override void OnDestroy()
    {
        Video.RewardComplete -= OnVideoBack;
        Video.RewardFailEvent -= OnVideoFail;
    }

    protected override void OnStart()
    {
        Panel.LocalScale = new Vector2(0.7f, 0.7f);
        Panel.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// A watch button: the forward sound, a rewarded video for this popup (counted toward the day's cap when
    /// <paramref name="isCount"/>), and the offer <paramref name="source"/> logged to the server.
    /// </summary>
    protected void WatchVideo(bool isCount, int source)
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        AdManager.Instance.ShowReward(isCount, Video);
        NetMgr.Instance.LogRewardAd(source);
    }

    /// <summary>How the video ended: true when its reward was earned (a closing false follows), false alone when it was closed early.</summary>
    protected virtual void OnVideoBack(bool earned)
    {
    }

    /// <summary>The video could not be shown: by default the popup closes and the ad tip tells why.</summary>
    protected virtual void OnVideoFail(RewardFailTy ty)
    {
        Close();
        GameMgr.GetInstance()?.ShowAdsTip(ty);
    }

    protected virtual void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(_closeSound);
        Close();
    }

    /// <summary>The popup's integer argument (a source), typed or given on the command line, else <paramref name="fallback"/>.</summary>
    public static int IntArg(object? arg, int fallback) => arg switch
    {
        int n => n,
        string s when int.TryParse(s, out var n) => n,
        _ => fallback,
    };
}
