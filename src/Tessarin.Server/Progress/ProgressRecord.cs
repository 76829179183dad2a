namespace Tessarin.Server.Progress;

/// <summary>One level's best results as the game saves them.</summary>
internal readonly record struct LevelEntry(int Level, int Score, int Star, bool Yin, bool Bingo, bool UsedEgy);

/// <summary>An item stock: item kind and count.</summary>
internal readonly record struct ItemEntry(int Id, int Num);

/// <summary>Collected pieces of an avatar frame or tile skin.</summary>
internal readonly record struct PieceEntry(int Id, int Num, bool IsNew);

/// <summary>
/// A player's saved progress in the game's own record form. The server keeps one per account and patches it with each
/// uploaded difference exactly as the game patches the copy it last had confirmed, so both copies stay equal.
/// </summary>
internal sealed class ProgressRecord
{
    /// <summary>Per-level results; entry n belongs to level n. Null when the record has none.</summary>
    public List<LevelEntry>? Levels { get; set; }

    /// <summary>Highest unlocked level.</summary>
    public int CurLevel { get; set; }

    /// <summary>Diamond balance.</summary>
    public int Diamond { get; set; } = 500;

    /// <summary>Item stock by kind.</summary>
    public List<ItemEntry>? Items { get; set; }

    /// <summary>Avatar-frame pieces.</summary>
    public List<PieceEntry>? Frames { get; set; }

    /// <summary>Star box being filled.</summary>
    public int BoxLevel { get; set; }

    /// <summary>Stars in that box.</summary>
    public int BoxScore { get; set; }

    /// <summary>Silver-star balance.</summary>
    public int SilverStar { get; set; }

    /// <summary>Tile-skin pieces.</summary>
    public List<PieceEntry>? Tiles { get; set; }

    /// <summary>Tile skin in use.</summary>
    public int CurTile { get; set; }

    /// <summary>Ads removed by purchase.</summary>
    public bool NoAds { get; set; }

    /// <summary>Next daily-puzzle level.</summary>
    public int DailyLevel { get; set; }

    /// <summary>Energy balance.</summary>
    public int CurEnergy { get; set; } = 20;

    /// <summary>
    /// Applies an uploaded difference: the current level, each level entry (replacing the entry at its position or
    /// appending it) and the balances the difference carries. False, with the record unchanged, when an entry would be
    /// appended at a position other than its level's, which no game sends and which would let a record grow without end.
    /// </summary>
    public bool Patch(ProgressRecord diff)
    {
        var levels = Levels is null ? [] : new List<LevelEntry>(Levels);
        foreach (var entry in diff.Levels ?? [])
        {
            var position = entry.Level - 1;
            if (position < levels.Count)
            {
                levels[position] = entry;
            }
            else if (position == levels.Count)
            {
                levels.Add(entry);
            }
            else
            {
                return false;
            }
        }
        Levels = levels;
        CurLevel = diff.CurLevel;
        Diamond = diff.Diamond;
        Items = diff.Items is null ? null : [.. diff.Items];
        DailyLevel = diff.DailyLevel;
        BoxLevel = diff.BoxLevel;
        BoxScore = diff.BoxScore;
        NoAds = diff.NoAds;
        return true;
    }
}
