/*
 * Checks that a level left halfway is kept as a snapshot in TavMgr's SaveLevelData and comes back
 * on the next start, also after the game restarts. PlayFirstWordAndLeave builds level 35 with
 * known racks, plays one word and uses the free swap; tests then leave, parse the snapshot with
 * LevelSave and open a level again. The custom level has to be put in place before it is opened.
 * Further tests cover the snapshot being replaced, being unreadable, and surviving both ways of
 * ending the game.
 */
using Tessarin.Engine.Tweening;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

public sealed class ResumeTests : IDisposable
{
    private const string Rack = "CATSDOG";
    /// <summary>
    /// Not readonly, because the restart test puts the new host here, and Dispose then closes that
    /// one.
    /// </summary>
    private PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Plays CAT into the first row and swaps the rest of the rack. The level is still open on
    /// return; callers leave it themselves with OnBackClick, so they can read the rack first.
    /// </summary>
    private TavGame PlayFirstWordAndLeave()
    {
        LevelPlay.Put(35, [1, 20, 30, 40], [Rack, "DOGSCAT"], "___", "(L2)____");
        LevelPlay.Reach(35);
        var game = LevelPlay.Open(_play, 35);
        LevelPlay.Place(_play, game, "CAT", 0);
        game.UiMgr.SwapMgr.OnSwapNorClip();
        _play.Host.Step(0.5);
        return game;
    }

    [Fact]
    public void Leaving_keeps_a_snapshot_that_the_next_start_of_the_level_restores()
    {
        var left = PlayFirstWordAndLeave();
        // The letters after the swap are read before leaving, to compare them with the snapshot
        // and later with the restored rack.
        var rack = left.GameChoose.GetDiscLetters();
        left.UiMgr.OnBackClick();
        _play.WaitFor("TavLogin");

        var save = LevelSave.Parse(TavMgr.GetInstance().SaveLevelData.val)!;
        // Rounds count from zero, so 1 is the second rack; the free swap is used up.
        Assert.Equal((35, 1, 0), (save.LevelIdx, save.CurRound, save.LeftFreeSwap));
        Assert.Equal([0], save.ListUseIdx);
        Assert.Equal(["CAT"], save.ListUseLetters);
        Assert.Equal(rack, save.ListDiscLetters);

        _play.Load("Tav", 35);
        var game = _play.Find<TavGame>();
        var bar = game.StarBarMgr.Bar;
        // Five points are what CAT scored before the level was left.
        Assert.Equal("5", game.TxtScoreBar.Text);
        Assert.Equal(5, game.ShownScore);
        Assert.False(Tweens.IsTweening(bar), "a restored total shows without a bar animation");
        Assert.True(bar.FillAmount > 0f);
        Assert.Equal((1, 0), (game.GameChoose.CurRound, game.UiMgr.SwapMgr.LeftTime));
        Assert.True(game.GameChoose.IsUsed(0));
        Assert.Equal("CAT", game.GameChoose.GetWord(0));
        Assert.Equal(rack, game.GameChoose.GetDiscLetters());
    }

    [Fact]
    public void Starting_another_level_replaces_the_snapshot_and_a_finished_level_starts_fresh()
    {
        PlayFirstWordAndLeave().UiMgr.OnBackClick();
        _play.WaitFor("TavLogin");
        // Level 34 gets a single rack, so one word finishes it.
        LevelPlay.Put(34, [1, 20, 30, 40], [Rack], "___");
        LevelPlay.Finish(_play, LevelPlay.Open(_play, 34), ("CAT", 0));

        // A level number of 0 means that no unfinished play is kept.
        Assert.Equal(0, LevelSave.Parse(TavMgr.GetInstance().SaveLevelData.val)!.LevelIdx);
        var game = LevelPlay.Open(_play, 35);
        Assert.Equal((0, "0"), (game.GameChoose.CurRound, game.TxtScoreBar.Text));
    }

    [Fact]
    public void A_snapshot_that_cannot_be_read_starts_the_level_fresh()
    {
        LevelPlay.Put(35, [1, 20, 30, 40], [Rack, "DOGSCAT"], "___", "(L2)____");
        LevelPlay.Reach(35);
        // The text names the right level but breaks off inside the object, so it can't be parsed.
        TavMgr.GetInstance().SaveLevelData.setLocal("""{"LevelIdx":35,"wsSave":["___"],""");

        var game = LevelPlay.Open(_play, 35);

        Assert.Equal(0, game.GameChoose.CurRound);
        // Opening the level has already written a readable snapshot over the broken one.
        Assert.Equal(35, LevelSave.Parse(TavMgr.GetInstance().SaveLevelData.val)!.LevelIdx);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_snapshot_energy_and_star_box_survive_a_restart(bool kill)
    {
        var gd = GameData.Instance;
        LevelPlay.Put(35, [1, 20, 30, 40], [Rack, "DOGSCAT"], "___", "(L2)____");
        LevelPlay.Reach(35);
        _play.Load("TavLogin");
        // One star more than at the start, so the check after the restart can't be met by a fresh
        // box.
        gd.BoxStarNum += 1;
        var box = (gd.BoxStarLevel, gd.BoxStarNum);
        // Entering from the menu pays the energy, which accounts for the 19 expected below.
        _play.Tap(_play.Find<TavLogin>().BtnPlay);
        _play.WaitFor("Tav");
        _play.Host.Step(0.5);
        // The longer settling time lets the move to the second round finish before the game ends.
        LevelPlay.Place(_play, _play.Find<TavGame>(), "CAT", 0, settle: 1.5);

        _play = _play.Restart(kill);

        // Fetched again, so that the values come from the restarted game and not from the object
        // held before.
        gd = GameData.Instance;
        Assert.Equal((35, 19, true), (gd.CurLevel, gd.CurEnergy, gd.IsUseEnergy(35)));
        Assert.Equal(box, (gd.BoxStarLevel, gd.BoxStarNum));
        var save = LevelSave.Parse(TavMgr.GetInstance().SaveLevelData.val)!;
        Assert.Equal((35, 1), (save.LevelIdx, save.CurRound));
    }
}
