/*
 * Looks up each word's senses in WordNet and writes them as the definitions file, tied to the word
 * list by a fingerprint. The word list must already be on disk.
 */
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Definitions;

/// <summary>Builds the offline definitions of every word of content/words.txt that WordNet defines, and ships WordNet's licence beside them.</summary>
public sealed class DefinitionsBuilder(ContentFiles files, WordNetSource source, TextWriter log)
{
    /// <summary>Writes the definitions file and the licence.</summary>
    public void Build()
    {
        var wordsText = files.Read(ContentLayout.Words);
        // Licence and database are read before anything is written, so a missing one leaves the
        // existing files untouched.
        var licence = source.ReadLicence();
        var wordNet = source.Load();
        var words = WordsResource.Read(wordsText);
        var entries = new List<(string, IReadOnlyList<(char, string)>)>();
        foreach (var word in words)
        {
            var senses = SenseOrder.Of(wordNet, word);
            // Words without senses get no entry; DefinitionsCheck accepts this up to a tenth of
            // the list.
            if (senses.Count > 0)
                entries.Add((word, [.. senses.Select(s => (s.Pos.Code, wordNet.Gloss(s)))]));
        }
        var text = DefinitionsResource.Write(entries, WordsResource.Fingerprint(wordsText));
        files.Write(ContentLayout.Definitions, text);
        files.Write(ContentLayout.DefinitionsLicence, licence);
        // Parsing the generated text with the game's own reader supplies the logged counts.
        var table = DefinitionsTable.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        log.WriteLine($"definitions: {table.EntryCount} of {words.Count} words, {table.GlossCount} glosses, {text.Length / 1e6:0.0} MB");
    }
}
