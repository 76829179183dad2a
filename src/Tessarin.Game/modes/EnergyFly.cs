using Tessarin.Engine.UI;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>The flight of a paid energy icon from the energy counter to where the level is entered.</summary>
internal static class EnergyFly
{
    /// <summary>Flies an energy icon under <paramref name="root"/> from one widget to another, then calls <paramref name="arrived"/>.</summary>
    public static ItemFly Launch(Canvas root, UINode from, UINode to, Action arrived)
    {
        var fly = new ItemFly();
        fly.SetItem(TavItem.ItemEnergy, 0);
        fly.EndTarget = to;
        fly.OnReached += arrived;
        root.AddChild(fly);
        fly.Position = from.Position;
        return fly;
    }
}
