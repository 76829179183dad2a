/*
 * Opens a level in a window of a given size and checks, in screen pixels, that the feature places
 * lie inside the window and cover nothing else. Board parts go through WorldToScreen and UI nodes
 * through FrameCapture.ScreenBounds, so both end up as Box values in one space. The obstacles are
 * gathered in one list first, and then each place is tested against them and against the other
 * places.
 */
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The level screen's feature places keep off the board, the header's own widgets and each other.</summary>
public sealed class LevelPlacesTests
{
    private readonly record struct Box(string What, Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely share an edge do not overlap: one that
        /// ends at X 100 and one that starts at X 100 pass.
        /// </summary>
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public override string ToString() => $"{What} {Min}..{Max}";
    }

    [Theory]
    // Levels 1 to 300 have boards of two to seven rows; the windows are tall, reference-shaped and wide.
    [InlineData(1, 540, 960)]
    [InlineData(5, 540, 960)]
    [InlineData(50, 540, 960)]
    [InlineData(110, 540, 960)]
    [InlineData(170, 540, 960)]
    [InlineData(300, 540, 960)]
    [InlineData(1, 500, 1200)]
    [InlineData(170, 500, 1200)]
    [InlineData(5, 1280, 720)]
    [InlineData(170, 1280, 720)]
    [InlineData(50, 1600, 700)]
    [InlineData(170, 1600, 700)]
    public void Places_cover_no_row_score_bar_rack_control_or_each_other(int level, int width, int height)
    {
        using var root = new GameRootHost(width, height);
        root.Game.Start("Tav", level);
        // The level scene is not current right after Start, so the test waits for it by name and
        // steps one more frame before it reads any positions.
        root.Host.RunUntil(() => root.Host.Scenes.Current.Name == "Tav", 10);
        root.Host.StepFrames(1);
        var scene = root.Host.Scenes.Current;
        var board = scene.FindFirst<TavGame>()!.GameChoose;
        var ui = scene.FindFirst<TavUIMgr>()!;

        Box World(string what, Vector2 centre, Vector2 size)
        {
            var a = scene.WorldToScreen(centre - size / 2f);
            var b = scene.WorldToScreen(centre + size / 2f);
            // World Y grows upwards and screen Y downwards, so the projected corners change places
            // on that axis. Sorting them keeps Min the smaller corner, which Overlaps relies on.
            return new Box(what, Vector2.Min(a, b), Vector2.Max(a, b));
        }

        static Box Screen(string what, UINode node)
        {
            var (min, max) = FrameCapture.ScreenBounds(node);
            return new Box(what, min, max);
        }

        // Slot and pill sizes are given in the board's own units and must be multiplied by this
        // scale; positions are already in world space.
        var scale = board.Words.LocalScale.Y;
        var taken = new List<Box>();
        for (var r = 0; r < board.ListWords.Count; r++)
        {
            taken.AddRange(board.ListWords[r].ListLetters.Select((slot, c) => World($"row {r} slot {c}", slot.Position, new Vector2(0.7f * scale))));
            var pill = board.ListScores[r].ObjBg;
            taken.Add(World($"row {r} score", pill.Position, pill.Sprite!.Size * scale));
        }
        taken.Add(World("selection bar", board.ObjBanner.Position, board.ObjBanner.Sprite!.Size));
        // Rack tiles are a little under one unit across; a tilted one reaches about that far.
        taken.AddRange(board.ListAllLetters.Select((tile, k) => World($"rack tile {k}", tile.Position, Vector2.One)));
        taken.Add(Screen("controls", ui.Bottom));
        taken.Add(Screen("star bar", ui.StarBar));
        taken.AddRange(ui.StarBar.Stars.Select((star, k) => Screen($"star {k}", star)));
        taken.AddRange(ui.StarBar.TxtNums.Select((num, k) => Screen($"threshold {k}", num)));
        taken.Add(Screen("yin star", ui.StarBar.StarYin));
        taken.Add(Screen("back", ui.BtnBack));
        taken.Add(Screen("level label", ui.TxtLevel));
        taken.Add(Screen("score", ui.TxtScore));
        taken.Add(Screen("diamonds", ui.FindInSubtree<TavDiamond>()!));
        taken.Add(Screen("dictionary", ui.buttonDict));

        // A slot without width or height covers nothing, so it is left out.
        var places = ui.FeatureSlots.Where(p => p.SizeDelta.X > 0f && p.SizeDelta.Y > 0f).Select(p => Screen(p.Name, p)).ToList();
        // Without this check an empty list would pass, since the loop below would have nothing to
        // test.
        Assert.True(places.Count >= 4, "the free diamonds, rules, piggy bank and timed offer have places of their own");
        Assert.InRange(board.ListWords.Count, 2, 7);
        foreach (var place in places)
        {
            Assert.True(place.Min.X >= 0f && place.Min.Y >= 0f && place.Max.X <= width && place.Max.Y <= height, $"{place} leaves the {width}x{height} window");
            // Box is a record struct, so p != place compares name and bounds. The place skips
            // itself, while another one with the same bounds but a different name still counts as
            // a hit.
            var hit = taken.Concat(places.Where(p => p != place)).Where(place.Overlaps).ToList();
            Assert.True(hit.Count == 0, $"{board.ListWords.Count} rows: {place} covers {string.Join(", ", hit)}");
        }
    }
}
