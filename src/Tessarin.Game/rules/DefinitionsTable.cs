using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>
/// The offline definitions file: UTF-8 text with line-feed line ends, in three parts.
/// <code>
/// tessarin-definitions 1 words=&lt;fingerprint of words.txt&gt; glosses=G gloss-bytes=B entries=E
/// n a member of the genus Canis ...        G gloss lines (B bytes): a part-of-speech letter, a space, the text
/// DOG 0 1307 1622                          E entry lines in ordinal order: the word, then where its glosses start
/// </code>
/// A gloss is named by its byte offset within the gloss lines, and one shared by several words (DOG, DOGS) is
/// stored once. Opening checks only the frame (header, UTF-8, line counts), so it costs little more than reading
/// the bytes: a lookup binary-searches the entry lines in place and decodes only the lines it returns. A fault is a
/// <see cref="ContentException"/>: when opening for the file, when looking up for that word's entry only.
/// </summary>
public sealed class DefinitionsTable
{
    /// <summary>First word of the header line.</summary>
    public const string Magic = "tessarin-definitions";

    /// <summary>Format version in the header.</summary>
    public const int Version = 1;

    /// <summary>Most definition lines for one word, as the web service is asked for.</summary>
    public const int MaxLines = 10;

    // WordNet's part-of-speech letters and the names the web service spells them with.
    private const string Codes = "nvar";
    private static readonly string[] _names = ["noun", "verb", "adjective", "adverb"];

    private readonly byte[] _data;
    private readonly int _glossStart;
    private readonly int _entryStart;

    private DefinitionsTable(byte[] data, string fingerprint, int glosses, int entries, int glossStart, int entryStart)
    {
        _data = data;
        WordsFingerprint = fingerprint;
        GlossCount = glosses;
        EntryCount = entries;
        _glossStart = glossStart;
        _entryStart = entryStart;
    }

    /// <summary>The fingerprint of the word list the file was built from, as the header states it.</summary>
    public string WordsFingerprint { get; }

    /// <summary>Number of distinct glosses.</summary>
    public int GlossCount { get; }

    /// <summary>Number of words with definitions.</summary>
    public int EntryCount { get; }

    /// <summary>Reads and opens a content file; a fault is a <see cref="ContentException"/> that names the file.</summary>
    public static DefinitionsTable Load(IContentSource content, string path)
    {
        var data = content.LoadBytes(path);
        try
        {
            return Parse(data);
        }
        catch (ContentException e)
        {
            throw new ContentException($"{content.Describe(path)}: {e.Message}", e);
        }
    }

    /// <summary>Opens a file's bytes (kept, not copied); throws <see cref="ContentException"/> when its frame is damaged.</summary>
    public static DefinitionsTable Parse(byte[] data)
    {
        if (data.Length == 0)
            throw new ContentException("empty file");
        if (data[^1] != '\n')
            throw new ContentException("the last line has no line end (the file is cut short)");
        if (!Utf8.IsValid(data))
            throw new ContentException("not UTF-8 text");
        var headerEnd = Array.IndexOf(data, (byte)'\n');
        var (fingerprint, glosses, glossBytes, entries) = ReadHeader(Encoding.ASCII.GetString(data, 0, headerEnd));
        var glossStart = headerEnd + 1;
        if (glossBytes > data.Length - glossStart || (glossBytes > 0 && data[glossStart + glossBytes - 1] != '\n'))
            throw new ContentException($"line 1: gloss-bytes={glossBytes} does not end at a line end of the file");
        var entryStart = glossStart + glossBytes;
        if (data.AsSpan(glossStart, glossBytes).Count((byte)'\n') != glosses)
            throw new ContentException($"the file does not hold the {glosses} glosses its header states");
        if (data.AsSpan(entryStart).Count((byte)'\n') != entries)
            throw new ContentException($"the file does not hold the {entries} entries its header states");
        return new DefinitionsTable(data, fingerprint, glosses, entries, glossStart, entryStart);
    }

    /// <summary>
    /// The definition lines of a word, any case: "({partOfSpeech}){text}" each, at most <see cref="MaxLines"/>; empty
    /// when it has none. Throws <see cref="ContentException"/> when the word's entry is damaged.
    /// </summary>
    public IReadOnlyList<string> Find(ReadOnlySpan<char> word)
    {
        foreach (var c in word)
        {
            if (c is not (>= 'A' and <= 'Z' or >= 'a' and <= 'z'))
                return [];
        }
        // Halve the entry lines around the line under the middle byte; lo and hi always sit at line starts.
        int lo = _entryStart, hi = _data.Length;
        while (lo < hi)
        {
            var mid = lo + (hi - lo) / 2;
            var start = lo + _data.AsSpan(lo, mid - lo).LastIndexOf((byte)'\n') + 1;
            var end = start + _data.AsSpan(start, hi - start).IndexOf((byte)'\n');
            var line = _data.AsSpan(start, end - start);
            var space = line.IndexOf((byte)' ');
            var entry = space < 0 ? line : line[..space];
            var c = Compare(word, entry);
            if (c == 0)
                return Lines(entry, line[(entry.Length + (space < 0 ? 0 : 1))..]);
            if (c < 0)
                hi = start;
            else
                lo = end + 1;
        }
        return [];
    }

