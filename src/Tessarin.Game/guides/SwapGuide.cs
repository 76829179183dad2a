using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>
/// The swap reminder: it grows in over a second; its close button hides the backdrop and sends the reminder, shrinking,
/// onto the swap button in a second, then removes it.
/// </summary>
public sealed class SwapGuide : Popup
{
    /// <summary>What the reminder says.</summary>
    public const string Text = "No good word? Tap <color=#00f0ff>swap</color> for new tiles: the first swap of every round is free!";

    private readonly Image _backdrop;
    private bool _leaving;

    public SwapGuide()
        : base(nameof(SwapGuide))
    {
        Stretch();
        _backdrop = AddChild(new Image("Backdrop") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true });
        _backdrop.Stretch();
        Reminder = AddChild(new UINode("Reminder") { SizeDelta = new Vector2(580f, 440f) });
        Reminder.AddChild(new Image("Back") { Sprite = UiKit.Art("Ui/panel"), Type = ImageType.Sliced, SizeDelta = Reminder.SizeDelta, RaycastTarget = true });
        UiKit.Picture(Reminder, Board.Art.BoardArt.ButtonSwap, new Vector2(0f, 110f), new Vector2(130f, 130f), "Picture");
        PopupPanel.Paragraph(Reminder, "TxtTip", Text, new Vector2(0f, -30f), new Vector2(500f, 130f), 32f);
        BtnClose = UiKit.Button(Reminder, "Ui/button_primary", new Vector2(0f, -150f), new Vector2(240f, 96f), "OK", 40f, OnCloseClick, "BtnClose");
    }

    /// <summary>The card that grows in and flies to the swap button.</summary>
    public UINode Reminder { get; }

    public Button BtnClose { get; }

    protected override void OnStart()
    {
        Reminder.SetUniformScale(0f);
        Reminder.Tweens().ScaleTo(1f, 1f).SetEase(Ease.OutBack);
    }

    /// <summary>Sends the reminder onto the swap button and removes it.</summary>
    public void OnCloseClick()
    {
        if (_leaving)
            return;
        _leaving = true;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        _backdrop.SetActive(false);
        var to = Scene!.FindFirst<TavSwap>() is { } swap ? ScreenToLocal(swap.ScreenCenter) : Reminder.AnchoredPosition;
        Tweens.Kill(Reminder);
        Reminder.Tweens().ScaleTo(0f, 1f).Join().AnchoredMoveTo(to, 1f).OnComplete(Close);
    }
}
