/*
 * Checks in a headless host how the screen is fitted to windows of different shapes. A test sets
 * the window size, builds a small scene, steps one frame so that the adaptive nodes take effect,
 * then reads the camera, the canvas and the node scales, or the quads that were drawn. The nodes
 * to be adapted have to be in the camera's lists before that frame. Resizing follows the same
 * path, with another frame after the new size.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class ScreenAdaptationTests
{
    // The first frame of a scene draws its backdrop over the whole window, not at a widget's default size first.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_cover_image_covers_the_window_from_the_scenes_first_frame(int w, int h)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = w, Height = h });
        // The scene's builder fetches this picture by name, so it has to be registered before the
        // load runs the builder.
        host.Art.Register("Test/backdrop", () => new Engine.Graphics.Bitmap(75, 133));
        host.Scenes.Register("Covered", scene => scene.RootCanvas.AddChild(new CoverImage(host.Art.Get("Test/backdrop"))));
        // Recording is switched on before the frame is stepped, because the captured quads come
        // from that frame.
        host.Graphics.RecordVertices = true;

        host.Scenes.Load("Covered");
        host.StepFrames(1);

        var texture = host.Art.Get("Test/backdrop").Texture;
        var quads = new FrameCapture(host.Graphics).Quads.Where(q => q.Texture == texture).ToList();
        Assert.NotEmpty(quads);
        // The edges are compared with <= and >=, not for equality, so a picture that hangs over
        // the window edge passes.
        Assert.True(quads.Min(q => q.Min.X) <= 0f && quads.Min(q => q.Min.Y) <= 0f, "the backdrop leaves the top left uncovered");
        Assert.True(quads.Max(q => q.Max.X) >= w && quads.Max(q => q.Max.Y) >= h, "the backdrop leaves the bottom right uncovered");
    }

    /// <summary>
    /// Tall case, 750x1600: 7.5 units across 750 pixels is 100 pixels a unit, so the height is 16
    /// units, the orthographic size is 8 and the scale is 8 / 6.67 = 1.19940. Wide case, 1280x720:
    /// the size stays 6.67, the view is 13.34 * 1280 / 720 = 23.716 units wide, and 23.716 / 7.5
    /// gives 3.16207.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 6.67f, 1f, 0f)] // the reference: nothing changes
    [InlineData(750, 1600, 8f, 1.19940f, 0f)] // taller: the camera shows more height, 7.5 units still fit across
    [InlineData(1080, 2340, 8.125f, 1.21814f, 0f)]
    [InlineData(1000, 1334, 6.67f, 1.33333f, 1f)] // wider portrait: the canvas matches the height
    [InlineData(1280, 720, 6.67f, 3.16207f, 1f)]
    public void The_camera_and_canvas_follow_the_adaptation_rules(int w, int h, float orthographicSize, float scale, float match)
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = w, Height = h });
        var scene = host.Scenes.Current;
        var backdrop = scene.Add(new Node("Backdrop"));
        var adaptive = scene.Add(new AdaptiveCamera());
        adaptive.ListTransforms.Add(backdrop);
        adaptive.ListCanvasScalers.Add(scene.RootCanvas);
        var board = scene.Add(new Node("Board"));
        // The adaptive canvas scales the node it is attached to, so the assertion below reads the
        // board and not this child.
        board.AddChild(new AdaptiveCanvas());

        host.StepFrames(1);

        Assert.Equal(orthographicSize, scene.Camera.OrthographicSize, 0.001f);
        Assert.Equal(new Vector2(scale, scale), backdrop.LocalScale, new Vector2Comparer(0.0001f));
        Assert.Equal(match, scene.RootCanvas.MatchWidthOrHeight);
        // The canvas rule (6.67 / s or s / 6.67) comes to the same factor as the transforms' on these screens.
        Assert.Equal(new Vector2(scale, scale), board.LocalScale, new Vector2Comparer(0.0001f));
        // Either way 100 canvas units stay one world unit, so world objects and widgets line up.
        Assert.Equal(scene.RootCanvas.ScaleFactor * 100f, scene.Camera.PixelsPerUnit(host.ViewportSize), 0.01f);
    }

    [Fact]
    public void A_resized_window_is_adapted_again_and_gets_its_first_settings_back()
    {
        var host = new HeadlessHost(new HeadlessOptions { Width = 750, Height = 1600 });
        var scene = host.Scenes.Current;
        var adaptive = scene.Add(new AdaptiveCamera());
        adaptive.ListCanvasScalers.Add(scene.RootCanvas);
        host.StepFrames(1);
        Assert.Equal(8f, scene.Camera.OrthographicSize, 0.001f);

        host.Resize(1280, 720);
        host.StepFrames(1);
        // The tuples compare floats exactly, so going back to the reference size must restore 6.67
        // itself and not a recomputed value close to it.
        Assert.Equal((6.67f, 1f), (scene.Camera.OrthographicSize, scene.RootCanvas.MatchWidthOrHeight));

        host.Resize(750, 1600);
        host.StepFrames(1);
        Assert.Equal((8f, 0f), (scene.Camera.OrthographicSize, scene.RootCanvas.MatchWidthOrHeight));
    }

    /// <summary>
    /// Treats two vectors as equal when the distance between them is within the tolerance, since
    /// the expected scales are rounded to five decimals.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness gives no buckets to hash by,
        /// so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
