using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Tests.Support;

/// <summary>
/// The quads a headless host drew in its last frame (it must record vertices), and whether a widget's pictures are
/// among them: a picture counts as drawn when quads of its texture (the plain-rectangle texture for an image without
/// a sprite) lying inside its rectangle on screen cover that rectangle.
/// </summary>
public sealed class FrameCapture
{
    private const float _tolerance = 1.5f;

    private readonly List<(ITexture Texture, Vector2 Min, Vector2 Max)> _quads = [];

    public FrameCapture(HeadlessGraphicsDevice device)
    {
        Assert.True(device.RecordVertices, "the device keeps no vertices: set RecordVertices before the frame");
        var vertices = device.Vertices;
        foreach (var submission in device.Submissions)
        {
            for (var q = 0; q < submission.Quads; q++)
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (var v = submission.FirstVertex + q * 4; v < submission.FirstVertex + q * 4 + 4; v++)
                {
                    var point = new Vector2(vertices[v].X, vertices[v].Y);
                    min = Vector2.Min(min, point);
                    max = Vector2.Max(max, point);
                }
                _quads.Add((submission.Texture, min, max));
            }
        }
    }

    /// <summary>Every quad of the frame: its texture and its bounds on screen.</summary>
    public IReadOnlyList<(ITexture Texture, Vector2 Min, Vector2 Max)> Quads => _quads;

    /// <summary>The rectangle of a widget on screen.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBounds(UINode node)
    {
        var rect = node.Rect;
        var a = node.LocalToScreen(rect.Min);
        var b = node.LocalToScreen(rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The images of the widget's subtree (itself included) that were drawn.</summary>
    public IReadOnlyList<Image> DrawnPictures(UINode widget) => [.. widget.SubtreeOf<Image>().Where(IsDrawn)];

    private bool IsDrawn(Image image)
    {
        var (min, max) = ScreenBounds(image);
        var covered = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        foreach (var (texture, qMin, qMax) in _quads)
        {
            if (!IsOf(texture, image) || !Within(qMin, min, max) || !Within(qMax, min, max))
                continue;
            covered = (Vector2.Min(covered.Min, qMin), Vector2.Max(covered.Max, qMax));
        }
        return Near(covered.Min, min) && Near(covered.Max, max);
    }

    // The renderer draws rectangles without a sprite with its one 1x1 white texture.
    private static bool IsOf(ITexture texture, Image image) =>
        image.Sprite is { } sprite ? texture == sprite.Texture : texture is { Width: 1, Height: 1 };

    private static bool Within(Vector2 point, Vector2 min, Vector2 max) =>
        point.X >= min.X - _tolerance && point.Y >= min.Y - _tolerance && point.X <= max.X + _tolerance && point.Y <= max.Y + _tolerance;

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _tolerance * 2f;
}
