/*
 * Tests the shop and its offer popups on the main menu, which the constructor loads for each case.
 * A test sets up the account and the running offers first, opens a popup by name, then taps its
 * buttons or sends an event and checks the cards, the popups left on the root canvas and the
 * server log. Offer times follow a clock that the tests advance by hand, and labels catch up on
 * the next stepped frame.
 */
using Tessarin.Game.Services;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Gifts;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy.Store;

/// <summary>The shop, its cards, the offer popups and the single-product offer, on the main menu.</summary>
public sealed class ShopPopupTests : IDisposable
{
    private readonly GameRootHost _root = new();

    public ShopPopupTests() => _root.StartIn("TavLogin");

    // The sources of the video-or-survey offers opened so far.
    private IEnumerable<int> VideoOffers => _root.Host.Scenes.Current.RootCanvas.Children.OfType<VideoSurvey>().Select(v => v.Source);

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Fails unless the popup is exactly of type T, then steps 0.6 seconds so that it has opened
    /// before its buttons are tapped.
    /// </summary>
    private T Open<T>(string name, object? arg = null) where T : Popup
    {
        var popup = Assert.IsType<T>(Popups.Open(name, arg));
        _root.Host.Step(0.6);
        return popup;
    }

    /// <summary>
    /// The unlocked, filled bank and the offer triggered by level 23 must exist before the shop
    /// opens, as each adds a card to the list: the timed offer at the top and the bank in sixth
    /// place.
    /// </summary>
    [Fact]
    public void The_cards_follow_the_list_from_the_top_each_as_high_as_its_product_says()
    {
        PiggyBankMgr.Instance().PiggyBankIsGet.setLocal(1);
        PiggyBankMgr.Instance().PiggyBankCur.setLocal(760);
        TavMgr.GetInstance().CheckTriggerLimShop(23);

        var shop = Open<Shop>(PopupNames.Shop);

        Assert.Equal([typeof(ShopCellLimitTime), typeof(ShopCellFix), typeof(ShopCellFix), typeof(ShopCellFix), typeof(ShopCellFix), typeof(ShopCellPig)],
            shop.Cells.Take(6).Select(c => c.GetType()));
        Assert.All(shop.Cells.Skip(6), c => Assert.IsType<ShopCell>(c));
        // One timed offer, four bundles, the bank and nine plain cards make 480 + 1736 + 344 +
        // 1800 = 4360.
        Assert.Equal(480 + 4 * 434 + 344 + 9 * 200, shop.scrollView.Content.SizeDelta.Y);
        // Y grows upwards, so each card sits at minus the sum of the heights above it: 0, then
        // -480, then -914.
        var top = 0f;
        foreach (var cell in shop.Cells)
        {
            Assert.Equal((-top, cell.cellInfo.Height), (cell.AnchoredPosition.Y, cell.SizeDelta.Y));
            top += cell.cellInfo.Height;
        }
        Assert.Equal("x760", ((ShopCellPig)shop.Cells[5]).TextDiamond.Text);
    }

    /// <summary>
    /// Heights of 480, 480 and 434 add up to 1394 and are kept. Five cards of 200 reach only 1000
    /// and are raised to 1120, as is the empty list.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 200, 200 }, 1120)]
    [InlineData(new float[] { 480, 480, 434 }, 1394)]
    [InlineData(new float[] { 200, 200, 200, 200, 200 }, 1120)]
    [InlineData(new float[0], 1120)]
    public void The_content_is_the_sum_of_the_card_heights_and_never_below_1120(float[] heights, float expected)
    {
        var mgr = TavMgr.GetInstance();
        // Turns each height into a real product of that height, because ContentHeight takes
        // products and not numbers.
        var goods = heights.Select(h => h switch
        {
            480 => mgr.ListLimShops[0],
            434 => mgr.GetFixShop(0),
            344 => mgr.GetFixShop(4),
            _ => mgr.GetFixShop(6),
        });

        Assert.Equal(expected, Shop.ContentHeight(goods));
    }

