namespace Tessarin.Game.Rules;

/// <summary>Kinds of items the player can hold or be given.</summary>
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
