using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Tessarin.Engine.Text;

/// <summary>
/// Lays out a (rich) text into positioned glyphs: tag parsing, kerning shaped by HarfBuzz, "\n" breaks, word wrapping (a word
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
    private readonly List<int> _codepoints = [];
    private readonly List<int> _shaped = [];
    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private static readonly Feature[] _features =
        [new(Tag.Parse("liga"), 0), new(Tag.Parse("clig"), 0), new(Tag.Parse("dlig"), 0), new(Tag.Parse("calt"), 0)];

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
        foreach (var ch in _chars)
        {
            if (ch.Codepoint == '\r')
                continue;
            float px = options.PixelSize * ch.Scale;
            if (ch.Codepoint == '\n')
            {
                _cells.Add(new Cell(ch, px, 0, 0, 0f, 0f));
                continue;
            }
            var (face, glyph) = font.Resolve(ch.Codepoint);
            _cells.Add(new Cell(ch, px, face, glyph, font.GlyphAdvance(face, glyph, px), 0f));
        }
        for (int start = 0; start < _cells.Count;)
        {
            int end = start + 1;
            while (end < _cells.Count && _cells[end].SameRun(_cells[start]))
                end++;
            if (end - start > 1 && _cells[start].Shapes)
                Kern(font, start, end);
            start = end;
        }
    }

    // HarfBuzz shapes a run of one face at one size; what it moves the pen beyond a glyph's own advance is the
    // kerning before the next glyph. Ligatures stay off: every character keeps a glyph of its own.
    private void Kern(Font font, int start, int end)
    {
        var face = font.Faces[_cells[start].Face];
        _codepoints.Clear();
        for (int i = start; i < end; i++)
            _codepoints.Add(_cells[i].Char.Codepoint);
        _buffer.ClearContents();
        _buffer.AddCodepoints(CollectionsMarshal.AsSpan(_codepoints));
        _buffer.Direction = Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        face.Shaper.Shape(_buffer, _features);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        _shaped.Clear();
        _shaped.AddRange(Enumerable.Repeat(0, end - start));
        for (int g = 0; g < infos.Length; g++)
            _shaped[(int)infos[g].Cluster] += positions[g].XAdvance;
        float scale = _cells[start].Px / face.UnitsPerEm;
        for (int i = start + 1; i < end; i++)
        {
            var previous = _cells[i - 1];
            float kern = _shaped[i - 1 - start] * scale - face.AdvanceWidth(previous.Glyph) * scale;
            _cells[i] = _cells[i] with { Kern = kern };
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

    private readonly record struct Cell(StyledChar Char, float Px, int Face, int Glyph, float Advance, float Kern)
    {
        public bool IsNewline => Char.Codepoint == '\n';

        /// <summary>A glyph of a face (not a line break, not a missing glyph), so HarfBuzz can shape it.</summary>
        public bool Shapes => !IsNewline && Glyph != 0;

        /// <summary>Kerns with the cell before: both shape, from one face at one size.</summary>
        public bool SameRun(Cell first) => Shapes && first.Shapes && Face == first.Face && Px == first.Px;

        // No-break space deliberately excluded: it joins words.
        public bool IsSpace => Char.Codepoint is ' ' or '\t' or 0x3000;
    }

    private readonly record struct Line(int Start, int End, float Width, float Ascent, float Height);
}
