using System.Text;
using System.Text.Unicode;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>
/// The offline definitions file, parsed: UTF-8 text with line-feed line ends, in three parts.
/// <code>
/// tessarin-definitions 1 words=&lt;fingerprint of words.txt&gt; glosses=G entries=E
/// n a member of the genus Canis ...        G gloss lines: a part-of-speech code, a space, the text
/// WORD 0 1 7                               E entry lines in ordinal order: the word, then its gloss numbers
/// </code>
/// A gloss shared by several words (DOG, DOGS) is stored once. The bytes stay as read; an answer decodes only
/// the lines it returns. Every fault is a <see cref="ContentException"/> naming the line.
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
    private readonly int[] _glossStart;
    private readonly int[] _glossEnd;
    private readonly byte[] _glossPart;
    private readonly int[] _wordStart;
    private readonly int[] _wordEnd;
    private readonly int[] _idStart;
    private int[] _ids;

    private DefinitionsTable(byte[] data, string fingerprint, int glosses, int entries, int idCapacity)
    {
        _data = data;
        WordsFingerprint = fingerprint;
        _glossStart = new int[glosses];
        _glossEnd = new int[glosses];
        _glossPart = new byte[glosses];
        _wordStart = new int[entries];
        _wordEnd = new int[entries];
        _idStart = new int[entries + 1];
        _ids = new int[idCapacity];
    }

    /// <summary>The fingerprint of the word list the file was built from, as the header states it.</summary>
    public string WordsFingerprint { get; }

    /// <summary>Number of distinct glosses.</summary>
    public int GlossCount => _glossStart.Length;

    /// <summary>Number of words with definitions.</summary>
    public int EntryCount => _wordStart.Length;

    /// <summary>The part-of-speech letter of a WordNet file ('n', 'v', 'a', 'r') as the web service names it.</summary>
    public static string? PartOfSpeech(char code) => Codes.IndexOf(code) is var i and >= 0 ? _names[i] : null;

    /// <summary>Reads and parses a content file; a fault is a <see cref="ContentException"/> that names the file.</summary>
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

    /// <summary>Parses a whole file; throws <see cref="ContentException"/> naming the first fault.</summary>
    public static DefinitionsTable Parse(byte[] data)
    {
        if (!Utf8.IsValid(data))
            throw new ContentException("not UTF-8 text");
        var reader = new LineReader(data);
        var (fingerprint, glosses, entries) = ReadHeader(data, reader.Next() ?? throw new ContentException("empty file"));
        // A gloss or entry line takes at least 4 bytes ("n x\n", "A 0\n"), an id at least 2 ("7 "): a damaged
        // header cannot make the reader allocate more than the file could hold.
        if ((long)glosses + entries > data.Length / 4)
            throw new ContentException($"line 1: {glosses} glosses and {entries} entries cannot fit in {data.Length} bytes");
        var table = new DefinitionsTable(data, fingerprint, glosses, entries, (int)Math.Min((long)entries * MaxLines, data.Length / 2));
        for (var g = 0; g < glosses; g++)
            table.ReadGloss(reader.Number + 1, g, reader.Next() ?? throw Short("glosses", g, glosses));
        var ids = 0;
        for (var e = 0; e < entries; e++)
            ids = table.ReadEntry(e, ids, reader.Next() ?? throw Short("entries", e, entries), reader.Number);
        table._idStart[entries] = ids;
        Array.Resize(ref table._ids, ids);
        if (reader.Next() is not null)
            throw new ContentException($"line {reader.Number}: text after the last of {entries} entries");
        return table;
    }

    /// <summary>The definition lines of a word ("(noun)..." each, at most <see cref="MaxLines"/>), any case; empty when it has none.</summary>
    public IReadOnlyList<string> Find(ReadOnlySpan<char> word)
    {
        var entry = IndexOf(word);
        if (entry < 0)
            return [];
        var lines = new string[_idStart[entry + 1] - _idStart[entry]];
        for (var i = 0; i < lines.Length; i++)
        {
            var g = _ids[_idStart[entry] + i];
            var text = Encoding.UTF8.GetString(_data, _glossStart[g], _glossEnd[g] - _glossStart[g]);
            lines[i] = string.Concat("(", _names[_glossPart[g]], ")", text);
        }
        return lines;
    }

    /// <summary>The word of entry <paramref name="entry"/> (0 to <see cref="EntryCount"/> - 1), upper case.</summary>
    public string WordAt(int entry) => Encoding.ASCII.GetString(_data, _wordStart[entry], _wordEnd[entry] - _wordStart[entry]);

    /// <summary>The gloss numbers of entry <paramref name="entry"/>, in answer order.</summary>
    public ReadOnlySpan<int> GlossesOf(int entry) => _ids.AsSpan(_idStart[entry], _idStart[entry + 1] - _idStart[entry]);

    private int IndexOf(ReadOnlySpan<char> word)
    {
        int lo = 0, hi = EntryCount - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var c = Compare(word, _data.AsSpan(_wordStart[mid], _wordEnd[mid] - _wordStart[mid]));
            if (c == 0)
                return mid;
            if (c < 0)
                hi = mid - 1;
            else
                lo = mid + 1;
        }
        return -1;
    }

    // Ordinal order of the upper-case query against an entry word of A to Z bytes.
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

    private static (string Fingerprint, int Glosses, int Entries) ReadHeader(byte[] data, Range line)
    {
        var fields = Encoding.ASCII.GetString(data.AsSpan(line)).Split(' ');
        if (fields.Length != 5 || fields[0] != Magic)
            throw new ContentException($"line 1: not a definitions file (\"{Magic} {Version} words=... glosses=N entries=N\" expected)");
        if (fields[1] != Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
            throw new ContentException($"line 1: format version {fields[1]}, this game reads {Version}");
        var fingerprint = Field(fields[2], "words");
        if (fingerprint.Length == 0)
            throw new ContentException("line 1: words= is empty");
        return (fingerprint, Count(fields[3], "glosses"), Count(fields[4], "entries"));
    }

    private static string Field(string field, string name) =>
        field.StartsWith(name + "=", StringComparison.Ordinal)
            ? field[(name.Length + 1)..]
            : throw new ContentException($"line 1: \"{name}=\" expected, found \"{field}\"");

    private static int Count(string field, string name) =>
        int.TryParse(Field(field, name), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ContentException($"line 1: {name}= is not a count");

    private void ReadGloss(int number, int g, Range line)
    {
        var (start, end) = (line.Start.Value, line.End.Value);
        var part = end - start >= 3 && _data[start + 1] == ' ' ? Codes.IndexOf((char)_data[start]) : -1;
        if (part < 0)
            throw new ContentException($"line {number}: a gloss is a part of speech ({string.Join(", ", Codes.ToCharArray())}), a space and a text");
        _glossPart[g] = (byte)part;
        _glossStart[g] = start + 2;
        _glossEnd[g] = end;
    }

    private int ReadEntry(int e, int ids, Range line, int number)
    {
        var span = _data.AsSpan(line);
        var space = span.IndexOf((byte)' ');
        if (space <= 0)
            throw new ContentException($"line {number}: an entry is a word and its gloss numbers");
        foreach (var b in span[..space])
        {
            if (b is < (byte)'A' or > (byte)'Z')
                throw new ContentException($"line {number}: the word must be upper-case A to Z");
        }
        var start = line.Start.Value;
        _wordStart[e] = start;
        _wordEnd[e] = start + space;
        if (e > 0 && _data.AsSpan(_wordStart[e - 1], _wordEnd[e - 1] - _wordStart[e - 1]).SequenceCompareTo(span[..space]) >= 0)
            throw new ContentException($"line {number}: {WordAt(e)} is not after {WordAt(e - 1)}");
        _idStart[e] = ids;
        for (var rest = span[(space + 1)..]; ; rest = rest[(rest.IndexOf((byte)' ') + 1)..])
        {
            var field = rest.IndexOf((byte)' ') is var end and >= 0 ? rest[..end] : rest;
            if (ids - _idStart[e] == MaxLines)
                throw new ContentException($"line {number}: more than {MaxLines} glosses");
            _ids[ids++] = GlossNumber(field, number);
            if (field.Length == rest.Length)
                return ids;
        }
    }

    // A decimal gloss number below the gloss count; no sign, no empty field.
    private int GlossNumber(ReadOnlySpan<byte> field, int number)
    {
        var id = 0L;
        foreach (var b in field)
        {
            if (b is < (byte)'0' or > (byte)'9' || (id = id * 10 + b - '0') >= GlossCount)
                throw new ContentException($"line {number}: \"{Encoding.ASCII.GetString(field)}\" is not a gloss number below {GlossCount}");
        }
        return field.Length > 0 ? (int)id : throw new ContentException($"line {number}: an empty gloss number");
    }

    private static ContentException Short(string what, int found, int stated) =>
        new($"the file ends after {found} of {stated} {what}");

    // Lines of the file by position, without copying; a carriage return before the line feed is dropped.
    private sealed class LineReader(byte[] data)
    {
        private int _next;

        /// <summary>Number of the line last returned, from 1.</summary>
        public int Number { get; private set; }

        public Range? Next()
        {
            if (_next >= data.Length)
                return null;
            var start = _next;
            var length = data.AsSpan(start).IndexOf((byte)'\n');
            if (length < 0)
                throw new ContentException($"line {Number + 1}: the last line has no line end (the file is cut short)");
            _next = start + length + 1;
            Number++;
            var end = start + length;
            if (end > start && data[end - 1] == '\r')
                end--;
            return start..end;
        }
    }
}
