/*
 * Tests purchases through the real sandbox store, from the request to the credit. Ask requests a
 * product and returns the dialog that the store shows; Buy goes on to tap buy or cancel and steps
 * the frames that deliver the answer. The constructor waits for the store and fills the piggy
 * bank, so each test begins with the same holdings. Checks then compare the holdings, the reported
 * revenue and the store's ledger file.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy.Store;

/// <summary>
/// Purchases end to end on the main menu: the sandbox store asks through its dialog, the economy credits by type,
/// the revenue is reported in cents and the ledger marks the purchase delivered.
/// </summary>
public sealed class SandboxPurchaseTests : IDisposable
{
    /// <summary>
    /// The ledger lies in this host's own data directory, which is where the tests look for it.
    /// </summary>
    private readonly GameRootHost _root = new(store: (dir, clock) => new SandboxStore(Path.Combine(dir, SandboxLedger.FileName), clock));

    public SandboxPurchaseTests()
    {
        _root.StartIn("TavLogin");
        // The store starts over several frames, and a purchase requested before the controller
        // exists would be dropped.
        _root.Host.RunUntil(() => PurchaseManager.Instance.GetStoreController() is not null, 5);
        var bank = PiggyBankMgr.Instance();
        bank.PiggyBankIsGet.setLocal(1);
        bank.PiggyBankCur.setLocal(900);
    }

    public void Dispose() => _root.Dispose();

    private static GameData Gd => GameData.Instance;

    /// <summary>
    /// The file is read anew at each use. It does not exist until a purchase has been made, so
    /// reading it before that throws.
    /// </summary>
    private string Ledger => File.ReadAllText(Path.Combine(_root.DataDir, SandboxLedger.FileName));

    private SandboxPurchaseDialog Ask(string productId)
    {
        _root.InFrame(() => PurchaseManager.Instance.PurchaseButtonClick(productId));
        // The dialog gets time to come up before it is looked for. It is left unanswered, so the
        // purchase is still in progress when this returns.
        _root.Host.Step(0.4);
        return Assert.Single(_root.Host.Scenes.Current.RootCanvas.Children.OfType<SandboxPurchaseDialog>());
    }

    private void Buy(string productId, bool confirm = true)
    {
        var dialog = Ask(productId);
        _root.Host.Tap(confirm ? dialog.BtnBuy : dialog.BtnCancel);
        _root.Host.StepFrames(3);
    }

    /// <summary>
    /// Puts all holdings in one line, so a product that also changes something it should not fails
    /// the comparison.
    /// </summary>
    private static string Holdings() =>
        $"diamonds {Gd.Diamond} blanks {Gd.GetItemNum(TavItem.ItemMag)} hints {Gd.GetItemNum(TavItem.ItemHint)} energy {Gd.CurEnergy} noads {Gd.NoAds} piggy {PiggyBankMgr.Instance().PiggyBankCur.val}";

    /// <summary>
    /// The start is 200 diamonds, 20 energy and 900 in the piggy bank. fix1 therefore adds 1800
    /// diamonds, 7 blanks, 5 hints and 5 energy, and pig1 moves the bank's 900 into the balance,
    /// 200 + 900 = 1100. lim2 brings both diamonds and no-ads but is reported as Diamond.
    /// </summary>
    [Theory]
    [InlineData("com.orvane.brenn.item1", "diamonds 450 blanks 0 hints 0 energy 20 noads False piggy 900", 99, "Diamond")]
    [InlineData("com.orvane.brenn.item6", "diamonds 14200 blanks 0 hints 0 energy 20 noads False piggy 900", 3999, "Diamond")]
    [InlineData("com.orvane.brenn.mag1", "diamonds 200 blanks 10 hints 0 energy 20 noads False piggy 900", 299, "Diamond")]
    [InlineData("com.orvane.brenn.energy1", "diamonds 200 blanks 0 hints 0 energy 45 noads False piggy 900", 99, "Diamond")]
    [InlineData("com.orvane.brenn.noads", "diamonds 200 blanks 0 hints 0 energy 20 noads True piggy 900", 599, "NoAds")]
    [InlineData("com.orvane.brenn.fix1", "diamonds 2000 blanks 7 hints 5 energy 25 noads False piggy 900", 599, "Diamond")]
    [InlineData("com.orvane.brenn.fix4", "diamonds 25200 blanks 90 hints 20 energy 40 noads False piggy 900", 4999, "Diamond")]
    [InlineData("com.orvane.brenn.pig1", "diamonds 1100 blanks 0 hints 0 energy 20 noads False piggy 0", 299, "Diamond")]
    [InlineData("com.orvane.brenn.lim1", "diamonds 1700 blanks 0 hints 0 energy 20 noads False piggy 900", 299, "Diamond")]
    [InlineData("com.orvane.brenn.lim2", "diamonds 700 blanks 0 hints 0 energy 20 noads True piggy 900", 699, "Diamond")]
    [InlineData("com.orvane.brenn.lim3", "diamonds 1200 blanks 0 hints 10 energy 20 noads False piggy 900", 199, "Diamond")]
    public void Every_product_credits_what_its_type_says_and_reports_its_price_in_cents(string productId, string holdings, int cents, string itemType)
    {
        Buy(productId);

        Assert.Equal(holdings, Holdings());
        Assert.Contains($"business USD {cents} {itemType} {productId} Shop", _root.Fakes.Progression.Lines);
        Assert.Contains("\"delivered\":true", Ledger);
        Assert.Equal(1, TavMgr.GetInstance().isPurchased.val);
        Assert.False(PurchaseManager.Instance.m_PurchaseInProgress);
    }

    [Fact]
    public void A_bought_timed_offer_is_never_offered_again_and_closes_every_offer()
    {
        var mgr = TavMgr.GetInstance();
        // The trigger puts the offer on sale, which the next line confirms; without it the later
        // checks for a closed offer would prove nothing.
        mgr.CheckTriggerLimShop(38);
        Assert.True(mgr.ListLimShops[3].CheckLimitOnSell());

        Buy("com.orvane.brenn.lim3");

        Assert.Equal(1, mgr.ListLimShops[3].LimTimeInfo!.IsBuy.val);
        // Buying one offer ends them all: every duration goes to 0 and the common start time
        // returns to its initial value.
        Assert.All(mgr.ListLimShops, o => Assert.Equal(0, o.LimTimeInfo!.LimDuration));
        Assert.Equal(TavMgr.InitDateTime, mgr.ShopLimTimeStart.val);
        // The same trigger is fired again. The bought offer stays off sale, and the shop entry
        // shown in its place is the first fixed product.
        mgr.CheckTriggerLimShop(38);
        Assert.False(mgr.ListLimShops[3].CheckLimitOnSell());
        Assert.Same(mgr.GetFixShop(0), mgr.GetShowTriggerLimShop(38));
    }

    [Fact]
    public void A_cancelled_purchase_credits_nothing_and_frees_the_next()
    {
        var before = Holdings();

        Buy("com.orvane.brenn.item3", confirm: false);

        Assert.Equal(before, Holdings());
        Assert.DoesNotContain(_root.Fakes.Progression.Lines, l => l.StartsWith("business", StringComparison.Ordinal));
        // The cancelled purchase must not even create the ledger file.
        Assert.False(File.Exists(Path.Combine(_root.DataDir, SandboxLedger.FileName)));
        // The same product is bought again to show that the cancel left the manager free: 200 +
        // 1400 = 1600.
        Buy("com.orvane.brenn.item3");
        Assert.Equal(1600, Gd.Diamond);
    }

    [Fact]
    public void A_purchase_whose_dialog_goes_away_with_its_scene_ends_and_frees_the_next()
    {
        Ask("com.orvane.brenn.item1");
        // The second request shows that the open dialog really blocks, so that the freed state
        // checked below comes from the scene change.
        _root.InFrame(() => PurchaseManager.Instance.PurchaseButtonClick("com.orvane.brenn.item2"));
        Assert.Contains(_root.Host.LogLines, l => l.Message == "Please wait, purchase in progress");

        _root.Host.Scenes.Load("TavStart");
        _root.Host.StepFrames(3);

        Assert.False(PurchaseManager.Instance.m_PurchaseInProgress);
        Assert.Equal(200, Gd.Diamond);
        // Buying must work in the new scene too: item2 adds 750 to the untouched 200.
        Buy("com.orvane.brenn.item2");
        Assert.Equal(950, Gd.Diamond);
    }

    [Fact]
    public async Task Restoring_gives_back_a_bought_no_ads_and_nothing_else()
    {
        Buy("com.orvane.brenn.noads");
        Buy("com.orvane.brenn.item1");
        // The flag is cleared by hand, as if the game had lost it, so that only the restore can
        // set it again.
        Gd.NoAds = false;
        var diamonds = Gd.Diamond;

        // Two products were bought but one is restored: item1 is a consumable, and crediting it
        // again would give its diamonds twice.
        Assert.Equal(1, await PurchaseManager.Instance.RestorePurchases());
        Assert.True(Gd.NoAds);
        Assert.Equal(diamonds, Gd.Diamond);
    }

    [Fact]
    public void The_dialog_names_the_product_and_its_price_and_says_no_money_is_charged()
    {
        var dialog = Ask("com.orvane.brenn.fix2");

        Assert.Equal(("MEGA BUNDLE", "$ 12.99"), (dialog.ProductName.Text, dialog.Price.Text));
        // The notice may stand anywhere in the scene, so the whole tree is searched for its exact
        // text.
        Assert.Contains(_root.Host.Scenes.Current.Root.SubtreeOf<Engine.UI.Label>(), l => l.Text == StoreTexts.NoMoneyCharged);
    }
}