    /// <summary>
    /// Every entry in file order with the offsets of its glosses, each line checked in full (word, order, gloss
    /// references and the glosses they name); for the content tool's checks.
    /// </summary>
    public IEnumerable<(string Word, int[] Glosses)> Entries()
    {
        var previous = "";
        for (var start = _entryStart; start < _data.Length;)
        {
            var end = Array.IndexOf(_data, (byte)'\n', start);
            var line = _data.AsSpan(start, end - start);
            var space = line.IndexOf((byte)' ');
            var word = Encoding.ASCII.GetString(space < 0 ? line : line[..space]);
            if (space <= 0 || !word.All(c => c is >= 'A' and <= 'Z'))
                throw new ContentException($"entry \"{word}\": an entry is an upper-case word A to Z and its glosses");
            if (string.CompareOrdinal(previous, word) >= 0)
                throw new ContentException($"entry {word}: not after {previous}");
            var glosses = GlossOffsets(line[..space], line[(space + 1)..]);
            foreach (var gloss in glosses)
                Gloss(line[..space], gloss, out _);
            yield return (word, glosses);
            previous = word;
            start = end + 1;
        }
    }

    // Ordinal order of the query, upper-cased, against an entry word.
    private static int Compare(ReadOnlySpan<char> query, ReadOnlySpan<byte> entry)
    {
        var n = Math.Min(query.Length, entry.Length);
        for (var i = 0; i < n; i++)
        {
            var q = query[i] is >= 'a' and <= 'z' ? query[i] - 32 : query[i];
            if (q != entry[i])
                return q - entry[i];
        }
        return query.Length - entry.Length;
    }

    private string[] Lines(ReadOnlySpan<byte> word, ReadOnlySpan<byte> references)
    {
        var offsets = GlossOffsets(word, references);
        var lines = new string[offsets.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var text = Gloss(word, offsets[i], out var part);
            lines[i] = string.Concat("(", _names[part], ")", Encoding.UTF8.GetString(text));
        }
        return lines;
    }

    // "0 1307 1622": one to ten decimal offsets, single spaces.
    private static int[] GlossOffsets(ReadOnlySpan<byte> word, ReadOnlySpan<byte> references)
    {
        if (references.IsEmpty)
            throw new ContentException($"entry {Name(word)}: no glosses");
        var count = references.Count((byte)' ') + 1;
        if (count > MaxLines)
            throw new ContentException($"entry {Name(word)}: more than {MaxLines} glosses");
        var offsets = new int[count];
        for (var i = 0; i < count; i++)
        {
            var space = references.IndexOf((byte)' ');
            var field = space < 0 ? references : references[..space];
            offsets[i] = int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var offset)
                ? offset
                : throw new ContentException($"entry {Name(word)}: \"{Encoding.ASCII.GetString(field)}\" is not a gloss offset");
            references = references[(field.Length + (space < 0 ? 0 : 1))..];
        }
        return offsets;
    }

    // The gloss line at an offset: it must start a line of the gloss part and hold a letter, a space and a text.
    private ReadOnlySpan<byte> Gloss(ReadOnlySpan<byte> word, int offset, out int part)
    {
        var at = _glossStart + offset;
        if (offset >= _entryStart - _glossStart || (offset > 0 && _data[at - 1] != '\n'))
            throw new ContentException($"entry {Name(word)}: no gloss starts at {offset}");
        var line = _data.AsSpan(at, Array.IndexOf(_data, (byte)'\n', at) - at);
        part = line.Length >= 3 && line[1] == ' ' ? Codes.IndexOf((char)line[0], StringComparison.Ordinal) : -1;
        if (part < 0)
            throw new ContentException($"entry {Name(word)}: the gloss at {offset} is not a part of speech ({string.Join(", ", Codes.ToCharArray())}), a space and a text");
        return line[2..];
    }

    // An entry's word for a message (built only when one is thrown).
    private static string Name(ReadOnlySpan<byte> word) => Encoding.ASCII.GetString(word);

    private static (string Fingerprint, int Glosses, int GlossBytes, int Entries) ReadHeader(string header)
    {
        var fields = header.Split(' ');
        if (fields.Length != 6 || fields[0] != Magic)
            throw new ContentException($"line 1: not a definitions file (\"{Magic} {Version} words=... glosses=N gloss-bytes=N entries=N\" expected)");
        if (fields[1] != Version.ToString(CultureInfo.InvariantCulture))
            throw new ContentException($"line 1: format version {fields[1]}, this game reads {Version}");
        var fingerprint = Field(fields[2], "words");
        if (fingerprint.Length == 0)
            throw new ContentException("line 1: words= is empty");
        return (fingerprint, Count(fields[3], "glosses"), Count(fields[4], "gloss-bytes"), Count(fields[5], "entries"));
    }

    private static string Field(string field, string name) =>
        field.StartsWith(name + "=", StringComparison.Ordinal)
            ? field[(name.Length + 1)..]
            : throw new ContentException($"line 1: \"{name}=\" expected, found \"{field}\"");

    private static int Count(string field, string name) =>
        int.TryParse(Field(field, name), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ContentException($"line 1: {name}= is not a count");
}
