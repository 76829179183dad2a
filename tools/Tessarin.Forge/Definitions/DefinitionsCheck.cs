using Tessarin.Engine.Content;
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Definitions;

/// <summary>Checks the offline definitions against the word list they were built for.</summary>
public static class DefinitionsCheck
{
    /// <summary>Most the definitions and their licence may add to the shipped content.</summary>
    public const long MaxShippedBytes = 15_000_000;

    /// <summary>
    /// Share of the word list that must have definitions: WordNet defines the lemmas, and the inflected forms reach
    /// theirs, so a build that lost the inflections (about half the list) falls well below it.
    /// </summary>
    public const double MinCoverage = 0.9;

    /// <summary>Runs the checks; <paramref name="wordsText"/> is the shipped word list.</summary>
    public static void Run(ValidationReport report, string contentFolder, string wordsText)
    {
        var files = new ContentFiles(contentFolder);
        if (!report.Check(files.Exists(ContentLayout.DefinitionsLicence), $"{ContentLayout.DefinitionsLicence} is missing"))
            return;
        var table = DefinitionsTable.Load(new DirectoryContentSource(contentFolder), ContentLayout.Definitions);
        var size = new FileInfo(files.PathOf(ContentLayout.Definitions)).Length + new FileInfo(files.PathOf(ContentLayout.DefinitionsLicence)).Length;
        report.Check(size <= MaxShippedBytes, $"definitions: {size} bytes with the licence, more than {MaxShippedBytes}");
        if (!report.Check(table.WordsFingerprint == WordsResource.Fingerprint(wordsText),
                $"{ContentLayout.Definitions} was built for another word list; rebuild it (forge definitions)"))
            return;

        var words = WordsResource.Read(wordsText).ToHashSet(StringComparer.Ordinal);
        var used = new HashSet<int>();
        foreach (var (word, glosses) in table.Entries())
        {
            report.Check(words.Contains(word), $"definitions: {word} is not in the word list");
            report.Check(glosses.Distinct().Count() == glosses.Length, $"definitions: {word} repeats a gloss");
            used.UnionWith(glosses);
        }
        report.Check(used.Count == table.GlossCount, $"definitions: {table.GlossCount - used.Count} glosses belong to no word");
        var coverage = (double)table.EntryCount / words.Count;
        report.Check(coverage >= MinCoverage, $"definitions: only {coverage:P1} of the words have definitions, fewer than {MinCoverage:P0}");
        report.Note($"definitions: {table.EntryCount} of {words.Count} words ({coverage:P1}), {table.GlossCount} glosses, {size / 1e6:0.0} MB with the licence");
    }

}
