/*
 * Checks the text against the layout WordsResource.Write produces and the rules of WordFilter and
 * ExclusionList. Failures collect in the report and checking goes on, except that wrong line ends
 * return 0 before any line is read.
 */
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Words;

/// <summary>Checks the "words" resource line by line.</summary>
public static class WordsCheck
{
    /// <summary>Checks the text and notes the word count; returns the number of words.</summary>
    public static int Run(string text, ValidationReport report)
    {
        if (!report.Check(text.EndsWith('\n') && !text.Contains('\r'), "words: lines must end in a single line feed"))
            return 0;
        // Without its last line feed the text splits into no empty final entry, which would fail
        // as a line.
        var lines = text[..^1].Split('\n');
        var count = 0;
        // Sorts before every non-empty key, so the first line passes but a blank one fails.
        var previousKey = "";
        for (var n = 0; n < lines.Length; n++)
        {
            var fields = lines[n].Split(' ');
            var key = fields[0];
            var where = $"words line {n + 1}";
            report.Check(string.CompareOrdinal(previousKey, key) < 0, $"{where}: key {key} is not after {previousKey}");
            previousKey = key;
            report.Check(fields.Length >= 2, $"{where}: key {key} has no words");
            for (var i = 1; i < fields.Length; i++)
            {
                var word = fields[i];
                // Counts words that fail the checks below too.
                count++;
                report.Check(IsGameWord(word), $"{where}: \"{word}\" is not 2 to 8 letters A to Z");
                report.Check(TavUtil.GenKey(word) == key, $"{where}: {word} does not have the letters of {key}");
                // Field 1 follows the key, not a word; the strict comparison also rejects
                // duplicates.
                report.Check(i == 1 || string.CompareOrdinal(fields[i - 1], word) < 0, $"{where}: words not in order");
                report.Check(!ExclusionList.Words.Contains(word), $"{where}: {word} is on the exclusion list");
            }
        }
        report.Note($"words: {count} words under {lines.Length} keys");
        return count;
    }

    private static bool IsGameWord(string word) =>
        word.Length is >= WordFilter.MinLength and <= WordFilter.MaxLength && word.All(c => c is >= 'A' and <= 'Z');

}
