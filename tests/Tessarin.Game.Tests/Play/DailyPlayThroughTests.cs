/*
 * Runs DailyAutoPlayer over the daily puzzle and the tower and reads its report lines, its stop
 * reason and the progress it leaves in the game's managers. Each test calls LevelPlay.Reach first,
 * because the modes open by level, and then Player, which loads the menu and hands over a callback
 * that moves the host's clock one day on.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The automatic player of the daily modes: days of play from the menu, one line each, and its stops.</summary>
public sealed class DailyPlayThroughTests : IDisposable
{
    private readonly PlayHost _play = new();
    private readonly StringWriter _output = new();

    public void Dispose() => _play.Dispose();

    private DailyAutoPlayer Player(DailyMode mode)
    {
        _play.Load("TavLogin");
        return new DailyAutoPlayer(_play.Host, () => _play.Clock.Advance(TimeSpan.FromDays(1)), mode, _output);
    }

    [Fact]
    public void Three_days_of_daily_puzzles_play_one_puzzle_a_day()
    {
        LevelPlay.Reach(25);
        var auto = Player(DailyMode.Target);

        Assert.True(auto.Play(3), _output.ToString());

        // Lost attempts leave a line too, so a day may have several lines but must have just one
        // win.
        var wins = auto.Lines.Where(l => l.EndsWith(", won", StringComparison.Ordinal)).ToList();
        Assert.All(auto.Lines, l => Assert.Matches(@"^day [1-3]: puzzle \d+, score \d+ of \d+, (won|lost)$", l));
        Assert.Equal(3, wins.Count);
        Assert.Equal(["day 1: puzzle 1", "day 2: puzzle 2", "day 3: puzzle 3"], wins.Select(l => l[..l.IndexOf(',')]));
        // Wins on puzzles 1, 2 and 3 leave 4 as the next puzzle.
        Assert.Equal(4, GameData.Instance.DailyLevel);
        Assert.Equal(1, GameTargetMgr.Instance.TargetDayPlayed.val);
    }

    [Fact]
    public void Two_days_of_tower_climb_the_open_floors_of_each_day()
    {
        LevelPlay.Reach(45);
        var auto = Player(DailyMode.Tower);

        Assert.True(auto.Play(2), _output.ToString());

        Assert.All(auto.Lines, l => Assert.Matches(@"^day [12]: floor \d+, score \d+ of \d+, (won|lost)$", l));
        // The comma ends the number, so floor 10 cannot pass for floor 1.
        Assert.Contains("day 1: floor 1,", auto.Lines[0]);
        Assert.True(TowerMgr.Instance.TowerDay.val == 1, _output.ToString());
        Assert.Contains(auto.Lines, l => l.StartsWith("day 2: floor 1,", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DailyMode.Target, 18, "the daily puzzle opens at level 19; the player has reached level 18")]
    [InlineData(DailyMode.Tower, 39, "the tower opens at level 40; the player has reached level 39")]
    public void A_mode_not_open_yet_stops_with_a_message(DailyMode mode, int reached, string message)
    {
        // Both cases sit one level below the opening level, the highest value that must still be
        // refused.
        LevelPlay.Reach(reached);
        var auto = Player(mode);

        Assert.False(auto.Play(2));

        Assert.Equal(message, auto.StopReason);
        // Trim drops the line end, so the message has to be the only text written.
        Assert.Equal(message, _output.ToString().Trim());
    }
}
