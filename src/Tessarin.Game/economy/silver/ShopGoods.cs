using Tessarin.Game.Rules;

namespace Tessarin.Game.Economy.Silver;

/// <summary>One good of the silver-star shop: an item kind, its id (the tile skin) and its price in silver stars.</summary>
public readonly record struct ShopGoods(TavItem type, int id, int price);
