/*
 * Turns a glyph number into path contours in two stages. AppendTo first gathers the outline points
 * into a GlyphPoints buffer: Collect finds the glyph's record through Locate, and the sign of its
 * contour count picks ReadSimple or ReadComposite. ReadComposite calls Collect again for its
 * components, places each result and merges it into the parent's buffer. Only when the whole tree
 * is flattened does GlyphPoints walk the contours and emit move, line and quadratic commands. The
 * reader and table offsets are fixed at construction, so calls share no changing state.
 */
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Text;

/// <summary>
/// The glyf and loca tables: TrueType outlines (quadratic contours), simple and composite,
/// turned into paths in font units (y up).
/// </summary>
internal sealed class GlyphOutlines
{
    // Composites nest rarely beyond two levels; the cap only guards against cyclic references.
    private const int _maxDepth = 8;

    /// <summary>
    /// Point flag bits. The two "same" bits have a double meaning: with the matching short bit they
    /// give the sign of a one-byte delta, without it they mean the coordinate does not change.
    /// </summary>
    private const int _onCurve = 0x01, _xShort = 0x02, _yShort = 0x04, _repeat = 0x08, _xSame = 0x10, _ySame = 0x20;
    /// <summary>
    /// Component flag bits, read from the first word of a component record in ReadComposite.
    /// </summary>
    private const int _argWords = 0x0001, _argsAreXy = 0x0002, _haveScale = 0x0008, _moreComponents = 0x0020,
        _haveXyScale = 0x0040, _haveTwoByTwo = 0x0080, _scaledOffset = 0x0800;

    private readonly BigEndianReader _data;
    /// <summary>
    /// Absolute position of the table in the reader; Locate adds the offsets found in loca to it.
    /// </summary>
    private readonly int _glyf;
    private readonly int _loca;
    /// <summary>
    /// True when loca entries are four-byte offsets; otherwise they are two-byte values holding
    /// half the offset.
    /// </summary>
    private readonly bool _longOffsets;
    private readonly int _glyphCount;

    public GlyphOutlines(BigEndianReader data, int glyf, int loca, bool longOffsets, int glyphCount)
    {
        _data = data;
        _glyf = glyf;
        _loca = loca;
        _longOffsets = longOffsets;
        _glyphCount = glyphCount;
    }

    /// <summary>True when the glyph is made of references to other glyphs.</summary>
    public bool IsComposite(int glyph) => Locate(glyph) is { } at && _data.I16(at) < 0;

    /// <summary>Appends the glyph's contours to a path; an empty glyph (a space) adds nothing.</summary>
    public void AppendTo(int glyph, VectorPath path)
    {
        // A whole glyph is buffered before drawing because point matching in composites needs
        // finished points, not path commands.
        var points = new GlyphPoints();
        Collect(glyph, points, 0);
        points.AppendTo(path);
    }

    /// <summary>
    /// Gives the absolute position of the glyph's record, or null when the number is out of range
    /// or the glyph has no outline.
    /// </summary>
    private int? Locate(int glyph)
    {
        // The unsigned comparison rejects negative numbers as well as those past the end.
        if ((uint)glyph >= (uint)_glyphCount)
            return null;
        // A glyph's data runs from its own loca entry to the next one, so the entry after the last
        // glyph is read too.
        int start, end;
        if (_longOffsets)
        {
            start = (int)_data.U32(_loca + glyph * 4);
            end = (int)_data.U32(_loca + glyph * 4 + 4);
        }
        else
        {
            // Short entries are doubled: a stored 50 means byte 100.
            start = _data.U16(_loca + glyph * 2) * 2;
            end = _data.U16(_loca + glyph * 2 + 2) * 2;
        }
        // Equal offsets are how the font marks a glyph without an outline.
        return end > start ? _glyf + start : null;
    }

    private void Collect(int glyph, GlyphPoints into, int depth)
    {
        // Depths 0 to 8 are read; a deeper reference, like a missing or empty glyph, contributes
        // no points.
        if (depth > _maxDepth || Locate(glyph) is not { } at)
            return;
        int contours = _data.I16(at);
        if (contours >= 0)
            ReadSimple(at, contours, into);
        else
            ReadComposite(at, into, depth);
    }

