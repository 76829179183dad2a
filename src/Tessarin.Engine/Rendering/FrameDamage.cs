using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Rendering;

/// <summary>
/// What changed on screen between two frames, from their recorded quads: a quad that is new, gone or changed
/// (moved, tinted, another texture or clip) damages the pixels it covers in either frame, except where a quad both
/// frames share hides them under opaque texels (a pulse behind a popup's panel changes nothing on screen). Nearby
/// damage is merged into a few rectangles; when common quads changed their order, or most of the screen changed,
/// the whole screen is damaged.
/// </summary>
internal sealed class FrameDamage
{
    private const int _maxRegions = 32;
    private const int _mergeSlack = 16;
    // Two regions become one when that redraws at most this many pixels more than the two do.
    private const int _mergeWaste = 2048;
    // Pieces one quad's damage may be cut into by what hides it; past that the rest stays damaged as it is.
    private const int _maxPieces = 32;

    private readonly Dictionary<Quad, int> _counts = [];
    private readonly List<Quad> _commonBefore = [];
    private readonly List<Quad> _commonNow = [];
    private readonly List<RectInt> _regions = [];
    private readonly List<bool> _matched = [];
    private readonly List<(int Index, RectInt Solid)> _covers = [];
    private readonly List<RectInt> _pieces = [];

    /// <summary>The regions to redraw, within the screen; empty when nothing changed.</summary>
    public IReadOnlyList<RectInt> Compare(List<Quad> before, List<Quad> now, RectInt screen)
    {
        _regions.Clear();
        Unmatched(before, now, screen, _commonNow);
        Unmatched(now, before, screen, _commonBefore);
        // Overlapping quads that swapped places change what is on top: no region list describes that cheaply.
        if (!SameOrder(_commonBefore, _commonNow) || Area() * 10 > screen.Area * 7)
        {
            _regions.Clear();
            _regions.Add(screen);
        }
        return _regions;
    }

    // Adds what shows of every quad of `side` that `other` lacks; the quads both have go to `common`, in side's order.
    private void Unmatched(List<Quad> other, List<Quad> side, RectInt screen, List<Quad> common)
    {
        _counts.Clear();
        common.Clear();
        _matched.Clear();
        _covers.Clear();
        foreach (var quad in other)
            _counts[quad] = _counts.GetValueOrDefault(quad) + 1;
        for (var i = 0; i < side.Count; i++)
        {
            var quad = side[i];
            var shared = _counts.TryGetValue(quad, out int left) && left > 0;
            _matched.Add(shared);
            if (!shared)
                continue;
            _counts[quad] = left - 1;
            common.Add(quad);
            if (quad.Solid is { IsEmpty: false } solid)
                _covers.Add((i, solid));
        }
        var firstCover = 0;
        for (var i = 0; i < side.Count; i++)
        {
            while (firstCover < _covers.Count && _covers[firstCover].Index <= i)
                firstCover++;
            if (!_matched[i])
                AddShowing(side, i, firstCover, screen);
        }
    }

    // The quad's bounds less what shared quads above it hide.
    private void AddShowing(List<Quad> side, int index, int firstCover, RectInt screen)
    {
        _pieces.Clear();
        side[index].Footprint(_pieces);
        for (var c = firstCover; c < _covers.Count && _pieces.Count > 0; c++)
        {
            var (coverIndex, solid) = _covers[c];
            for (var p = _pieces.Count - 1; p >= 0; p--)
            {
                var piece = _pieces[p];
                var hidden = piece.Intersect(solid);
                if (hidden.IsEmpty || _pieces.Count + 3 > _maxPieces || !side[coverIndex].HidesAll(hidden, solid))
                    continue;
                _pieces.RemoveAt(p);
                AddPiece(new RectInt(piece.X, piece.Y, piece.Width, hidden.Y - piece.Y));
                AddPiece(new RectInt(piece.X, hidden.Bottom, piece.Width, piece.Bottom - hidden.Bottom));
                AddPiece(new RectInt(piece.X, hidden.Y, hidden.X - piece.X, hidden.Height));
                AddPiece(new RectInt(hidden.Right, hidden.Y, piece.Right - hidden.Right, hidden.Height));
            }
        }
        foreach (var piece in _pieces)
            Add(piece.Intersect(screen));
    }

    private void AddPiece(RectInt piece)
    {
        if (!piece.IsEmpty)
            _pieces.Add(piece);
    }

    private static bool SameOrder(List<Quad> a, List<Quad> b)
    {
        if (a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
                return false;
        }
        return true;
    }

    // Adds a damaged rectangle, merged with a region near it when their union wastes little; past the most regions,
    // the two whose union wastes least become one.
    private void Add(RectInt rect)
    {
        if (rect.IsEmpty)
            return;
        var grown = new RectInt(rect.X - _mergeSlack, rect.Y - _mergeSlack, rect.Width + 2 * _mergeSlack, rect.Height + 2 * _mergeSlack);
        for (int i = 0; i < _regions.Count; i++)
        {
            if (_regions[i].Overlaps(grown) && Waste(_regions[i], rect) <= _mergeWaste)
            {
                var merged = _regions[i].Union(rect);
                _regions.RemoveAt(i);
                Add(merged);
                return;
            }
        }
        _regions.Add(rect);
        if (_regions.Count <= _maxRegions)
            return;
        var (best, first, second) = (long.MaxValue, 0, 1);
        for (var i = 0; i < _regions.Count; i++)
        {
            for (var j = i + 1; j < _regions.Count; j++)
            {
                var waste = Waste(_regions[i], _regions[j]);
                if (waste < best)
                    (best, first, second) = (waste, i, j);
            }
        }
        var union = _regions[first].Union(_regions[second]);
        _regions.RemoveAt(second);
        _regions.RemoveAt(first);
        Add(union);
    }

    private static long Waste(RectInt a, RectInt b) => a.Union(b).Area - a.Area - b.Area + a.Intersect(b).Area;

    private long Area()
    {
        long area = 0;
        foreach (var region in _regions)
            area += region.Area;
        return area;
    }
}
