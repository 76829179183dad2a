using System.Text.Json;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>A map level, normal or escape, with its star thresholds.</summary>
public sealed class TavLevel : GameLevel
{
    /// <summary>Score thresholds: pass (1 star), 2 stars, 3 stars, silver star, and optionally the silver-star reveal score.</summary>
    public List<int> ListStars = [];

    /// <summary>Normal or escape level.</summary>
    public LevelTy LevelType = LevelTy.Nor;

    /// <summary>Score from which the silver-star goal is revealed.</summary>
    public int showYinScore;

    /// <summary>The pass score.</summary>
    public int LimScore => ListStars[0];

    /// <summary>Reads the rows, round letters and the "ss" thresholds.</summary>
    public override void Load(JsonElement levInfo)
    {
        base.Load(levInfo);
        ListStars.AddRange(ContentJson.Ints(levInfo, "ss"));
        if (ListStars.Count < 4)
            throw new ContentException("\"ss\" needs at least 4 integers");
        for (var i = 0; i < ListStars.Count; i++)
        {
            if (ListStars[i] < 0)
                throw new ContentException($"\"ss\" entry {i + 1} is {ListStars[i]}; a score cannot be negative");
            // Pass, two stars, three stars and the silver star each need at least the score of the one before.
            if (i is > 0 and < 4 && ListStars[i] < ListStars[i - 1])
                throw new ContentException($"\"ss\" entry {i + 1} ({ListStars[i]}) is below entry {i} ({ListStars[i - 1]}); the thresholds must rise");
        }
        showYinScore = ListStars.Count >= 5 ? ListStars[4] : (ListStars[1] + ListStars[2]) / 2;
    }

    /// <summary>Number of thresholds 0..3 that the score reaches (4 = three stars and the silver star).</summary>
    public int GetScoreStar(int score)
    {
        var result = 0;
        for (var i = 0; i < 4; i++)
        {
            if (score >= ListStars[i])
                result = i + 1;
        }
        return result;
    }

    /// <summary>True once the score reveals the silver-star goal.</summary>
    public bool IsShowYin(int score) => score >= showYinScore;

    /// <summary>The threshold of the given star (0 = pass).</summary>
    public int GetStarScore(int star) => ListStars[star];
}
