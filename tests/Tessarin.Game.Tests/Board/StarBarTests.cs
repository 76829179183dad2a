/*
 * Checks the score range, star positions and fill of a TavStarBar. Create adds a bar to a board's
 * root canvas and initialises it with star scores 100, 200, 300 and 400 and a reveal score of 250;
 * each test then calls SetScore and reads the bar back. The level number matters: the tests use 30
 * where the silver star can appear and 10 where it stays hidden.
 */
using Tessarin.Game.Board;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Board;

public sealed class StarBarTests
{
    /// <summary>
    /// The bar is made inside the after callback, which has to run before Create returns, because
    /// Init is called on it straight away. The caller owns the returned scene and disposes it.
    /// </summary>
    private static (BoardScene Scene, TavStarBar Bar) Create(int levelNumber)
    {
        TavStarBar? bar = null;
        var scene = BoardScene.Create(new TavGameChoose(), BoardScene.Level("CAT", "___"), ["CAT"],
            after: (s, _) => bar = s.RootCanvas.AddChild(new TavStarBar()));
        var level = new TavLevel { LevIndex = levelNumber, ListStars = [100, 200, 300, 400], showYinScore = 250 };
        bar!.Init(level);
        return (scene, bar);
    }

    private static float[] StarXs(TavStarBar bar) => [.. bar.Stars.Select(s => MathF.Round(s.AnchoredPosition.X, 2))];

    [Fact]
    public void Before_the_silver_star_the_bar_runs_from_zero_to_three_stars()
    {
        var (scene, bar) = Create(30);
        using var _ = scene;
        bar.SetScore(0, false);
        Assert.Equal((0, 300), (bar.GetStartScore(0), bar.GetEndScore(0)));
        // The positions map 0 to 300 onto -243 to 243, so 100 points gives -243 + 486 * 100 / 300
        // = -81.
        Assert.Equal([-81f, 81f, 243f], StarXs(bar));
        Assert.False(bar.StarYin.ActiveSelf);
        Assert.Equal(["100", "200", "300"], bar.TxtNums.Select(t => t.Text));
        Assert.Equal("400", bar.TxtNumYin.Text);
    }

    [Fact]
    public void Once_revealed_it_runs_from_the_pass_score_to_the_silver_star()
    {
        var (scene, bar) = Create(30);
        using var _ = scene;
        bar.SetScore(250, false);
        Assert.Equal((100, 400), (bar.GetStartScore(250), bar.GetEndScore(250)));
        Assert.True(bar.StarYin.ActiveSelf);
        Assert.Equal(243f, bar.StarYin.AnchoredPosition.X, 2);
        // The range is now 100 to 400, so 250 fills (250 - 100) / (400 - 100) = 0.5.
        Assert.Equal(0.5f, bar.Bar.FillAmount, 3);
    }

    [Fact]
    public void Below_the_silver_star_level_a_high_score_stretches_the_bar()
    {
        var (scene, bar) = Create(10);
        using var _ = scene;
        bar.SetScore(350, false);
        Assert.False(bar.StarYin.ActiveSelf);
        // 350 is above the third star's 300, so the end follows the score itself and the bar is
        // full.
        Assert.Equal((100, 350), (bar.GetStartScore(350), bar.GetEndScore(350)));
        Assert.Equal(1f, bar.Bar.FillAmount, 3);
    }

    [Fact]
    public void An_animated_fill_takes_its_change_in_seconds_and_then_completes()
    {
        var (scene, bar) = Create(10);
        using var _ = scene;
        var completed = 0;
        bar.OnComplete.AddListener(() => completed++);
        bar.SetScore(150, true);
        scene.Settle(0.4);
        Assert.Equal(0, completed);
        // 150 of 300 is a change of 0.5, so the fill lasts half a second. At 0.4 s it must be
        // under way but short of its target; at 0.6 s it has finished and reported once.
        Assert.InRange(bar.Bar.FillAmount, 0.3f, 0.49f);
        scene.Settle(0.2);
        Assert.Equal(1, completed);
        Assert.Equal(0.5f, bar.Bar.FillAmount, 3);
    }

    [Fact]
    public void A_reached_star_lights_and_stays_lit()
    {
        var (scene, bar) = Create(10);
        using var _ = scene;
        var dim = bar.Stars[1].Sprite;
        bar.SetScore(200, false);
        var lit = bar.Stars[1].Sprite;
        // Sprites are compared by reference, so lit stars must share one sprite object and unlit
        // stars another. Dropping the score to 0 afterwards must not swap the lit one back.
        Assert.NotSame(dim, lit);
        Assert.Same(lit, bar.Stars[0].Sprite);
        Assert.Same(dim, bar.Stars[2].Sprite);
        bar.SetScore(0, false);
        Assert.Same(lit, bar.Stars[1].Sprite);
    }
}
