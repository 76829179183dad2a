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
        // The Shop's margins, so the ribbon and the last row stay inside the window.
        Panel = StoreKit.TallPanel(this, 740f, new Vector2(24f, 70f), 200f, 30f, "SILVER SHOP", OnCloseClick, out var top, out var close);
        CloseButton = close;
        var pill = UiKit.Sliced(top, "Icon/pill", new Vector2(-210f, -56f), new Vector2(230f, 64f), "Balance");
        BtnStar = UiKit.IconButton(pill, "Items/ItemStar", new Vector2(-86f, 2f), OnClickStar, new Vector2(72f, 72f), "BtnStar");
        _balance = UiKit.Text(pill, "", 38f, Palette.Light, new Vector2(24f, 0f), new Vector2(150f, 56f), name: "TextStar");
        // 710 wide between the header and an edge of 12 at the bottom.
        scrollView = Panel.AddChild(new ScrollView("ScrollView") { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f) });
        scrollView.OffsetMin = new Vector2(-355f, 12f);
        scrollView.OffsetMax = new Vector2(355f, -200f);
    }

    public UINode Panel { get; }
    public Button CloseButton { get; }
    public Button BtnStar { get; }
    public ScrollView scrollView { get; }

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
        // The fragment flies from the price into its skin's tile, whose count it raises.
        var fly = new ItemFly { EndTarget = row.Tile };
        fly.SetItem(TavItem.ItemTile, goods.id);
        AddChild(fly);
        fly.Position = row.BtnBuy.Position;
    }
}
