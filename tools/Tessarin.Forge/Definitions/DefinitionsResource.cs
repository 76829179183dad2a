using System.Globalization;
using System.Text;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Definitions;

/// <summary>Writes the definitions file the game reads with <see cref="DefinitionsTable"/>.</summary>
public static class DefinitionsResource
{
    /// <summary>
    /// The file for the given entries (words in ordinal order, each with its lines as a part-of-speech letter and a
    /// text). Equal lines are stored once, in order of first use, so the file reads front to back.
    /// </summary>
    public static string Write(IReadOnlyList<(string Word, IReadOnlyList<(char Part, string Text)> Lines)> entries, string wordsFingerprint)
    {
        var offsets = new Dictionary<(char, string), int>();
        var glosses = new StringBuilder();
        var glossBytes = 0;
        var body = new StringBuilder();
        foreach (var (word, lines) in entries)
        {
            body.Append(word);
            foreach (var line in lines.Distinct())
            {
                if (!offsets.TryGetValue(line, out var offset))
                {
                    offsets[line] = offset = glossBytes;
                    var text = $"{line.Part} {line.Text}\n";
                    glosses.Append(text);
                    glossBytes += Encoding.UTF8.GetByteCount(text);
                }
                body.Append(' ').Append(offset.ToString(CultureInfo.InvariantCulture));
            }
            body.Append('\n');
        }
        var header = $"{DefinitionsTable.Magic} {DefinitionsTable.Version} words={wordsFingerprint} glosses={offsets.Count} gloss-bytes={glossBytes} entries={entries.Count}\n";
        return header + glosses + body;
    }
}
