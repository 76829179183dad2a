using Tessarin.Game.Analytics;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Modes;

/// <summary>What the level screens' item buttons do and charge: hint, blank tile and swap, shared by every mode.</summary>
internal static class LevelItems
{
    /// <summary>
    /// A hint: a hint item first, else <see cref="TavMgr.CostHint"/> diamonds; without either the shop opens (source
    /// 3); a hint that finds nothing costs nothing. True when a hint was given.
    /// </summary>
    public static bool Hint(GameChoose board, GADesignData ga, Action<int> showShop)
    {
        var mgr = TavMgr.GetInstance();
        var gd = GameData.Instance;
        mgr.PlayAudio(TavSound.ButtonForwards);
        var items = gd.GetItemNum(TavItem.ItemHint);
        if (gd.Diamond < mgr.CostHint && items <= 0)
        {
            mgr.PlayAudio(TavSound.PopupWindow);
            showShop(3);
            return false;
        }
        if (!board.Hint())
            return false;
        if (items <= 0)
        {
            ga.AddHint(HintTy.Dia);
            TavEventMgr.Send(new TavEventParaDiamond { add = -mgr.CostHint });
            NetMgr.Instance.LogDiamond(-mgr.CostHint, 6);
        }
        else
        {
            ga.AddHint(HintTy.Item);
            TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemHint, add = -1, IsPlayAc = false });
        }
        mgr.UseItem();
        GameAanalysisMgr.Instance.AddUseHint(1);
        return true;
    }

    /// <summary>The blank tile: the letter picker, or the shop (source 5) when the player holds none.</summary>
    public static void Magnum(GameChoose board, Action<int> showShop)
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        if (GameData.Instance.GetItemNum(TavItem.ItemMag) <= 0)
        {
            showShop(5);
            return;
        }
        board.OpenMag();
    }

    /// <summary>
    /// Charges a retry bought on a result screen, <see cref="TavMgr.RetryNeedDiamond"/> diamonds; with fewer the shop
    /// opens and nothing is charged. True when it was paid.
    /// </summary>
    public static bool PayRetry()
    {
        if (GameData.Instance.Diamond < TavMgr.RetryNeedDiamond)
        {
            Economy.GameMgr.GetInstance()?.ShowShop();
            return false;
        }
        TavEventMgr.Send(new TavEventParaDiamond { add = -TavMgr.RetryNeedDiamond, IsPlayAc = true });
        NetMgr.Instance.LogDiamond(-TavMgr.RetryNeedDiamond, 9);
        return true;
    }

    /// <summary>A swap was asked for (0 free, 1 paid and already charged); counted when the board swapped.</summary>
    public static void Swap(GameChoose board, GADesignData ga, int ty)
    {
        if (!board.Swap(ty == 0))
            return;
        if (ty == 1)
            ga.AddDiaSwap();
        else
            ga.AddSwap();
        TavMgr.GetInstance().UseItem();
    }
}
