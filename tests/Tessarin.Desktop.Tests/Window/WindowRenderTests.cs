/*
 * Tests the Raylib platform on a real window: drawing, blending, clipping, textures, retained
 * frames, size changes and audio. The drawing tests make textures, draw a frame, capture it and
 * compare chosen pixels with colours worked out by hand. Each body runs on the window's thread
 * through On. The window is shared with the other tests of the collection, so a test that changes
 * its size waits for the old size to return before it ends. Textures made by the helpers are
 * collected in a list and freed by Dispose after each test.
 */
using Raylib_cs;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using static Tessarin.Desktop.Tests.Window.Draw;
using Color = Tessarin.Engine.Graphics.Color;
using TextureFilter = Tessarin.Engine.Platform.TextureFilter;

namespace Tessarin.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowRenderTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// The pixel checks repeat this colour as (20, 40, 60), and the blended results (10, 20, 158)
    /// and (138, 148, 158) are worked out from it, so a change here must be carried into them.
    /// </summary>
    private static readonly Color _background = new(20, 40, 60);
    /// <summary>
    /// Filled by Texture and emptied of its native resources by Dispose, so a test need not free
    /// what it creates through the helpers.
    /// </summary>
    private readonly List<ITexture> _textures = [];

    [DisplayFact]
    public void Quads_land_in_place_with_their_tint_blended_and_clipped()
    {
        window.On(() =>
        {
            var white = Solid(255, 255, 255, 255);
            var frame = window.Frame(_background, g =>
            {
                // Covers x 10 to 49 and y 10 to 39: the checks below find red at (49, 39) and
                // background at (50, 40).
                g.DrawQuads(white, Quad(10, 10, 40, 30, new Color(255, 0, 0)));
                g.DrawQuads(white, Quad(60, 10, 40, 30, new Color(0, 255, 0)));
                // Half-transparent blue over the background: straight alpha in, premultiplied blending out.
                g.DrawQuads(white, Quad(110, 10, 40, 30, new Color(0, 0, 255, 128)));
                g.SetClip(new RectInt(20, 100, 30, 20));
                g.DrawQuads(white, Quad(0, 80, 200, 100, new Color(255, 255, 0)));
                g.SetClip(null);
                // This quad lies outside the clip set above, so it shows up at (110, 210) only if
                // SetClip(null) lifted the clip.
                g.DrawQuads(white, Quad(100, 200, 20, 20, new Color(255, 0, 255)));
            });

            Assert.Equal((window.Platform.RenderWidth, window.Platform.RenderHeight), (frame.Width, frame.Height));
            AssertPixel(frame, 5, 5, (20, 40, 60));
            AssertPixel(frame, 10, 10, (255, 0, 0));
            AssertPixel(frame, 49, 39, (255, 0, 0));
            AssertPixel(frame, 50, 40, (20, 40, 60));
            AssertPixel(frame, 80, 25, (0, 255, 0));
            // Alpha 128 leaves 127/255 of the background: 20 becomes 10, 40 becomes 20, and blue
            // is 60 * 127/255 + 128 = 158.
            AssertPixel(frame, 130, 25, (10, 20, 158));
            // The clipped quad fills exactly its clip rectangle: top-left origin, y down.
            AssertPixel(frame, 20, 100, (255, 255, 0));
            AssertPixel(frame, 49, 119, (255, 255, 0));
            AssertPixel(frame, 19, 100, (20, 40, 60));
            AssertPixel(frame, 50, 110, (20, 40, 60));
            AssertPixel(frame, 30, 99, (20, 40, 60));
            AssertPixel(frame, 30, 120, (20, 40, 60));
            AssertPixel(frame, 110, 210, (255, 0, 255));
            // Premultiplied blending keeps the frame opaque: 128 + 255 * 127/255 = 255.
            // Multiplying the source alpha by itself, as straight-alpha blending does, would give
            // about 191.
            Assert.Equal(255, At(frame, 130, 25).A);
        });
    }

    [DisplayFact]
    public void Textures_draw_premultiplied_sharp_or_smooth_and_take_updates()
    {
        window.On(() =>
        {
            // Quadrants red, green, blue and half-covered white (premultiplied: 128, 128, 128, 128).
            var quadrants = Texture(Bitmap(2, 2, (x, y) => (x, y) switch
            {
                (0, 0) => (255, 0, 0, 255),
                (1, 0) => (0, 255, 0, 255),
                (0, 1) => (0, 0, 255, 255),
                _ => (128, 128, 128, 128),
            }), TextureFilter.Nearest);
            // Drawn at 10 x 10, each screen pixel spans about 6.4 texels. Every 2 x 2 block holds
            // two white and two black texels, so the smaller mip levels are an even grey.
            var checker = Texture(Bitmap(64, 64, (x, y) => (x + y) % 2 == 0 ? (255, 255, 255, 255) : (0, 0, 0, 255)), TextureFilter.Mipmapped);
            var updated = Solid(255, 255, 255, 255);

            var frame = window.Frame(_background, g =>
            {
                g.DrawQuads(quadrants, Quad(0, 0, 40, 40, Color.White));
                g.DrawQuads(checker, Quad(50, 0, 10, 10, Color.White));
                g.DrawQuads(updated, Quad(100, 0, 20, 20, Color.White));
                // The update falls between two draws of the same texture within one frame, so the
                // first quad must come out white and the second blue.
                g.UpdateTexture(updated, new RectInt(0, 0, 1, 1), Bitmap(1, 1, (_, _) => (0, 0, 255, 255)));
                g.DrawQuads(updated, Quad(130, 0, 20, 20, Color.White));
            });

            AssertPixel(frame, 10, 10, (255, 0, 0));
            AssertPixel(frame, 30, 10, (0, 255, 0));
            AssertPixel(frame, 10, 30, (0, 0, 255));
            // The texel is already premultiplied, so its 128 is added as it is: 128 + 20 * 127/255
            // = 138, and likewise 148 and 158.
            AssertPixel(frame, 30, 30, (138, 148, 158));
            // Trilinear mipmaps average a one-texel checkerboard drawn at a sixth of its size to grey.
            for (var y = 1; y < 9; y++)
            {
                // The quad covers 50 to 59 across and 0 to 9 down; its outermost pixels are left
                // out, and the tolerance allows for filtering that is not exactly even.
                for (var x = 51; x < 59; x++)
                    AssertPixel(frame, x, y, (128, 128, 128), tolerance: 24);
            }
            // Quads queued before an update keep the texels they were drawn with.
            AssertPixel(frame, 110, 10, (255, 255, 255));
            AssertPixel(frame, 140, 10, (0, 0, 255));
        });
    }

    [DisplayFact]
    public void Draw_order_holds_across_textures_and_beyond_one_batch()
    {
        window.On(() =>
        {
            var red = Solid(255, 0, 0, 255);
            var green = Solid(0, 255, 0, 255);
            var frame = window.Frame(_background, g =>
            {
                // One quad per pixel of a 100 x 100 square: more quads than one rlgl batch holds.
                var grid = new Vertex[100 * 100 * 4];
                // Four vertices per quad, laid row by row: i = 250 gives the pixel (50, 102) at
                // vertex 1000, and the last, i = 9999, gives (99, 199).
                for (var i = 0; i < 100 * 100; i++)
                    Quad(i % 100, 100 + i / 100, 1, 1, Color.White).CopyTo(grid, i * 4);
                g.DrawQuads(red, grid);
                // Green and red alternate on the same spot and i = 9 is red, so red must end on
                // top. Grouping the draws by texture could leave green there instead.
                for (var i = 0; i < 10; i++)
                    g.DrawQuads(i % 2 == 0 ? green : red, Quad(150, 100, 30, 30, Color.White));
            });

            // The first and last quads of the grid and one from its middle, then the pixel just
            // past its right edge: a lost or misplaced part of the large draw would show here.
            AssertPixel(frame, 0, 100, (255, 0, 0));
            AssertPixel(frame, 99, 199, (255, 0, 0));
            AssertPixel(frame, 50, 150, (255, 0, 0));
            AssertPixel(frame, 100, 150, (20, 40, 60));
            AssertPixel(frame, 165, 115, (255, 0, 0));
        });
    }

    [DisplayFact]
    public void The_frame_can_be_read_back_after_it_was_presented()
    {
        window.On(() =>
        {
            var white = Solid(255, 255, 255, 255);
            // Frame captures once itself, after presenting; that result is dropped, and the second
            // capture below must still hold the same picture.
            window.Frame(new Color(200, 100, 50), g => g.DrawQuads(white, Quad(0, 0, 10, 10, Color.White)));
            // Present has swapped buffers; the capture still shows that frame, not an undefined back buffer.
            var frame = window.Platform.Graphics.CaptureFrame()!;
            AssertPixel(frame, 5, 5, (255, 255, 255));
            AssertPixel(frame, 50, 50, (200, 100, 50));
        });
    }

    [DisplayFact]
    public void A_retained_frame_keeps_what_no_region_redraws_across_swaps_and_resizes()
    {
        window.On(() =>
        {
            var platform = window.Platform;
            var graphics = platform.Graphics;
            var white = Solid(255, 255, 255, 255);
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Each frame redraws one square in a new colour over a background drawn once.
            Bitmap Step(int i)
            {
                platform.PollInput(new InputSnapshot());
                // On false the red square is drawn again, since it lies outside the region redrawn
                // below. On true it is left alone and has to survive from an earlier step.
                if (!graphics.BeginRetainedFrame(_background))
                    graphics.DrawQuads(white, Quad(0, 0, 20, 20, new Color(255, 0, 0)));
                graphics.BeginRegion(new RectInt(40, 0, 20, 20), _background);
                graphics.DrawQuads(white, Quad(40, 0, 20, 20, new Color(0, (byte)(40 * i), 255)));
                graphics.EndFrame();
                platform.Present();
                return graphics.CaptureFrame()!;
            }
            try
            {
                for (var i = 0; i < 4; i++)
                {
                    if (i == 2)
                    {
                        Raylib.SetWindowSize(300, 200);
                        // Any frames run while waiting are cleared to black, so step 2 finds the
                        // red square and the background only if BeginRetainedFrame reports false
                        // and starts afresh.
                        window.FramesUntil(() => (platform.RenderWidth, platform.RenderHeight) == (300, 200), "the new size 300x200");
                    }
                    var frame = Step(i);
                    AssertPixel(frame, 10, 10, (255, 0, 0));
                    // Green rises by 40 a step, 0 to 120, so a region left over from the previous
                    // step would not match.
                    AssertPixel(frame, 50, 10, (0, 40 * i, 255));
                    AssertPixel(frame, 30, 10, (20, 40, 60));
                    // From step 2 on this is the far corner of the resized frame, (299, 199).
                    AssertPixel(frame, frame.Width - 1, frame.Height - 1, (20, 40, 60));
                }
            }
            finally
            {
                // Later tests share this window. The size change is answered asynchronously, so
                // the wait keeps the next test from starting at the wrong size, even when an
                // assertion above failed.
                Raylib.SetWindowSize(width, height);
                window.FramesUntil(() => Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height, "its old size");
            }
        });
    }

    [DisplayFact]
    public void Resizing_the_window_resizes_the_frame()
    {
        window.On(() =>
        {
            var platform = window.Platform;
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            try
            {
                Raylib.SetWindowSize(400, 300);
                window.FramesUntil(() => platform.RenderWidth == 400 && platform.RenderHeight == 300, "the new size 400x300");
                var frame = window.Frame(_background, _ => { });
                Assert.Equal((400, 300), (frame.Width, frame.Height));
                // The last pixel of the new size: the clear must reach the whole enlarged frame,
                // not just the old area.
                AssertPixel(frame, 399, 299, (20, 40, 60));
            }
            finally
            {
                Raylib.SetWindowSize(width, height);
                window.FramesUntil(() => Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height, "its old size");
            }
        });
    }

    [DisplayFact]
    public void Fullscreen_covers_the_monitor_and_restores_the_window_size()
    {
        window.On(() =>
        {
            var platform = window.Platform;
            var before = (platform.RenderWidth, platform.RenderHeight);
            var monitor = Raylib.GetCurrentMonitor();

            var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

            platform.ToggleFullscreen();
            // The flag must flip at once, with no frame in between, while the size is given frames
            // to follow.
            Assert.True(platform.IsFullscreen);
            window.FramesUntil(() => (platform.RenderWidth, platform.RenderHeight) == screen, $"the monitor's size {screen}");

            platform.ToggleFullscreen();
            Assert.False(platform.IsFullscreen);
            window.FramesUntil(() => (platform.RenderWidth, platform.RenderHeight) == before, $"its windowed size {before}");
        });
    }

    [DisplayFact]
    public void Audio_plays_or_stays_silent_without_failing()
    {
        window.On(() =>
        {
            var audio = window.Platform.Audio;
            // At 44100 samples a second, 4410 samples last a tenth of a second, and 0.06 radians a
            // sample is a tone of about 421 Hz at half amplitude.
            var tone = new AudioBuffer(44100, Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray());
            using var clip = audio.CreateClip(tone);
            // The plays follow each other without a pause, so they overlap; nothing is asserted
            // but that none throws.
            for (var i = 0; i < 6; i++)
                audio.Play(clip);
            audio.MasterVolume = 1.5f;
            // Volumes above 1 are held at 1, while 0.25 reads back unchanged.
            Assert.Equal(1f, audio.MasterVolume);
            audio.MasterVolume = 0.25f;
            Assert.Equal(0.25f, audio.MasterVolume);
        });
    }

    /// <summary>
    /// Textures belong to the window's GL context, so they are freed on its thread. Calling this
    /// from inside On would wait forever, as the thread would be queueing work for itself.
    /// </summary>
    public void Dispose() => window.On(() =>
    {
        foreach (var texture in _textures)
            texture.Dispose();
    });

    /// <summary>
    /// With a single texel every point of a quad samples the same colour, so a white one shows just
    /// the quad's tint.
    /// </summary>
    private ITexture Solid(byte r, byte g, byte b, byte a) => Texture(Bitmap(1, 1, (_, _) => (r, g, b, a)), TextureFilter.Nearest);

    /// <summary>
    /// Must be called inside On, because it creates the texture on the window's graphics device.
    /// </summary>
    private ITexture Texture(Bitmap bitmap, TextureFilter filter)
    {
        var texture = window.Platform.Graphics.CreateTexture(bitmap, filter);
        _textures.Add(texture);
        return texture;
    }
}
