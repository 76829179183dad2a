/*
 * Runs the main menu, the level map and the escape list inside a hosted game and checks what they
 * show, open and charge. Tests put the player's progress and energy into the shared GameData and
 * TavMgr singletons first and load a scene afterwards, so the scene comes up with those values.
 * Menu bundles these steps for the tests that begin at the main menu. From there a test taps a
 * button or calls a cell's click handler, waits for the next scene by name, and looks its objects
 * up afresh, because the objects found earlier belong to the scene before.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

public sealed class MenuAndMapTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case plays in its own
    /// host, which Dispose then shuts down.
    /// </summary>
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private TavLogin Menu(int reached, int energy = 20)
    {
        LevelPlay.Reach(reached);
        GameData.Instance.CurEnergy = energy;
        // A new account's welcome over the menu is the guides' to test.
        TavMgr.GetInstance().IsShowFirst = true;
        _play.Load("TavLogin");
        return _play.Find<TavLogin>();
    }

    [Theory]
    // Below 30 play is free and no energy shows; at 30 the first entry costs one energy, a second entry nothing.
    [InlineData(29, 20, 20, false)]
    [InlineData(30, 20, 19, true)]
    public void Play_charges_the_reached_level_once_from_level_30(int level, int energy, int after, bool shown)
    {
        var menu = Menu(level, energy);
        Assert.Equal(("LEVEL " + level, shown, shown), (menu.TxtPlayLevel.Text, menu.ImgEnergy.ActiveSelf, menu.EnergyCounter.ActiveSelf));

        _play.Tap(menu.BtnPlay);
        _play.WaitFor("Tav");
        Assert.Equal((level, after), (_play.Find<TavGame>().CurLevel.LevIndex, GameData.Instance.CurEnergy));
        // Back and in again makes the second entry, which has to be free in both rows.
        _play.Find<TavGame>().UiMgr.OnBackClick();
        _play.WaitFor("TavLogin");
        // In the level 30 row the icon was shown before the first entry; it is gone now because
        // that entry is already paid.
        Assert.False(_play.Find<TavLogin>().ImgEnergy.ActiveSelf);
        _play.Tap(_play.Find<TavLogin>().BtnPlay);
        _play.WaitFor("Tav");

        // For level 30 this is still 19, not 18.
        Assert.Equal(after, GameData.Instance.CurEnergy);
        Assert.False(TavMgr.GetInstance().Scenedata.IsRetry);
    }

    [Fact]
    public void Play_without_energy_opens_the_energy_popup()
    {
        var menu = Menu(31, energy: 0);

        _play.Tap(menu.BtnPlay);
        _play.Host.Step(1.0);

        Assert.Equal("TavLogin", _play.SceneName);
        var popup = _play.Find<EnergyGet>();
        Assert.Equal(0, GameData.Instance.CurEnergy);
        _play.Tap(popup.CloseButton);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_energy_popup_sends_the_player_to_the_map_at_the_first_level_still_short_of_three_stars()
    {
        var menu = Menu(40, energy: 0);
        // The reached level is 40, so a focus on 33 shows that the missing stars decide the place,
        // not the progress.
        GameData.Instance.GetLevel(33).star = 1;
        _play.Tap(menu.BtnPlay);
        _play.Host.StepFrames(2);

        _play.Find<EnergyGet>().OnGetClick(EnergyGet.GetByStars);
        _play.WaitFor("TavStart");

        Assert.Equal(33, TavMgr.GetInstance().LevelListCurShowLevel);
        Assert.Equal(0, SharedData.StartSceneLevel);
    }

    [Fact]
    public void The_sound_button_switches_the_sound_and_the_volume()
    {
        var menu = Menu(3);

        _play.Tap(menu.BtnSound);

        // The switch holds 0 for off and 1 for on, and the master volume has to follow it both
        // ways.
        Assert.Equal(0, TavMgr.GetInstance().CurSoundSwitch.val);
        Assert.Equal(0f, _play.Host.Audio.MasterVolume);
        _play.Tap(menu.BtnSound);
        Assert.Equal((1, 1f), (TavMgr.GetInstance().CurSoundSwitch.val, _play.Host.Audio.MasterVolume));
    }

    [Theory]
    // Level 1 and level 100 both see two pages: their own and the next, locked one.
    [InlineData(1, 1, "LEVEL 1-100")]
    [InlineData(100, 100, "LEVEL 1-100")]
    [InlineData(135, 35, "LEVEL 101-200")]
    public void The_map_opens_on_the_reached_level_with_the_next_page_locked(int reached, int openOnPage, string label)
    {
        Menu(reached);
        _play.Tap(_play.Find<TavLogin>().BtnLevels);
        _play.WaitFor("TavStart");
        var map = _play.Find<TavStart>();

        // Pages hold 100 levels. Reaching 100 still counts as page one, which gives 2 pages with
        // the locked one; reaching 135 is page two and gives 3.
        Assert.Equal((reached <= 100 ? 2 : 3, label), (map.pageNum, map.txtLevel.Text));
        // The open cells on the page are the levels reached there: 135 leaves 35 on the page that
        // starts at 101.
        Assert.Equal(openOnPage, map.levelCells.Count(c => c.ObjNor.ActiveSelf));
        // One is taken off before the remainder, so level 100 gives cell 99 and not cell 0; level
        // 135 gives cell 34.
        Assert.True(map.levelCells[(reached - 1) % 100].ObjTx.ActiveSelf);
        Assert.Equal(map.curPage > 0, map.goArrowLeft.Interactable);
        Assert.True(map.goArrowRight.Interactable);

        _play.Tap(map.goArrowRight);
        // curPage counts from zero. The map opened on the last page but one, so a single tap
        // reaches the end.
        Assert.Equal(map.pageNum - 1, map.curPage);
        Assert.All(map.levelCells, c => Assert.True(c.ObjSuo.ActiveSelf));
        Assert.Equal(LevelCell.LockedColor, map.levelCells[0].TxtIdx.Color);
        Assert.False(map.goArrowRight.Interactable);
        // Turning the page also puts the scroll back to the top.
        Assert.Equal(0f, map.ScrollOffset);
    }

    [Fact]
    public void Cells_show_stars_silver_and_the_energy_mark_of_each_level()
    {
        LevelPlay.Reach(40);
        var gd = GameData.Instance;
        // On the first page level n sits in cell n - 1, so level 31 is cells[30] and level 20 is
        // cells[19].
        gd.GetLevel(31).star = 1;
        gd.GetLevel(20).yin = true;
        _play.Load("TavStart");
        var cells = _play.Find<TavStart>().levelCells;

        var silver = cells[19];
        Assert.Equal(3, silver.ObjStars.Count(s => s.ActiveSelf));
        Assert.Equal("Map/star_silver", silver.ObjStars[0].Sprite!.Name);
        // The mark differs by level: dim on silver level 20, bright on level 31 with one star, and
        // absent on the reached level 40.
        Assert.Equal((true, "Icon/energy_dim"), (silver.ImgEnergy.ActiveSelf, silver.ImgEnergy.Sprite!.Name));
        Assert.Equal("Icon/energy", cells[30].ImgEnergy.Sprite!.Name);
        Assert.False(cells[39].ImgEnergy.ActiveSelf);
        Assert.True(cells[40].ObjSuo.ActiveSelf);
    }

    [Fact]
    public void The_map_plays_older_levels_free_and_the_reached_level_for_energy()
    {
        LevelPlay.Reach(35);
        GameData.Instance.CurEnergy = 5;
        _play.Load("TavStart");
        var map = _play.Find<TavStart>();

        // Cell 33 is level 34, one below the reached level, and leaves the 5 energy untouched.
        map.levelCells[33].OnPlayClick();
        _play.WaitFor("Tav");
        Assert.Equal((34, 5), (_play.Find<TavGame>().CurLevel.LevIndex, GameData.Instance.CurEnergy));

        _play.Load("TavStart");
        _play.Find<TavStart>().levelCells[34].OnPlayClick();
        // Checked before the wait for the scene: the energy goes at the click, not on arrival in
        // the level.
        Assert.Equal(4, GameData.Instance.CurEnergy);
        _play.WaitFor("Tav");
        Assert.Equal(35, _play.Find<TavGame>().CurLevel.LevIndex);
    }

    [Fact]
    public void My_level_scrolls_to_the_reached_level_in_half_a_second()
    {
        LevelPlay.Reach(90);
        // With level 3 as the last one played the map opens at the top, which leaves the scroll to
        // level 90 a real distance to cover.
        TavMgr.GetInstance().LastPlayLevel = 3;
        _play.Load("TavStart");
        var map = _play.Find<TavStart>();
        Assert.Equal(0f, map.ScrollOffset);

        _play.Tap(map.BtnHighest);
        // Vertical scrolling is locked while the map moves by itself and is free again once it has
        // arrived.
        Assert.False(map.scrollView.Vertical);
        _play.Host.Step(0.6);

        // The last argument compares to one decimal place, as the offset is a float.
        Assert.Equal(TavStart.PlaceOf(90).Offset, map.ScrollOffset, 1);
        Assert.True(map.scrollView.Vertical);
        Assert.True(map.levelCells[89].ObjTx.ActiveSelf);
    }

    [Fact]
    public void The_wheel_rolled_towards_the_player_moves_down_the_map_and_away_back_up()
    {
        LevelPlay.Reach(90);
        TavMgr.GetInstance().LastPlayLevel = 3;
        _play.Load("TavStart");
        var map = _play.Find<TavStart>();
        var firstRow = map.levelCells[0].ScreenCenter.Y;
        // The pointer is placed over the scroll view before the wheel turns.
        _play.Host.MoveToScreen(map.scrollView.ScreenCenter);

        _play.Host.ScrollWheel(-3);
        _play.Host.Step(0.5);
        Assert.True(map.ScrollOffset > 100f, $"offset {map.ScrollOffset}");
        Assert.True(map.levelCells[0].ScreenCenter.Y < firstRow, "the first row moved up and out");

        // The same three notches back have to end exactly at the top again.
        _play.Host.ScrollWheel(3);
        _play.Host.Step(0.5);
        Assert.Equal(0f, map.ScrollOffset, 1);
    }

    [Fact]
    public void The_escape_button_opens_the_escape_levels()
    {
        var menu = Menu(215);

        _play.Tap(menu.BtnScape);
        _play.WaitFor("TavScape");

        var scape = _play.Find<TavScape>();
        // The expected cells come from the level table itself, so the test holds when escape
        // levels are added.
        var escapes = TavMgr.GetInstance().ListLevels.Where(l => l.LevelType == LevelTy.Scape).Select(l => l.LevIndex).ToList();
        Assert.Equal(escapes, scape.Cells.Select(c => c.Level));
        // With 215 reached, the escape levels 200 and 210 are open and the later ones are not.
        Assert.Equal([200, 210], scape.Cells.Where(c => c.ObjNor.ActiveSelf).Select(c => c.Level));
        scape.Cells[0].OnPlayClick();
        _play.WaitFor("Tav");
        Assert.Equal(LevelTy.Scape, _play.Find<TavGame>().GetLevelTy());
        Assert.Equal("Bg/bg2", _play.Find<TavGame>().ObjScape.Sprite!.Name);
    }
}
