/*
 * Builds a definitions file from a miniature WordNet and a short word list, then checks the parsed
 * table and what validation says about it. The constructor fills the WordNet fixture and creates a
 * temporary content folder; a test may add lemmas before it builds. A build writes the word list,
 * runs the builder and parses the file it left on disk, so the tests see what was really stored.
 * Validation reads that same folder, which lets a test alter or delete a file between building and
 * validating.
 */
using Tessarin.Forge.Definitions;
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Tests.Definitions;

public sealed class DefinitionsBuildTests : IDisposable
{
    /// <summary>
    /// All but ZZZ can be traced to a lemma of the fixture, which gives nine entries for ten words.
    /// </summary>
    private static readonly string[] _words = ["BETTER", "DOG", "DOGS", "GLASS", "HUFFIER", "RAN", "RUN", "SAW", "TABBED", "ZZZ"];

    private readonly WordNetFixture _wordNet = new();
    private readonly string _content = Path.Combine(Path.GetTempPath(), "tessarin-definitions-" + Guid.NewGuid().ToString("N"));

    public DefinitionsBuildTests()
    {
        // The numbers are usage counts, which decide the order of merged senses. Some entries are
        // traps: "glas" would be found if GLASS were taken for a plural, and "saw" is both a lemma
        // and a form of "see". The closing semicolon after the dog gloss and the backquote before
        // "good" must not survive into the table unchanged.
        _wordNet
            .Lemma(WordNetPos.Noun, "dog", ("a member of the genus Canis; \"the dog barked all night\";", 42), ("informal term for a man", 0))
            .Lemma(WordNetPos.Verb, "dog", ("go after with the intent to catch", 2))
            .Lemma(WordNetPos.Noun, "run", ("a score in baseball made by a runner", 18), ("the act of testing something", 3))
            .Lemma(WordNetPos.Verb, "run", ("move fast by using one's feet", 106), ("flee; take to one's heels", 38), ("direct or control", 20))
            .Exception(WordNetPos.Verb, "ran", "run")
            .Lemma(WordNetPos.Noun, "saw", ("a condensed but memorable saying", 2), ("hand tool having a toothed blade", 1))
            .Lemma(WordNetPos.Verb, "saw", ("cut with a saw", 3))
            .Lemma(WordNetPos.Verb, "see", ("perceive by sight", 613))
            .Exception(WordNetPos.Verb, "saw", "see")
            .Lemma(WordNetPos.Noun, "glass", ("a brittle transparent solid", 30))
            .Lemma(WordNetPos.Noun, "glas", ("not the singular of glass", 0))
            .Lemma(WordNetPos.Verb, "tab", ("mark with a tab", 0))
            .Lemma(WordNetPos.Adjective, "huffy", ("quick to take offense", 0))
            .Lemma(WordNetPos.Adjective, "good", ("having desirable or positive qualities", 190))
            .Lemma(WordNetPos.Adjective, "better", ("(comparative of `good') superior to another", 69))
            .Exception(WordNetPos.Adjective, "better", "good");
        Directory.CreateDirectory(_content);
    }

