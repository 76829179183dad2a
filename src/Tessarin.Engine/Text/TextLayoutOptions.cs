namespace Tessarin.Engine.Text;

/// <summary>Horizontal placement of each line in the layout box.</summary>
public enum HorizontalAlign { Left, Center, Right }

/// <summary>Vertical placement of the block of lines in the layout box.</summary>
public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>How a text is laid out: font, base size, box, wrapping, alignment and spacing.</summary>
public sealed record TextLayoutOptions(Font Font, float PixelSize)
{
    /// <summary>Width of the box lines are aligned in and wrapped to; 0 means as wide as the widest line.</summary>
    public float BoxWidth { get; init; }

    /// <summary>Height of the box the block is aligned in; 0 means as tall as the block.</summary>
    public float BoxHeight { get; init; }

    /// <summary>Break lines at word boundaries to fit <see cref="BoxWidth"/> (when it is positive).</summary>
    public bool Wrap { get; init; }

    /// <summary>Where each line sits across the box.</summary>
    public HorizontalAlign HorizontalAlign { get; init; }

    /// <summary>Where the block of lines sits down the box.</summary>
    public VerticalAlign VerticalAlign { get; init; }

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Interpret <c>&lt;color=#rrggbb&gt;</c> and <c>&lt;size=N%&gt;</c> tags; when false every character is shown.</summary>
    public bool RichText { get; init; } = true;
}
