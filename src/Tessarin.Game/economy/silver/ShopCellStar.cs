using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Silver;

/// <summary>
/// One row of the silver-star shop: the tile skin's preview, its name and the fragments collected, and a buy button
/// with the price, or, once complete, a use button; the skin in use wears the in-use cover.
/// </summary>
public sealed class ShopCellStar : UINode
{
    /// <summary>Rows are placed this far apart.</summary>
    public const float RowHeight = 200f;

    private static readonly Vector2 _descAt = new(-46f, 30f), _descCompleteAt = new(-46f, 0f);

    public ShopCellStar()
        : base(nameof(ShopCellStar))
    {
        SizeDelta = new Vector2(700f, RowHeight);
        UiKit.Sliced(this, "Ui/list_row", Vector2.Zero, new Vector2(684f, 184f), "Back");
        Tile = AddChild(new TileShow { AnchoredPosition = new Vector2(-270f, 0f) });
        ImgInUse = UiKit.Picture(this, StoreArt.TileInUse, new Vector2(-270f, 0f), new Vector2(140f, 140f), "ImgInUse");
        Desc = AddChild(new UINode("Desc") { AnchoredPosition = _descAt, SizeDelta = new Vector2(300f, 60f) });
        TextName = StoreKit.Amount(Desc, "", 34f, Vector2.Zero, new Vector2(300f, 56f), name: "TextName");
        TextName.Overflow = Engine.Text.TextOverflow.Shrink;
        TextCount = StoreKit.Amount(this, "", 30f, new Vector2(-46f, -30f), new Vector2(300f, 44f), name: "TextCount");
        TextCount.Color = Palette.BiscuitDeep;
        BtnBuy = UiKit.Button(this, "Ui/button_primary", new Vector2(222f, 0f), new Vector2(200f, 104f), "", 0f, () => EventShopBuy?.Invoke(Goods), "BtnBuy");
        UiKit.Picture(BtnBuy, "Items/ItemStar", new Vector2(-46f, 6f), new Vector2(56f, 56f), "Star");
        TextPrice = UiKit.Title(BtnBuy, "", 42f, Palette.Light, new Vector2(30f, 6f), new Vector2(90f, 56f), "TextPrice");
        BtnUse = UiKit.Button(this, "Ui/button_secondary", new Vector2(222f, 0f), new Vector2(200f, 104f), "USE", 40f, () => EventShopUse?.Invoke(Goods), "BtnUse");
    }

    /// <summary>The good of this row.</summary>
    public ShopGoods Goods { get; private set; }

    public TileShow Tile { get; }
    public Image ImgInUse { get; }
    public UINode Desc { get; }
    public Label TextName { get; }
    public Label TextCount { get; }
    public Button BtnBuy { get; }
    public ShadowLabel TextPrice { get; }
    public Button BtnUse { get; }

    /// <summary>Raised with the row's good by the buy button.</summary>
    public event Action<ShopGoods>? EventShopBuy;

    /// <summary>Raised with the row's good by the use button.</summary>
    public event Action<ShopGoods>? EventShopUse;

    /// <summary>Shows <paramref name="goods"/>.</summary>
    public void Init(ShopGoods goods)
    {
        Goods = goods;
        UpdateTile();
    }

    /// <summary>The skin's name and fragments, and buy or use as the collection stands.</summary>
    public void UpdateTile()
    {
        var gd = GameData.Instance;
        var id = Goods.id;
        var skin = TavMgr.GetTileConfig(id);
        Tile.SetTile(id);
        TextName.Text = skin.name + " fragment";
        TextCount.Text = string.Create(CultureInfo.InvariantCulture, $"{gd.GetTileNum(id)}/{skin.piece}");
        TextPrice.Text = Goods.price.ToString(CultureInfo.InvariantCulture);
        var complete = gd.IsTileFull(id);
        var inUse = gd.CurTile == id;
        BtnBuy.SetActive(!complete);
        TextCount.SetActive(!complete);
        Desc.AnchoredPosition = complete ? _descCompleteAt : _descAt;
        BtnUse.SetActive(complete && !inUse);
        ImgInUse.SetActive(inUse);
    }
}
