/*
 * Collects index, data, exception and usage count lines in memory and writes them out as the files
 * a WordNet source reads. Lemmas and exceptions are chained first, and nothing reaches the disk
 * until the write step, which also hands back the source. Index and data lines are tied together
 * by offsets from one running counter. The folder has a random name and belongs to the fixture,
 * which deletes it on disposal.
 */
using System.Globalization;
using System.Text;
using Tessarin.Forge.Definitions;

namespace Tessarin.Forge.Tests.Definitions;

/// <summary>A tiny WordNet in the database file format, written to a temporary folder.</summary>
internal sealed class WordNetFixture : IDisposable
{
    /// <summary>
    /// Licence lines in WordNet files start with spaces, which tells them apart from entries, so a
    /// reader has to skip this line.
    /// </summary>
    private const string Header = "  1 This software and database is being provided to you, the LICENSEE, by  \n";

    private readonly Dictionary<WordNetPos, StringBuilder> _index = [];
    private readonly Dictionary<WordNetPos, StringBuilder> _data = [];
    private readonly Dictionary<WordNetPos, StringBuilder> _exceptions = [];
    private readonly StringBuilder _counts = new();
    /// <summary>
    /// Shared by all parts of speech, so no two senses get the same offset. The numbers only link
    /// index to data and are not byte positions in the file.
    /// </summary>
    private int _nextOffset = 1740;

    public WordNetFixture()
    {
        foreach (var pos in WordNetPos.All)
        {
            _index[pos] = new StringBuilder(Header);
            _data[pos] = new StringBuilder(Header);
            _exceptions[pos] = new StringBuilder();
        }
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tessarin-wordnet-" + Guid.NewGuid().ToString("N"));

    public string Licence => Path.Combine(Folder, "copyright");

    /// <summary>A lemma with its senses in sense order, each a gloss and its tagged-text count.</summary>
    public WordNetFixture Lemma(WordNetPos pos, string lemma, params (string Gloss, int Count)[] senses)
    {
        var offsets = new List<string>();
        for (var i = 0; i < senses.Length; i++)
        {
            var offset = (_nextOffset += 97).ToString("D8", CultureInfo.InvariantCulture);
            offsets.Add(offset);
            _data[pos].Append($"{offset} 05 {pos.Code} 01 {lemma} 0 000 | {senses[i].Gloss}  \n");
            // A sense with count 0 gets no line. The verb "dog" with count 2 gives "dog%2:05:00::
            // 1 2": verb is type 2, then come sense number and count.
            if (senses[i].Count > 0)
                _counts.Append($"{lemma}%{"nvar".IndexOf(pos.Code) + 1}:05:0{i}:: {i + 1} {senses[i].Count}\n");
        }
        _index[pos].Append($"{lemma} {pos.Code} {senses.Length} 1 @ {senses.Length} 0 {string.Join(' ', offsets)}  \n");
        return this;
    }

    /// <summary>An irregular form and its base forms.</summary>
    public WordNetFixture Exception(WordNetPos pos, string form, params string[] bases)
    {
        _exceptions[pos].Append($"{form} {string.Join(' ', bases)}\n");
        return this;
    }

    /// <summary>Writes the files and returns a source reading them.</summary>
    public WordNetSource Write()
    {
        // The buffers are not cleared, so a later call rewrites the files in full, including
        // lemmas added since.
        foreach (var pos in WordNetPos.All)
        {
            File.WriteAllText(Path.Combine(Folder, $"index.{pos.File}"), _index[pos].ToString());
            File.WriteAllText(Path.Combine(Folder, $"data.{pos.File}"), _data[pos].ToString());
            File.WriteAllText(Path.Combine(Folder, $"{pos.File}.exc"), _exceptions[pos].ToString());
        }
        File.WriteAllText(Path.Combine(Folder, "cntlist.rev"), _counts.ToString());
        File.WriteAllText(Licence, "WordNet 3.0 Copyright 2006 by Princeton University.\n");
        return new WordNetSource(Folder, Licence);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
