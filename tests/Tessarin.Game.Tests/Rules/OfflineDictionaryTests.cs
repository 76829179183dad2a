/*
 * Exercises the offline word definitions at two levels: OfflineDictionary, which opens its file on
 * the first lookup and turns faults into log lines and empty answers, and DefinitionsTable, which
 * parses the bytes and throws ContentException. Tests on the shipped file check real answers,
 * while small handmade files check offsets, counts and damage. The file has a header line, a block
 * of glosses and then entries that point to glosses by byte offset. The two content sources at the
 * end supply chosen bytes and count reads.
 */
using System.Text;
using Tessarin.Engine.Content;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Rules;

public class OfflineDictionaryTests
{
    /// <summary>
    /// Shared by the tests and found by searching from the test binaries' folder; the dictionaries
    /// built on it are new for each call.
    /// </summary>
    private static readonly DirectoryContentSource _shipped = new(DirectoryContentSource.Locate(AppContext.BaseDirectory));

    /// <summary>
    /// A logged fault fails the test at once, so an empty answer from this dictionary means an
    /// unknown word, not an unreadable file.
    /// </summary>
    private static OfflineDictionary Shipped() => new(_shipped, e => Assert.Fail(e));

    [Theory]
    [InlineData("DOG", "(noun)a member of the genus Canis (probably descended from the common wolf) that has been domesticated by man since prehistoric times; occurs in many breeds; \"the dog barked all night\"")]
    [InlineData("RUN", "(verb)move fast by using one's feet, with one foot off the ground at any given time; \"Don't run--you'll be out of breath\"; \"The children ran to the store\"")]
    [InlineData("QUICKLY", "(adverb)with rapid movements; \"he works quickly\"")]
    [InlineData("ZEBRA", "(noun)any of several fleet black-and-white striped African equines")]
    public void A_shipped_word_answers_its_most_used_sense_first(string word, string first)
    {
        var lines = Shipped().Lookup(word);

        Assert.Equal(first, lines[0]);
        // Ten is the most lines that a lookup gives.
        Assert.InRange(lines.Count, 1, 10);
    }

    [Fact]
    public void A_word_of_several_parts_of_speech_shows_each_spelled_as_the_web_service_does()
    {
        var offline = Shipped();

        Assert.Equal(10, offline.Lookup("RUN").Count);
        Assert.Contains("(noun)a score in baseball made by a runner touching all four bases safely; \"the Yankees scored 3 runs in the bottom of the 9th\"; \"their first tally came in the 3rd inning\"", offline.Lookup("RUN"));
        // The slice takes the text between the opening bracket and the first closing one, so
        // "(noun)a score" yields "noun". Distinct and Order remove the effect of how many senses
        // there are and how they are ranked.
        Assert.Equal(
            ["adjective", "adverb", "noun", "verb"],
            offline.Lookup("FAST").Select(l => l[1..l.IndexOf(')', StringComparison.Ordinal)]).Distinct().Order());
    }

    [Theory]
    [InlineData("DOGS", "DOG")]
    [InlineData("GEESE", "GOOSE")]
    [InlineData("dog", "DOG")]
    public void An_inflected_or_lower_case_word_answers_with_its_base_words_senses(string word, string baseWord)
    {
        var offline = Shipped();

        var lines = offline.Lookup(word);

        Assert.Equal(offline.Lookup(baseWord)[0], lines[0]);
        // Assert.Subset takes the larger set first. An inflected form may show fewer senses than
        // its base word, but none that the base word lacks.
        Assert.Subset(offline.Lookup(baseWord).ToHashSet(), lines.ToHashSet());
    }

    [Fact]
    public void An_irregular_past_shows_only_the_verbs_senses()
    {
        var offline = Shipped();

        var lines = offline.Lookup("RAN");

        // RUN has noun senses among its ten lines, yet RAN still fills ten, so the limit applies
        // after the choice of verb senses.
        Assert.Equal(10, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("(verb)", l, StringComparison.Ordinal));
        Assert.Equal(offline.Lookup("RUN")[0], lines[0]);
    }

    /// <summary>
    /// An empty string, punctuation and letters outside A to Z count as ordinary misses: the log
    /// callback of Shipped would fail the test if one of them were reported as a fault.
    /// </summary>
    [Theory]
    [InlineData("QZXV")]
    [InlineData("")]
    [InlineData("DOG!")]
    [InlineData("ÉTÉ")]
    public void A_word_WordNet_does_not_define_answers_nothing(string word) => Assert.Empty(Shipped().Lookup(word));

