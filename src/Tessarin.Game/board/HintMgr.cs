using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board;

/// <summary>
/// The hint button with its price: the diamond price while the player holds no hint item, otherwise the item
/// badge with the count, kept current by the item-display events.
/// </summary>
public sealed class HintMgr : Button
{
    public HintMgr()
        : base(nameof(HintMgr))
    {
        SizeDelta = new Vector2(BoardWidgetPictures.ButtonSize, BoardWidgetPictures.ButtonSize);
        ObjCostDia = AddChild(new PriceTag("ObjCostDia", 0, 30f) { AnchoredPosition = new Vector2(0f, -62f) });
        ObjCostItem = AddChild(new Image("ObjCostItem") { SizeDelta = new Vector2(56f, 34f), AnchoredPosition = new Vector2(38f, 42f), Color = Palette.Coral, RaycastTarget = false });
        TxtItemNum = ObjCostItem.AddChild(new Label("TxtItemNum")
        {
            FontSize = 24f,
            Color = Palette.Light,
            SizeDelta = new Vector2(70f, 30f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
    }

    /// <summary>The diamond-price badge.</summary>
    public PriceTag ObjCostDia { get; }

    /// <summary>The item badge.</summary>
    public Image ObjCostItem { get; }

    /// <summary>The item count ("x" and the count).</summary>
    public Label TxtItemNum { get; }

    /// <summary>The price of a hint in diamonds.</summary>
    public ShadowLabel TxtCost => ObjCostDia.TxtAmount;

    /// <summary>The font of the item count; null uses the host's default.</summary>
    public Font? Font
    {
        get => TxtItemNum.Font;
        set => TxtItemNum.Font = value;
    }

    /// <summary>Shows the diamond price without hint items, the item badge and count with some.</summary>
    public void UpdateItemTxt()
    {
        var n = GameData.Instance.GetItemNum(TavItem.ItemHint);
        ObjCostDia.SetActive(n <= 0);
        ObjCostItem.SetActive(n > 0);
        TxtItemNum.Text = "x" + n;
    }

    /// <summary>The item-display event: a change of hint items redraws the badge.</summary>
    public void UpdateHintShow(TavEventParaItemShow p)
    {
        if (p.item == TavItem.ItemHint)
            UpdateItemTxt();
    }

    protected override void OnAwake()
    {
        TavEventMgr.Register<TavEventParaItemShow>(UpdateHintShow);
        var art = Host!.Art;
        Sprite = art.Get(BoardArt.ButtonHint);
        ObjCostDia.Amount = TavMgr.GetInstance().CostHint;
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventParaItemShow>(UpdateHintShow);

    protected override void OnStart() => UpdateItemTxt();
}
