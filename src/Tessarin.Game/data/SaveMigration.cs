using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>Builds progress records where no usable save file exists: from the preference keys of earlier versions, or for a new player.</summary>
public static class SaveMigration
{
    /// <summary>Progress from the keys earlier versions kept in the preference store; with no such keys, a new player.</summary>
    public static SaveData FromOldKeys(PrefStore prefs) => Build(prefs.GetInt);

    /// <summary>The progress of a first start on a clean device.</summary>
    public static SaveData NewPlayer() => Build(static (_, fallback) => fallback);

    private static SaveData Build(Func<string, int, int> key)
    {
        var d = new SaveData
        {
            diamond = key("CurDiamondNum", 200),
            boxScore = key("BoxScore", 0),
            boxLevel = key("BoxStarLevel", 1),
            curLevel = key("CurTavLevel", 1),
        };
        d.levels = [];
        for (var i = 1; i < d.curLevel; i++)
        {
            d.levels.Add(new LevelData
            {
                level = i,
                star = key($"star-{i}", 0),
                yin = key($"yinstar-{i}", 0) == 1,
                score = key($"hscore-{i}", 0),
                bingo = key($"bingo-{i}", 0) == 1,
            });
        }
        d.noAds = key("Noads", 0) == 1;
        d.items = [new TavItemInfo(TavItem.ItemMag, key("ItemMagnumNum", 0)), new TavItemInfo(TavItem.ItemLottery, 1)];
        d.dailyLevel = key("TargetLevel", 1);
        d.frames = [];
        d.tiles = [new TileInfo { id = 1, num = 1 }];
        d.curTile = 1;
        return d;
    }

    /// <summary>
    /// Progress rebuilt from the backup when the save file is lost: a backup that the server confirmed at least once
    /// (a fresh one has no current level) holds the levels and balances; the fields it does not carry get the values
    /// a new player has. Null when the backup is not usable.
    /// </summary>
    public static SaveData? FromBackup(SaveData backup)
    {
        if (backup.curLevel < 1)
            return null;
        // A deep copy: the backup record stays the server's view.
        var d = SaveFileCodec.DecodeFile(SaveFileCodec.EncodeFile(backup))!.Data;
        d.levels ??= [];
        d.items ??= [];
        d.frames ??= [];
        if (d.tiles is null || d.tiles.Count == 0)
            d.tiles = [new TileInfo { id = 1, num = 1 }];
        if (d.curTile < 1)
            d.curTile = 1;
        d.silverStar = 3 * d.levels.Count(e => e.yin);
        d.curEnergy = GameData.EnergyInit;
        return d;
    }
}
