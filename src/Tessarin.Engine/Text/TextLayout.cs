using System.Runtime.InteropServices;

namespace Tessarin.Engine.Text;

/// <summary>
/// Lays out a (rich) text into positioned glyphs: tag parsing, "\n" breaks, word wrapping (a word
/// wider than the box breaks between characters), alignment in a box and line spacing. One instance
/// keeps its buffers between calls, so re-laying out a changed text allocates little.
/// </summary>
public sealed class TextLayout
{
    private readonly RichTextParser _parser = new();
    private readonly List<StyledChar> _chars = [];
    private readonly List<Cell> _cells = [];
    private readonly List<Line> _lines = [];
    private readonly List<PositionedGlyph> _glyphs = [];

    /// <summary>The glyphs of the last layout, whitespace excluded, in text order.</summary>
    public ReadOnlySpan<PositionedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Width of the widest line of the last layout (trailing spaces excluded).</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block of lines of the last layout.</summary>
    public float Height { get; private set; }

    /// <summary>Number of lines of the last layout (an empty text has one).</summary>
    public int LineCount => _lines.Count;

    /// <summary>Lays out text with the options, replacing the previous result.</summary>
    public void Layout(ReadOnlySpan<char> text, TextLayoutOptions options)
    {
        _chars.Clear();
        _cells.Clear();
        _lines.Clear();
        _glyphs.Clear();
        _parser.Parse(text, options.RichText, _chars);
        BuildCells(options);
        BreakLines(options);
        Place(options);
    }

    private void BuildCells(TextLayoutOptions options)
    {
        var font = options.Font;
        Cell previous = default;
        bool hasPrevious = false;
        foreach (var ch in _chars)
        {
            if (ch.Codepoint == '\r')
                continue;
            float px = options.PixelSize * ch.Scale;
            if (ch.Codepoint == '\n')
            {
                _cells.Add(new Cell(ch, px, 0, 0f, 0f));
                hasPrevious = false;
                continue;
            }
            int face = font.Resolve(ch.Codepoint).FaceIndex;
            float kern = hasPrevious && previous.Px == px ? font.Kerning(previous.Char.Codepoint, ch.Codepoint, px) : 0f;
            var cell = new Cell(ch, px, face, font.Advance(ch.Codepoint, px), kern);
            _cells.Add(cell);
            previous = cell;
            hasPrevious = true;
        }
    }

    private void BreakLines(TextLayoutOptions options)
    {
        bool wrap = options.Wrap && options.BoxWidth > 0f;
        float limit = options.BoxWidth + 0.01f; // slack for rounding in advances that exactly fill the box
        int start = 0, breakAt = -1;
        float pen = 0f;
        for (int i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            if (cell.IsNewline)
            {
                AddLine(start, i, options);
                start = i + 1;
                breakAt = -1;
                pen = 0f;
                continue;
            }
            if (wrap && !cell.IsSpace && i > start && pen + cell.Kern + cell.Advance > limit)
            {
                // Prefer the last word boundary; a word that alone overflows breaks before this character.
                int next = breakAt > start ? breakAt : i;
                AddLine(start, next, options);
                start = next;
                breakAt = -1;
                pen = MeasureRun(start, i);
                if (i > start && pen + cell.Kern + cell.Advance > limit)
                {
                    AddLine(start, i, options);
                    start = i;
                    pen = 0f;
                }
            }
            pen += (i > start ? cell.Kern : 0f) + cell.Advance;
            if (cell.IsSpace)
                breakAt = i + 1;
        }
        AddLine(start, _cells.Count, options);
    }

    private void AddLine(int start, int end, TextLayoutOptions options)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _cells[visibleEnd - 1].IsSpace)
            visibleEnd--;
        float ascent = 0f, descent = 0f, lineHeight = 0f;
        bool any = false;
        for (int i = start; i < end; i++)
        {
            var m = options.Font.Metrics(_cells[i].Px);
            ascent = MathF.Max(ascent, m.Ascent);
            descent = MathF.Max(descent, m.Descent);
            lineHeight = MathF.Max(lineHeight, m.LineHeight);
            any = true;
        }
        if (!any)
        {
            var m = options.Font.Metrics(options.PixelSize);
            (ascent, descent, lineHeight) = (m.Ascent, m.Descent, m.LineHeight);
        }
        _lines.Add(new Line(start, visibleEnd, MeasureRun(start, visibleEnd), ascent, lineHeight * options.LineSpacing));
    }

    private float MeasureRun(int start, int end)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
            width += (i > start ? _cells[i].Kern : 0f) + _cells[i].Advance;
        return width;
    }

    private void Place(TextLayoutOptions options)
    {
        float width = 0f, height = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, line.Width);
            height += line.Height;
        }
        Width = width;
        Height = height;
        float boxWidth = options.BoxWidth > 0f ? options.BoxWidth : width;
        float boxHeight = options.BoxHeight > 0f ? options.BoxHeight : height;
        float top = options.VerticalAlign switch
        {
            VerticalAlign.Middle => (boxHeight - height) / 2f,
            VerticalAlign.Bottom => boxHeight - height,
            _ => 0f,
        };
        foreach (var line in _lines)
        {
            float pen = options.HorizontalAlign switch
            {
                HorizontalAlign.Center => (boxWidth - line.Width) / 2f,
                HorizontalAlign.Right => boxWidth - line.Width,
                _ => 0f,
            };
            float baseline = top + line.Ascent;
            for (int i = line.Start; i < line.End; i++)
            {
                var cell = _cells[i];
                if (i > line.Start)
                    pen += cell.Kern;
                if (!cell.IsSpace)
                    _glyphs.Add(new PositionedGlyph(cell.Char.Codepoint, cell.Face, cell.Px, pen, baseline, cell.Char.Color));
                pen += cell.Advance;
            }
            top += line.Height;
        }
    }

    private readonly record struct Cell(StyledChar Char, float Px, int Face, float Advance, float Kern)
    {
        public bool IsNewline => Char.Codepoint == '\n';

        // No-break space deliberately excluded: it joins words.
        public bool IsSpace => Char.Codepoint is ' ' or '\t' or 0x3000;
    }

    private readonly record struct Line(int Start, int End, float Width, float Ascent, float Height);
}
