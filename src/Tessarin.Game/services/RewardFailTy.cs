namespace Tessarin.Game.Services;

/// <summary>Why a rewarded video was not shown.</summary>
public enum RewardFailTy
{
    AdNotLoaded = 0,
    DayMax = 1,
    DayCool = 2,
}
