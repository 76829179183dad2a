using System.Globalization;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>Which file a record comes from.</summary>
public enum SaveRole
{
    /// <summary>The player's progress.</summary>
    Save,

    /// <summary>The copy the server confirmed; one never confirmed is a fresh record, whose levels and skin are 0.</summary>
    Backup,
}

/// <summary>Sizes of the loaded tables a record is held to; null while a table is not loaded yet.</summary>
public sealed record SaveBounds(int? Levels = null, int? StarBoxes = null, int? DailyLevels = null)
{
    /// <summary>Only the rules and the tables fixed in code.</summary>
    public static readonly SaveBounds Fixed = new();
}

/// <summary>
/// The one table of the values a saved record may hold. Parsing only checks types; these rules check values. A
/// record without a current level carries no progress and is refused, so its file is moved aside like an unreadable
/// one; every other value no play can produce is repaired: clamped into the rules and tables, or dropped when it
/// names an item, frame or skin that does not exist. Nothing here trusts the file, whatever wrote it.
/// </summary>
public static class SaveCheck
{
    /// <summary>More than any player collects of anything; far enough below the integer limit that no reward overflows.</summary>
    public const int MaxCount = 9_999_999;

    /// <summary>Highest star count of a level entry.</summary>
    public const int MaxStars = 3;

    // The default skin needs one piece, so it is always usable.
    private const int DefaultSkin = 1;

    /// <summary>Why the record cannot be taken as progress at all, or null when it can.</summary>
    public static string? Refusal(SaveData d, SaveRole role) =>
        d.curLevel < Lowest(role)
            ? $"curLevel {d.curLevel}: a record without a current level of at least {Lowest(role)} holds no progress"
            : null;

    /// <summary>
    /// Repairs every value outside the rules and the known tables, in place; returns one line per repair, empty when
    /// the record was sound. Run it again once more tables are known.
    /// </summary>
    public static List<string> Repair(SaveData d, SaveRole role, SaveBounds bounds)
    {
        var fix = new Repairs();
        var low = Lowest(role);
        fix.Clamp("curLevel", ref d.curLevel, low, int.MaxValue);
        fix.Clamp("diamond", ref d.diamond, 0, MaxCount);
        RepairLevels(fix, d.levels, bounds.Levels);
        // A level past the table unlocks nothing it holds: the player goes on after the last level played.
        if (bounds.Levels is { } levelCount && d.curLevel > levelCount)
            fix.Set("curLevel", ref d.curLevel, Math.Clamp((d.levels?.Max(e => (int?)e.level) ?? 0) + 1, Math.Min(1, levelCount), levelCount));
        RepairItems(fix, d.items);
        fix.Pieces("frames", d.frames, id => id >= 1 && id <= GameData.FRAME_PIECE_TOTAL_LIST.Count ? GameData.FRAME_PIECE_TOTAL_LIST[id - 1] : null);
        fix.Clamp("boxLevel", ref d.boxLevel, low, bounds.StarBoxes ?? int.MaxValue);
        fix.Clamp("boxScore", ref d.boxScore, 0, MaxCount);
        fix.Clamp("silverStar", ref d.silverStar, 0, MaxCount);
        fix.Pieces("tiles", d.tiles, id => TavMgr.GetTilePiece(id) is > 0 and var need ? need : null);
        // Only a complete skin can be chosen; a record the server never confirmed has none.
        if (d.curTile != (role == SaveRole.Backup ? 0 : DefaultSkin) && !IsComplete(d.tiles, d.curTile))
            fix.Set("curTile", ref d.curTile, role == SaveRole.Backup ? 0 : DefaultSkin);
        fix.Clamp("dailyLevel", ref d.dailyLevel, low, bounds.DailyLevels ?? int.MaxValue);
        fix.Clamp("curEnergy", ref d.curEnergy, 0, MaxCount);
        return fix.Lines;
    }

    // A record the server never confirmed is fresh: its current level, star box, daily level and skin are 0.
    private static int Lowest(SaveRole role) => role == SaveRole.Backup ? 0 : 1;

    private static void RepairLevels(Repairs fix, List<LevelData>? levels, int? levelCount)
    {
        if (levels is null)
            return;
        if (levelCount is { } count && levels.Count > count)
        {
            fix.Lines.Add($"levels: {levels.Count} entries for {count} levels; the {levels.Count - count} beyond the last level were dropped");
            levels.RemoveRange(count, levels.Count - count);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var e = levels[i];
            var at = $"levels[{i + 1}]";
            // Entries are addressed by position; a number no level has goes back to the position's.
            if (e.level < 1 || e.level > (levelCount ?? int.MaxValue))
                fix.Set(at + ".level", ref e.level, i + 1);
            fix.Clamp(at + ".star", ref e.star, 0, MaxStars);
            fix.Clamp(at + ".score", ref e.score, 0, MaxCount);
        }
    }

    private static void RepairItems(Repairs fix, List<TavItemInfo>? items)
    {
        if (items is null)
            return;
        var dropped = items.RemoveAll(e => !Enum.IsDefined(e.id));
        if (dropped > 0)
            fix.Lines.Add($"items: {dropped} entries of no item kind were dropped");
        foreach (var e in items)
            fix.Clamp($"items[{e.id}].num", ref e.num, 0, MaxCount);
    }

    private static bool IsComplete(List<TileInfo>? tiles, int id) =>
        TavMgr.GetTilePiece(id) is > 0 and var need && tiles?.Find(t => t.id == id) is { } t && t.num >= need;

    private sealed class Repairs
    {
        public List<string> Lines { get; } = [];

        public void Clamp(string field, ref int value, int min, int max)
        {
            if (value < min)
                Set(field, ref value, min);
            else if (value > max)
                Set(field, ref value, max);
        }

        public void Set(string field, ref int value, int repaired)
        {
            if (value == repaired)
                return;
            Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{field}: {value} repaired to {repaired}"));
            value = repaired;
        }

        /// <summary>Drops the entries of ids <paramref name="need"/> does not know and holds the others to 0..need.</summary>
        public void Pieces<T>(string field, List<T>? list, Func<int, int?> need) where T : PieceInfo
        {
            if (list is null)
                return;
            var dropped = list.RemoveAll(e => need(e.id) is null);
            if (dropped > 0)
                Lines.Add($"{field}: {dropped} entries of no such id were dropped");
            foreach (var e in list)
                Clamp($"{field}[{e.id}].num", ref e.num, 0, need(e.id)!.Value);
        }
    }
}
