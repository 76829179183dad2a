using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Piggy;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>The savings' buttons on the main menu: the piggy bank while it holds diamonds, the silver-star shop from level 40.</summary>
public static class StoreSlots
{
    /// <summary>The game-server action of the silver-star shop button.</summary>
    public const int SilverShopAction = 7;

    public static void Register(SlotRegistry slots)
    {
        slots.Add(SlotNames.MenuPiggyBank, new SlotFeature(BtnPiggyBank.IsShown, BuildPiggyBank));
        slots.Add(SlotNames.MenuSilverShop, new SlotFeature(() => GameData.Instance.CurLevel >= TavMgr.SilverShopLevel, BuildSilverShop));
    }

    private static UINode BuildPiggyBank(UINode place)
    {
        var button = StoreKit.Hotspot(place, "BtnPiggy", new Vector2(150f, 150f), OnPiggyClick);
        button.AddChild(new BtnPiggyBank());
        return button;
    }

    private static UINode BuildSilverShop(UINode place)
    {
        var button = UiKit.IconButton(place, "Ui/button_round", Vector2.Zero, OnSilverStarShopClick, new Vector2(120f, 120f), "btnSilverShop");
        UiKit.Picture(button, "Items/ItemStar", new Vector2(0f, 6f), new Vector2(80f, 80f), "Star");
        UiKit.Title(button, "SHOP", 26f, Palette.Light, new Vector2(0f, -66f), new Vector2(140f, 36f), "Caption");
        button.AddChild(new SilverShopDot { AnchoredPosition = new Vector2(44f, 44f) });
        return button;
    }

    /// <summary>The menu's piggy bank: the bank's popup.</summary>
    public static void OnPiggyClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.PiggyBank);
    }

    /// <summary>The menu's silver-star shop button: the shop, logged as its action.</summary>
    public static void OnSilverStarShopClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.ShopSilverStar);
        NetMgr.Instance.LogAction(SilverShopAction);
    }

    /// <summary>The silver-star shop button's dot: shown while the player has silver stars and some tile skin is not complete.</summary>
    public sealed class SilverShopDot : UINode
    {
        private readonly Image _dot;

        public SilverShopDot()
            : base("goSilverShopDot")
        {
            SizeDelta = new Vector2(30f, 30f);
            _dot = UiKit.Picture(this, "Shop/dot", Vector2.Zero, SizeDelta, "Dot");
        }

        /// <summary>True while the dot shows.</summary>
        public bool IsShown => _dot.ActiveSelf;

        protected override void Update(float dt) => _dot.SetActive(GameData.Instance.SilverStar > 0 && !TavMgr.GetAllTile());
    }
}
