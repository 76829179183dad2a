/*
 * Checks the pictures drawn in code for the Target and Tower modes: their names, sizes, pixels and
 * registration with the game. Sizes lists the expected names and dimensions and serves both as
 * theory data and as the list compared with Catalogue. Most pixel tests read _drawn, which draws
 * the whole catalogue once on first use, while tests about drawing order or parallel drawing build
 * a fresh picture list and compare it with that cache. GameRootHost supplies a running game for
 * the registry and the developer scene.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Modes.Tower.Lab;
using Tessarin.Game.Shell.Art;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Daily;

public sealed class DailyArtTests
{
    private static readonly Lazy<Font> _tile = new(() => Font.Load("tile",
        GameRootHost.RepoContent.LoadBytes("fonts/Lato-Black.ttf"), GameRootHost.RepoContent.LoadBytes("fonts/DroidSansFallbackFull.ttf")));

    /// <summary>
    /// Static, so the theory cases share one drawing pass even though the test class is created
    /// anew for each case. The bitmaps are shared too, so a test must not write to them.
    /// ToDictionary throws on a repeated key, which makes a name used by both modes an error.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (ArtPicture Picture, Bitmap Bitmap)>> _drawn = new(() =>
        Catalogue().ToDictionary(p => p.Name, p => (p, p.Draw())));

    private static List<ArtPicture> Catalogue() => [.. TargetArt.Pictures(_tile.Value), .. TowerArt.Pictures(_tile.Value)];

    // Every picture the two modes' screens name, with its size in canvas units.
    public static TheoryData<string, float, float> Sizes()
    {
        var sizes = new TheoryData<string, float, float>();
        // Six animals, four positions and two looks give 48 names; the entries after these loops
        // add 28 more.
        for (int animal = 1; animal <= 6; animal++)
        {
            for (int position = 1; position <= 4; position++)
            {
                sizes.Add(TargetArt.PhotoName(animal, position, done: false), 290f, 290f);
                sizes.Add(TargetArt.PhotoName(animal, position, done: true), 290f, 290f);
            }
        }
        sizes.Add(TargetArt.Question, 290f, 290f);
        sizes.Add(TargetArt.Selection, 124f, 124f);
        sizes.Add(TargetArt.Album, 140f, 140f);
        sizes.Add(TargetArt.Tick, 96f, 96f);
        sizes.Add(TargetArt.Cross, 96f, 96f);
        sizes.Add(TargetArt.Calendar, 220f, 250f);
        for (int floor = 1; floor <= 10; floor++)
            sizes.Add(TowerArt.FloorName(floor), 560f, 240f);
        sizes.Add(TowerArt.Roof, 600f, 250f);
        sizes.Add(TowerArt.Sky, 750f, 1334f);
        (float, float)[] decorations = [(760f, 250f), (560f, 100f), (200f, 290f), (190f, 270f), (170f, 250f)];
        // The array counts from 0 but decoration names count from 1, so the order of the sizes
        // above must follow the numbering.
        for (int i = 0; i < decorations.Length; i++)
            sizes.Add(TowerArt.DecorationName(i + 1), decorations[i].Item1, decorations[i].Item2);
        sizes.Add(TowerArt.AwardStar, 112f, 112f);
        sizes.Add(TowerArt.AwardBox, 112f, 112f);
        sizes.Add(TowerArt.Player, 150f, 196f);
        sizes.Add(TowerArt.PaperBox, 260f, 260f);
        sizes.Add(TowerArt.PaperBoxOpen, 260f, 260f);
        return sizes;
    }

    [Fact]
    public void The_game_registers_exactly_the_pictures_the_daily_modes_name()
    {
        var named = Sizes().Select(row => (string)row[0]).ToList();
        using var root = new GameRootHost();

        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails. A
        // new picture therefore needs a row in Sizes as well.
        Assert.Equal(named.Order(), Catalogue().Select(p => p.Name).Order());
        Assert.All(named, name => Assert.True(root.Host.Art.Contains(name), $"{name} is not registered"));
        // Through the registry, as a screen gets it: drawn on request, at its size in world units.
        var fragment = root.Host.Art.Get(TargetArt.PhotoName(6, 4, done: false));
        // A world unit is 100 canvas units, so 290 becomes 2.9.
        Assert.Equal(new System.Numerics.Vector2(2.9f, 2.9f), fragment.Size);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_picture_draws_premultiplied_at_its_size_and_shows_something(string name, float width, float height)
    {
        var (picture, bitmap) = _drawn.Value[name];

        // Canvas size turns into pixels through PixelsPerUnit, rounded up so that a fractional
        // pixel is not cut off. At 150 pixels per unit, for example, 290 would give 435.
        Assert.Equal(((int)MathF.Ceiling(width * picture.PixelsPerUnit / 100f), (int)MathF.Ceiling(height * picture.PixelsPerUnit / 100f)), (bitmap.Width, bitmap.Height));
        PictureChecks.PremultipliedAndShown(name, bitmap, 10);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_fragment_is_the_quarter_of_the_print_at_its_position(int position)
    {
        // Only the photo's own outer corner is rounded off; the corners on the cut lines are opaque.
        for (int animal = 1; animal <= 6; animal++)
        {
            var bitmap = _drawn.Value[TargetArt.PhotoName(animal, position, done: true)].Bitmap;
            // Used for both x and y, which works because a fragment is square.
            int last = bitmap.Width - 1;
            (int X, int Y)[] corners = [(0, 0), (last, 0), (0, last), (last, last)];
            // The corners are listed in the order of the positions, so position 1 is transparent
            // at (0, 0) and position 4 at (last, last). The other three corners must be fully
            // opaque.
            for (int corner = 0; corner < 4; corner++)
            {
                var (x, y) = corners[corner];
                // Pixels are stored row by row with four bytes each, and alpha is the fourth.
                byte alpha = bitmap.Pixels[(y * bitmap.Width + x) * 4 + 3];
                if (corner == position - 1)
                    Assert.Equal(0, alpha);
                else
                    Assert.Equal(255, alpha);
            }
        }
    }

    [Fact]
    public void The_quarters_of_a_photo_meet_on_one_seam()
    {
        // Laid side by side, the edges along the cut show the same cream seam, so the photo reads as one print.
        var left = _drawn.Value[TargetArt.PhotoName(3, 1, done: true)].Bitmap;
        var right = _drawn.Value[TargetArt.PhotoName(3, 2, done: true)].Bitmap;
        // Samples every seventh row and skips 20 rows at each end, so the comparison covers the
        // inner part of the cut.
        for (int y = 20; y < left.Height - 20; y += 7)
        {
            // a is the last pixel of the row in the left fragment and b the first pixel of the
            // same row in the right one. Each channel may differ by up to 3.
            int a = (y * left.Width + left.Width - 1) * 4, b = y * right.Width * 4;
            for (int c = 0; c < 4; c++)
                Assert.True(Math.Abs(left.Pixels[a + c] - right.Pixels[b + c]) <= 3, $"row {y} differs across the seam");
        }
    }

    [Fact]
    public void The_in_progress_look_is_a_faded_sepia_of_the_done_look_with_the_same_outline()
    {
        for (int animal = 1; animal <= 6; animal++)
        {
            var done = _drawn.Value[TargetArt.PhotoName(animal, 1, done: true)].Bitmap;
            var proof = _drawn.Value[TargetArt.PhotoName(animal, 1, done: false)].Bitmap;

            // Starting at 3 and stepping by 4 visits the alpha bytes alone, so the outlines must
            // match exactly while the colours may differ.
            for (int i = 3; i < done.Pixels.Length; i += 4)
                Assert.Equal(done.Pixels[i], proof.Pixels[i]);
            Assert.True(IsSepia(proof), $"animal {animal}: the proof keeps colours of its own");
            Assert.False(IsSepia(done), $"animal {animal}: the done look has no colour");
            // Being sepia is not enough: the brightness spread must also fall below 80% of the
            // done look's.
            Assert.True(Contrast(proof) < Contrast(done) * 0.8, $"animal {animal}: the proof is not faded");
        }
    }

    [Fact]
    public void Drawing_one_look_leaves_the_other_untouched()
    {
        // Both looks come from one drawing of the fragment; the proof must not fade the shared pixels.
        var pictures = TargetArt.Pictures(_tile.Value).ToDictionary(p => p.Name);
        var proofFirst = pictures[TargetArt.PhotoName(2, 3, done: false)].Draw();
        var done = pictures[TargetArt.PhotoName(2, 3, done: true)].Draw();

        Assert.Equal(_drawn.Value[TargetArt.PhotoName(2, 3, done: true)].Bitmap.Pixels, done.Pixels);
        // Guards the check above: if both looks came out the same, that equality would say nothing
        // about fading.
        Assert.NotEqual(proofFirst.Pixels.ToArray(), done.Pixels.ToArray());
    }

    [Fact]
    public void Pictures_drawn_on_workers_side_by_side_come_out_as_drawn_alone()
    {
        // The registry may draw a screen's pictures on several workers at once, so two fragments of one animal, or
        // both looks of one fragment, can be asked for together.
        var pictures = TargetArt.Pictures(_tile.Value).Where(p => p.Name.StartsWith("DpAnimals/photo_daily_4_", StringComparison.Ordinal)).ToList();
        var bitmaps = new Bitmap[pictures.Count];
        Parallel.For(0, pictures.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => bitmaps[i] = pictures[i].Draw());

        for (int i = 0; i < pictures.Count; i++)
            Assert.Equal(_drawn.Value[pictures[i].Name].Bitmap.Pixels, bitmaps[i].Pixels);
    }

    [Fact]
    public void The_six_photos_and_the_ten_storeys_each_look_different()
    {
        var photos = Enumerable.Range(1, 6).Select(a => _drawn.Value[TargetArt.PhotoName(a, 4, done: true)].Bitmap).ToList();
        var storeys = Enumerable.Range(1, 10).Select(f => _drawn.Value[TowerArt.FloorName(f)].Bitmap).ToList();

        foreach (var set in new[] { photos, storeys })
        {
            // j starts after i, so each pair is compared once: 15 pairs of photos and 45 of
            // storeys.
            for (int i = 0; i < set.Count; i++)
                for (int j = i + 1; j < set.Count; j++)
                    Assert.True(PictureChecks.MeanDifference(set[i], set[j]) > 12.0, $"pictures {i + 1} and {j + 1} look alike");
        }
    }

    [Theory]
    [InlineData(TargetArt.Selection)]
    [InlineData(TargetArt.Album)]
    public void Sliced_pictures_stretch_evenly_between_their_borders(string name)
    {
        var (picture, bitmap) = _drawn.Value[name];
        PictureChecks.StretchesEvenly(name, bitmap, picture.Borders, vertically: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_page_of_the_developer_scene_shows_its_pictures(int page)
    {
        using var root = new GameRootHost();
        root.Game.Start(DailyArtScene.SceneName, page);
        root.Host.StepFrames(2);

        Assert.Equal(DailyArtScene.SceneName, root.Host.Scenes.Current.Name);
        // Buttons are left out, so the count of ten has to be reached by other images.
        var images = root.Host.Scenes.Current.Root.SubtreeOf<Image>().Where(i => i is not Button).ToList();
        Assert.True(images.Count >= 10);
        Assert.All(images, i => Assert.NotNull(i.Sprite));
        // The page number passed to Start is carried as the scene's next level.
        Assert.Equal(page, TavMgr.GetInstance().Scenedata.NextLevel);
    }

    // Every opaque pixel in one warm tone: red over green over blue.
    private static bool IsSepia(Bitmap b)
    {
        // Pixels that are not fully opaque are skipped, since premultiplying has scaled their
        // colour. Equal channels pass, so a neutral grey counts as sepia too.
        for (int i = 0; i < b.Pixels.Length; i += 4)
        {
            if (b.Pixels[i + 3] == 255 && !(b.Pixels[i] >= b.Pixels[i + 1] && b.Pixels[i + 1] >= b.Pixels[i + 2]))
                return false;
        }
        return true;
    }

    // Spread of the brightness of the opaque pixels (standard deviation, 0..255).
    private static double Contrast(Bitmap b)
    {
        // The weights add up to 1, which keeps the brightness within 0 to 255. At least one opaque
        // pixel is required, because Average throws on an empty list.
        var grey = new List<double>();
        for (int i = 0; i < b.Pixels.Length; i += 4)
        {
            if (b.Pixels[i + 3] == 255)
                grey.Add(0.3 * b.Pixels[i] + 0.59 * b.Pixels[i + 1] + 0.11 * b.Pixels[i + 2]);
        }
        double mean = grey.Average();
        return Math.Sqrt(grey.Sum(g => (g - mean) * (g - mean)) / grey.Count);
    }
}
