using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>
/// The fly-in of a credit: up to ten icons pop up in a row and fly one by one to the counter; each landing plays
/// the tile sound and tells the counters its share, so the number on screen rises icon by icon. The balance itself
/// was credited before the animation starts.
/// </summary>
public sealed class AddDiamond : UINode
{
    /// <summary>Most icons one credit shows.</summary>
    public const int MaxIcons = 10;

    // World units are 100 canvas units; the icons aim a little above the counter's centre.
    private static readonly Vector2 _diamondLift = new(0f, 5f);
    private static readonly Vector2 _iconSize = new(60f, 60f);

    public AddDiamond()
        : base("AddDiamond")
    {
        SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The share of each icon of a diamond credit: <paramref name="add"/> / count each, and above ten the first
    /// add mod 10 icons one more, so the shares sum to the credit.
    /// </summary>
    public static int[] DiamondShares(int add)
    {
        var count = Math.Min(add, MaxIcons);
        var extra = add > MaxIcons ? add % MaxIcons : 0;
        return [.. Enumerable.Range(0, count).Select(i => add / count + (i < extra ? 1 : 0))];
    }

    /// <summary>The share of each icon of an item credit: add / count each, the last icon the rest.</summary>
    public static int[] ItemShares(int add)
    {
        var count = Math.Min(add, MaxIcons);
        var shares = Enumerable.Repeat(add / count, count).ToArray();
        shares[^1] = add - add / count * (count - 1);
        return shares;
    }

    /// <summary>Flies diamonds for a positive credit that plays; otherwise the counters just add the change and the widget goes.</summary>
    public void AddDia(TavEventParaDiamond p)
    {
        if (p.add <= 0 || !p.IsPlayAc)
        {
            TavEventMgr.Send(new TavEventParaUpdateShowDia { add = p.add });
            Destroy();
            return;
        }
        var shares = DiamondShares(p.add);
        var count = shares.Length;
        var target = FlyTargets.Find(TavItem.ItemDiamond) + _diamondLift;
        for (var i = 0; i < count; i++)
        {
            var icon = Icon(TavItem.ItemDiamond, new Vector2(-6.3f * count + 6.3f + 12.6f * i, 20f));
            var share = shares[i];
            var first = i == 0;
            Pop(icon, 0.04f * i)
                .Wait(0.1f * (count - 1 - i))
                .MoveTo(target, 1f)
                .OnComplete(() =>
                {
                    Land(icon);
                    TavEventMgr.Send(new TavEventParaUpdateShowDia { add = share });
                    // The first icon waits longest and so lands last.
                    if (first)
                        Destroy();
                });
        }
    }

    /// <summary>Flies item icons to the item's counter; each landing sends the item display event with its share.</summary>
    public void AddItem(TavEventParaItem p)
    {
        if (p.add <= 0)
        {
            Destroy();
            return;
        }
        var shares = ItemShares(p.add);
        var count = shares.Length;
        var target = FlyTargets.Find(p.item);
        var item = p.item;
        var landed = 0;
        for (var i = 0; i < count; i++)
        {
            var icon = Icon(item, new Vector2(-6f * count + 6f + 12f * i, -60f));
            var share = shares[i];
            // Staggered by the icon count as for diamonds; staggering by the amount would hold a grant of 90 for 9 s.
            Pop(icon, 0.04f * i)
                .Wait(0.1f * (count - 1 - i))
                .MoveTo(target, 1f)
                .Join().ScaleTo(0.85f, 1f)
                .OnComplete(() =>
                {
                    Land(icon);
                    TavEventMgr.Send(new TavEventParaItemShow { item = item, add = share });
                    if (++landed == count)
                        Destroy();
                });
        }
    }

    private Image Icon(TavItem item, Vector2 position)
    {
        var icon = AddChild(new Image("Icon") { AnchoredPosition = position, SizeDelta = _iconSize, Sprite = ItemPictures.Find(item) });
        icon.Visible = false;
        return icon;
    }

    private static NodeTweens Pop(Image icon, float delay) =>
        icon.Tweens()
            .Wait(delay)
            .Call(() => icon.Visible = true)
            .ScaleTo(0.8f, 0.1f)
            .ScaleTo(1.1f, 0.15f)
            .ScaleTo(1f, 0.1f);

    private static void Land(Image icon)
    {
        icon.Destroy();
        TavMgr.GetInstance().PlayAudio(TavSound.TileBrickDown3);
    }
}
