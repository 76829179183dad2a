using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>The kinds of reward a bonus box may give.</summary>
public enum FlyBoxAwardTy
{
    Hint = 0,
    Blank = 1,
    Diamond = 2,
}

/// <summary>
/// The bonus box that flies in above the letter rack and hovers there, bobbing, until it is tapped: the tap raises
/// <see cref="Click"/> and removes the box.
/// </summary>
public sealed class FlyAwardBox : UINode
{
    /// <summary>Seconds the flight in from the screen's edge takes.</summary>
    public const float FlightSeconds = 1.4f;

    /// <summary>The box's picture.</summary>
    public const string Picture = "Gifts/flybox";

    private readonly Button _button;

    public FlyAwardBox()
        : base(nameof(FlyAwardBox))
    {
        SizeDelta = new Vector2(150f, 150f);
        _button = UiKit.IconButton(this, Picture, Vector2.Zero, OnClick, new Vector2(150f, 150f), "BtnBox");
    }

    /// <summary>Raised once, when the box is tapped.</summary>
    public event Action? Click;

    /// <summary>Where the box hovers, in the UI root's units.</summary>
    public Vector2 Hover { get; set; }

    protected override void OnStart()
    {
        var edge = (Parent as UINode)?.Rect.Width / 2f + SizeDelta.X ?? 600f;
        AnchoredPosition = new Vector2(edge, Hover.Y + 120f);
        this.Tweens().AnchoredMoveTo(Hover, FlightSeconds).SetEase(Ease.OutCubic)
            .Then().AnchoredMoveTo(Hover + new Vector2(0f, 18f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _button.Tweens().RotateTo(6f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void OnClick()
    {
        Click?.Invoke();
        Click = null;
        Destroy();
    }

    /// <summary>Taps the box, as the player would.</summary>
    public void PerformClick() => _button.PerformClick();
}
