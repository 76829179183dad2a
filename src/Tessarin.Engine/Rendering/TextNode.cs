using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Rendering;

/// <summary>
/// A text in the world (a tile's letter): the same layout and sharp glyphs as <see cref="UI.Label"/>, drawn at a
/// sorting order. <see cref="FontSize"/> follows the usual world-text convention: 10 is an em of one world unit.
/// Without a <see cref="Size"/> the text is as large as it is and sits on the node by <see cref="Pivot"/>.
/// </summary>
public class TextNode(string? name = null) : WorldRenderer(name), IColored
{
    /// <summary>Font size units per world unit of em.</summary>
    public const float FontSizePerWorldUnit = 10f;

    private readonly TextBlock _block = new();

    public string Text { get; set; } = "";

    /// <summary>The font; null uses the host's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Em size, 10 per world unit (4 gives letters 0.4 units tall from ascent to descent).</summary>
    public float FontSize { get; set; } = 4f;

    public float MinFontSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Box in world units the text is aligned and wrapped in; zero on an axis means the text's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the box (or the text itself) sits on the node, as a fraction from its bottom-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool Wrap { get; set; }

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    public TextOverflow Overflow { get; set; }

    protected internal override void OnDraw(DrawContext context)
    {
        var rect = new Core.Rect(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
        var style = new TextStyle(
            Text, Font ?? Host?.Fonts.Default ?? throw new InvalidOperationException($"{this} has no font and no host."),
            FontSize / FontSizePerWorldUnit, MinFontSize / FontSizePerWorldUnit,
            HorizontalAlign, VerticalAlign, Wrap, RichText, LineSpacing, Overflow);
        _block.Draw(context, context.Glyphs, style, rect, Pivot, Color);
    }
}
