using System.Numerics;

namespace Tessarin.Engine.Graphics;

/// <summary>How resolved coverage meets what the target mask already holds.</summary>
public enum CoverageMode
{
    /// <summary>The new coverage overwrites the window.</summary>
    Replace,

    /// <summary>The larger of old and new: a union of shapes that may overlap.</summary>
    Max,
}

/// <summary>
/// Anti-aliased scan conversion by exact signed-area accumulation: every edge deposits, per pixel
/// row, the area it leaves to its right into a cell grid; a running sum along each row then gives
/// the winding-weighted coverage, clamped to one (the non-zero rule). Works on a window of device
/// pixels so a small shape on a big canvas costs only its own bounds.
/// </summary>
public sealed class CoverageRasterizer
{
    private const float _tolerance = 0.05f;

    private float[] _cells = [];
    private int _left, _top, _width, _height, _stride;

    /// <summary>Starts a new shape covering the device-pixel window at (left, top) of the given size.</summary>
    public void Begin(int left, int top, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        _left = left;
        _top = top;
        _width = width;
        _height = height;
        // Two spare cells: an edge on the last column spills its remainder one and two cells right.
        _stride = width + 2;
        int needed = _stride * height;
        if (_cells.Length < needed)
            _cells = new float[needed];
        else
            Array.Clear(_cells, 0, needed);
    }

    /// <summary>Adds every contour of a path (each implicitly closed) mapped to device pixels by the transform.</summary>
    public void AddPath(VectorPath path, in Matrix3x2 transform)
    {
        var sink = new FillSink(this);
        path.Flatten(transform, _tolerance, ref sink);
    }

    /// <summary>Adds one directed edge in device pixels; its direction sets the sign of its winding.</summary>
    public void AddLine(Vector2 a, Vector2 b)
    {
        float x0 = a.X - _left, y0 = a.Y - _top, x1 = b.X - _left, y1 = b.Y - _top;
        if (y0 == y1 || (y0 <= 0f && y1 <= 0f) || (y0 >= _height && y1 >= _height))
            return;
        // Cut the edge where it crosses the window's left and right sides. Parts right of the window
        // change no visible pixel; parts left of it count fully, so they collapse onto column 0.
        if ((x0 < 0f) != (x1 < 0f))
        {
            float y = y0 + (0f - x0) * (y1 - y0) / (x1 - x0);
            ClippedEdge(x0, y0, 0f, y);
            ClippedEdge(0f, y, x1, y1);
            return;
        }
        ClippedEdge(x0, y0, x1, y1);
    }

    /// <summary>Writes the shape's coverage into a mask, the window's top-left corner at (targetX, targetY); parts outside the mask are dropped.</summary>
    public void Resolve(AlphaMask target, int targetX, int targetY, CoverageMode mode = CoverageMode.Replace)
    {
        for (int row = 0; row < _height; row++)
        {
            int ty = targetY + row;
            if ((uint)ty >= (uint)target.Height)
                continue;
            int cell = row * _stride;
            int dest = ty * target.Width;
            float sum = 0f;
            for (int col = 0; col < _width; col++)
            {
                sum += _cells[cell + col];
                int tx = targetX + col;
                if ((uint)tx >= (uint)target.Width)
                    continue;
                float coverage = MathF.Min(MathF.Abs(sum), 1f);
                byte value = (byte)(coverage * 255f + 0.5f);
                if (mode == CoverageMode.Replace || value > target.Data[dest + tx])
                    target.Data[dest + tx] = value;
            }
        }
    }

    private void ClippedEdge(float x0, float y0, float x1, float y1)
    {
        if ((x0 > _width) != (x1 > _width))
        {
            float y = y0 + (_width - x0) * (y1 - y0) / (x1 - x0);
            if (x0 > _width)
                Edge(_width, y, MathF.Max(x1, 0f), y1);
            else
                Edge(MathF.Max(x0, 0f), y0, _width, y);
            return;
        }
        if (x0 >= _width && x1 >= _width)
            return;
        Edge(MathF.Max(x0, 0f), y0, MathF.Max(x1, 0f), y1);
    }

    private void Edge(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1)
            return;
        float dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        int firstRow = Math.Max(0, (int)MathF.Floor(y0));
        int endRow = Math.Min(_height, (int)MathF.Ceiling(y1));
        for (int row = firstRow; row < endRow; row++)
        {
            float top = MathF.Max(row, y0), bottom = MathF.Min(row + 1, y1);
            if (bottom <= top)
                continue;
            float xa = x0 + (top - y0) * dxdy, xb = x0 + (bottom - y0) * dxdy;
            Deposit(row * _stride, MathF.Min(xa, xb), MathF.Max(xa, xb), (bottom - top) * dir);
        }
    }

    // Spreads one row's worth of edge (height h, signed) over the columns it crosses: treating the
    // edge as vertical slivers spread evenly between left and right, a sliver at fraction f of a
    // column covers 1 - f of that column and all of the columns after it.
    private void Deposit(int rowStart, float left, float right, float h)
    {
        int col = (int)left;
        if (right - left < 1e-4f)
        {
            float f = (left + right) * 0.5f - col;
            _cells[rowStart + col] += h * (1f - f);
            _cells[rowStart + col + 1] += h * f;
            return;
        }
        float density = h / (right - left);
        float a = left;
        while (a < right)
        {
            float b = MathF.Min(right, col + 1);
            float fa = a - col, fb = b - col;
            float spill = density * (fb * fb - fa * fa) * 0.5f;
            _cells[rowStart + col] += density * (b - a) - spill;
            _cells[rowStart + col + 1] += spill;
            a = b;
            col++;
        }
    }

    private struct FillSink(CoverageRasterizer target) : IPolylineSink
    {
        private Vector2 _first, _last;

        public void Begin(Vector2 point) => _first = _last = point;

        public void LineTo(Vector2 point)
        {
            target.AddLine(_last, point);
            _last = point;
        }

        public void End(bool closed)
        {
            target.AddLine(_last, _first);
            _last = _first;
        }
    }
}
