/*
 * Tests how the piggy bank takes in diamonds when locked, open or near its cap, and that its state
 * comes back from the stored preferences after a restart.
 */
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy;

public sealed class PiggyBankMgrTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 720, 745)]
    // Near the cap the first additions fill it and the rest add nothing.
    [InlineData(1, 1430, 1440)]
    [InlineData(1, 1438, 1440)]
    [InlineData(1, 1440, 1440)]
    // A locked bank stays as it is.
    [InlineData(0, 0, 0)]
    public void Five_drops_of_five_respect_the_lock_and_the_cap(int isGet, int content, int expected)
    {
        var bank = PiggyBankMgr.Instance();
        bank.PiggyBankIsGet.setLocal(isGet);
        bank.PiggyBankCur.setLocal(content);

        // From 1430 two drops reach 1440 and the other three add nothing; from 1438 the first drop
        // is cut to 2.
        for (var i = 0; i < 5; i++)
            bank.AddDia(PiggyBankMgr.ADD / 5);

        Assert.Equal(expected, bank.PiggyBankCur.val);
        Assert.Equal(expected >= PiggyBankMgr.MAX, bank.IsFull());
    }

    [Fact]
    public void The_bank_survives_a_restart()
    {
        var bank = PiggyBankMgr.Instance();
        bank.PiggyBankIsGet.setLocal(1);
        bank.PiggyBankCur.setLocal(PiggyBankMgr.INIT);
        bank.AddDia(PiggyBankMgr.ADD);
        // The values are flushed first, so that the restarted game has them to read.
        PrefStore.Instance.Flush();

        using var again = _game.Restart();

        // The bank is fetched again through Instance(), so the check reads the restarted game's
        // state and not the object held above.
        Assert.Equal((1, 745), (PiggyBankMgr.Instance().PiggyBankIsGet.val, PiggyBankMgr.Instance().PiggyBankCur.val));
    }
}
