using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Modes;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The level screen's board between its header and the selection bar, in windows of every shape.</summary>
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
        using var root = new GameRootHost(width, height);
        root.Game.Start("Tav", level);
        root.Host.RunUntil(() => root.Host.Scenes.Current.Name == "Tav", 10);
        root.Host.StepFrames(1);
        var scene = root.Host.Scenes.Current;
        var board = scene.FindFirst<TavGame>()!.GameChoose;
        var ui = scene.FindFirst<TavUIMgr>()!;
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
}