    [Fact]
    public void Closing_without_a_buy_offers_diamonds_for_a_video_and_a_buy_press_does_not()
    {
        var shop = Open<Shop>(PopupNames.Shop);
        _root.Host.Tap(shop.CloseButton);
        // VideoOffers searches the canvas anew at each use, so the later check sees the current
        // popups.
        Assert.Equal([Shop.VideoSurveySource], VideoOffers);
        Assert.True(shop.IsDestroyed);

        var again = Open<Shop>(PopupNames.Shop);
        _root.Host.Tap(again.Cells[0].BtnBuy);
        _root.Host.Tap(again.CloseButton);
        // The offer from the first close is still on the canvas. One in total means that the
        // second close, after a buy press, added none.
        Assert.Single(VideoOffers);
    }

    [Fact]
    public void Plain_cards_show_the_amount_bonus_and_price_and_energy_waits_for_level_30()
    {
        var shop = Open<Shop>(PopupNames.Shop);
        // ToDictionary throws on a repeated key, so this also requires each plain card to have its
        // own product id.
        var cells = shop.Cells.OfType<ShopCell>().ToDictionary(c => c.ProductId);

        Assert.Equal(("Remove ads", false), (cells["com.orvane.brenn.noads"].TextNum.Text, cells["com.orvane.brenn.noads"].TextBonus.ActiveSelf));
        // The bonus text ends in the full-width exclamation mark U+FF01, so an ASCII one would not
        // match.
        Assert.Equal(("x1400", "10% Bonus\uFF01", "$ 4.99"), (cells["com.orvane.brenn.item3"].TextNum.Text, cells["com.orvane.brenn.item3"].TextBonus.Text, StoreKit.Caption(cells["com.orvane.brenn.item3"].BtnBuy).Text));
        Assert.False(cells["com.orvane.brenn.item3"].ImgMask.ActiveSelf);
        Assert.False(cells["com.orvane.brenn.energy1"].BtnBuy.Interactable);
        Assert.Equal(StoreKit.DisabledPrice, StoreKit.Caption(cells["com.orvane.brenn.energy1"].BtnBuy).Color);

        // The level changes after the first shop was built, so the unlocked energy card is checked
        // in a newly opened shop.
        GameData.Instance.CurLevel = 30;
        var later = Open<Shop>(PopupNames.Shop);
        Assert.True(later.Cells.OfType<ShopCell>().Single(c => c.ProductId == "com.orvane.brenn.energy1").BtnBuy.Interactable);
    }

    [Fact]
    public void A_timed_offer_counts_down_every_frame_and_says_when_it_is_over()
    {
        var mgr = TavMgr.GetInstance();
        mgr.CheckTriggerLimShop(28);
        var offer = Open<LimTimeTriggerShop>(PopupNames.LimTimeTriggerShop, mgr.ListLimShops[1]);
        var card = (ShopCellLimitTime)offer.Cell;

        // The offer runs for 24 hours. After 5 hours, 1 minute and 1 second, 18:58:59 is left.
        _root.Clock.Advance(TimeSpan.FromSeconds(3600 * 5 + 61));
        _root.Host.StepFrames(1);
        Assert.Equal("LIMITED TIME: 0 Days 18 hr 58 min 59 sec", card.TextTime.Text);
        Assert.False(card.ImgRate.ActiveSelf);
        Assert.Equal("x500", card.TextDiamond.Text);

        // 19 more hours exceed the 18:58:59 left, so the label must change to the "over" text
        // instead of counting below zero.
        _root.Clock.Advance(TimeSpan.FromHours(19));
        _root.Host.StepFrames(1);
        Assert.Equal(ShopCellLimitTime.NotAvailable, card.TextTime.Text);
    }

    [Fact]
    public void An_offer_without_items_shows_its_diamonds_lower_and_its_value_badge()
    {
        var mgr = TavMgr.GetInstance();
        var doubled = (ShopCellLimitTime)Open<LimTimeTriggerShop>(PopupNames.LimTimeTriggerShop, mgr.ListLimShops[0]).Cell;
        var kit = (ShopCellLimitTime)Open<LimTimeTriggerShop>(PopupNames.LimTimeTriggerShop, mgr.ListLimShops[3]).Cell;

        // The kit has an item in its first slot and the doubled offer has none. Y grows upwards,
        // so the doubled offer's diamonds sit lower by exactly this drop.
        Assert.Equal(ShopCellLimitTime.NoItemsDrop, kit.Diamonds.AnchoredPosition.Y - doubled.Diamonds.AnchoredPosition.Y);
        Assert.Equal(("2x", true), (doubled.TextRate.Text, doubled.ImgRate.ActiveSelf));
        Assert.Equal([true, false, false], kit.Slots.Select(s => s.ActiveSelf));
        Assert.Equal("x10", ((Label)kit.Slots[0].FindChild("TextNum")!).Text);
    }

