namespace Tessarin.Game.Data;

/// <summary>Best results of one played level. Equality compares the results and ignores <see cref="UsedEgy"/>.</summary>
public sealed class LevelData : IEquatable<LevelData>
{
    public int level = 1;
    public int score;
    public int star;
    public bool yin;
    public bool bingo;
    /// <summary>Energy has been charged for this level.</summary>
    public bool UsedEgy;

    public LevelData()
    {
    }

    /// <summary>A copy of the results; the copy has not been charged energy.</summary>
    public LevelData(LevelData other)
    {
        level = other.level;
        score = other.score;
        star = other.star;
        yin = other.yin;
        bingo = other.bingo;
    }

    public bool Equals(LevelData? other) =>
        other is not null && level == other.level && star == other.star && yin == other.yin
        && score == other.score && bingo == other.bingo;

    public override bool Equals(object? obj) => Equals(obj as LevelData);

    public override int GetHashCode() => HashCode.Combine(level, star, yin, score, bingo);
}
