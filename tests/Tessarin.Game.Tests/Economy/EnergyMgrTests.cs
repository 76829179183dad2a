using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy;

public sealed class EnergyMgrTests : IDisposable
{
    private TestGame _game = new();
    private readonly List<TavEventParaItem> _grants = [];

    public void Dispose() => _game.Dispose();

    /// <summary>A manager whose last grant was at <paramref name="last"/>, a balance, and the clock moved to <paramref name="now"/>.</summary>
    private EnergyMgr At(string last, int balance, string now)
    {
        _game.Dispose();
        _game = new TestGame(DateTime.Parse(last));
        GameData.Instance.CurEnergy = balance;
        TavEventMgr.Register<TavEventParaItem>(_grants.Add);
        var mgr = EnergyMgr.Instance();
        mgr.StartCheckDaily = true;
        _game.SetNow(DateTime.Parse(now));
        return mgr;
    }

    [Theory]
    // Within a day one energy per full hour since the last grant; fractions of an hour are dropped.
    [InlineData("2026-03-10 10:20", 15, "2026-03-10 12:05", 1, true)]
    [InlineData("2026-03-10 10:20", 15, "2026-03-10 13:25", 3, true)]
    [InlineData("2026-03-10 10:20", 15, "2026-03-10 11:19", 0, false)]
    [InlineData("2026-03-10 10:00", 19, "2026-03-10 15:00", 1, true)]
    // A full balance moves the date after an hour, so the hour restarts when energy is spent.
    [InlineData("2026-03-10 10:00", 20, "2026-03-10 11:00", 0, true)]
    // A new day fills up to the maximum at once.
    [InlineData("2026-03-09 23:50", 3, "2026-03-10 00:01", 17, true)]
    // A new day at a full balance does nothing and keeps the date.
    [InlineData("2026-03-09 08:00", 20, "2026-03-10 09:00", 0, false)]
    // Only the day of the year is compared: the same day a year later counts its hours, capped at the maximum.
    [InlineData("2026-03-10 08:00", 10, "2027-03-10 13:00", 10, true)]
    public void The_tick_regenerates_hourly_and_refills_on_a_new_day(string last, int balance, string now, int grant, bool dateMoved)
    {
        var mgr = At(last, balance, now);

        mgr.LockCheckDailyEnergy();

        Assert.Equal(grant == 0 ? [] : [grant], _grants.Select(g => g.add));
        Assert.All(_grants, g => Assert.True(g is { item: TavItem.ItemEnergy, IsPlayAc: true, IsEnergyCheckMax: false }));
        Assert.Equal(dateMoved ? DateTime.Parse(now) : DateTime.Parse(last), mgr.LastGetEnergyDate.val);
    }

    [Fact]
    public void The_tick_waits_for_the_menu_and_the_next_grant_counts_from_the_last()
    {
        var mgr = At("2026-03-10 10:20", 15, "2026-03-10 12:05");
        mgr.StartCheckDaily = false;
        mgr.LockCheckDailyEnergy();
        Assert.Empty(_grants);

        mgr.StartCheckDaily = true;
        mgr.LockCheckDailyEnergy();
        _game.SetNow(new DateTime(2026, 3, 10, 13, 4, 0));
        mgr.LockCheckDailyEnergy();
        _game.SetNow(new DateTime(2026, 3, 10, 13, 5, 0));
        mgr.LockCheckDailyEnergy();

        Assert.Equal([1, 1], _grants.Select(g => g.add));
    }

    [Theory]
    [InlineData(20, 25, 0f)]
    [InlineData(19, 25, 2100f)]
    [InlineData(19, 60, 0f)]
    [InlineData(5, 90, 0f)]
    public void GetNextEnergy_counts_down_the_hour_unless_full(int balance, int minutesAfter, float expected)
    {
        var mgr = At("2026-03-10 10:00", balance, "2026-03-10 10:00");
        _game.SetNow(new DateTime(2026, 3, 10, 10, 0, 0).AddMinutes(minutesAfter));

        Assert.Equal(expected, mgr.GetNextEnergy(), 3);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Energy_is_in_force_from_level_30(int level, bool open)
    {
        GameData.Instance.CurLevel = level;
        var mgr = EnergyMgr.Instance();

        Assert.Equal(open, mgr.CheckOpen());
        Assert.Equal(open, mgr.CheckLevelEnergyOpen(level));
    }

    [Fact]
    public void Paying_a_level_charges_once_and_refuses_at_zero()
    {
        var gd = GameData.Instance;
        var shown = new List<TavEventParaItemShow>();
        TavEventMgr.Register<TavEventParaItemShow>(shown.Add);
        for (var lv = 1; lv < 30; lv++)
            gd.SetLevel(lv, 10, 3, false, false);
        gd.CurEnergy = 1;
        var mgr = EnergyMgr.Instance();

        Assert.True(mgr.PayLevel(30));
        Assert.False(mgr.PayLevel(31));

        Assert.Equal(0, gd.CurEnergy);
        Assert.True(gd.IsUseEnergy(30));
        Assert.False(gd.IsUseEnergy(31));
        Assert.Equal([(TavItem.ItemEnergy, -1)], shown.Select(s => (s.item, s.add)));
    }
}
