using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The shop: the timed offers on sale, then the bundles, the piggy bank while it holds diamonds, and the plain
/// products, one card each in a scrolling list. Closing it without pressing a buy button offers diamonds for a
/// video instead; a completed purchase closes it when it lists an offer or the piggy bank.
/// </summary>
public sealed class Shop : Popup
{
    /// <summary>Width of the scrolling content.</summary>
    public const float ContentWidth = 700f;

    /// <summary>The content is never lower than this, however few cards it holds.</summary>
    public const float MinContentHeight = 1120f;

    /// <summary>The video offer's source when the shop closes without a purchase.</summary>
    public const int VideoSurveySource = 3;

    private bool _closesOnPurchase;

    public Shop()
        : base(nameof(Shop))
    {
        Stretch();
        StoreKit.Shade(this);
        Panel = StoreKit.TallPanel(this, 740f, new Vector2(24f, 70f), 120f, -30f, "SHOP", OnCloseClick, out _, out var close);
        CloseButton = close;
        scrollView = Panel.AddChild(new ScrollView("ScrollView") { MovementType = ScrollMovement.Elastic });
        scrollView.Stretch();
        scrollView.OffsetMin = new Vector2(20f, 22f);
        scrollView.OffsetMax = new Vector2(-20f, -110f);
    }

    public UINode Panel { get; }
    public Button CloseButton { get; }
    public ScrollView scrollView { get; }

    /// <summary>The cards, in list order.</summary>
    public List<ShopBase> Cells { get; } = [];

    /// <summary>True once a buy button was pressed while the shop was open.</summary>
    public bool IsClick { get; private set; }

    protected override void OnAwake() => Init(TavMgr.GetInstance().GetCurShopGoods(PiggyBankMgr.Instance().ContentOnSale()));

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        StoreKit.PopIn(Panel, 0.85f);
    }

    protected override void OnDestroy()
    {
        if (_closesOnPurchase)
            TavEventMgr.UnRegister<EventCloseLimTimeShop>(OnPurchased);
    }

    /// <summary>The larger of <see cref="MinContentHeight"/> and the sum of the cards' heights.</summary>
    public static float ContentHeight(IEnumerable<ShopCellInfo> goods) => MathF.Max(MinContentHeight, goods.Sum(g => g.Height));

    /// <summary>The card for a product's type.</summary>
    public static ShopBase CreateCell(ShopCellInfo info) => info.Ty switch
    {
        ShopTy.TyPig => new ShopCellPig(),
        ShopTy.TyFix => new ShopCellFix(),
        ShopTy.TyLimTime => new ShopCellLimitTime(),
        _ => new ShopCell(),
    };

    private void Init(List<ShopCellInfo> goods)
    {
        if (goods.Exists(g => g.Ty is ShopTy.TyLimTime or ShopTy.TyPig))
        {
            _closesOnPurchase = true;
            TavEventMgr.Register<EventCloseLimTimeShop>(OnPurchased);
        }
        var content = scrollView.Content;
        content.SizeDelta = new Vector2(ContentWidth, ContentHeight(goods));
        var top = 0f;
        foreach (var info in goods)
        {
            var cell = content.AddChild(CreateCell(info));
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
            cell.Pivot = new Vector2(0.5f, 1f);
            cell.AnchoredPosition = new Vector2(0f, -top);
            cell.Init(info);
            cell.EventShopCell += _ => IsClick = true;
            Cells.Add(cell);
            top += info.Height;
        }
    }

    /// <summary>Close: the backward sound; without a buy pressed, the video offer opens beside the shop.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        if (!IsClick)
            Popups.Open(PopupNames.VideoSurvey, VideoSurveySource);
        Close();
    }

    private void OnPurchased(EventCloseLimTimeShop _) => Close();
}
