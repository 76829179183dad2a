using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.UI;

/// <summary>
/// A text on a canvas, laid out in the node's rectangle: font size in canvas units (the em size), colour,
/// alignment, wrapping, rich-text tags (<c>&lt;color=#rrggbb&gt;</c>, <c>&lt;size=N%&gt;</c>) and overflow.
/// Not a raycast target unless told so.
/// </summary>
public class Label : UINode, IColored
{
    private readonly TextBlock _block = new();

    public Label(string? name = null)
        : base(name)
    {
    }

    public string Text { get; set; } = "";

    /// <summary>The font; null uses the host's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }

    public HorizontalAlign HorizontalAlign { get; set; }

    public VerticalAlign VerticalAlign { get; set; }

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    public TextOverflow Overflow { get; set; }

    /// <summary>Size the text takes at its font size (wrapped to the rectangle's width when wrapping).</summary>
    public Vector2 PreferredSize => _block.Measure(Style(), Rect.Width);

    protected internal override void OnDraw(DrawContext context) =>
        _block.Draw(context, context.Glyphs, Style(), Rect, Pivot, Color);

    private TextStyle Style() => new(
        Text, Font ?? Host?.Fonts.Default ?? throw new InvalidOperationException($"{this} has no font and no host."),
        FontSize, MinFontSize, HorizontalAlign, VerticalAlign, Wrap, RichText, LineSpacing, Overflow);
}
