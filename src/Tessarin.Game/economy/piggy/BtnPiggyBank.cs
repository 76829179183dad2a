using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Piggy;

/// <summary>
/// The piggy bank on the menu and result screens, display only: the pig, the diamonds inside and the "full" marker
/// at the cap, refreshed whenever the bank changes. In a feature place it asks the place to show or hide it again
/// (it hides once the bank is empty after a purchase).
/// </summary>
public sealed class BtnPiggyBank : UINode
{
    private readonly ShadowLabel _count;

    public BtnPiggyBank()
        : base(nameof(BtnPiggyBank))
    {
        SizeDelta = new Vector2(150f, 150f);
        UiKit.Picture(this, "Icon/piggy", new Vector2(0f, 10f), new Vector2(140f, 122f), "Pig");
        _count = UiKit.Title(this, "", 30f, Palette.Light, new Vector2(0f, -58f), new Vector2(150f, 40f), "Count");
        ObjFull = UiKit.Picture(this, StoreArt.PiggyFull, new Vector2(30f, 58f), new Vector2(96f, 45f), "ObjFull");
    }

    /// <summary>The "full" marker.</summary>
    public Image ObjFull { get; }

    /// <summary>The content shown.</summary>
    public string Count => _count.Text;

    protected override void OnAwake()
    {
        TavEventMgr.Register<EventUpdatePiggyBank>(OnUpdate);
        Refresh();
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<EventUpdatePiggyBank>(OnUpdate);

    /// <summary>Shows the content and the full marker.</summary>
    public void Refresh()
    {
        var bank = PiggyBankMgr.Instance();
        _count.Text = bank.PiggyBankCur.val.ToString(CultureInfo.InvariantCulture);
        ObjFull.SetActive(bank.IsFull());
    }

    /// <summary>The menu's rule: shown while the bank is unlocked and holds diamonds.</summary>
    public static bool IsShown() => PiggyBankMgr.Instance().ContentOnSale() > 0;

    private void OnUpdate(EventUpdatePiggyBank _)
    {
        Refresh();
        (FindPlace())?.Refresh();
    }

    private SlotPlace? FindPlace()
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node is SlotPlace place)
                return place;
        }
        return null;
    }
}
