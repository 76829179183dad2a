using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Silver;

/// <summary>
/// The silver-star shop: a fragment of each of the 28 tile skins for silver stars, the skin in use first. A
/// bought fragment flies to the collection; a complete skin can be put to use. Too few silver stars open the tip
/// that tells where to earn them, as the balance's star does.
/// </summary>
public sealed class ShopSilverStar : Popup
{
    /// <summary>What the shop sells, in table order.</summary>
    public static readonly IReadOnlyList<ShopGoods> allGoods = [.. Enumerable.Range(1, 28).Select(id => new ShopGoods(TavItem.ItemTile, id, PriceOf(id)))];

    /// <summary>Energy a good other than a tile fragment gives (the catalogue has none).</summary>
    public const int EnergyGoods = 5;

    private readonly Label _balance;

    public ShopSilverStar()
        : base(PopupNames.ShopSilverStar)
    {
        Stretch();
        StoreKit.Shade(this);
        Panel = StoreKit.TallPanel(this, 760f, new Vector2(12f, 12f), 180f, 44f, "SILVER SHOP", OnCloseClick, out var top, out var close);
        CloseButton = close;
        var pill = UiKit.Sliced(top, "Icon/pill", new Vector2(-220f, -46f), new Vector2(230f, 64f), "Balance");
        BtnStar = UiKit.IconButton(pill, "Items/ItemStar", new Vector2(-86f, 2f), OnClickStar, new Vector2(72f, 72f), "BtnStar");
        _balance = UiKit.Text(pill, "", 38f, Palette.Light, new Vector2(24f, 0f), new Vector2(150f, 56f), name: "TextStar");
        TileTarget = UiKit.Picture(top, "Tiles/tile1", new Vector2(280f, -46f), new Vector2(64f, 64f), "TileTarget");
        // 720 wide and 200 less than the screen's height: the panel leaves 24 of it, the header 168 and the bottom edge 8.
        scrollView = Panel.AddChild(new ScrollView("ScrollView") { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f) });
        scrollView.OffsetMin = new Vector2(-360f, 8f);
        scrollView.OffsetMax = new Vector2(360f, -168f);
    }

    public UINode Panel { get; }
    public Button CloseButton { get; }
    public Button BtnStar { get; }
    public ScrollView scrollView { get; }

    /// <summary>Where bought fragments fly to.</summary>
    public Image TileTarget { get; }

    /// <summary>The rows, top first.</summary>
    public List<ShopCellStar> Cells { get; } = [];

    /// <summary>The balance shown.</summary>
    public string Balance => _balance.Text;

    /// <summary>Price in silver stars of a fragment of tile skin <paramref name="id"/>.</summary>
    public static int PriceOf(int id) => id switch
    {
        1 => 0,
        2 => 2,
        3 => 4,
        4 or 5 => 6,
        6 or 7 => 8,
        <= 21 => 10,
        _ => 15,
    };

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        var content = scrollView.Content;
        content.SizeDelta = new Vector2(700f, MathF.Max(1120f, ShopCellStar.RowHeight * allGoods.Count));
        for (var i = 0; i < allGoods.Count; i++)
        {
            var cell = content.AddChild(new ShopCellStar
            {
                AnchorMin = new Vector2(0.5f, 1f),
                AnchorMax = new Vector2(0.5f, 1f),
                Pivot = new Vector2(0.5f, 1f),
                AnchoredPosition = new Vector2(0f, -ShopCellStar.RowHeight * i),
            });
            cell.EventShopBuy += OnBuy;
            cell.EventShopUse += OnUse;
            Cells.Add(cell);
        }
        UpdateCell();
        StoreKit.PopIn(Panel, 0.9f);
    }

    /// <summary>The goods with the skin in use first, then the rest in table order.</summary>
    public static List<ShopGoods> Ordered(int curTile) => [.. allGoods.Where(g => g.id == curTile), .. allGoods.Where(g => g.id != curTile)];

    /// <summary>Gives the rows their goods in order, refreshes them and the balance.</summary>
    public void UpdateCell()
    {
        var goods = Ordered(GameData.Instance.CurTile);
        for (var i = 0; i < Cells.Count; i++)
            Cells[i].Init(goods[i]);
        ShowBalance();
    }

    /// <summary>Buys a good for its price, or opens the tip when the balance is too low.</summary>
    public void OnBuy(ShopGoods goods)
    {
        var gd = GameData.Instance;
        if (gd.SilverStar < goods.price)
        {
            Popups.Open(PopupNames.TipSilverStar);
            return;
        }
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        gd.SilverStar -= goods.price;
        ShowBalance();
        if (goods.type == TavItem.ItemTile)
        {
            gd.AddTile(goods.id, 1);
            FlyTile(goods);
            NetMgr.Instance.LogSilverShop((int)TavItem.ItemTile, goods.id, gd.IsTileFull(goods.id));
        }
        else
        {
            TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemEnergy, add = EnergyGoods });
        }
        UpdateCell();
    }

    /// <summary>Puts a complete tile skin to use.</summary>
    public void OnUse(ShopGoods goods)
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        GameData.Instance.CurTile = goods.id;
        UpdateCell();
    }

    /// <summary>The balance's star: the tip about earning silver stars.</summary>
    public void OnClickStar()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Popups.Open(PopupNames.TipSilverStar);
    }

    /// <summary>Close: the forward sound, then close.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }

    private void ShowBalance() => _balance.Text = GameData.Instance.SilverStar.ToString(CultureInfo.InvariantCulture);

    private void FlyTile(ShopGoods goods)
    {
        if (Cells.Find(c => c.Goods == goods) is not { } row)
            return;
        var fly = new ItemFly { EndTarget = TileTarget };
        fly.SetItem(TavItem.ItemTile, goods.id);
        AddChild(fly);
        fly.Position = row.Tile.Position;
        TileTarget.Sprite = UiKit.Art(ItemPictures.NameOf(TavItem.ItemTile, goods.id));
    }
}
