/*
 * Drives the piggy bank and the silver-star shop through a whole simulated game. Each test first
 * writes the account state into shared managers such as GameData and PiggyBankMgr, then loads a
 * scene or opens a popup, because slots and popups are checked against the state they started
 * with. It then taps or calls handlers and reads back labels, balances, scene changes and the fake
 * server's log. Nothing moves by itself: time passes when the test steps the host.
 */
using Tessarin.Game.Services;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Piggy;
using Tessarin.Game.Economy.Silver;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Modes;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Economy.Store;

/// <summary>The piggy bank's popup and buttons, and the silver-star shop with its tip.</summary>
public sealed class SavingsTests : IDisposable
{
    private readonly PlayHost _play = new();

    /// <summary>
    /// xUnit builds a new instance for each case, and the field initialiser runs before this body,
    /// so the host exists by the time the flag is set.
    /// </summary>
    public SavingsTests() => TavMgr.GetInstance().IsCheckOldPlayerStarBox.setLocal(1);

    public void Dispose() => _play.Dispose();

    private static PiggyBankMgr Bank => PiggyBankMgr.Instance();

    private static GameData Gd => GameData.Instance;

    /// <summary>
    /// Assert.IsType demands exactly T, so a null or a derived popup fails here. The half second
    /// lets the opening pass before anything is read or tapped.
    /// </summary>
    private T Open<T>(string name, object? arg = null) where T : Popup
    {
        var popup = Assert.IsType<T>(Popups.Open(name, arg));
        _play.Host.Step(0.5);
        return popup;
    }

    /// <summary>
    /// Bank, level and stars must be set before this call, since it loads the menu. Single throws
    /// if the slot is missing or listed twice.
    /// </summary>
    private SlotPlace MenuPlace(string slot)
    {
        // A new account's welcome over the menu is the guides' to test.
        TavMgr.GetInstance().IsShowFirst = true;
        _play.Load("TavLogin");
        return _play.Find<TavLogin>().FeatureSlots.Single(s => s.Name == slot);
    }

    [Fact]
    public void Starting_level_21_for_the_first_time_unlocks_the_bank_and_counts_its_720_diamonds_in()
    {
        LevelPlay.Reach(21);
        _play.Load("Tav", 21);
        var popup = _play.Find<PiggyBank>();
        Assert.Equal((1, PiggyBankMgr.INIT), (Bank.PiggyBankIsGet.val, Bank.PiggyBankCur.val));
        Assert.Equal((PiggyBankTy.Get, TextDef.PiggyBankTip[0]), (popup.Ty, popup.TextTip.Text));

        var shown = new List<string>();
        // Samples the popup while its intro plays, with 5 as the limit, and checks at each sample
        // that the close button is hidden exactly while the intro runs.
        _play.Host.RunUntil(() =>
        {
            // Keeps a text only when it differs from the last one, so a number that stands for
            // several frames counts once. 720 in ten steps of 72 gives eleven texts, with the
            // leading 0.
            if (shown.LastOrDefault() != popup.TextNum.Text)
                shown.Add(popup.TextNum.Text);
            Assert.Equal(popup.IsIntroPlaying, !popup.CloseButton.ActiveSelf);
            return !popup.IsIntroPlaying;
        }, 5);

        Assert.Equal(["0", "72", "144", "216", "288", "360", "432", "504", "576", "648", "720"], shown);
        Assert.True(popup.CloseButton.ActiveSelf);
    }

    /// <summary>
    /// 1440 is the bank's maximum and selects Max, while 900 lies below it and selects Add. The
    /// mode's number is also the index of its description.
    /// </summary>
    [Theory]
    [InlineData(900, PiggyBankTy.Add)]
    [InlineData(1440, PiggyBankTy.Max)]
    public void The_bank_popup_shows_its_content_price_and_mode_and_its_buy_starts_the_purchase(int content, PiggyBankTy ty)
    {
        Bank.PiggyBankIsGet.setLocal(1);
        Bank.PiggyBankCur.setLocal(content);
        _play.Load("TavLogin");

        var popup = Open<PiggyBank>(PopupNames.PiggyBank);

        Assert.Equal((content.ToString(System.Globalization.CultureInfo.InvariantCulture), ty, TextDef.PiggyBankDesc[(int)ty]), (popup.TextNum.Text, popup.Ty, popup.TextDesc.Text));
        Assert.Equal("$ 2.99", StoreKit.Caption(popup.BtnBuy).Text);
        _play.Tap(popup.BtnBuy);
        Assert.True(popup.IsDestroyed);
        // No store is connected in the test, so this log line is the proof that the tap got as far
        // as the purchase.
        Assert.Contains(_play.Host.LogLines, l => l.Message == "Purchasing is not initialized");
    }

