/*
 * Checks the daily puzzle's counters directly on the manager, without playing a scene. Tests write
 * the stored values with setLocal or through GameData, move the fake clock where a day must pass,
 * and read the result back. A passed day takes effect when CheckLevel is called. The puzzle
 * number, the daily level and the animal are separate: the first picks the puzzle, the second the
 * fragment and its awards, the third the round of the table.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Target;

/// <summary>The daily puzzle's day, puzzle and daily-level bookkeeping on the shipped table (100 puzzles, 24 fragments).</summary>
public sealed class GameTargetMgrTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private static GameTargetMgr Mgr => GameTargetMgr.Instance;

    [Theory]
    // A won day queues nothing more at the roll-over; an unplayed day skips its puzzle, however many days pass.
    [InlineData(true, 1, 5)]
    [InlineData(false, 1, 6)]
    [InlineData(false, 3, 6)]
    [InlineData(true, 3, 5)]
    public void The_roll_over_of_a_new_day_skips_only_an_unplayed_puzzle(bool won, int days, int next)
    {
        Mgr.TargetLastPaly.setLocal(5);
        Mgr.TargetDayPlayed.setLocal(won ? 1 : 0);
        Mgr.TargetTodayFailed.setLocal(1);

        _play.Clock.Advance(TimeSpan.FromDays(days));
        Mgr.CheckLevel();

        // A win has already moved the number on, so 5 stays 5. An unplayed 5 becomes 6 even after
        // three days, since one call skips one puzzle. The day's two counts start again at 0.
        Assert.Equal((next, 0, 0), (Mgr.TargetLastPaly.val, Mgr.TargetDayPlayed.val, Mgr.TargetTodayFailed.val));
        Assert.Equal(_play.Clock.GetLocalNow().DateTime.Date, Mgr.LastTargetLevelDate.val.Date);
    }

    [Fact]
    public void The_same_day_of_the_year_a_year_later_is_no_new_day()
    {
        Mgr.TargetLastPaly.setLocal(5);
        Mgr.TargetDayPlayed.setLocal(0);

        // The day counts as unplayed, so a roll-over would show as puzzle 6. It comes only with
        // the 366th day.
        _play.Clock.Advance(TimeSpan.FromDays(365));
        Mgr.CheckLevel();

        Assert.Equal((5, 0), (Mgr.TargetLastPaly.val, Mgr.TargetDayPlayed.val));
        _play.Clock.Advance(TimeSpan.FromDays(1));
        Mgr.CheckLevel();
        Assert.Equal(6, Mgr.TargetLastPaly.val);
    }

    [Theory]
    [InlineData(99, 100)]
    [InlineData(100, 1)]
    [InlineData(7, 8)]
    [InlineData(-1, 100)]
    public void The_puzzle_after_the_last_is_the_first(int played, int next)
    {
        // The argument is the puzzle just played and its successor is stored. Past 100 it wraps to
        // 1, and -1 leads to 0, which wraps back to 100.
        Mgr.AddLastPaly(played);
        Assert.Equal(next, Mgr.TargetLastPaly.val);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(57, 57)]
    [InlineData(500, 100)]
    public void A_stored_puzzle_number_outside_the_table_is_held_to_it(int stored, int played)
    {
        Mgr.TargetLastPaly.setLocal(stored);
        // Reading holds the number to the nearest end of the table instead of wrapping it: 500
        // gives 100, not 1.
        Assert.Equal(played, Mgr.GetCurLevel());
    }

    [Theory]
    // Fragment 1 holds daily levels 1 to 6 at one blank tile each and adds 3 on its last; fragment 2 starts at 7.
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(6, 4, 1)]
    [InlineData(7, 1, 2)]
    [InlineData(100, 7, 24)]
    public void A_win_pays_the_puzzle_s_blank_tiles_and_on_a_fragment_s_last_puzzle_its_lasta(int dailyLevel, int blanks, int fragment)
    {
        GameData.Instance.DailyLevel = dailyLevel;

        Assert.Equal(fragment, Mgr.CheckCur());
        // The blank tiles come first in the list; the drop after them is random and is left out.
        // Daily level 6 closes fragment 1 and so pays 1 + 3 = 4.
        Assert.Equal(new AwardItem(TavItem.ItemMag, 0, blanks), TargetComplete.GetAwards(dailyLevel)[0]);
    }

    [Fact]
    public void Outside_the_fragments_a_win_pays_no_blank_tile_and_the_fragment_count_stands_for_the_current_one()
    {
        GameData.Instance.DailyLevel = Mgr.EndLevel;

        Assert.Null(Mgr.GetCurAward(Mgr.EndLevel));
        Assert.Null(Mgr.GetExtDia(Mgr.EndLevel));
        // The entry stays in the list with a count of 0, so the first award can be read at any
        // daily level.
        Assert.Equal(new AwardItem(TavItem.ItemMag, 0, 0), TargetComplete.GetAwards(Mgr.EndLevel)[0]);
        Assert.Equal(24, Mgr.CheckCur());
        Assert.True(Mgr.CheckStepOver());
    }

    [Fact]
    public void With_every_frame_and_the_tile_skin_complete_a_win_pays_only_blank_tiles()
    {
        var gd = GameData.Instance;
        // Completed frames leave the draw. It is random, so it is repeated twenty times to show
        // that nothing else comes up.
        for (var frame = 1; frame <= 5; frame++)
            gd.AddHeadFrame(frame, gd.GetHeadFrameMax(frame));

        // Only the tile skin is left to draw; then nothing.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(new AwardItem(TavItem.ItemTile, 2, 1), TargetComplete.GetDrop()));
        // Completing the skin empties the draw: GetDrop gives null, and the awards shrink to the
        // blank tile alone.
        gd.AddTile(2, TavMgr.GetTilePiece(2));
        Assert.Null(TargetComplete.GetDrop());
        Assert.Equal([new AwardItem(TavItem.ItemMag, 0, 1)], TargetComplete.GetAwards(1));
    }

    [Fact]
    public void The_drop_table_draws_by_weight_out_of_140()
    {
        var counts = new Dictionary<(TavItem, int), int>();
        // 14,000 draws over a total weight of 140 give about 100 for each unit of weight, so a row
        // of weight 10 should come up 1000 times, and 850 to 1150 is accepted. Drawing adds
        // nothing to the collection, so the weights hold throughout.
        for (var i = 0; i < 14_000; i++)
        {
            var drop = TargetComplete.GetDrop()!;
            counts[(drop.type, drop.id)] = counts.GetValueOrDefault((drop.type, drop.id)) + 1;
        }
        foreach (var row in TargetComplete.DropConfig)
            Assert.InRange(counts[(row.type, row.id)], row.weight * 100 * 0.85, row.weight * 100 * 1.15);
    }

    [Theory]
    // The win that would end the daily puzzle with the last animal starts the daily level again instead.
    [InlineData(6, 1)]
    [InlineData(1, 101)]
    public void A_win_past_the_last_fragment_ends_the_count_only_with_the_last_animal(int animal, int after)
    {
        Mgr.TargetAnimalInfo.CurAnimalIdx.setLocal(animal);
        GameData.Instance.DailyLevel = 100;

        Mgr.AddLevel();

        Assert.Equal(after, GameData.Instance.DailyLevel);
        // Not over in either case: the last animal is back at daily level 1, and the first has
        // others to follow.
        Assert.False(Mgr.CheckOver());
    }

    [Fact]
    public void After_the_table_the_next_animal_comes_one_roll_over_at_a_time_until_the_puzzle_is_over()
    {
        GameData.Instance.DailyLevel = Mgr.EndLevel;
        // Animal 1 is current at the start. The end is checked before each roll-over, so animals 1
        // to 5 are seen not to end the puzzle and only the sixth does.
        for (var animal = 2; animal <= 6; animal++)
        {
            Assert.False(Mgr.CheckOver());
            _play.Clock.Advance(TimeSpan.FromDays(1));
            Mgr.CheckLevel();
            Assert.Equal(animal, Mgr.TargetAnimalInfo.Cur);
        }
        Assert.True(Mgr.CheckOver());
    }

    [Theory]
    // The photo panel shows the animal whose fragment holds the daily level (the stored animal lags behind it).
    [InlineData(1, 1, 0)]
    [InlineData(17, 1, 0)]
    [InlineData(18, 2, 4)]
    [InlineData(60, 4, 12)]
    [InlineData(101, 6, 20)]
    [InlineData(5000, 6, 20)]
    public void The_photo_panel_follows_the_fragment_being_collected(int dailyLevel, int animal, int firstFragment)
    {
        GameData.Instance.DailyLevel = dailyLevel;

        Assert.Equal(animal, Mgr.GetCurAnimal());
        // Each animal owns four fragments, counted here from 0, so its first is (animal - 1) * 4.
        // Daily level 18 falls in fragment 4, the first of animal 2; 5000 is held to the last
        // animal, with fragments 20 to 23.
        Assert.Equal(Enumerable.Range(firstFragment, 4), Mgr.GetCurAnimalLevels().Select(c => c.Index));
    }

    [Theory]
    [InlineData(99, 6)]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    public void A_stored_animal_outside_1_to_6_is_held_to_them(int stored, int cur)
    {
        Mgr.TargetAnimalInfo.CurAnimalIdx.setLocal(stored);
        GameData.Instance.DailyLevel = -3;

        Assert.Equal(cur, Mgr.TargetAnimalInfo.Cur);
        Assert.Equal(1, GameTargetMgr.DailyLevel);
        Assert.Equal(1, Mgr.CheckCur());
        // The logged level runs on across animals: a daily level of -3 reads as 1, and each animal
        // before the current one adds a full EndLevel, five of them for animal 6.
        Assert.Equal(1 + Mgr.EndLevel * (cur - 1), Mgr.GetLogEventLevel());
    }
}
