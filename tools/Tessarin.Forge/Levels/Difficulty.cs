namespace Tessarin.Forge.Levels;

/// <summary>
/// The difficulty curve of the map: how many rows, how long and how richly dressed, by level number.
/// Levels 1 to 10 teach and are shaped separately; from 11 on everything grows with the level.
/// </summary>
public static class Difficulty
{
    /// <summary>Levels that teach: few short rows, few bonuses, prescribed racks.</summary>
    public const int TeachingLevels = 10;

    /// <summary>Last level of the curve; beyond it the curve stays flat.</summary>
    public const int CurveEnd = 400;

    /// <summary>First level with fixed letters.</summary>
    public const int FixedLetterLevel = 21;

    /// <summary>First level with moving bonuses.</summary>
    public const int MovingLevel = 41;

    /// <summary>0 at level 11, 1 at <see cref="CurveEnd"/>.</summary>
    public static double Progress(int level) =>
        Math.Clamp((level - TeachingLevels - 1) / (double)(CurveEnd - TeachingLevels - 1), 0, 1);

    /// <summary>Number of rows of a map level after the teaching levels: 3 to 7, with a bigger board every tenth level.</summary>
    public static int Rows(int level, Random random)
    {
        var p = Progress(level);
        var rows = (int)Math.Round(3 + 3.6 * Math.Pow(p, 0.6) + (random.NextDouble() - 0.5) * 1.4);
        if (level % 10 == 0)
            rows++;
        var max = level <= 30 ? 4 : level <= 80 ? 5 : level <= 150 ? 6 : 7;
        return Math.Clamp(rows, 3, max);
    }

    /// <summary>Length of one row: 3 to 7 slots, longer as the map goes on.</summary>
    public static int RowLength(int level, Random random)
    {
        var p = Progress(level);
        var length = (int)Math.Round(4 + 2.4 * p + (random.NextDouble() - 0.5) * 3.2);
        var max = level <= 60 ? 6 : RowMaker.MaxSlots;
        return Math.Clamp(length, 3, max);
    }

    /// <summary>How rows of the level are dressed.</summary>
    public static RowStyle Style(int level)
    {
        var p = Progress(level);
        return new RowStyle(
            BonusesPerRow: 0.7 + 1.3 * p,
            MaxLetterBonus: level <= 40 ? 3 : level <= 120 ? 4 : 5,
            MaxWordBonus: level <= 60 ? 2 : level <= 150 ? 3 : level <= 250 ? 4 : 5,
            WordShare: 0.3,
            MovingChance: level < MovingLevel ? 0 : 0.12 + 0.28 * p,
            FixedChance: level < FixedLetterLevel ? 0 : 0.12 + 0.18 * p);
    }
}
