namespace Tessarin.Game.Rules;

/// <summary>Kind of a map level.</summary>
public enum LevelTy
{
    Nor = 0,
    Scape = 1,
}

/// <summary>Item kinds of rewards, stock and prices.</summary>
public enum TavItem
{
    ItemMag = 0,
    ItemDiamond = 1,
    ItemEnergy = 2,
    ItemHint = 3,
    ItemNoAds = 4,
    ItemStar = 5,
    ItemFrame = 6,
    ItemTile = 7,
    ItemLottery = 8,
}
