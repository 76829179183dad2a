/*
 * Checks when an art registry draws registered pictures, when it gives their pixels back, and when
 * it draws them again. The tests register drawing callbacks on a headless host, then drive the
 * registry through Get, Prefetch, Adopt, LetGo, Redraw and simulated texture loss, counting how
 * often the callbacks ran. Pixel lifetime is watched in two ways: weak references followed by a
 * forced collection, and strong references whose bitmaps must turn out to be disposed. The
 * collection tests do their drawing in helpers that are not inlined, so no local of the test
 * itself keeps a bitmap alive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;

namespace Tessarin.Engine.Tests;

public sealed class ArtRegistryTests
{
    [Fact]
    public void A_pictures_pixels_are_let_go_once_its_texture_is_uploaded()
    {
        var (host, drawn) = Registered("prefetched", "direct");

        // The uploads happen in a separate frame that has ended before the collection. Made here
        // directly, the calls could leave a task or bitmap reachable from this method and fail the
        // test for no fault of the registry.
        GetBoth(host);
        CollectGarbage();

        Assert.Equal(2, drawn.Count);
        Assert.All(drawn, weak => Assert.False(weak.TryGetTarget(out _), "a picture's bitmap outlived its upload"));
    }

    /// <summary>
    /// Four bitmaps are expected: "shown" from Get, "ahead" from Prefetch, the adopted one for
    /// "late", and "shown" once more after its texture is lost. The callback registered for "late"
    /// does not run. The list holds strong references, so a bitmap that throws
    /// ObjectDisposedException was disposed outright rather than collected.
    /// </summary>
    [Fact]
    public async Task Pixels_go_back_without_a_collection_once_uploaded_or_no_longer_wanted()
    {
        var host = new HeadlessHost();
        var drawn = new List<Bitmap>();
        foreach (var name in new[] { "shown", "ahead", "late" })
            host.Art.Register(name, () => Keep(drawn, new Bitmap(8, 8)));
        // An unfinished task keeps the adopted drawing under way until SetResult, so LetGo reaches
        // it before there are any pixels to free.
        var late = new TaskCompletionSource<Bitmap>();
        host.Art.Adopt("late", late.Task);

        var sprite = host.Art.Get("shown");
        await host.Art.Prefetch("ahead");
        host.Art.LetGo(["ahead", "late"]);
        // A drawing let go while still under way gives its pixels back when it is done.
        var lateBitmap = Keep(drawn, new Bitmap(8, 8));
        late.SetResult(lateBitmap);
        // Losing the textures makes the next read of the sprite's texture draw "shown" again,
        // which adds the fourth bitmap.
        host.Graphics.LoseTextures();
        _ = sprite.Texture;

        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, bitmap => Assert.Throws<ObjectDisposedException>(() => bitmap.Pixels.Clear()));
    }

    /// <summary>
    /// Returns its argument so that it can wrap a constructor call. It keeps a strong reference,
    /// unlike Drawn, so the bitmap can still be inspected after the registry is done with it.
    /// </summary>
    private static Bitmap Keep(List<Bitmap> drawn, Bitmap bitmap)
    {
        drawn.Add(bitmap);
        return bitmap;
    }

    /// <summary>
    /// The two sizes tell the drawings apart: the adopted task yields 9 x 5 and the callback would
    /// yield 6 x 4. A source of 9 x 5 with a draw count of zero shows that the adopted result was
    /// used, and that Prefetch waited for it instead of starting a second drawing.
    /// </summary>
    [Fact]
    public void A_drawing_begun_before_the_registry_is_taken_over_not_drawn_again()
    {
        var host = new HeadlessHost();
        var draws = 0;
        host.Art.Register("picture", () =>
        {
            draws++;
            return new Bitmap(6, 4);
        });
        var ahead = new TaskCompletionSource<Bitmap>();

        host.Art.Adopt("picture", ahead.Task);
        var prefetch = host.Art.Prefetch("picture");
        Assert.False(prefetch.IsCompleted);
        ahead.SetResult(new Bitmap(9, 5));

        Assert.Equal(new Platform.RectInt(0, 0, 9, 5), host.Art.Get("picture").Source);
        Assert.Equal(0, draws);
    }

    /// <summary>
    /// The third drawing is "unused" made anew by Get, after its prefetched pixels were let go.
    /// "shown" already had a sprite, so letting it go costs no further drawing before the count is
    /// checked.
    /// </summary>
    [Fact]
    public void A_prefetched_picture_let_go_before_it_was_shown_frees_its_pixels_and_is_drawn_again_when_needed()
    {
        var (host, drawn) = Registered("unused", "shown");

        PrefetchBothShowOne(host);
        host.Art.LetGo(["unused", "shown"]);
        CollectGarbage();

        Assert.False(drawn[0].TryGetTarget(out _), "a picture let go kept its pixels");
        Assert.Equal(new Platform.RectInt(0, 0, 64, 64), host.Art.Get("unused").Source);
        Assert.Equal(3, drawn.Count);
        Assert.Same(host.Art.Get("shown"), host.Art.Get("shown"));
    }

    /// <summary>
    /// Kept out of line so that the prefetch tasks, which could hold the bitmaps, go out of scope
    /// with this frame before the caller collects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PrefetchBothShowOne(HeadlessHost host)
    {
        // One after the other, so the first bitmap drawn is the unused one.
        host.Art.Prefetch("unused").Wait();
        host.Art.Prefetch("shown").Wait();
        host.Art.Get("shown");
    }

    /// <summary>
    /// The redraw happens when the texture is read, not when it is lost. The sprite object survives
    /// with a new texture inside it, and reading that texture a second time does not draw again.
    /// </summary>
    [Fact]
    public void A_lost_texture_is_drawn_again_when_the_sprite_is_next_used()
    {
        var host = new HeadlessHost();
        var draws = 0;
        host.Art.Register("picture", () =>
        {
            draws++;
            return new Bitmap(6, 4);
        });
        var sprite = host.Art.Get("picture");
        var first = sprite.Texture;

        host.Graphics.LoseTextures();

        var again = sprite.Texture;
        Assert.NotSame(first, again);
        Assert.False(again.IsLost);
        Assert.Equal((6, 4), (again.Width, again.Height));
        Assert.Equal(2, draws);
        Assert.Same(again, sprite.Texture);
        Assert.Same(sprite, host.Art.Get("picture"));
    }

    // A 320 x 240 picture with 40-pixel borders at full density, drawn at a share of its pixels.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.375f)]
    public void A_picture_drawn_below_full_density_keeps_its_size_and_slices_in_world_units(float scale)
    {
        var host = new HeadlessHost();
        var options = new SpriteOptions { PixelsPerUnit = 200f, Border = new Vector4(40f, 20f, 40f, 60f) };
        host.Art.Register("card", () => Scaled(320, 240, scale), options);

        var sprite = host.Art.Get("card");
        var runtime = host.Art.CreateSprite(Scaled(320, 240, scale), options);

        foreach (var made in new[] { sprite, runtime })
        {
            // At scale 0.5 the bitmap is 160 x 120 pixels and its 200 pixels per unit count as
            // 100, so the size stays 160 / 100 = 1.6 by 120 / 100 = 1.2. Rounding absorbs float
            // error from the division.
            Assert.Equal((1.6f, 1.2f), (MathF.Round(made.Size.X, 5), MathF.Round(made.Size.Y, 5)));
            // Borders are measured in texture pixels, so they shrink with the bitmap: 40 becomes
            // 20 at scale 0.5.
            Assert.Equal(options.Border * scale, made.Border);
            Assert.Equal((int)(320 * scale), made.Texture.Width);
        }
    }

    [Fact]
    public async Task Redrawing_shows_every_shown_picture_at_the_new_scale_in_the_same_sprite_and_lets_go_of_unshown_drawings()
    {
        var host = new HeadlessHost();
        var scale = 1f;
        var draws = new Dictionary<string, int> { ["shown"] = 0, ["ahead"] = 0, ["later"] = 0 };
        foreach (var name in draws.Keys)
        {
            // The callback captures the variable scale, not its value, so each later assignment
            // changes what the next drawing produces. The lock keeps the counts right should
            // drawings run on different threads.
            host.Art.Register(name, () =>
            {
                lock (draws)
                    draws[name]++;
                return Scaled(200, 100, scale);
            }, new SpriteOptions { PixelsPerUnit = 200f, Border = new Vector4(20f) });
        }
        var sprite = host.Art.Get("shown");
        var before = sprite.Texture;
        await host.Art.Prefetch("ahead");

        scale = 0.5f;
        host.Art.Redraw();

        // The sprite keeps its identity while its contents change: 200 x 100 at half scale is 100
        // x 50 pixels, still 1 by 0.5 units, and the border of 20 becomes 10.
        Assert.Same(sprite, host.Art.Get("shown"));
        Assert.NotSame(before, sprite.Texture);
        Assert.Equal(new Platform.RectInt(0, 0, 100, 50), sprite.Source);
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Size);
        Assert.Equal(new Vector4(10f), sprite.Border);
        Assert.Equal(new Platform.RectInt(0, 0, 100, 50), host.Art.Get("ahead").Source);
        // "ahead" was prefetched but not shown, so its old drawing is dropped and Get draws it a
        // second time at the new scale. "later" was not asked for, and Redraw does not draw it.
        Assert.Equal(new Dictionary<string, int> { ["shown"] = 2, ["ahead"] = 2, ["later"] = 0 }, draws);

        // A texture lost later comes back at the scale of its new drawing.
        scale = 0.25f;
        host.Graphics.LoseTextures();
        Assert.Equal((50, 25), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Size);
    }

    /// <summary>
    /// The casts drop any fraction, so callers should choose sizes and scales that multiply to
    /// whole pixels, as 320 x 240 at 0.375 gives 120 x 90. Setting Scale is what lets the registry
    /// keep the world size.
    /// </summary>
    private static Bitmap Scaled(int width, int height, float scale) =>
        new((int)(width * scale), (int)(height * scale)) { Scale = scale };

    /// <summary>
    /// Kept out of line so that the task local is gone before the caller collects. Polling
    /// IsCompleted waits without the chance, which Wait has, of running a queued task on this
    /// thread.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void GetBoth(HeadlessHost host)
    {
        var drawing = host.Art.Prefetch("prefetched");
        SpinWait.SpinUntil(() => drawing.IsCompleted);
        host.Art.Get("prefetched");
        host.Art.Get("direct");
    }

    // A host with pictures that note each bitmap they draw.
    private static (HeadlessHost Host, List<WeakReference<Bitmap>> Drawn) Registered(params string[] names)
    {
        var host = new HeadlessHost();
        var drawn = new List<WeakReference<Bitmap>>();
        foreach (var name in names)
            host.Art.Register(name, () => Drawn(drawn));
        return (host, drawn);
    }

    /// <summary>
    /// The second pass reclaims objects that were still held by finalizers when the first one ran.
    /// </summary>
    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Stores a weak reference, so the list itself does not keep the bitmap alive. The lock guards
    /// the list should drawings run on different threads.
    /// </summary>
    private static Bitmap Drawn(List<WeakReference<Bitmap>> drawn)
    {
        var bitmap = new Bitmap(64, 64);
        lock (drawn)
            drawn.Add(new WeakReference<Bitmap>(bitmap));
        return bitmap;
    }
}
