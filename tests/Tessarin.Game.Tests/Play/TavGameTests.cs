/*
 * Plays whole levels on the level scene and checks the score, stars, progress and timing that come
 * out. Most tests follow one path: LevelPlay.Put swaps a level with known thresholds into the
 * table, Reach sets the progress, Open starts the scene, and Place or Finish plays words. The
 * outcome is then read from SharedData.completeData, GameData and the TavMgr counters. The table
 * must be changed before the scene opens, because the scene takes its level from there.
 */
using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

public sealed class TavGameTests : IDisposable
{
    // CAT scores 3 + 1 + 1 = 5 on plain slots.
    private const string Rack = "CATSDOG";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// clock and data folder.
    /// </summary>
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(5, true, 1)]
    [InlineData(6, false, 0)]
    public void The_pass_score_is_reached_exactly_or_not_at_all(int t0, bool pass, int stars)
    {
        // CAT is worth 5, so a first threshold of 5 is just met and one of 6 is missed by a point;
        // the second threshold of 20 keeps the pass at one star.
        LevelPlay.Put(3, [t0, 20, 30, 40], [Rack], "___");
        LevelPlay.Reach(3);
        var game = LevelPlay.Open(_play, 3);

        LevelPlay.Finish(_play, game, ("CAT", 0));

        var result = SharedData.completeData!;
        Assert.Equal((pass, stars, 5), (result.IsSucc, result.NumStar, result.MyScore));
        Assert.Equal(stars, GameData.Instance.GetLevel(3).star);
        Assert.Equal(pass ? 4 : 3, GameData.Instance.CurLevel);
    }

    [Fact]
    public void On_the_level_screen_a_click_on_a_previewed_row_and_a_drop_on_one_place_words()
    {
        LevelPlay.Put(3, [1, 2, 3, 4], [Rack, Rack], "___", "____");
        LevelPlay.Reach(3);
        var game = LevelPlay.Open(_play, 3);
        var board = game.GameChoose;
        var host = _play.Host;
        void Spell(string word)
        {
            // Each letter is looked up again among the unselected tiles, and the 0.3 s step lets
            // one tap play out before the next.
            foreach (var c in word)
            {
                host.TapAt(board.ListNosels.First(t => t.GetLetter().Letter == c.ToString()).Position);
                host.Step(0.3);
            }
            Assert.Equal(word, board.GetSelWord());
        }

        Spell("CAT");
        // The tapped slot is the fourth of the row while CAT has three letters, so the click has
        // to count for the row as a whole.
        host.TapAt(board.ListWords[1].ListLetters[3].Position);
        host.Step(1.5);
        Assert.Equal("CAT", board.GetWord(1));

        Spell("DOG");
        var from = board.ListSels[2].Position;
        var to = board.ListWords[0].ListLetters[1].Position;
        host.PressAt(from);
        // Moves in six equal steps; at k = 6 the factor is 1, so the release happens exactly over
        // the middle slot of row 0.
        for (var k = 1; k <= 6; k++)
            host.MoveTo(Vector2.Lerp(from, to, k / 6f));
        host.Release();
        _play.WaitFor("LevelComplete");
        // CAT and DOG bring 5 points each on plain slots.
        Assert.Equal(10, SharedData.completeData!.MyScore);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_silver_star_opens_at_level_20(int level, bool silver)
    {
        // With these thresholds CAT's 5 points pass the last one, 4, and Put derives a
        // showYinScore of (2 + 3) / 2 = 2, so the level number alone decides about the silver
        // star.
        LevelPlay.Put(level, [1, 2, 3, 4], [Rack], "___");
        LevelPlay.Reach(level);
        var game = LevelPlay.Open(_play, level);

        LevelPlay.Finish(_play, game, ("CAT", 0));

        var result = SharedData.completeData!;
        Assert.Equal((3, silver), (result.NumStar, result.IsGetYin));
        Assert.Equal(silver, GameData.Instance.GetLevel(level).yin);
        Assert.Equal(silver ? 3 : 0, TavMgr.GetInstance().RankTodayYin.val);
    }

    [Fact]
    public void Only_the_first_silver_star_of_a_level_counts_for_the_day_week_and_month()
    {
        var mgr = TavMgr.GetInstance();
        LevelPlay.Put(20, [1, 2, 3, 4], [Rack], "___");
        // Reach(21) records levels 1 to 20 with three stars and both flags false, so level 20
        // counts as played but can still earn its first silver star.
        LevelPlay.Reach(21);
        // Starting the week at 6 shows that the star adds 3 to the counter (9) and does not
        // overwrite it.
        mgr.RankWeekYin.setLocal(6);

        LevelPlay.Finish(_play, LevelPlay.Open(_play, 20), ("CAT", 0));
        Assert.Equal((3, 9, 3), (mgr.RankTodayYin.val, mgr.RankWeekYin.val, mgr.RankMonthYin.val));
        LevelPlay.Finish(_play, LevelPlay.Open(_play, 20), ("CAT", 0));

        Assert.True(SharedData.completeData!.IsGetYin);
        Assert.True(SharedData.completeData.IsAlreadyYin);
        Assert.Equal((3, 9, 3), (mgr.RankTodayYin.val, mgr.RankWeekYin.val, mgr.RankMonthYin.val));
        Assert.Equal(3, GameData.Instance.SilverStar);
    }

    [Fact]
    public void A_won_older_level_keeps_the_reached_level()
    {
        LevelPlay.Put(3, [1, 2, 3, 4], [Rack], "___");
        LevelPlay.Reach(6);

        LevelPlay.Finish(_play, LevelPlay.Open(_play, 3), ("CAT", 0));

        Assert.True(SharedData.completeData!.IsSucc);
        Assert.Equal(6, GameData.Instance.CurLevel);
    }

    [Theory]
    // A bingo fills every slot: the banner half a second after the last word, the result 2 s after the bar settles.
    [InlineData("___", 2.0)]
    [InlineData("____", 0.5)]
    public void The_result_follows_the_settled_bar_later_after_a_bingo(string row, double delay)
    {
        // CAT fills "___" completely but leaves a slot of "____" empty, which is the only
        // difference between the two cases; the last threshold, 40, stays out of reach in both.
        LevelPlay.Put(3, [1, 2, 3, 40], [Rack], row);
        LevelPlay.Reach(3);
        var game = LevelPlay.Open(_play, 3);
        double? settled = null;
        // The handler overwrites the time on each call, so the last settling of the bar before the
        // result is the one measured.
        game.StarBarMgr.OnComplete.AddListener(() => settled = _play.Host.Clock.Time);

        LevelPlay.Place(_play, game, "CAT", 0, settle: 0.0);
        _play.Host.RunUntil(() => game.IsCompleted);
        var completed = _play.Host.Clock.Time;
        _play.WaitFor("LevelComplete");

        // WaitFor runs one frame more after the scene has become current, so one frame of 1/60 s
        // is taken off.
        var opened = _play.Host.Clock.Time - 1.0 / 60;
        Assert.NotNull(settled);
        // The delay runs from whichever comes later, the settled bar or the completed level, with
        // 0.05 s, or three frames, of tolerance.
        Assert.InRange(opened - Math.Max(settled!.Value, completed), delay - 0.05, delay + 0.05);
        Assert.Equal(delay > 1, SharedData.completeData!.IsBingo);
    }

    [Fact]
    public void The_offer_check_runs_once_a_play_a_second_after_the_second_word()
    {
        LevelPlay.Put(3, [1, 2, 3, 40], [Rack, "DOGSCAT", "CATSDOG"], "___", "___", "___");
        LevelPlay.Reach(3);
        var game = LevelPlay.Open(_play, 3);

        LevelPlay.Place(_play, game, "CAT", 0, settle: 1.5);
        Assert.Equal(0, game.OfferChecks);
        // After the second word 0.9 s pass without a check; the further 0.2 s bring it to 1.1 s,
        // past the one-second mark.
        LevelPlay.Place(_play, game, "DOG", 1, settle: 0.9);
        Assert.Equal(0, game.OfferChecks);
        _play.Host.Step(0.2);
        Assert.Equal(1, game.OfferChecks);
        LevelPlay.Place(_play, game, "CAT", 2, settle: 0.0);
        _play.Host.Step(1.5);

        Assert.Equal(1, game.OfferChecks);
    }

    [Fact]
    public void A_level_number_beyond_the_table_opens_the_last_level()
    {
        var mgr = TavMgr.GetInstance();
        // The number is cut down to the table's count, and both the stored NextLevel and the
        // opened level show the cut value.
        mgr.Scenedata.SetNextLevel(100000, GameTy.Nor);
        _play.WaitFor("Tav");
        _play.Host.Step(0.2);

        Assert.Equal(mgr.ListLevels.Count, mgr.Scenedata.NextLevel);
        Assert.Equal(mgr.ListLevels.Count, _play.Find<TavGame>().CurLevel.LevIndex);
    }

    [Fact]
    public void A_moving_bonus_of_one_play_stays_out_of_the_level_table()
    {
        var mgr = TavMgr.GetInstance();
        var table = LevelPlay.Put(150, [1, 2, 3, 40], [Rack], "(L2)(W3)_", "(L3)__");
        LevelPlay.Reach(150);
        var moved = false;
        // At one chance in five, 25 plays without a moving bonus have a probability of about
        // 0.8^25, or 0.4 %.
        for (var play = 0; play < 25 && !moved; play++)
        {
            // Each start is a fresh play: a kept snapshot would bring back the first play's layout.
            mgr.SaveLevelData.setLocal("");
            var game = LevelPlay.Open(_play, 150);
            // Moving bonuses have codes such as RL2 or RW3, and the rows put in above hold no code
            // starting with R, so a match must come from the draw.
            moved = game.CurLevel.ListWords.SelectMany(r => r).Any(c => c.StartsWith('R'));
            // WaitFor compares scene names only, so going back to the menu makes the next Open
            // wait for a newly loaded level scene.
            game.UiMgr.OnBackClick();
            _play.WaitFor("TavLogin");
        }

        Assert.True(moved, "one play in five draws a moving bonus");
        Assert.Equal([["L2", "W3", "_"], ["L3", "_", "_"]], table.ListWords);
        Assert.Same(table, mgr.ListLevels[149]);
    }
}