    public void Dispose()
    {
        _wordNet.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void Senses_of_both_parts_of_speech_are_merged_by_how_often_they_are_used()
    {
        var table = Build(_words);

        // Counts of 42, 2 and 0 put the verb between the two noun senses, so parts of speech are
        // not kept in blocks.
        Assert.Equal(
            ["(noun)a member of the genus Canis; \"the dog barked all night\"", "(verb)go after with the intent to catch", "(noun)informal term for a man"],
            table.Find("DOG"));
        Assert.Equal(
            ["(verb)move fast by using one's feet", "(verb)flee; take to one's heels", "(verb)direct or control",
             "(noun)a score in baseball made by a runner", "(noun)the act of testing something"],
            table.Find("RUN"));
    }

    [Theory]
    [InlineData("DOGS", "DOG")]
    [InlineData("RAN", "RUN")]
    [InlineData("TABBED", "TAB")]
    [InlineData("HUFFIER", "HUFFY")]
    public void An_inflected_word_shows_its_base_words_senses_of_that_part_of_speech(string word, string baseWord)
    {
        // The two base words are added so that they have entries of their own to compare with.
        var table = Build([.. _words, "HUFFY", "TAB"]);

        // RAN is listed as a verb form only, so the noun senses of RUN must be missing from it.
        // The other base words pass on all their senses: DOGS fits DOG as noun and as verb, and
        // TAB and HUFFY have one part of speech each.
        var expected = baseWord == "RUN" ? table.Find("RUN").Where(l => l.StartsWith("(verb)", StringComparison.Ordinal)) : table.Find(baseWord);
        Assert.Equal(expected, table.Find(word));
    }

    [Fact]
    public void A_word_that_is_a_lemma_shows_its_own_senses_before_those_of_the_words_it_inflects()
    {
        var table = Build(_words);

        // The word's own senses come first, ordered 3, 2, 1. The sense of "see" follows them
        // despite its count of 613, since counts order senses only within each group. BETTER shows
        // the same with 69 ahead of 190.
        Assert.Equal(
            ["(verb)cut with a saw", "(noun)a condensed but memorable saying", "(noun)hand tool having a toothed blade", "(verb)perceive by sight"],
            table.Find("SAW"));
        Assert.Equal(["(adjective)(comparative of 'good') superior to another", "(adjective)having desirable or positive qualities"], table.Find("BETTER"));
    }

    [Fact]
    public void A_noun_in_ss_is_no_plural_and_a_word_WordNet_lacks_has_no_entry()
    {
        var table = Build(_words);

        Assert.Equal(["(noun)a brittle transparent solid"], table.Find("GLASS"));
        Assert.Empty(table.Find("ZZZ"));
        Assert.Equal(9, table.EntryCount);
    }

    [Fact]
    public void A_word_shows_at_most_ten_senses()
    {
        // Must come before the build, which writes the fixture to disk. All twelve counts are
        // zero, so the order of the senses decides which ten remain.
        _wordNet.Lemma(WordNetPos.Noun, "set", [.. Enumerable.Range(1, 12).Select(i => ($"sense {i}", 0))]);

        var table = Build(["SET"]);

        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"(noun)sense {i}"), table.Find("SET"));
    }

    [Fact]
    public void A_gloss_shared_by_several_words_is_stored_once_and_the_build_is_reproducible()
    {
        Build(_words);
        var first = File.ReadAllBytes(Path.Combine(_content, ContentLayout.Definitions));
        var table = Build(_words);

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(_content, ContentLayout.Definitions)));
        var entries = table.Entries().ToDictionary(e => e.Word, e => e.Glosses);
        Assert.Equal(entries["DOG"], entries["DOGS"]);
        // DOG brings 3 glosses, RUN 5, SAW 4, GLASS 1, TABBED 1, HUFFIER 1 and BETTER 2, together
        // 17. DOGS and RAN only refer to glosses already stored.
        Assert.Equal(17, table.GlossCount);
        Assert.Equal(File.ReadAllText(_wordNet.Licence), File.ReadAllText(Path.Combine(_content, ContentLayout.DefinitionsLicence)));
    }

    [Fact]
    public void A_missing_WordNet_file_stops_the_build_with_its_name()
    {
        // The steps of the build helper are spelled out here, because the helper would write the
        // WordNet files again and restore the one deleted.
        _wordNet.Write();
        File.Delete(Path.Combine(_wordNet.Folder, "cntlist.rev"));
        File.WriteAllText(Path.Combine(_content, ContentLayout.Words), WordsResource.Write(_words));

        var e = Assert.Throws<ForgeException>(() =>
            new DefinitionsBuilder(new ContentFiles(_content), new WordNetSource(_wordNet.Folder, _wordNet.Licence), TextWriter.Null).Build());
        Assert.Contains("cntlist.rev", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Validation_passes_a_fresh_build_and_catches_a_stale_or_incomplete_one()
    {
        Build(_words);
        Assert.Empty(Validate().Errors);

        var words = Path.Combine(_content, ContentLayout.Words);
        // Changes the word list without a rebuild, so its fingerprint no longer matches the one in
        // the definitions file.
        File.WriteAllText(words, WordsResource.Write([.. _words, "CAT"]));
        Assert.Equal(["definitions.txt was built for another word list; rebuild it (forge definitions)"], Validate().Errors);

        // Nine of twenty words defined is below the coverage the list must reach.
        Build([.. _words, .. Enumerable.Range(0, 10).Select(i => "QQ" + (char)('A' + i))]);
        Assert.Equal(["definitions: only 45.0 % of the words have definitions, fewer than 90 %"], Validate().Errors);

        // Coverage is still 45 %, yet the missing licence is the only error expected.
        File.Delete(Path.Combine(_content, ContentLayout.DefinitionsLicence));
        Assert.Equal(["definitions-LICENSE.txt is missing"], Validate().Errors);
    }

    [Fact]
    public void Validation_refuses_entries_outside_the_word_list_and_glosses_no_word_uses()
    {
        var wordsText = WordsResource.Write(["CAT", "DOG"]);
        File.WriteAllText(Path.Combine(_content, ContentLayout.Words), wordsText);
        File.WriteAllText(Path.Combine(_content, ContentLayout.DefinitionsLicence), "licence\n");
        // Written by hand because the test needs a file with entries the word list does not hold.
        // The fingerprint is genuine, so the check gets as far as the entries. These point to
        // glosses by byte offset: the lines take 11, 11 and 9 bytes, 31 in all, so 11 means "a
        // canine" and nothing points to "unused" at 22.
        File.WriteAllText(Path.Combine(_content, ContentLayout.Definitions),
            $"tessarin-definitions 1 words={WordsResource.Fingerprint(wordsText)} glosses=3 gloss-bytes=31 entries=3\n" +
            "n a feline\nn a canine\nn unused\nCAT 0\nCOW 11\nDOG 11 11\n");

        Assert.Equal(
            ["definitions: COW is not in the word list", "definitions: DOG repeats a gloss", "definitions: 1 glosses belong to no word"],
            Validate().Errors);
    }

    /// <summary>
    /// Can be called repeatedly in one test: each call replaces the word list and rebuilds over the
    /// earlier output.
    /// </summary>
    private DefinitionsTable Build(IEnumerable<string> words)
    {
        File.WriteAllText(Path.Combine(_content, ContentLayout.Words), WordsResource.Write(words));
        new DefinitionsBuilder(new ContentFiles(_content), _wordNet.Write(), TextWriter.Null).Build();
        return DefinitionsTable.Parse(File.ReadAllBytes(Path.Combine(_content, ContentLayout.Definitions)));
    }

    /// <summary>
    /// Starts a new report each time, so errors of an earlier call do not carry over.
    /// </summary>
    private ValidationReport Validate()
    {
        var report = new ValidationReport();
        DefinitionsCheck.Run(report, _content, File.ReadAllText(Path.Combine(_content, ContentLayout.Words)));
        return report;
    }

}
