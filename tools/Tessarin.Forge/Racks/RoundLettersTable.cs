using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Racks;

/// <summary>The hand-made racks ("Tav/RoundLetters") dealt in the later rounds of map levels.</summary>
public static class RoundLettersTable
{
    /// <summary>Racks in the table.</summary>
    public const int Count = 1200;

    /// <summary>
    /// Distinct good racks, each built around a common word of 5 to 7 letters; no two hold the same letters.
    /// </summary>
    public static List<string> Build(ForgeGame game, Lexicon lexicon)
    {
        var seeds = lexicon.Words.Where(w => w.Length is >= RackMaker.MinLongest and <= RackMaker.Size && lexicon.Core.Contains(w)).ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var racks = new List<string>(Count);
        while (racks.Count < Count)
        {
            var rack = RackMaker.Around(game, seeds[game.Random.Next(seeds.Count)]);
            if (RackMaker.IsGood(rack) && seen.Add(TavUtil.GenKey(rack)))
                racks.Add(rack);
        }
        return racks;
    }

    /// <summary>The resource text: one rack a line.</summary>
    public static string Write(IEnumerable<string> racks) => string.Concat(racks.Select(r => r + "\n"));
}
