/*
 * Checks how Wordnik looks up word definitions, turns the JSON reply into display lines and
 * remembers them. Replies are set up on a fake definitions source that records its fetches, and
 * Query collects each callback in _answers. Wordnik.Lines is also tested directly, without a
 * lookup.
 */
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Services;

public sealed class WordnikTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<(bool Ok, List<string>? Lines)> _answers = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The tests read _answers right after this returns, so the callback has to run before
    /// QueryDefinition comes back.
    /// </summary>
    private void Query(string word) => Wordnik.Instance.QueryDefinition(word, (ok, lines) => _answers.Add((ok, lines)));

    [Fact]
    public void A_known_word_is_asked_for_once_and_then_answered_from_memory()
    {
        _game.Fakes.Definitions.Knows("RUN", """[{"partOfSpeech":"verb","text":"To move swiftly on foot."},{"partOfSpeech":"noun","text":"An act of running."}]""");

        Query("RUN");
        Query("RUN");

        Assert.Equal(["RUN"], _game.Fakes.Definitions.Fetches);
        Assert.Equal(2, _answers.Count);
        Assert.All(_answers, a => Assert.Equal(["(verb)To move swiftly on foot.", "(noun)An act of running."], a.Lines!));
        Assert.True(_answers[1].Ok);
    }

    /// <summary>
    /// A missing part of speech leaves empty brackets, while an entry without text is skipped. In
    /// the second row the stray closing tag is removed together with the bracket behind it.
    /// </summary>
    [Theory]
    [InlineData("""[{"partOfSpeech":"verb","text":"To <xref>run out</xref> of time."}]""", "(verb)To run out of time.")]
    [InlineData("""[{"partOfSpeech":"noun","text":"(see <xref>tide</xref>) </xref>) the sea"}]""", "(noun)(see tide) the sea")]
    [InlineData("""[{"text":"No part of speech."}]""", "()No part of speech.")]
    [InlineData("""[{"partOfSpeech":"verb"},{"partOfSpeech":"noun","text":"Kept."}]""", "(noun)Kept.")]
    public void Definitions_keep_the_referenced_words_without_their_tags(string json, string line)
    {
        Assert.Equal([line], Wordnik.Lines(json));
    }

    /// <summary>
    /// Entries without text, an empty array, a non-array, a non-string text and plain HTML all end
    /// as "no definitions", without an exception.
    /// </summary>
    [Theory]
    [InlineData("""[{"partOfSpeech":"verb"},{"word":"run"}]""")]
    [InlineData("[]")]
    [InlineData("""{"text":"not an array"}""")]
    [InlineData("""[{"text":5}]""")]
    [InlineData("<html>oops</html>")]
    public void An_answer_without_definitions_counts_as_none_and_is_asked_again(string json)
    {
        _game.Fakes.Definitions.Knows("QAT", json);

        Query("QAT");
        Query("QAT");

        Assert.Equal([(false, null), (false, null)], _answers);
        // An empty result is not remembered, so the second query fetches again.
        Assert.Equal(2, _game.Fakes.Definitions.Fetches.Count);
    }

    [Fact]
    public void A_failed_lookup_or_an_unknown_word_answers_false()
    {
        _game.Fakes.Definitions.Answers["zzz"] = new(System.Net.HttpStatusCode.NotFound, null, null);

        Query("ZZZ");
        // This word has no reply set up at all, whereas the one before is answered with NotFound.
        Query("OFFLINE");

        Assert.Equal([(false, null), (false, null)], _answers);
        Assert.Empty(Wordnik.Instance.dicts);
    }
}
