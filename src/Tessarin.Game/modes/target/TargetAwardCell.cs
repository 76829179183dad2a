using System.Globalization;

namespace Tessarin.Game.Modes.Target;

/// <summary>A daily-puzzle reward: a number of blank tiles.</summary>
public sealed class TargetAwardCell
{
    /// <summary>Blank tiles paid.</summary>
    public int MagNum;

    public override string ToString() => "Mag:" + MagNum.ToString(CultureInfo.InvariantCulture);
}
