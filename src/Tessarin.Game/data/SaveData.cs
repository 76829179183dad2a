using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>
/// The player's durable progress. Field order is the key order of the save file. A new instance is the
/// "fresh" record used for the backup and the upload difference; a new player starts from other values.
/// </summary>
public sealed class SaveData
{
    public List<LevelData>? levels;
    public int curLevel;
    public int diamond = 500;
    public List<TavItemInfo>? items;
    public List<FrameInfo>? frames;
    public int boxLevel;
    public int boxScore;
    public int silverStar;
    public List<TileInfo>? tiles;
    public int curTile;
    public bool noAds;
    public int dailyLevel;
    public int curEnergy = GameData.EnergyInit;
}
