using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Rendering;

/// <summary>Submits one frame: every draw unit in order, canvases in tree order inside, with clip rectangles.</summary>
internal sealed class Renderer(GameHost host)
{
    private readonly DrawOrder _order = new();
    private DrawContext? _context;

    public void Draw()
    {
        var device = host.Platform.Graphics;
        var scene = host.Scenes.Current;
        var context = _context ??= new DrawContext(device, device.CreateTexture(WhitePixel(), smooth: false), host.Glyphs);
        context.Reset();
        device.BeginFrame(scene.Camera.BackgroundColor);
        var viewport = host.ViewportSize;
        if (viewport.X >= 1f && viewport.Y >= 1f)
        {
            var worldToScreen = scene.Camera.WorldToScreenMatrix(viewport);
            foreach (var unit in _order.Collect(scene.Root, host.PersistentRoot))
            {
                if (unit.Node is Canvas canvas)
                {
                    var toScreen = canvas.CanvasToScreenMatrix;
                    DrawCanvasNode(context, canvas, unit.Matrix, unit.Tint, toScreen, isUnitRoot: true, null);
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
        context.Flush();
        context.SetClip(null);
        device.EndFrame();
    }

    private static void DrawCanvasNode(
        DrawContext context, Node node, Matrix3x2 space, Vector4 tint, Matrix3x2 toScreen, bool isUnitRoot, RectInt? clip)
    {
        if (!node.ActiveSelf || !node.Visible || node.IsDestroyed)
            return;
        if (!isUnitRoot && node is Canvas { OverrideSorting: true })
            return;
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
        if (node is UINode { ClipChildren: true } clipper)
            clip = Intersect(clip, ScreenBounds(clipper.Rect, transform));
        for (var i = 0; i < children.Count; i++)
            DrawCanvasNode(context, children[i], matrix, tint, toScreen, isUnitRoot: false, clip);
    }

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

    private static RectInt Intersect(RectInt? outer, RectInt inner)
    {
        if (outer is not { } o)
            return inner;
        var x0 = Math.Max(o.X, inner.X);
        var y0 = Math.Max(o.Y, inner.Y);
        var x1 = Math.Min(o.X + o.Width, inner.X + inner.Width);
        var y1 = Math.Min(o.Y + o.Height, inner.Y + inner.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Bitmap WhitePixel()
    {
        var bitmap = new Bitmap(1, 1);
        bitmap.Pixels.AsSpan().Fill(255);
        return bitmap;
    }
}
