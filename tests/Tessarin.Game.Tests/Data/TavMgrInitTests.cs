/*
 * Checks the start-up of TavMgr on a TestGame with a fixed clock and start tables: Init fills the
 * tables and takes over the player's level, and the first start on a new day clears the daily
 * counters. The steps run in order: content is added and stored values are set before Init or
 * EnsureLoaded, since those calls read them. After a restart the content and the subscriptions are
 * set up again on the new game.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class TavMgrInitTests : IDisposable
{
    private TestGame _game = new(new DateTime(2026, 3, 10, 9, 0, 0));

    public TavMgrInitTests() => AddContent(_game);

    public void Dispose() => _game.Dispose();

    private static void AddContent(TestGame game) => game.Content.AddStartTables();

    [Fact]
    public void Init_loads_the_tables_and_follows_the_player()
    {
        GameData.Instance.CurLevel = 4;
        var mgr = TavMgr.GetInstance();

        mgr.Init();

        Assert.Equal(5, mgr.ListLevels.Count);
        Assert.Single(mgr.boxStarInfo);
        Assert.NotEmpty(mgr.ListRandLetters);
        Assert.Single(mgr.roundNormal);
        Assert.Equal(4, mgr.LastPlayLevel);
        Assert.Equal(4, mgr.Scenedata.NextLevel);
    }

    [Fact]
    public void Tables_read_ahead_are_read_once_and_the_start_up_still_runs()
    {
        GameData.Instance.CurLevel = 4;
        _game.Content.Add("words.txt", "ACT CAT\nDGO DOG\n");
        var mgr = TavMgr.GetInstance();

        // The counts below match a single Init, so a second LoadTables appends nothing.
        // LastPlayLevel of 4 shows that EnsureLoaded still does the rest of the start-up after the
        // tables are in.
        mgr.LoadTables();
        mgr.LoadTables();
        mgr.EnsureLoaded();

        Assert.Equal(5, mgr.ListLevels.Count);
        Assert.Single(mgr.boxStarInfo);
        Assert.Single(mgr.roundNormal);
        Assert.Equal(4, mgr.LastPlayLevel);
    }

    [Fact]
    public void Init_on_a_new_day_resets_the_day_and_reopens_the_last_offer()
    {
        var mgr = TavMgr.GetInstance();
        mgr.ShopLimTimeIdx.setLocal(8);
        mgr.ShopLimTimeStart.setLocal(_game.Clock.GetUtcNow().UtcDateTime.AddHours(-1));
        mgr.RankTodayYin.setLocal(3);
        PrefStore.Instance.SetInt("TowerDay", 1);
        PrefStore.Instance.SetInt("TowerTodayPlay", 4);
        PrefStore.Instance.Flush();
        _game = _game.Restart(new DateTime(2026, 3, 11, 8, 0, 0));
        AddContent(_game);
        TessarinGame.Subscribe();
        mgr = TavMgr.GetInstance();

        mgr.Init();

        Assert.Equal(0, mgr.RankTodayYin.val);
        Assert.Equal(0, PrefStore.Instance.GetInt("TowerDay", -1));
        Assert.Equal(0, PrefStore.Instance.GetInt("TowerTodayPlay", -1));
        Assert.Equal(-1, PrefStore.Instance.GetInt("TowerTodayLastPlay", 0));
        Assert.Equal(_game.Now, mgr.LastLoginDate.val);
        // Offer 8 mod 5 = 3 was opened an hour before; it stays open for the rest of its 24 hours.
        Assert.Equal(86400, mgr.ListLimShops[3].LimTimeInfo!.LimDuration);
        // The start was 08:00 on the 10th and the clock reads 08:00 on the 11th, so exactly 86400
        // seconds have passed. The end of the window is exclusive.
        Assert.False(mgr.ListLimShops[3].CheckLimitOnSell());
        Assert.All(mgr.ListLimShops.Where((_, k) => k != 3), s => Assert.Equal(0, s.LimTimeInfo!.LimDuration));
    }
}
