using Tessarin.Game.Rules;

namespace Tessarin.Game.Shell;

/// <summary>
/// The argument of the popup that announces a completed avatar frame or tile skin (<see cref="PopupNames.GetAvatorFrame"/>):
/// the award that completed it and what its equip button does with it.
/// </summary>
public sealed record CollectibleComplete(AwardItem Award, Action<AwardItem> Equip);
