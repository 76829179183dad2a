using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>
/// The level screen's board between its header and the selection bar, and the features' places clear of the board,
/// the header's widgets and each other, in windows of every shape.
/// </summary>
public sealed class LevelLayoutTests
{
    // Screen pixels the rows keep clear of the header at the least.
    private const float _gap = 6f;

    [Theory]
    // Levels 110 and 170 have six and seven rows.
    [InlineData(110, 540, 960)]
    [InlineData(170, 540, 960)]
    [InlineData(170, 1280, 720)]
    [InlineData(170, 1600, 700)]
    [InlineData(170, 500, 1200)]
    [InlineData(110, 1600, 700)]
    public void Tall_boards_keep_clear_of_the_header_and_of_the_selection_bar(int level, int width, int height)
    {
        using var root = Open(level, width, height, out var scene, out var board, out var ui);
        Assert.Equal(level == 110 ? 6 : 7, board.ListWords.Count);

        var headerBottom = new[] { FrameCapture.ScreenBounds((UINode)ui.FindInSubtree<UINode>(n => n.Name == "Bar")!).Max.Y }
            .Concat(ui.StarBar.TxtNums.Select(t => FrameCapture.ScreenBounds(t).Max.Y)).Max();
        var half = 0.35f * board.Words.LocalScale.Y;
        var rowsTop = scene.WorldToScreen(board.ListWords[0].ListLetters[0].Position + new Vector2(0f, half)).Y;
        var rowsBottom = scene.WorldToScreen(board.ListWords[^1].ListLetters[0].Position - new Vector2(0f, half)).Y;
        var bannerTop = scene.WorldToScreen(board.ObjBanner.Position + new Vector2(0f, board.ObjBanner.Sprite!.Size.Y / 2f)).Y;

        Assert.True(rowsTop >= headerBottom + _gap, $"the top row starts at {rowsTop} px, the header ends at {headerBottom} px");
        Assert.True(rowsBottom <= bannerTop, $"the bottom row ends at {rowsBottom} px, the selection bar starts at {bannerTop} px");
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
        using var root = Open(level, width, height, out var scene, out var board, out var ui);

        ScreenBox World(string what, Vector2 centre, Vector2 size)
        {
            var a = scene.WorldToScreen(centre - size / 2f);
            var b = scene.WorldToScreen(centre + size / 2f);
            return new ScreenBox(what, Vector2.Min(a, b), Vector2.Max(a, b));
        }

        var scale = board.Words.LocalScale.Y;
        var taken = new List<ScreenBox>();
        for (var r = 0; r < board.ListWords.Count; r++)
        {
            taken.AddRange(board.ListWords[r].ListLetters.Select((slot, c) => World($"row {r} slot {c}", slot.Position, new Vector2(0.7f * scale))));
            var pill = board.ListScores[r].ObjBg;
            taken.Add(World($"row {r} score", pill.Position, pill.Sprite!.Size * scale));
        }
        taken.Add(World("selection bar", board.ObjBanner.Position, board.ObjBanner.Sprite!.Size));
        // Rack tiles are a little under one unit across; a tilted one reaches about that far.
        taken.AddRange(board.ListAllLetters.Select((tile, k) => World($"rack tile {k}", tile.Position, Vector2.One)));
        taken.Add(ScreenBox.Of("controls", ui.Bottom));
        // A star (and its threshold under it) may stand anywhere from one end of the bar to the other.
        var bar = ScreenBox.Of("star bar", ui.StarBar);
        var star = ScreenBox.Of("star", ui.StarBar.Stars[0]);
        var threshold = ScreenBox.Of("threshold", ui.StarBar.TxtNums[0]);
        var reach = (threshold.Max.X - threshold.Min.X) / 2f;
        taken.Add(bar);
        taken.Add(new ScreenBox("stars and thresholds", new Vector2(bar.Min.X - reach, star.Min.Y), new Vector2(bar.Max.X + reach, threshold.Max.Y)));
        taken.Add(ScreenBox.Of("back", ui.BtnBack));
        taken.Add(ScreenBox.Of("level label", ui.TxtLevel));
        taken.Add(ScreenBox.Of("score", ui.TxtScore));
        taken.Add(ScreenBox.Of("diamonds", ui.FindInSubtree<TavDiamond>()!));

        // The dictionary button shares the star bar's line with the places, so it is held to the same rule.
        var places = ScreenBox.OfPlaces(ui.FeatureSlots).Append(ScreenBox.Of("dictionary", ui.buttonDict)).ToList();
        Assert.True(places.Count >= 5, "the free diamonds, rules, piggy bank and timed offer have places of their own");
        Assert.InRange(board.ListWords.Count, 2, 7);
        ScreenBox.AssertClear(places, taken, new Vector2(width, height), $"{board.ListWords.Count} rows");
    }

    // The game in a window of width x height, with the level scene of level started.
    private static GameRootHost Open(int level, int width, int height, out Engine.Core.Scene scene, out TavGameChoose board, out TavUIMgr ui)
    {
        var root = new GameRootHost(width, height);
        root.Game.Start("Tav", level);
        root.Host.RunUntil(() => root.Host.Scenes.Current.Name == "Tav", 10);
        root.Host.StepFrames(1);
        scene = root.Host.Scenes.Current;
        board = scene.FindFirst<TavGame>()!.GameChoose;
        ui = scene.FindFirst<TavUIMgr>()!;
        return root;
    }
}
