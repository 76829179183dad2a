using Tessarin.Game.Guides;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Levels;

/// <summary>
/// The word guides against the map levels: each guided word is a word, is spelled from its level's first prescribed
/// rack (the letters after "&amp;" from the scripted swap, into the tiles left over), fits row 0, and a guide that
/// promises its score there ("Play here for 12 points") scores exactly that.
/// </summary>
public static class GuidesCheck
{
    /// <summary>Checks <paramref name="guides"/> (the game's own by default) against the levels.</summary>
    public static void Run(ValidationReport report, IReadOnlyList<LevelDraft> levels, WordConfig words, IReadOnlyList<GuideInfo>? guides = null)
    {
        guides ??= GuideTables.guides;
        foreach (var guide in guides)
        {
            if (Problem(guide, levels, words) is { } problem)
                report.Fail($"word guide of level {guide.level} ({guide.word}): {problem}");
        }
        report.Note($"word guides: {guides.Count}, on levels {string.Join(", ", guides.Select(g => g.level))}");
    }

    /// <summary>Why <paramref name="guide"/> cannot be followed on its level, or null when it can.</summary>
    public static string? Problem(GuideInfo guide, IReadOnlyList<LevelDraft> levels, WordConfig words)
    {
        if (guide.level < 1 || guide.level > levels.Count)
            return "there is no such level";
        var level = levels[guide.level - 1];
        if (level.Ls.Count == 0)
            return "the level prescribes no first rack";
        var rack = level.Ls[0].ToList();
        var picked = guide.word.Split('&')[0];
        foreach (var letter in picked)
        {
            if (!rack.Remove(letter))
                return $"the first rack {level.Ls[0]} has no {letter} left for it";
        }
        if (guide.Swapped.Length > rack.Count)
            return $"the swap deals {guide.Swapped.Length} letters into {rack.Count} tiles";
        if (!words.CheckExist(guide.Placed))
            return $"{guide.Placed} is not in the word list";
        var kinds = TavUtil.GenWs(level.Ws[0]).Select(TavUtil.GetLetterTy).ToArray();
        if (guide.Placed.Length > kinds.Length)
            return $"{guide.Placed} is longer than row 0 ({level.Ws[0]})";
        var score = SlotRules.Score(kinds, guide.Placed);
        return guide.scoreTip && score != GuideTables.ScoreTipPoints
            ? $"{guide.Placed} scores {score} on row 0 ({level.Ws[0]}), not the {GuideTables.ScoreTipPoints} its tip promises"
            : null;
    }
}