    [Fact]
    public void The_menus_bank_shows_while_it_holds_diamonds_with_its_full_marker_and_hides_once_emptied()
    {
        Bank.PiggyBankIsGet.setLocal(1);
        Bank.PiggyBankCur.setLocal(PiggyBankMgr.MAX);
        var place = MenuPlace(SlotNames.MenuPiggyBank);
        var button = place.Content!.FindInSubtree<BtnPiggyBank>(_ => true)!;
        Assert.Equal((true, "1440", true), (place.IsShown, button.Count, button.ObjFull.ActiveSelf));

        _play.Tap((UINode)place.Content);
        Assert.Single(_play.Host.Scenes.Current.RootCanvas.Children.OfType<PiggyBank>());

        // The event follows the change at once and no frame is stepped, so the slot has to hide
        // while handling the event.
        Bank.PiggyBankCur.setLocal(0);
        TavEventMgr.Send(new EventUpdatePiggyBank());
        Assert.False(place.IsShown);
    }

    [Fact]
    public void A_locked_or_empty_bank_has_no_menu_button()
    {
        // The bank holds diamonds but its unlock flag is not set, so content alone must not bring
        // up the button.
        Bank.PiggyBankCur.setLocal(300);

        Assert.False(MenuPlace(SlotNames.MenuPiggyBank).IsShown);
    }

    [Fact]
    public void The_result_screens_bank_opens_its_popup()
    {
        Bank.PiggyBankIsGet.setLocal(1);
        // The bank starts 10 short of its maximum of 1440, and its full marker is read only after
        // the result screen has settled.
        Bank.PiggyBankCur.setLocal(1430);
        LevelPlay.Reach(23);
        var record = TavMgr.GetInstance().GetLevel(22);
        // The result screen reads this record, so it must be in place before the scene loads.
        // Level 22 is the one just played, and its score equals the first star entry.
        SharedData.completeData = new TavCompleteData { IsSucc = true, PlayLevel = record, Level = 22, CurGameLevel = 22, NumStar = 1, MyScore = record.ListStars[0] };
        _play.Load("LevelComplete");
        var succ = _play.Find<TavLevelComplete>().ObjSucc;
        _play.Host.RunUntil(() => succ.IsSettled, 20);
        _play.Host.Step(1);

        Assert.True(succ.BtnPiggyBank.ObjFull.ActiveSelf);
        _play.Tap(succ.ObjPiggyBank);
        Assert.Single(_play.Host.Scenes.Current.RootCanvas.Children.OfType<PiggyBank>());
    }

    [Fact]
    public void The_silver_star_shop_button_waits_for_level_40()
    {
        LevelPlay.Reach(39);

        Assert.False(MenuPlace(SlotNames.MenuSilverShop).IsShown);
    }

    [Fact]
    public void The_silver_star_shop_button_opens_the_shop_and_its_dot_shows_while_stars_can_buy_something()
    {
        LevelPlay.Reach(40);
        Gd.SilverStar = 0;
        var place = MenuPlace(SlotNames.MenuSilverShop);
        var dot = place.Content!.FindInSubtree<StoreSlots.SilverShopDot>(_ => true)!;
        // The dot follows the balance on the next frame, hence a step after each change. The free
        // tile costs 0 but does not light the dot at 0 stars; 3 stars do, as the cheapest priced
        // fragment costs 2.
        _play.Host.StepFrames(1);
        Assert.False(dot.IsShown);
        Gd.SilverStar = 3;
        _play.Host.StepFrames(1);
        Assert.True(dot.IsShown);

        _play.Tap((UINode)place.Content);
        Assert.Single(_play.Host.Scenes.Current.RootCanvas.Children.OfType<ShopSilverStar>());
        Assert.Contains(NetMgr.logAction, _play.Fakes.Server.Paths);
    }

    [Fact]
    public void The_catalogue_has_28_tile_fragments_at_their_prices()
    {
        // The ids run from 1 without gaps and in order, so allGoods[i] has id i + 1. Other tests
        // here pick goods by index and rely on that.
        Assert.Equal(Enumerable.Range(1, 28), ShopSilverStar.allGoods.Select(g => g.id));
        Assert.All(ShopSilverStar.allGoods, g => Assert.Equal(TavItem.ItemTile, g.type));
        Assert.Equal([0, 2, 4, 6, 6, 8, 8, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 15, 15, 15, 15, 15, 15, 15],
            ShopSilverStar.allGoods.Select(g => g.price));
    }

