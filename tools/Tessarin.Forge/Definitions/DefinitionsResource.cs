using System.Globalization;
using System.Text;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Definitions;

/// <summary>Writes the definitions file the game reads with <see cref="DefinitionsTable"/>.</summary>
public static class DefinitionsResource
{
    /// <summary>
    /// The file for the given entries (words in ordinal order, each with its lines as a part-of-speech code and a
    /// text). Equal lines are stored once, numbered in order of first use, so the file reads front to back.
    /// </summary>
    public static string Write(IReadOnlyList<(string Word, IReadOnlyList<(char Part, string Text)> Lines)> entries, string wordsFingerprint)
    {
        var numbers = new Dictionary<(char, string), int>();
        var glosses = new StringBuilder();
        var body = new StringBuilder();
        foreach (var (word, lines) in entries)
        {
            body.Append(word);
            foreach (var line in lines.Distinct())
            {
                if (!numbers.TryGetValue(line, out var number))
                {
                    numbers[line] = number = numbers.Count;
                    glosses.Append(line.Part).Append(' ').Append(line.Text).Append('\n');
                }
                body.Append(' ').Append(number.ToString(CultureInfo.InvariantCulture));
            }
            body.Append('\n');
        }
        var header = $"{DefinitionsTable.Magic} {DefinitionsTable.Version} words={wordsFingerprint} glosses={numbers.Count} entries={entries.Count}\n";
        return header + glosses + body;
    }
}
