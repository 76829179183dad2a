/*
 * Checks the state TavMgr keeps in PrefStore: defaults at construction, resets by day, week and
 * month, guide flags, retries and the tile table. The calendar tests go through BuildThenMove,
 * which builds the manager at one time so that its date cells hold that time, then moves the clock
 * and lets the test call one check. Counters are set after the build, so a value of zero
 * afterwards can only come from the check. The remaining tests build a manager directly at the
 * fixture's time of 5 February 2026, 10:00.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class TavMgrTests : IDisposable
{
    private TestGame _game = new(new DateTime(2026, 2, 5, 10, 0, 0));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A configuration built at <paramref name="builtAt"/>, then the clock moved to <paramref name="now"/>; the
    /// subsystems follow its calendar events as in the game.
    /// </summary>
    private TavMgr BuildThenMove(DateTime builtAt, DateTime now)
    {
        // The game made by the field initializer is replaced, because the manager seeds its date
        // cells from the clock while it is constructed. The new game must therefore start at
        // builtAt, and the clock may move only after the constructor has run.
        _game.Dispose();
        _game = new TestGame(builtAt);
        _game.Content.AddModeTables();
        TessarinGame.Subscribe();
        var mgr = new TavMgr();
        _game.Context.Set(mgr);
        _game.SetNow(now);
        return mgr;
    }

    /// <summary>
    /// 5 February is day 36 in both 2026 and 2027, so the first row keeps the flag although a year
    /// has passed. One minute across midnight, in the last row, is enough to clear it.
    /// </summary>
    [Theory]
    [InlineData("2026-02-05 23:00", "2027-02-05 08:00", false)]
    [InlineData("2026-02-05 23:00", "2027-02-06 08:00", true)]
    [InlineData("2026-02-05 08:00", "2026-02-05 23:59", false)]
    [InlineData("2026-02-05 23:59", "2026-02-06 00:00", true)]
    public void CheckTime_compares_only_the_day_of_the_year(string daily, string now, bool reset)
    {
        var mgr = BuildThenMove(DateTime.Parse(daily), DateTime.Parse(now));
        Assert.Equal(1, mgr.IsGetDaily.val);

        mgr.CheckTime();

        Assert.Equal(reset ? 0 : 1, mgr.IsGetDaily.val);
    }

    [Theory]
    [InlineData("2026-02-05 10:00", "2026-02-05 22:00", false)]
    [InlineData("2026-02-05 10:00", "2026-02-06 00:01", true)]
    [InlineData("2026-02-05 10:00", "2027-02-05 10:00", false)]
    public void CheckDateDay_resets_daily_counters_on_a_new_day(string last, string now, bool reset)
    {
        var mgr = BuildThenMove(DateTime.Parse(last), DateTime.Parse(now));
        mgr.RankTodayYin.setLocal(6);
        mgr.RewardVideoNum.setLocal(4);
        PrefStore.Instance.SetInt("CurDayUseHint", 2);
        PrefStore.Instance.SetInt("TotalUseHint", 9);

        mgr.CheckDateDay();

        // The two cells and the stored CurDayUseHint are cleared together or not at all.
        // TotalUseHint is a running total and stays at 9 even on a new day.
        Assert.Equal(reset ? (0, 0, 0) : (6, 4, 2), (mgr.RankTodayYin.val, mgr.RewardVideoNum.val, PrefStore.Instance.GetInt("CurDayUseHint", -1)));
        Assert.Equal(9, PrefStore.Instance.GetInt("TotalUseHint", -1));
        // The login date moves only together with a reset. In the row a year later the day of the
        // year is equal, so both the counters and the old date stay.
        Assert.Equal(reset ? _game.Now : DateTime.Parse(last), mgr.LastLoginDate.val);
    }

    [Theory]
    // Monday 2 March and Sunday 8 March 2026 are one week; Monday 9 March starts the next.
    [InlineData("2026-03-02 08:00", "2026-03-08 23:00", false, false)]
    [InlineData("2026-03-08 23:00", "2026-03-09 00:10", true, false)]
    // 2 December to 2 January: new month, and a new year's week.
    [InlineData("2026-12-02 10:00", "2027-01-02 10:00", true, true)]
    // Week 53 of 2026 (Wednesday 30 December) and week 1 of 2027 (Friday 1 January) are the same Monday-week but differ in number.
    [InlineData("2026-12-30 10:00", "2027-01-01 10:00", true, true)]
    // The same week number a year later is not a new week (the year is not compared), but it is a new month.
    [InlineData("2026-03-10 10:00", "2027-03-09 10:00", false, true)]
    [InlineData("2026-03-01 10:00", "2026-03-31 10:00", true, false)]
    public void CheckDateMonth_resets_by_week_number_and_by_month(string last, string now, bool weekReset, bool monthReset)
    {
        var mgr = BuildThenMove(DateTime.Parse(last), DateTime.Parse(now));
        mgr.RankWeekYin.setLocal(5);
        mgr.RankMonthYin.setLocal(8);

        mgr.CheckDateMonth();

        // Week and month are judged apart, each with its own counter and clear time. March 2026 to
        // March 2027 expects a month reset, so the month check cannot rest on the month number
        // alone, whereas the week check does rest on the week number.
        Assert.Equal(weekReset ? 0 : 5, mgr.RankWeekYin.val);
        Assert.Equal(monthReset ? 0 : 8, mgr.RankMonthYin.val);
        Assert.Equal(weekReset ? _game.Now : DateTime.Parse(last), mgr.WeekClearTime.val);
        Assert.Equal(monthReset ? _game.Now : DateTime.Parse(last), mgr.MonthClearTime.val);
    }

    /// <summary>
    /// Elapsed time counts, not calendar dates: 23 hours after 10:00 is already the next date but
    /// still day 0, and 47 hours is one full day with the rest dropped.
    /// </summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(47, 1)]
    [InlineData(48, 2)]
    public void GetCreateDays_counts_whole_days(int hours, int days)
    {
        var mgr = BuildThenMove(new DateTime(2026, 2, 5, 10, 0, 0), new DateTime(2026, 2, 5, 10, 0, 0).AddHours(hours));

        Assert.Equal(days, mgr.GetCreateDays());
    }

    [Fact]
    public void Construction_reads_the_defaults_and_writes_date_cells_at_once()
    {
        var mgr = new TavMgr();

        Assert.Equal((1, 0, 1, 4, 0), (mgr.CurSoundSwitch.val, mgr.IsRateUs.val, mgr.IsGetDaily.val, mgr.ShopLimTimeIdx.val, mgr.lastRetryLevel.val));
        Assert.Equal(TavMgr.InitDateTime, mgr.ShopLimTimeStart.val);
        Assert.Equal(_game.Now.AddDays(-2), mgr.LastShopTime.val);
        Assert.Equal((1, GameTy.Nor), (mgr.Scenedata.NextLevel, mgr.Scenedata.GTy));
        Assert.Equal((50, 100, 100, 50, 1), (mgr.CostHint, mgr.RandGearOpenLevel, mgr.FlyPlaneOpenLevel, mgr.BillboardOpenLevel, mgr.LastPlayLevel));
        // Nothing has called setLocal here, so the constructor itself stores these dates. That
        // fixes the reference times the later day, week and month checks compare with.
        // SaveLevelData, by contrast, is not written by construction.
        foreach (var key in new[] { "DailyTime", "LastLoginDate", "RankWeekClearTime", "RankMonthClearTime", "CreateTime", "ShopLimTimeStart", "LastShopTime" })
            Assert.True(PrefStore.Instance.HasKey(key), key);
        Assert.False(PrefStore.Instance.HasKey("SaveLevelData"));
    }

    [Fact]
    public void Guide_flags_store_one_once_shown()
    {
        var mgr = new TavMgr();
        Assert.True(mgr.IsDailyPuzzleGuide && mgr.IsSilverStarGuide && mgr.IsHintGuide);
        Assert.False(mgr.IsRedDot || mgr.IsPurchased);

        // The guide properties are the inverse of their cells: true means the guide is still due,
        // and setting false stores 1. IsRedDot is stored directly, true as 1 and false as 0. The
        // silver star flag is left alone, so its key still reads the fallback 0.
        mgr.IsDailyPuzzleGuide = false;
        mgr.IsHintGuide = false;
        mgr.IsRedDot = true;

        Assert.Equal((1, 0, 1, 1), (PrefStore.Instance.GetInt("DPGuideCompleted", -1), PrefStore.Instance.GetInt("SilverShopGuideCompleted", 0),
            PrefStore.Instance.GetInt("HintGuide", -1), PrefStore.Instance.GetInt("ProfileRedDot", -1)));
        mgr.IsRedDot = false;
        Assert.Equal(0, PrefStore.Instance.GetInt("ProfileRedDot", -1));
    }

    [Fact]
    public void CheckSkillGuide_returns_a_tip_until_its_cell_is_set()
    {
        var mgr = new TavMgr();

        var tip = mgr.CheckSkillGuide(10);
        Assert.NotNull(tip);
        Assert.Equal(SkillBtn.swap, tip.Skill);
        Assert.Null(mgr.CheckSkillGuide(11));
        // The caller has to mark the tip as shown; asking for it does not. Once its cell is 1,
        // level 10 returns null like level 11, which has no tip, while the tip of level 18 is
        // unaffected because it has its own cell.
        tip.IsGuide.setLocal(1);

        Assert.Null(mgr.CheckSkillGuide(10));
        Assert.Equal(1, PrefStore.Instance.GetInt("SkillTipSwapGuide", 0));
        Assert.Equal(SkillBtn.blank, mgr.CheckSkillGuide(18)!.Skill);
    }

    /// <summary>
    /// The first two rows meet every condition. Each later row breaks one: 20, 13 and 25 are not
    /// trigger levels, although 13 ends in 3 like 23, four plays are one too few, and a used item
    /// rules the guide out even with five plays.
    /// </summary>
    [Theory]
    [InlineData(23, 5, false, true)]
    [InlineData(28, 6, false, true)]
    [InlineData(20, 5, false, false)]
    [InlineData(13, 5, false, false)]
    [InlineData(33, 4, false, false)]
    [InlineData(33, 5, true, false)]
    [InlineData(25, 9, false, false)]
    public void IsShowSwapGuide_needs_a_trigger_level_five_plays_and_no_item_used(int lev, int plays, bool usedItem, bool shown)
    {
        var mgr = new TavMgr();
        for (var i = 0; i < plays; i++)
            mgr.AddTodayPlay();
        if (usedItem)
            mgr.UseItem();

        Assert.Equal(shown, mgr.IsShowSwapGuide(lev));
    }

    [Fact]
    public void Retry_is_first_only_when_the_level_differs_from_the_last_retry()
    {
        var mgr = new TavMgr();

        // The stored last retry starts at 0, so 12 counts as first. The second call finds 12
        // stored and is not first, and 13 differs again and replaces it. A single level is
        // remembered, not a list.
        mgr.Retry(12);
        Assert.True(mgr.Scenedata.IsRetry && mgr.Scenedata.IsFirst);
        mgr.Retry(12);
        Assert.False(mgr.Scenedata.IsFirst);
        mgr.Retry(13);
        Assert.True(mgr.Scenedata.IsFirst);
        Assert.Equal(13, PrefStore.Instance.GetInt("LastRetryLevel", 0));
    }

    [Fact]
    public void Tile_table_lookups()
    {
        Assert.Equal(28, TavMgr.tileConfig.Count);
        Assert.Equal(("Gift", 30), (TavMgr.GetTileConfig(15).name, TavMgr.GetTilePiece(15)));
        // Ids without an entry give zero values instead of throwing: 29 has no pieces and 0 yields
        // a config whose id is 0.
        Assert.Equal(0, TavMgr.GetTilePiece(29));
        Assert.Equal(0, TavMgr.GetTileConfig(0).id);
        Assert.False(TavMgr.GetAllTile());
        // Every tile is given exactly its own piece count, such as 30 for tile 15, which is enough
        // for the whole set to count as collected.
        foreach (var t in TavMgr.tileConfig)
            GameData.Instance.AddTile(t.id, t.piece);
        Assert.True(TavMgr.GetAllTile());
    }
}