    /// <summary>
    /// Opening the offer logs the gift once and pressing buy logs it again. The press alone leaves
    /// the popup open; it closes on EventCloseLimTimeShop, which the test sends itself.
    /// </summary>
    [Fact]
    public void The_bundle_offer_logs_the_gift_shown_and_bought_and_closes_after_any_purchase()
    {
        var offer = Open<FixTriggerShop>(PopupNames.FixTriggerShop, TavMgr.GetInstance().GetTowerShop());
        Assert.Equal("SUPER BUNDLE", ((ShopCellFix)offer.Cell).TextTitle.Text);
        Assert.Single(_root.Fakes.Server.To(NetMgr.logGift));

        _root.Host.Tap(offer.Cell.BtnBuy);
        Assert.Equal(2, _root.Fakes.Server.To(NetMgr.logGift).Count());
        Assert.False(offer.IsDestroyed);

        TavEventMgr.Send(new EventCloseLimTimeShop());
        Assert.True(offer.IsDestroyed);
    }

    /// <summary>
    /// Energy and magnet offers are fixed by their type. The diamond offer also depends on
    /// IsBuyDiamond: item1 while it is 0, item3 once it is 1. The flag must be set before the popup
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(LockDiamond.TyEnergy, 0, "com.orvane.brenn.energy1", "x25")]
    [InlineData(LockDiamond.TyMag, 0, "com.orvane.brenn.mag1", "x10")]
    [InlineData(LockDiamond.TyDiamond, 0, "com.orvane.brenn.item1", "x250")]
    [InlineData(LockDiamond.TyDiamond, 1, "com.orvane.brenn.item3", "x1400")]
    public void The_single_product_offer_sells_by_its_type(int ty, int boughtDiamonds, string product, string amount)
    {
        TavMgr.GetInstance().IsBuyDiamond.setLocal(boughtDiamonds);

        var offer = Open<LockDiamond>(PopupNames.LockDiamond, ty);

        Assert.Equal((product, amount), (offer.Product.ProductId, offer.TextNum.Text));
        Assert.Equal(offer.Product.ShowPrice, StoreKit.Caption(offer.BtnBuy).Text);
    }

    [Fact]
    public void The_single_product_offer_signals_a_close_without_buy_only()
    {
        var shown = 0;
        // The type arrives as the text "2" here and as an int in the test above, so the popup has
        // to accept both forms.
        var offer = Open<LockDiamond>(PopupNames.LockDiamond, "2");
        offer.EventCloseShowAd += () => shown++;
        _root.Host.Tap(offer.CloseButton);
        Assert.Equal(1, shown);

        var bought = Open<LockDiamond>(PopupNames.LockDiamond, "2");
        bought.EventCloseShowAd += () => shown++;
        _root.Host.Tap(bought.BtnBuy);
        _root.Host.Tap(bought.CloseButton);
        // Both popups raise the same counter, so a value still at 1 shows that closing after a buy
        // press sent no signal.
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_energy_popups_buy_way_opens_the_energy_offer()
    {
        var energy = Open<EnergyGet>(nameof(EnergyGet));
        GameData.Instance.CurEnergy = 3;
        _root.Host.StepFrames(1);

        _root.Host.Tap(energy.WayButtons[EnergyGet.GetByBuy]);
        // The energy popup closes and the offer takes its place; the test allows one frame for
        // this before it looks.
        _root.Host.StepFrames(1);

        Assert.True(energy.IsDestroyed);
        var offer = Assert.Single(_root.Host.Scenes.Current.RootCanvas.Children.OfType<LockDiamond>());
        Assert.Equal("com.orvane.brenn.energy1", offer.Product.ProductId);
    }

}