    private void ReadSimple(int at, int contours, GlyphPoints into)
    {
        if (contours == 0)
            return;
        // The ten skipped bytes are the contour count and the four bounding box values.
        int ends = at + 10;
        // Contour ends are point indices in rising order, so the last one fixes the total: ends 3
        // and 7 mean 8 points.
        int pointCount = _data.U16(ends + (contours - 1) * 2) + 1;
        int instructions = _data.U16(ends + contours * 2);
        // Flags start after the end indices, the two-byte instruction length and the instructions,
        // which are not used here.
        int p = ends + contours * 2 + 2 + instructions;

        var flags = new byte[pointCount];
        // The index moves inside the body because one stored flag can fill several points.
        for (int i = 0; i < pointCount;)
        {
            byte f = _data.U8(p++);
            flags[i++] = f;
            if ((f & _repeat) != 0)
            {
                // The count is of extra copies: a flag followed by 3 covers four points. The loop
                // also stops at the array's end, so a long run cannot write past it.
                int n = _data.U8(p++);
                for (; n > 0 && i < pointCount; n--)
                    flags[i++] = f;
            }
        }
        // The font stores all x deltas before the first y delta, so x values wait here until the y
        // pass can add complete points.
        var xs = new int[pointCount];
        // Deltas accumulate from point to point, across contour boundaries too: 100, -20, 0 give
        // 100, 80, 80.
        int v = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & _xShort) != 0)
                v += (f & _xSame) != 0 ? _data.U8(p++) : -_data.U8(p++);
            else if ((f & _xSame) == 0)
            {
                v += _data.I16(p);
                p += 2;
            }
            xs[i] = v;
        }
        // The y coordinates restart from zero, while p carries on where the x data ended.
        v = 0;
        int firstPoint = into.Count;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & _yShort) != 0)
                v += (f & _ySame) != 0 ? _data.U8(p++) : -_data.U8(p++);
            else if ((f & _ySame) == 0)
            {
                v += _data.I16(p);
                p += 2;
            }
            into.Add(xs[i], v, (f & _onCurve) != 0);
        }
        // End indices count from this glyph's first point, so they are shifted by what the buffer
        // held before it.
        for (int c = 0; c < contours; c++)
            into.EndContour(firstPoint + _data.U16(ends + c * 2));
    }

    /// <summary>
    /// Reads component records one after another; p must advance by exactly the size the flags
    /// imply, or the next record is misread.
    /// </summary>
    private void ReadComposite(int at, GlyphPoints into, int depth)
    {
        int p = at + 10;
        int flags;
        do
        {
            flags = _data.U16(p);
            int component = _data.U16(p + 2);
            p += 4;
            int arg1, arg2;
            if ((flags & _argWords) != 0)
            {
                // Offsets can be negative, while point numbers are unsigned; the same bit
                // therefore decides how the bytes are read.
                bool signed = (flags & _argsAreXy) != 0;
                arg1 = signed ? _data.I16(p) : _data.U16(p);
                arg2 = signed ? _data.I16(p + 2) : _data.U16(p + 2);
                p += 4;
            }
            else
            {
                bool signed = (flags & _argsAreXy) != 0;
                arg1 = signed ? _data.I8(p) : _data.U8(p);
                arg2 = signed ? _data.I8(p + 1) : _data.U8(p + 1);
                p += 2;
            }
            // Starts as the identity matrix, which stays in force when no scale flag is set.
            float a = 1f, b = 0f, c = 0f, d = 1f;
            if ((flags & _haveScale) != 0)
            {
                a = d = _data.F2Dot14(p);
                p += 2;
            }
            else if ((flags & _haveXyScale) != 0)
            {
                a = _data.F2Dot14(p);
                d = _data.F2Dot14(p + 2);
                p += 4;
            }
            else if ((flags & _haveTwoByTwo) != 0)
            {
                a = _data.F2Dot14(p);
                b = _data.F2Dot14(p + 2);
                c = _data.F2Dot14(p + 4);
                d = _data.F2Dot14(p + 6);
                p += 8;
            }

            // The component gets its own buffer so that the transform and offset below leave
            // earlier components untouched.
            var part = new GlyphPoints();
            Collect(component, part, depth + 1);
            part.Transform(a, b, c, d);
            float dx, dy;
            if ((flags & _argsAreXy) != 0)
            {
                dx = arg1;
                dy = arg2;
                // With this flag the offset passes through the component's matrix as well: at
                // scale 0.5, (100, 40) becomes (50, 20).
                if ((flags & _scaledOffset) != 0)
                    (dx, dy) = (a * arg1 + c * arg2, b * arg1 + d * arg2);
            }
            else
            {
                // Point matching: move the component so its point arg2 lands on the parent's point arg1.
                var parent = into.PointAt(arg1);
                // Taken after Transform, so the match uses the scaled position. The parent's index
                // counts through the components already appended.
                var child = part.PointAt(arg2);
                dx = parent.X - child.X;
                dy = parent.Y - child.Y;
            }
            part.Offset(dx, dy);
            into.Append(part);
        } while ((flags & _moreComponents) != 0);
    }

    /// <summary>Raw outline points with on/off-curve flags and contour ends, before they become a path.</summary>
    private sealed class GlyphPoints
    {
        private readonly List<(float X, float Y, bool On)> _points = [];
        /// <summary>
        /// Index of the last point of each contour, counted within this buffer.
        /// </summary>
        private readonly List<int> _ends = [];

        public int Count => _points.Count;

        public void Add(float x, float y, bool on) => _points.Add((x, y, on));

        public void EndContour(int lastPoint) => _ends.Add(lastPoint);

        /// <summary>
        /// An index outside the buffer yields the origin instead of throwing.
        /// </summary>
        public (float X, float Y) PointAt(int index) =>
            (uint)index < (uint)_points.Count ? (_points[index].X, _points[index].Y) : (0f, 0f);

        public void Transform(float a, float b, float c, float d)
        {
            // Exact comparison is enough, since an unscaled component keeps the literal identity
            // values.
            if (a == 1f && b == 0f && c == 0f && d == 1f)
                return;
            for (int i = 0; i < _points.Count; i++)
            {
                var (x, y, on) = _points[i];
                _points[i] = (a * x + c * y, b * x + d * y, on);
            }
        }

        public void Offset(float dx, float dy)
        {
            for (int i = 0; i < _points.Count; i++)
            {
                var (x, y, on) = _points[i];
                _points[i] = (x + dx, y + dy, on);
            }
        }

        public void Append(GlyphPoints other)
        {
            // Must be read before the points are added, because the other buffer's end indices
            // move up by the old count.
            int shift = _points.Count;
            _points.AddRange(other._points);
            foreach (int end in other._ends)
                _ends.Add(end + shift);
        }

        // Two off-curve points in a row imply an on-curve point halfway between them.
        public void AppendTo(VectorPath path)
        {
            int start = 0;
            foreach (int end in _ends)
            {
                // Skips an end that lies before its contour's start or beyond the stored points.
                if (end >= start && end < _points.Count)
                    AppendContour(path, start, end);
                start = end + 1;
            }
        }

        private void AppendContour(VectorPath path, int first, int last)
        {
            // A single point encloses nothing and draws nothing.
            if (last - first < 1)
                return;
            var p0 = _points[first];
            var pl = _points[last];
            // The contour must start on the curve: at its first point, its last, or between the two.
            (float X, float Y) begin;
            // The range still to be walked; a point used as the beginning is taken out of it. When
            // both ends are off the curve, both stay in as control points.
            int from = first, to = last;
            if (p0.On)
            {
                begin = (p0.X, p0.Y);
                from++;
            }
            else if (pl.On)
            {
                begin = (pl.X, pl.Y);
                to--;
            }
            else
                begin = ((p0.X + pl.X) / 2f, (p0.Y + pl.Y) / 2f);
            path.MoveTo(begin.X, begin.Y);
            (float X, float Y)? control = null;
            for (int i = from; i <= to; i++)
                Step(path, ref control, _points[i]);
            // A control point left over at the end curves back to the beginning; otherwise Close
            // supplies the last straight edge.
            if (control is { } c)
                path.QuadTo(c.X, c.Y, begin.X, begin.Y);
            path.Close();
        }

        /// <summary>
        /// Handles one point, with control holding an off-curve point that still waits for its end
        /// point.
        /// </summary>
        private static void Step(VectorPath path, ref (float X, float Y)? control, (float X, float Y, bool On) q)
        {
            if (q.On)
            {
                if (control is { } c)
                    path.QuadTo(c.X, c.Y, q.X, q.Y);
                else
                    path.LineTo(q.X, q.Y);
                control = null;
            }
            else
            {
                // For controls (10, 0) and (20, 10) the first curve ends at (15, 5), and the
                // second control then waits in turn.
                if (control is { } c)
                    path.QuadTo(c.X, c.Y, (c.X + q.X) / 2f, (c.Y + q.Y) / 2f);
                control = (q.X, q.Y);
            }
        }
    }
}
