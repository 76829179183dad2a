using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>
/// A note stuck on the screen that shrinks away at the first touch or click anywhere. It sits on the menu's canvas,
/// above the popups, so it hides while one is open.
/// </summary>
public sealed class StickerGuide : UINode
{
    private bool _leaving;

    public StickerGuide(string text)
        : base(nameof(StickerGuide))
    {
        SizeDelta = new Vector2(300f, 120f);
        UiKit.Sliced(this, GuideArt.BubbleSmall, Vector2.Zero, SizeDelta, "Frame");
        TxtTip = UiKit.Text(this, text, 32f, Palette.LetterInk, new Vector2(0f, 14f), new Vector2(250f, 60f), name: "TxtTip");
    }

    public Label TxtTip { get; }

    /// <summary>True once it started to shrink away.</summary>
    public bool IsLeaving => _leaving;

    protected override void Update(float dt)
    {
        GroupAlpha = Popups.AnyOpen(Scene!) ? 0f : 1f;
        if (_leaving || !Host!.Pointer.IsDown)
            return;
        _leaving = true;
        this.Tweens().ScaleTo(0f, 0.2f).OnComplete(Destroy);
    }
}