    /// <summary>
    /// Tile 2 costs 2 stars and needs 5 fragments. Starting with 3 fragments and 11 stars, two buys
    /// give 5 fragments and leave 11 - 2 - 2 = 7 stars, and the buy button gives way to the use
    /// button.
    /// </summary>
    [Fact]
    public void Silver_stars_buy_a_fragment_that_completes_a_skin_which_can_then_be_used_first_in_the_list()
    {
        _play.Load("TavLogin");
        Gd.SilverStar = 11;
        Gd.AddTile(2, 3);
        var shop = Open<ShopSilverStar>(PopupNames.ShopSilverStar);
        Assert.Equal(1, shop.Cells[0].Goods.id);

        var row = shop.Cells.Single(c => c.Goods.id == 2);
        Assert.Equal(("3/5", true, false), (row.TextCount.Text, row.BtnBuy.ActiveSelf, row.BtnUse.ActiveSelf));
        shop.OnBuy(row.Goods);
        Assert.Equal(("4/5", "9"), (row.TextCount.Text, shop.Balance));
        shop.OnBuy(row.Goods);

        Assert.Equal((7, 5), (Gd.SilverStar, Gd.GetTileNum(2)));
        Assert.Equal((false, true), (row.BtnBuy.ActiveSelf, row.BtnUse.ActiveSelf));
        Assert.Equal(2, _play.Fakes.Server.To(NetMgr.logSilverShop).Count());
        // Each buy sends one ItemFly, and no frame passes between the buys and this count, so both
        // are still under the shop.
        Assert.Equal(2, shop.SubtreeOf<ItemFly>().Count());

        shop.OnUse(row.Goods);
        Assert.Equal(2, Gd.CurTile);
        // Using the skin reorders the list, so the cell is fetched again by position.
        Assert.Equal(2, shop.Cells[0].Goods.id);
        Assert.True(shop.Cells[0].ImgInUse.ActiveSelf);
        Assert.False(shop.Cells[0].BtnUse.ActiveSelf);
    }

    [Fact]
    public void Too_few_silver_stars_open_the_tip_and_spend_nothing_while_the_free_tile_always_sells()
    {
        _play.Load("TavLogin");
        Gd.SilverStar = 0;
        var shop = Open<ShopSilverStar>(PopupNames.ShopSilverStar);

        // Index 2 is tile 3 at 4 stars, which a balance of 0 cannot pay.
        shop.OnBuy(ShopSilverStar.allGoods[2]);
        Assert.Single(_play.Host.Scenes.Current.RootCanvas.Children.OfType<TipSilverStar>());
        Assert.Equal((0, 0), (Gd.SilverStar, Gd.GetTileNum(3)));

        shop.OnBuy(ShopSilverStar.allGoods[0]);
        // Still the one tip from the refused buy. The single log entry below likewise belongs to
        // the free tile, so a refusal is not logged.
        Assert.Single(_play.Host.Scenes.Current.RootCanvas.Children.OfType<TipSilverStar>());
        Assert.Single(_play.Fakes.Server.To(NetMgr.logSilverShop));
    }

    /// <summary>
    /// The levels way opens at 20 and the tower way at 40. The "later" text appears only while the
    /// levels way is closed, as at 19.
    /// </summary>
    [Theory]
    [InlineData(19, 0, "<color=#ff0000>0", false, false)]
    [InlineData(20, 4, "4", true, false)]
    [InlineData(40, 4, "4", true, true)]
    public void The_tip_shows_the_balance_red_at_zero_and_the_ways_that_are_open(int level, int stars, string balance, bool levels, bool tower)
    {
        LevelPlay.Reach(level);
        Gd.SilverStar = stars;
        _play.Load("TavLogin");

        var tip = Open<TipSilverStar>(PopupNames.TipSilverStar);

        Assert.Equal((balance, levels, tower, !levels), (tip.TextStar.Text, tip.BtnLevels.ActiveSelf, tip.BtnTower.ActiveSelf, tip.TextLater.ActiveSelf));
    }

    [Fact]
    public void The_tips_ways_lead_to_the_map_at_the_first_level_without_its_silver_star_and_to_the_tower()
    {
        LevelPlay.Reach(60);
        _play.Load("TavLogin");
        var tip = Open<TipSilverStar>(PopupNames.TipSilverStar);

        tip.OnClickGet();
        Assert.Equal(50, SharedData.StartSceneLevel);
        // The next tip has to open in the new scene, so the change is awaited first.
        _play.WaitFor("TavStart");

        Open<TipSilverStar>(PopupNames.TipSilverStar).OnClickGetDailyPuzzle();
        Assert.Equal((ToLoginFrom.Tower, false), (SharedData.ToLoginData.From, SharedData.ToLoginData.IsSucc));
        _play.WaitFor("TavLogin");
    }
}
