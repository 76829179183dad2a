using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>One level object of a level table as the tool builds it, before it is written.</summary>
public sealed class LevelDraft(IReadOnlyList<string> ws, IReadOnlyList<string> ls)
{
    /// <summary>Row specs, top row first.</summary>
    public IReadOnlyList<string> Ws { get; } = ws;

    /// <summary>Prescribed rack letters per round (may be empty).</summary>
    public IReadOnlyList<string> Ls { get; } = ls;

    /// <summary>Star thresholds ("ss") of map and escape levels.</summary>
    public IReadOnlyList<int>? Ss { get; set; }

    /// <summary>Required score ("lims") of daily puzzles and tower floors.</summary>
    public int? Lims { get; set; }

    /// <summary>The board as one text, to tell levels apart.</summary>
    public string BoardKey => string.Join('|', Ws);

    /// <summary>The draft of a level as the game loaded it: rows written back as row specs, racks as letters.</summary>
    public static LevelDraft From(GameLevel level)
    {
        var draft = new LevelDraft([.. level.ListWords.Select(RowMaker.Spec)], [.. level.ListRounds.Select(TavUtil.GetWord)]);
        switch (level)
        {
            case TavLevel map:
                draft.Ss = map.ListStars;
                break;
            case TavLevelTarget puzzle:
                draft.Lims = puzzle.LimScore;
                break;
            case TavLevelTower floor:
                draft.Lims = floor.LimScore;
                break;
        }
        return draft;
    }
}
