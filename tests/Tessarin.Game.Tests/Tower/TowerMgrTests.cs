/*
 * Tests the tower's rules directly on TowerMgr, without loading a scene: floors opened by account
 * age, rewards, box draws, the change of day and the repair of stored values. A new PlayHost for
 * each test supplies the clock and the game state that the singletons work on. A day has a block
 * of ten floors, so the floor index is the block times ten plus the climb.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Tower;

/// <summary>The tower's floors per day, blocks, rewards and stored values, on the shipped table of 100 floors.</summary>
public sealed class TowerMgrTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private static TowerMgr Mgr => TowerMgr.Instance;

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    [InlineData(3, 10)]
    [InlineData(40, 10)]
    public void A_new_account_opens_4_floors_then_6_8_and_from_the_fourth_day_10(int days, int floors)
    {
        // The extra minute puts the account just past the whole day, so the result does not hang
        // on an exact boundary.
        TavMgr.GetInstance().CreateTime.setLocal(_play.Clock.GetLocalNow().DateTime.AddDays(-days).AddMinutes(-1));
        Assert.Equal(floors, TowerMgr.GetOpenFloorNum());
    }

    [Fact]
    public void Forty_seven_hours_old_is_one_day_old()
    {
        // Only whole days count: 47 hours is 1 day, hence 6 floors and not 8.
        TavMgr.GetInstance().CreateTime.setLocal(_play.Clock.GetLocalNow().DateTime.AddHours(-47));
        Assert.Equal(6, TowerMgr.GetOpenFloorNum());
    }

    [Theory]
    // Odd floors pay silver stars; the floors with a box pay a blank tile and a tile-skin piece, the tenth two.
    [InlineData(0, 1, 0)]
    [InlineData(2, 3, 0)]
    [InlineData(8, 9, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(9, 0, 2)]
    public void Each_floor_pays_its_reward(int floor, int stars, int pieces)
    {
        var awards = TowerMgr.GetAward(floor);

        Assert.Equal(TowerMgr.IsSpecialLevel(floor), stars == 0);
        if (stars > 0)
            Assert.Equal([new AwardItem(TavItem.ItemStar, 0, stars)], awards);
        else
        {
            Assert.Equal(new AwardItem(TavItem.ItemMag, 1, 1), awards[0]);
            Assert.Equal(pieces, awards.Count(a => a.type == TavItem.ItemTile && a.num == 1));
            // One more than the pieces, for the blank tile at index 0: floor index 9 gives 3
            // awards.
            Assert.Equal(pieces + 1, awards.Count);
        }
    }

    [Fact]
    public void With_every_tile_of_the_table_complete_a_box_floor_pays_only_the_blank_tile()
    {
        foreach (var row in TowerMgr.DropConfig)
            GameData.Instance.AddTile(row.id, TavMgr.GetTilePiece(row.id));

        Assert.Null(TowerMgr.GetDrop());
        Assert.Equal([new AwardItem(TavItem.ItemMag, 1, 1)], TowerMgr.GetAward(9));
    }

    [Fact]
    public void A_box_draws_only_skins_not_complete_by_their_weights()
    {
        var gd = GameData.Instance;
        // Completes the skins other than 5 and 7, so a draw of any other skin would make the sum
        // below fall short of 2,000.
        foreach (var row in TowerMgr.DropConfig.Where(r => r.id is not (5 or 7)))
            gd.AddTile(row.id, TavMgr.GetTilePiece(row.id));
        var counts = new int[12];
        for (var i = 0; i < 2_000; i++)
            counts[TowerMgr.GetDrop()!.id]++;

        Assert.Equal(2_000, counts[5] + counts[7]);
        // The two are expected about equally often, 1,000 times each, with 200 either way left to
        // chance.
        Assert.InRange(counts[5], 800, 1_200);
    }

    [Fact]
    public void A_table_of_35_floors_cycles_through_blocks_0_to_2()
    {
        // 35 floors hold three full blocks, 0 to 2. The last five floors do not make a block, so
        // the fourth day is block 0 again.
        Mgr.ListLevelTowers.RemoveRange(35, Mgr.ListLevelTowers.Count - 35);
        var blocks = new List<int>();
        for (var day = 0; day < 5; day++)
        {
            blocks.Add(Mgr.TowerDay.val);
            Mgr.AddDay();
        }
        Assert.Equal([0, 1, 2, 0, 1], blocks);
    }

    [Fact]
    public void A_new_day_clears_the_climb_and_moves_to_the_next_block()
    {
        Mgr.TowerTodayPlay.setLocal(4);
        Mgr.dayLastPlay.setLocal(3);

        _play.Clock.Advance(TimeSpan.FromDays(1));
        TavMgr.GetInstance().CheckDateDay();

        Assert.Equal((1, 0, -1), (Mgr.TowerDay.val, Mgr.TowerTodayPlay.val, Mgr.dayLastPlay.val));
        Assert.Equal(10, Mgr.GetCurLevel());
    }

    [Fact]
    public void A_floor_counts_as_new_until_it_is_started()
    {
        Assert.True(Mgr.IsNew());
        Mgr.PlayLevel();
        Assert.False(Mgr.IsNew());
        Mgr.AddTodayLevel();
        Assert.True(Mgr.IsNew());
    }

    [Theory]
    // Stored values outside the table are held to it: the climb to 0..10, the floor index to the table; a block
    // beyond the table starts it over.
    [InlineData(57, 3, 39)]
    [InlineData(-6, 3, 30)]
    [InlineData(4, 99, 0)]
    public void Stored_floor_and_block_outside_the_table_are_held_to_it(int todayPlay, int day, int index)
    {
        // In block 3 a climb of 57 is held to 10, yet the index stops at 39, the block's last
        // floor, not 40. Block 99 goes back to index 0, so the climb of 4 is dropped as well.
        Mgr.TowerTodayPlay.setLocal(todayPlay);
        Mgr.TowerDay.setLocal(day);
        Mgr.CheckMax();

        Assert.Equal(index, Mgr.GetCurLevel());
        Assert.InRange(Mgr.TodayPlay, 0, 10);
        // The raw stored value goes in here, so GetAward has to cope with 57 and -6 by itself.
        Assert.NotEmpty(TowerMgr.GetAward(todayPlay));
    }
}
