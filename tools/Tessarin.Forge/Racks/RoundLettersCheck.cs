using Tessarin.Game.Rules;

namespace Tessarin.Forge.Racks;

/// <summary>Checks the hand-made racks as the game loaded them.</summary>
public static class RoundLettersCheck
{
    /// <summary>Racks needed at least.</summary>
    public const int MinCount = 1000;

    /// <summary>Checks the racks in file order, recording failures and a summary line.</summary>
    public static void Run(ValidationReport report, IReadOnlyList<string> racks)
    {
        report.Check(racks.Count >= MinCount, $"round letters: {racks.Count} racks, fewer than {MinCount}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < racks.Count; i++)
        {
            if (RackMaker.Fault(racks[i]) is { } fault)
                report.Fail($"round letters line {i + 1}: {fault}");
            report.Check(seen.Add(TavUtil.GenKey(racks[i])), $"round letters line {i + 1}: {racks[i]} repeats the letters of an earlier rack");
        }
        report.Note($"round letters: {racks.Count} racks of {RackMaker.Size}, each spelling {RackMaker.MinWords}+ words of 3+ letters with one of {RackMaker.MinLongest}+");
    }
}
