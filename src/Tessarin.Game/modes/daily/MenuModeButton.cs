using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Daily;

/// <summary>
/// A daily mode's button on the main menu: its picture over a caption, with a "NEW" badge while something waits
/// to be played today (the mode's rule, asked every frame).
/// </summary>
public sealed class MenuModeButton : Button
{
    private readonly Func<bool> _isNew;

    public MenuModeButton(string name, string caption, Func<bool> isNew)
        : base(name)
    {
        _isNew = isNew;
        SizeDelta = new Vector2(124f, 140f);
        Color = Color.Transparent;
        PressedColor = new Color(220, 205, 195);
        Face = AddChild(new UINode("Face") { AnchoredPosition = new Vector2(0f, 14f), SizeDelta = new Vector2(108f, 108f) });
        var pill = UiKit.Sliced(this, "Icon/pill", new Vector2(0f, -54f), new Vector2(124f, 40f), "CaptionBack");
        UiKit.Title(pill, caption, 24f, Palette.Light, new Vector2(0f, 1f), new Vector2(112f, 32f), "Caption");
        Badge = UiKit.Sliced(this, "Ui/button_primary", new Vector2(52f, 66f), new Vector2(72f, 38f), "goNew");
        Badge.Color = Palette.Coral;
        UiKit.Title(Badge, "NEW", 20f, Palette.Light, new Vector2(0f, 2f), new Vector2(60f, 26f), "Text");
    }

    /// <summary>Where the mode draws its picture.</summary>
    public UINode Face { get; }

    /// <summary>The "NEW" badge.</summary>
    public Image Badge { get; }

    protected override void Update(float dt)
    {
        base.Update(dt);
        Badge.SetActive(_isNew());
    }
}
