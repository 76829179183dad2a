/*
 * Drives the timed offers through TavMgr: CheckTriggerLimShop opens an offer for a level, and the
 * tests then ask which offer is on sale and which product a trigger level, the shop or the tower
 * shows. The open offer is held as an index and a start time, and the clock decides whether it is
 * still on sale. Because the start is stored, a restart can continue the same window.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

/// <summary>The timed offers: which level opens which, their 24-hour window, and what a trigger level shows.</summary>
public sealed class TimedOfferTests : IDisposable
{
    private TestGame _game = new(new DateTime(2026, 3, 10, 9, 30, 0));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, not kept in a field, so that a test which restarts the game goes on
    /// with the manager of the new game.
    /// </summary>
    private static TavMgr Mgr => TavMgr.GetInstance();

    /// <summary>
    /// The index of the first offer on sale, or null. FindIndex returns -1 when none matches, and
    /// the pattern turns that into null.
    /// </summary>
    private static int? OpenOffer() => Mgr.ListLimShops.FindIndex(o => o.CheckLimitOnSell()) is var k and >= 0 ? k : null;

    /// <summary>
    /// The offers come round every five triggers. From 23 in steps of five, level 43 is the fifth
    /// and opens index 4, then 48 starts again at 0 and 53 opens 1. The other levels trigger
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(28, 1)]
    [InlineData(33, 2)]
    [InlineData(38, 3)]
    [InlineData(43, 4)]
    [InlineData(48, 0)]
    [InlineData(53, 1)]
    [InlineData(20, null)]
    [InlineData(21, null)]
    [InlineData(25, null)]
    [InlineData(13, null)]
    public void A_trigger_level_opens_its_offer_by_index(int level, int? offer)
    {
        Mgr.CheckTriggerLimShop(level);

        Assert.Equal(offer, OpenOffer());
        Assert.Equal(offer is not null, Mgr.IsLimShop(level));
        if (offer is { } k)
            Assert.Equal(k, Mgr.ShopLimTimeIdx.val);
    }

    [Fact]
    public void An_offer_is_on_sale_for_24_hours_from_its_start_and_not_when_the_clock_goes_back()
    {
        Mgr.CheckTriggerLimShop(23);
        _game.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal(0, OpenOffer());

        _game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(OpenOffer());

        // A start five minutes ahead of the clock is what a player has after setting the clock
        // back. It must not count as on sale, or the window could be stretched.
        Mgr.ListLimShops[0].SetLimTime(_game.Clock.GetUtcNow().UtcDateTime.AddMinutes(5));
        Assert.Null(OpenOffer());
    }

    [Fact]
    public void Starting_another_trigger_level_closes_the_open_offer_and_a_restart_reopens_the_last()
    {
        Mgr.CheckTriggerLimShop(38);
        _game.Clock.Advance(TimeSpan.FromHours(3));
        Mgr.CheckTriggerLimShop(23);
        Assert.Equal(0, OpenOffer());

        // Twenty hours into offer 0 the game restarts, and the offer is still open. Four more
        // hours make 24 and close it, so reloading keeps the stored start and does not begin a new
        // window. The flush has to come before the restart for the cells to be read back.
        _game.Clock.Advance(TimeSpan.FromHours(20));
        Prefs.Flush();
        _game = _game.Restart();
        Mgr.LoadLimShop();

        Assert.Equal(0, OpenOffer());
        _game.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Null(OpenOffer());
    }

    /// <summary>
    /// The number in a product id is not the offer's index: level 33 opens index 2 but shows lim2,
    /// while 23 opens index 0 and shows lim1. With NoAds set, levels 28 and 33 show the bundle fix3
    /// although their offers have just been triggered.
    /// </summary>
    [Theory]
    [InlineData(23, false, "com.orvane.brenn.lim1")]
    [InlineData(33, false, "com.orvane.brenn.lim2")]
    [InlineData(33, true, "com.orvane.brenn.fix3")]
    [InlineData(28, true, "com.orvane.brenn.fix3")]
    [InlineData(20, false, null)]
    public void A_trigger_level_shows_its_offer_while_on_sale_else_its_bundle(int level, bool noAds, string? shown)
    {
        GameData.Instance.NoAds = noAds;
        Mgr.CheckTriggerLimShop(level);

        Assert.Equal(shown, Mgr.GetShowTriggerLimShop(level)?.ProductId);
    }

    [Fact]
    public void Without_an_open_offer_each_trigger_shows_its_own_bundle()
    {
        Assert.Equal(["fix2", "fix3", "fix3", "fix1", "fix4"],
            new[] { 23, 28, 33, 38, 43 }.Select(l => Mgr.GetShowTriggerLimShop(l)!.ProductId.Replace("com.orvane.brenn.", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shop_lists_offers_on_sale_then_fixed_products_with_the_piggy_bank_only_when_it_holds_diamonds()
    {
        Assert.Equal(13, Mgr.GetCurShopGoods(0).Count);
        Assert.DoesNotContain(Mgr.GetCurShopGoods(0), p => p.Ty == ShopTy.TyPig);

        Mgr.CheckTriggerLimShop(43);
        var goods = Mgr.GetCurShopGoods(900);

        // One open offer and a filled piggy bank add one entry each to the 13 fixed goods, which
        // makes 15. The offer comes first, and the bank's award is the amount passed in.
        Assert.Equal(["com.orvane.brenn.lim4", "com.orvane.brenn.fix1"], goods.Take(2).Select(p => p.ProductId));
        Assert.Equal(900, Assert.Single(goods, p => p.Ty == ShopTy.TyPig).AwardNum);
        Assert.Equal(15, goods.Count);
    }

    [Fact]
    public void The_tower_offers_the_mega_bundle_to_a_player_who_bought_before()
    {
        Assert.Equal("SUPER BUNDLE", Mgr.GetTowerShop().LimFixInfo!.Name);
        Mgr.Purchase();

        Assert.Equal("MEGA BUNDLE", Mgr.GetTowerShop().LimFixInfo!.Name);
        Assert.Equal(_game.Now, Mgr.LastShopTime.val);
    }

    private static PrefStore Prefs => PrefStore.Instance;
}
