using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>
/// A speech bubble above a target: a short tip in the small frame, a longer one in the large; <see cref="Direction"/>
/// mirrors it to point the other way. Three seconds after it starts it fades, raises <see cref="OnClose"/> and is
/// removed three seconds later.
/// </summary>
public sealed class BubbleGuide : UINode
{
    /// <summary>Seconds a bubble stays.</summary>
    public const double ShowSeconds = 3.0;

    public BubbleGuide()
        : base(nameof(BubbleGuide))
    {
    }

    public string Tip { get; set; } = "";

    /// <summary>Point the other way (the tail on the left).</summary>
    public bool Direction { get; set; }

    /// <summary>What the bubble points at.</summary>
    public object? Target { get; set; }

    /// <summary>Raised when the bubble starts to leave.</summary>
    public event Action? OnClose;

    /// <summary>The tip's text.</summary>
    public Label TxtTip { get; private set; } = null!;

    protected override void OnStart()
    {
        var small = Tip.Length < 20;
        var frame = UiKit.Sliced(this, small ? GuideArt.BubbleSmall : GuideArt.Bubble, Vector2.Zero, small ? new Vector2(300f, 120f) : new Vector2(420f, 170f), "Frame");
        Pivot = Direction ? new Vector2(0.09f, 0.1f) : new Vector2(0.88f, 0.1f);
        SizeDelta = frame.SizeDelta;
        if (Direction)
            frame.LocalScale = new Vector2(-1f, 1f);
        TxtTip = AddChild(new Label("Tip")
        {
            Text = Tip,
            FontSize = 28f,
            Color = Palette.LetterInk,
            SizeDelta = frame.SizeDelta - new Vector2(50f, 60f),
            AnchoredPosition = new Vector2(0f, 12f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Overflow = TextOverflow.Shrink,
        });
        SetUniformScale(0f);
        this.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        Delay(ShowSeconds, Leave);
    }

    private void Leave()
    {
        OnClose?.Invoke();
        OnClose = null;
        this.Tweens().ScaleTo(0f, 0.3f);
        Delay(ShowSeconds, Destroy);
    }
}