    [Fact]
    public void The_file_is_read_on_the_first_lookup_only()
    {
        var content = new CountingContent(_shipped);

        var offline = new OfflineDictionary(content, e => Assert.Fail(e));
        // Constructing the dictionary must not touch the file; the cost is paid by the first
        // lookup.
        Assert.False(offline.IsOpen);
        Assert.Equal(0, content.Reads);

        offline.Lookup("CAT");
        offline.Lookup("DOG");

        Assert.True(offline.IsOpen);
        Assert.Equal(1, content.Reads);
    }

    // A file of two glosses ("n a feline" at 0, "v to vomit" at 11) and the entries after the header line.
    private static string File(string entries, string header = "glosses=2 gloss-bytes=22 entries=2") =>
        $"tessarin-definitions 1 words=ab {header}\nn a feline\nv to vomit\n{entries}";

    /// <summary>
    /// Each gloss line is 10 characters plus its line end, so the block is 22 bytes and a count of
    /// 20 ends inside the second gloss. Replacing one letter with \xFF keeps the length, so the
    /// byte counts still hold and the encoding is the sole fault.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "empty file" },
        { File("CAT 0\nDOG 11"), "the last line has no line end" },
        { "n a feline\nCAT 0\n", "line 1: not a definitions file" },
        { File("CAT 0\nDOG 11\n").Replace("definitions 1", "definitions 2", StringComparison.Ordinal), "line 1: format version 2" },
        { File("CAT 0\nDOG 11\n", "glosses=2 gloss-bytes=many entries=2"), "line 1: gloss-bytes= is not a count" },
        { File("CAT 0\nDOG 11\n", "glosses=2 gloss-bytes=20 entries=2"), "line 1: gloss-bytes=20 does not end at a line end" },
        { File("CAT 0\nDOG 11\n", "glosses=2 gloss-bytes=99999 entries=2"), "line 1: gloss-bytes=99999 does not end" },
        { File("CAT 0\nDOG 11\n", "glosses=3 gloss-bytes=22 entries=2"), "does not hold the 3 glosses" },
        { File("CAT 0\n"), "does not hold the 2 entries" },
        { File("CAT 0\nDOG 11\nEMU 0\n"), "does not hold the 2 entries" },
        { File("CAT 0\nDOG 11\n").Replace("feline", "f\xFFline", StringComparison.Ordinal), "not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_logged_once_and_answers_nothing(string text, string fault)
    {
        var log = new List<string>();
        // Latin1 writes each character as one byte, which turns \xFF into a byte that is invalid
        // in UTF-8. Encoding the text as UTF-8 would produce a valid file.
        var offline = new OfflineDictionary(new FileContent(Encoding.Latin1.GetBytes(text)), log.Add);

        Assert.Empty(offline.Lookup("CAT"));
        // The second lookup must not log again, so the failure to open has to be remembered.
        Assert.Empty(offline.Lookup("DOG"));

        var line = Assert.Single(log);
        Assert.StartsWith("offline definitions unavailable: content/definitions.txt: ", line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// These files keep a correct header and two entries, so they open normally and the damage
    /// shows when DOG is looked up. Offset 12 is inside the second gloss, and 22 is the end of the
    /// block, where no gloss begins. A trailing space counts as an empty offset.
    /// </summary>
    [Theory]
    [InlineData("CAT 0\nDOG 12\n", "entry DOG: no gloss starts at 12")]
    [InlineData("CAT 0\nDOG 22\n", "entry DOG: no gloss starts at 22")]
    [InlineData("CAT 0\nDOG 1x\n", "entry DOG: \"1x\" is not a gloss offset")]
    [InlineData("CAT 0\nDOG 11 \n", "entry DOG: \"\" is not a gloss offset")]
    [InlineData("CAT 0\nDOG\n", "entry DOG: no glosses")]
    [InlineData("CAT 0\nDOG 0 0 0 0 0 0 0 0 0 0 0\n", "entry DOG: more than 10 glosses")]
    public void A_damaged_entry_answers_nothing_while_the_others_still_answer(string entries, string fault)
    {
        var log = new List<string>();
        var offline = new OfflineDictionary(new FileContent(Encoding.ASCII.GetBytes(File(entries))), log.Add);

        Assert.Empty(offline.Lookup("DOG"));
        // The repeated lookup shows that a damaged entry is reported once, though it is asked for
        // twice.
        Assert.Empty(offline.Lookup("DOG"));
        Assert.Equal(["(noun)a feline"], offline.Lookup("CAT"));

        Assert.Equal([$"offline definitions damaged: content/definitions.txt: {fault}"], log);
    }

    [Fact]
    public void A_missing_file_is_logged_once_and_answers_nothing()
    {
        var log = new List<string>();
        // Null bytes make LoadBytes throw, and that exception's message becomes the rest of the
        // log line.
        var offline = new OfflineDictionary(new FileContent(null), log.Add);

        Assert.Empty(offline.Lookup("CAT"));
        Assert.Empty(offline.Lookup("CAT"));
        Assert.Equal(["offline definitions unavailable: content/definitions.txt: file not found"], log);
    }

    [Fact]
    public void A_small_file_answers_its_lines_in_order_for_any_case()
    {
        // Offsets and sizes count bytes, not characters: 11 + 11 + 27 = 49, where the third line
        // has 25 characters, one extra byte for é and a line end.
        var text = "tessarin-definitions 1 words=ab glosses=3 gloss-bytes=49 entries=3\n" +
            "n a feline\nv to vomit\nr in the manner of a café\nCAT 0 11\nCOSY 22\nDOG 11\n";

        var table = DefinitionsTable.Parse(Encoding.UTF8.GetBytes(text));

        Assert.Equal(["(noun)a feline", "(verb)to vomit"], table.Find("CAT"));
        Assert.Equal(["(adverb)in the manner of a café"], table.Find("cosy"));
        Assert.Equal(["(verb)to vomit"], table.Find("Dog"));
        // The misses are chosen around the stored words: prefixes of an entry, an entry with a
        // letter added, and words sorting before the first and after the last.
        foreach (var missing in new[] { "CA", "CATS", "A", "ZZZ", "COS" })
            Assert.Empty(table.Find(missing));
        Assert.Equal("ab", table.WordsFingerprint);
        // Entries gives the raw offsets, whereas Find resolves them to text.
        Assert.Equal([("CAT", [0, 11]), ("COSY", [22]), ("DOG", new[] { 11 })], table.Entries().Select(e => (e.Word, e.Glosses)));
    }

    [Theory]
    [InlineData("CAT 0\ncat 0\n", "entry \"cat\": an entry is an upper-case word")]
    [InlineData("DOG 0\nCAT 0\n", "entry CAT: not after DOG")]
    [InlineData("CAT 0\nDOG 5\n", "entry DOG: no gloss starts at 5")]
    public void Reading_every_entry_checks_each_line_in_full(string entries, string fault)
    {
        // Parse accepts these files because the header counts match; case, order and offsets are
        // checked while the entries are enumerated.
        var table = DefinitionsTable.Parse(Encoding.ASCII.GetBytes(File(entries)));

        // ToList runs through the whole sequence, so a fault in the second line is reached.
        var e = Assert.Throws<ContentException>(() => table.Entries().ToList());
        Assert.StartsWith(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void No_cut_or_flipped_byte_of_the_shipped_file_crashes_a_lookup()
    {
        var bytes = _shipped.LoadBytes(OfflineDictionary.FilePath);
        // The fixed seed repeats the same 40 damages on each run, so a failure can be reproduced.
        var random = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            // Next excludes its upper bound, so at least the last byte is cut. The range makes a
            // new array, which leaves the original bytes intact for the next round.
            var damaged = bytes[..random.Next(bytes.Length)];
            // Odd rounds also flip a single bit. The cut can leave nothing, and indexing an empty
            // array would throw, hence the length test.
            if (i % 2 == 1 && damaged.Length > 0)
                damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            // Log lines are ignored because damage is expected here.
            var offline = new OfflineDictionary(new FileContent(damaged), _ => { });

            // Answers are either nothing (the file is refused) or the real ones; the lookup never throws.
            foreach (var word in new[] { "AARDVARK", "DOG", "ZEBRA" })
                Assert.True(offline.Lookup(word).Count is >= 0 and <= DefinitionsTable.MaxLines);
        }
    }

    // A content source holding only the definitions file (or none).
    private sealed class FileContent(byte[]? bytes) : IContentSource
    {
        /// <summary>
        /// Throwing here makes a test fail if the dictionary reads its file as text instead of
        /// bytes.
        /// </summary>
        public string LoadText(string path) => throw new ContentException($"{Describe(path)}: not used here");

        /// <summary>
        /// The path is ignored except in the message, so the same bytes answer whatever file is
        /// asked for.
        /// </summary>
        public byte[] LoadBytes(string path) => bytes ?? throw new ContentException($"{Describe(path)}: file not found");

        public string Describe(string path) => "content/" + path;
    }

    /// <summary>
    /// Passes calls on to the real source and counts the byte reads; text reads are not counted.
    /// </summary>
    private sealed class CountingContent(IContentSource inner) : IContentSource
    {
        public int Reads { get; private set; }

        public string LoadText(string path) => inner.LoadText(path);

        public byte[] LoadBytes(string path)
        {
            Reads++;
            return inner.LoadBytes(path);
        }

        public string Describe(string path) => inner.Describe(path);
    }
}
