/*
 * Turns the current scene and the persistent nodes into a list of quads, then sends the device
 * what is needed to bring the screen up to date. Draw runs the whole path: Record fills the reused
 * DrawContext, calling OnDraw on world renderers directly and on canvas nodes through
 * DrawCanvasNode, and Submit packs the recorded quads into vertex batches. The quads and clear
 * colour of one frame are kept for comparison with the next, so they are replaced only after the
 * damage has been computed and drawn.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Rendering;

/// <summary>
/// Draws one frame: every draw unit in order, canvases in tree order inside, with clip rectangles, recorded as
/// quads. Where the device keeps the last frame, only the regions whose quads changed are drawn again, so a frame
/// costs what changed on screen; consecutive quads of one texture and clip go out as one batch.
/// </summary>
internal sealed class Renderer(GameHost host)
{
    private readonly DrawOrder _order = new();
    private readonly FrameDamage _damage = new();
    /// <summary>
    /// Four vertices per quad, so there is room for 256 quads at first; Submit doubles it when a
    /// run is longer, and the larger array is kept.
    /// </summary>
    private Vertex[] _batch = new Vertex[4 * 256];
    private readonly List<Quad> _lastQuads = [];
    /// <summary>
    /// Null until a frame has ended, so the first Draw never matches it and begins a full frame.
    /// </summary>
    private Color? _lastClear;
    private DrawContext? _context;

    public void Draw()
    {
        var device = host.Platform.Graphics;
        var scene = host.Scenes.Current;
        var context = _context ??= new DrawContext(device, device.CreateTexture(WhitePixel(), TextureFilter.Nearest), host.Glyphs);
        context.Reset();
        var viewport = host.ViewportSize;
        if (viewport.X >= 1f && viewport.Y >= 1f)
            Record(context, scene, viewport);
        context.SetClip(null);

        var clear = scene.Camera.BackgroundColor;
        var quads = context.Quads;
        var screen = new RectInt(0, 0, (int)viewport.X, (int)viewport.Y);
        // A new background colour changes every pixel; otherwise a device that kept the last frame redraws the damage.
        bool retained = _lastClear == clear ? device.BeginRetainedFrame(clear) : Begin(device, clear);
        if (retained)
        {
            foreach (var region in _damage.Compare(_lastQuads, quads, screen))
            {
                // Nothing under the topmost quad that paints the whole region opaquely shows: drawing starts there.
                var first = TopmostCover(quads, region);
                device.BeginRegion(region, first < 0 ? clear : null);
                Submit(device, quads, Math.Max(first, 0), region);
            }
        }
        else
        {
            // Also reached when BeginRetainedFrame returns false; the frame is already open then,
            // and every quad is sent.
            Submit(device, quads, 0, null);
        }
        device.SetClip(null);
        device.EndFrame();
        _lastClear = clear;
        _lastQuads.Clear();
        _lastQuads.AddRange(quads);
    }

    /// <summary>
    /// Returns false so that Draw's conditional takes the path that submits everything.
    /// </summary>
    private static bool Begin(IGraphicsDevice device, Color clear)
    {
        device.BeginFrame(clear);
        return false;
    }

    private void Record(DrawContext context, Scene scene, Vector2 viewport)
    {
        var worldToScreen = scene.Camera.WorldToScreenMatrix(viewport);
        foreach (var unit in _order.Collect(scene.Root, host.PersistentRoot))
        {
            if (unit.Node is Canvas canvas)
            {
                var toScreen = canvas.CanvasToScreenMatrix;
                DrawCanvasNode(context, canvas, unit.Matrix, unit.Tint, toScreen, isUnitRoot: true, null);
                // The last canvas node may have left its clip set, which would cut the world
                // renderer recorded next.
                context.SetClip(null);
            }
            else
            {
                context.Transform = unit.Matrix * worldToScreen;
                context.Tint = unit.Tint;
                unit.Node.OnDraw(context);
            }
        }
    }

    /// <summary>
    /// Searches from the end because later quads lie on top; -1 means the region must be cleared
    /// first.
    /// </summary>
    private static int TopmostCover(List<Quad> quads, RectInt region)
    {
        for (var i = quads.Count - 1; i >= 0; i--)
        {
            if (quads[i].HidesAll(region))
                return i;
        }
        return -1;
    }

    // Sends the quads from `first` on that reach the region (all of them without one), a batch per run of one texture and clip.
    private void Submit(IGraphicsDevice device, List<Quad> quads, int first, RectInt? region)
    {
        ITexture? texture = null;
        RectInt? clip = null;
        int count = 0;
        for (var i = first; i < quads.Count; i++)
        {
            var quad = quads[i];
            // A skipped quad does not end a run: quads on either side of it with the same texture
            // and clip still share a batch.
            if (region is { } r && !quad.Bounds.Overlaps(r))
                continue;
            // The pending run must go out before SetClip below, or it would be drawn under the
            // next quad's clip.
            if (count > 0 && (!ReferenceEquals(quad.Texture, texture) || quad.Clip != clip))
            {
                device.DrawQuads(texture!, _batch.AsSpan(0, count));
                count = 0;
            }
            // A null texture marks the first quad sent: its clip is set even when null, replacing
            // one left by an earlier region.
            if (quad.Clip != clip || texture is null)
            {
                device.SetClip(quad.Clip);
                clip = quad.Clip;
            }
            texture = quad.Texture;
            if (count + 4 > _batch.Length)
                Array.Resize(ref _batch, _batch.Length * 2);
            _batch[count++] = quad.V0;
            _batch[count++] = quad.V1;
            _batch[count++] = quad.V2;
            _batch[count++] = quad.V3;
        }
        if (count > 0)
            device.DrawQuads(texture!, _batch.AsSpan(0, count));
    }

    private static void DrawCanvasNode(
        DrawContext context, Node node, Matrix3x2 space, Vector4 tint, Matrix3x2 toScreen, bool isUnitRoot, RectInt? clip)
    {
        if (!node.ActiveSelf || !node.Visible || node.IsDestroyed)
            return;
        // DrawOrder lists this canvas as its own unit, so drawing it here would draw it twice.
        if (!isUnitRoot && node is Canvas { OverrideSorting: true })
            return;
        // A unit root's matrix arrives complete from DrawOrder; other nodes add their local matrix
        // to the parent's.
        var matrix = isUnitRoot ? space : node.LocalMatrix * space;
        tint *= node.GroupTint;
        var transform = matrix * toScreen;
        context.Transform = transform;
        context.Tint = tint;
        context.SetClip(clip);
        node.OnDraw(context);

        var children = node.Children;
        if (children.Count == 0)
            return;
        // Narrowed only after OnDraw, so the clipper's own drawing is not cut by its rectangle,
        // only its descendants' is.
        if (node is UINode { ClipChildren: true } clipper)
            clip = Intersect(clip, ScreenBounds(clipper.Rect, transform));
        for (var i = 0; i < children.Count; i++)
            DrawCanvasNode(context, children[i], matrix, tint, toScreen, isUnitRoot: false, clip);
    }

    /// <summary>
    /// Uses all four corners, since rotation can make any of them the extreme, and rounds outwards:
    /// x from 10.2 to 20.1 gives X 10 and width 11.
    /// </summary>
    private static RectInt ScreenBounds(Rect rect, Matrix3x2 transform)
    {
        var a = Vector2.Transform(rect.Min, transform);
        var b = Vector2.Transform(rect.Max, transform);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), transform);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = (int)MathF.Floor(min.X);
        var y0 = (int)MathF.Floor(min.Y);
        return new RectInt(x0, y0, (int)MathF.Ceiling(max.X) - x0, (int)MathF.Ceiling(max.Y) - y0);
    }

    private static RectInt Intersect(RectInt? outer, RectInt inner) => outer is { } o ? o.Intersect(inner) : inner;

    private static Bitmap WhitePixel()
    {
        var bitmap = new Bitmap(1, 1);
        bitmap.Pixels.Fill(255);
        return bitmap;
    }
}
