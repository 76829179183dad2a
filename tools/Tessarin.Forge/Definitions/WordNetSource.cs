using System.Globalization;

namespace Tessarin.Forge.Definitions;

/// <summary>
/// Reads WordNet 3.0 in its database file format from its install folder (Debian's wordnet-base package puts it
/// in /usr/share/wordnet): index.*, data.*, *.exc and cntlist.rev. Lines starting with a space are the files'
/// licence header.
/// </summary>
public sealed class WordNetSource(string folder, string licenceFile)
{
    /// <summary>The folder Debian installs the database into.</summary>
    public const string DefaultFolder = "/usr/share/wordnet";

    /// <summary>WordNet's licence as Debian ships it.</summary>
    public const string DefaultLicence = "/usr/share/doc/wordnet-base/copyright";

    /// <summary>The folder the files are read from.</summary>
    public string Folder { get; } = folder;

    /// <summary>The licence text shipped beside the definitions.</summary>
    public string ReadLicence() =>
        File.Exists(licenceFile)
            ? File.ReadAllText(licenceFile)
            : throw new ForgeException($"{licenceFile} is missing (install Debian's wordnet-base package)");

    /// <summary>Reads every file the definitions need.</summary>
    public WordNet Load()
    {
        if (!Directory.Exists(Folder))
            throw new ForgeException($"WordNet not found in {Folder} (install Debian's wordnet-base package)");
        var lemmas = new Dictionary<WordNetPos, IReadOnlyDictionary<string, int[]>>();
        var glosses = new Dictionary<WordNetPos, IReadOnlyDictionary<int, string>>();
        var exceptions = new Dictionary<WordNetPos, IReadOnlyDictionary<string, string[]>>();
        foreach (var pos in WordNetPos.All)
        {
            lemmas[pos] = ReadIndex($"index.{pos.File}");
            glosses[pos] = ReadData($"data.{pos.File}");
            exceptions[pos] = ReadExceptions($"{pos.File}.exc");
        }
        return new WordNet(lemmas, glosses, exceptions, ReadTagCounts("cntlist.rev"));
    }

    // lemma pos synset_cnt p_cnt [ptr_symbol...] sense_cnt tagsense_cnt synset_offset [synset_offset...]
    private Dictionary<string, int[]> ReadIndex(string file)
    {
        var index = new Dictionary<string, int[]>(StringComparer.Ordinal);
        foreach (var (fields, where) in Lines(file))
        {
            if (fields.Length < 6 || !TryCount(fields[2], out var synsets) || !TryCount(fields[3], out var pointers)
                || fields.Length != 6 + pointers + synsets)
                throw new ForgeException($"{where}: not an index line");
            index[fields[0]] = [.. fields[^synsets..].Select(f => Offset(f, where))];
        }
        return index;
    }

    // synset_offset lex_filenum ss_type w_cnt word lex_id ... | gloss
    private Dictionary<int, string> ReadData(string file)
    {
        var data = new Dictionary<int, string>();
        foreach (var (line, where) in RawLines(file))
        {
            var bar = line.IndexOf(" | ", StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (bar < 0 || space <= 0)
                throw new ForgeException($"{where}: not a synset line with a gloss");
            data[Offset(line[..space], where)] = CleanGloss(line[(bar + 3)..]);
        }
        return data;
    }

    // inflected_form base_form [base_form...]
    private Dictionary<string, string[]> ReadExceptions(string file)
    {
        var exceptions = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (fields, where) in Lines(file))
        {
            if (fields.Length < 2)
                throw new ForgeException($"{where}: an exception line is a form and its base forms");
            exceptions[fields[0]] = fields[1..];
        }
        return exceptions;
    }

    // sense_key sense_number tag_cnt, the key being lemma%ss_type:lex_filenum:lex_id:head_word:head_id
    private Dictionary<(WordNetPos, string, int), int> ReadTagCounts(string file)
    {
        var counts = new Dictionary<(WordNetPos, string, int), int>();
        foreach (var (fields, where) in Lines(file))
        {
            var percent = fields[0].IndexOf('%', StringComparison.Ordinal);
            if (fields.Length != 3 || percent <= 0 || percent + 1 >= fields[0].Length
                || WordNetPos.OfSenseKeyType(fields[0][percent + 1]) is not { } pos
                || !TryCount(fields[1], out var sense) || !TryCount(fields[2], out var count))
                throw new ForgeException($"{where}: not a sense count line");
            counts[(pos, fields[0][..percent], sense)] = count;
        }
        return counts;
    }

    // WordNet quotes with `...'; the definitions show plain apostrophes. A gloss's last example ends in "; ".
    private static string CleanGloss(string gloss) => gloss.TrimEnd().TrimEnd(';').TrimEnd().Replace('`', '\'');

    private IEnumerable<(string[] Fields, string Where)> Lines(string file) =>
        RawLines(file).Select(l => (l.Line.Split(' ', StringSplitOptions.RemoveEmptyEntries), l.Where));

    private IEnumerable<(string Line, string Where)> RawLines(string file)
    {
        var path = Path.Combine(Folder, file);
        if (!File.Exists(path))
            throw new ForgeException($"WordNet file {path} is missing");
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (line.Length > 0 && line[0] != ' ')
                yield return (line, $"{path}:{number}");
        }
    }

    private static int Offset(string field, string where) =>
        TryCount(field, out var offset) ? offset : throw new ForgeException($"{where}: \"{field}\" is not a synset offset");

    private static bool TryCount(string field, out int value) =>
        int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
