/*
 * Drives the definitions popup through a whole game without a window. A test scripts the fake
 * service first, because opening the popup is what sends the fetch, then opens it through Open and
 * steps frames or time until the answer or the fallback has reached the page. Delayed answers are
 * released by hand, which lets a test place them before or after the popup's patience runs out, or
 * after it has closed.
 */
using Tessarin.Game.Board;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Shell;

/// <summary>
/// The definitions popup over a local fake of the service and the shipped offline dictionary: pages, dots and arrows,
/// the service first, the offline definitions when it fails or is slow, and a word nothing defines.
/// </summary>
public sealed class WordDictTests : IDisposable
{
    private const string RunJson = """[{"partOfSpeech":"verb","text":"To move swiftly on foot."},{"partOfSpeech":"noun","text":"An act of running."}]""";

    private readonly GameRootHost _root = new();

    /// <summary>
    /// xUnit makes a new instance of the class per test, so each test gets its own game root and
    /// starts in the same scene.
    /// </summary>
    public WordDictTests()
    {
        _root.StartIn("TavLogin");
        // The welcome of the new account would cover the popup.
        _root.Host.Scenes.Current.Root.FindInSubtree<FirstPlay>()?.Destroy();
    }

    public void Dispose() => _root.Dispose();

    private FakeDefinitions Service => _root.Fakes.Definitions;

    /// <summary>
    /// Opens the popup by the game's own route. A null current word means that none was picked; the
    /// two frames let an answer that is ready at once reach the page.
    /// </summary>
    private WordDict Open(string? current, params string[] words)
    {
        var popup = Assert.IsType<WordDict>(Popups.Open(PopupNames.WordDict, new WordDictPages(words, current)));
        _root.Host.StepFrames(2);
        return popup;
    }

    [Fact]
    public void The_services_definitions_are_numbered_under_the_word_and_a_second_open_asks_nothing()
    {
        Service.Knows("RUN", RunJson);

        var first = Open(null, "RUN");
        first.Close();
        var second = Open(null, "RUN");

        // One fetch for two openings: the second popup is served from the remembered answer.
        Assert.Equal(["RUN"], Service.Fetches);
        Assert.False(second.IsLoading(0));
        Assert.Equal("1.(verb)To move swiftly on foot.\n\n2.(noun)An act of running.", second.TextOf(0).Text);
        Assert.Equal(DefinitionSource.Service, second.Words[0].Source);
        Assert.Equal(WordDict.ServiceCredit, second.FindInSubtree<Engine.UI.Label>(l => l.Name == "Credit")!.Text);
    }

    [Fact]
    public void Three_pages_have_dots_30_apart_and_open_on_the_newest_word_unless_a_word_is_current()
    {
        var newest = Open(null, "CAT", "DOGS", "RAN");

        // The dots are centred on zero: with three pages, page i sits at (i - 1) * 30.
        Assert.Equal([-30f, 0f, 30f], newest.pages.Select(d => d.AnchoredPosition.X));
        Assert.Equal((2, "RAN"), (newest.curPage, newest.textTitle.Text));
        // Page 2 is the last, counted from zero, so there is nothing to the right and that arrow
        // is hidden.
        Assert.Equal((true, false), (newest.buttonLeft.ActiveSelf, newest.buttonRight.ActiveSelf));

        _root.Host.Tap(newest.buttonLeft);
        _root.Host.StepFrames(1);
        Assert.Equal((1, "DOGS", true), (newest.curPage, newest.textTitle.Text, newest.buttonRight.ActiveSelf));
        // A dot jumps straight to its page; on page 0 the left arrow goes away.
        _root.Host.Tap(newest.pages[0]);
        _root.Host.StepFrames(1);
        Assert.Equal((0, "CAT", false), (newest.curPage, newest.textTitle.Text, newest.buttonLeft.ActiveSelf));
        newest.Close();

        var tapped = Open("DOGS", "CAT", "DOGS", "RAN");
        Assert.Equal((1, "DOGS"), (tapped.curPage, tapped.textTitle.Text));
    }

    [Fact]
    public void A_failing_service_leaves_the_offline_definitions_at_once()
    {
        // The fake looks answers up by lower-case word, although the game asks for "DOGS" in
        // capitals.
        Service.Answers["dogs"] = new(System.Net.HttpStatusCode.InternalServerError, null, null);

        var popup = Open(null, "DOGS");

        Assert.Equal(["DOGS"], Service.Fetches);
        // No time was stepped beyond Open's two frames, so a failure must bring the offline page
        // without waiting out the patience.
        Assert.Equal(DefinitionSource.Offline, popup.Words[0].Source);
        Assert.StartsWith("1.(noun)", popup.TextOf(0).Text);
        Assert.Contains("Canis", popup.TextOf(0).Text);
        Assert.Equal(OfflineDictionary.Credit, popup.FindInSubtree<Engine.UI.Label>(l => l.Name == "Credit")!.Text);
    }

    [Fact]
    public void A_slow_service_is_waited_for_a_while_then_the_offline_page_shows_until_its_answer_replaces_it()
    {
        var answer = Service.Delay("RUN");

        var popup = Open(null, "RUN");
        Assert.True(popup.IsLoading(0));
        // The extra 0.1 carries the clock past the limit, so the check does not rest on the exact
        // boundary.
        _root.Host.Step(WordDict.Patience + 0.1);
        Assert.False(popup.IsLoading(0));
        Assert.Equal(DefinitionSource.Offline, popup.Words[0].Source);

        answer.SetResult(FakeDefinitions.Ok(RunJson));
        _root.Host.StepFrames(2);

        Assert.Equal(DefinitionSource.Service, popup.Words[0].Source);
        Assert.StartsWith("1.(verb)To move swiftly", popup.TextOf(0).Text);
    }

    [Fact]
    public void A_word_nothing_defines_says_so_instead_of_loading_forever()
    {
        // The offline dictionary has nothing for this word, so running out of patience leaves the
        // page loading; the failed answer below is what ends the wait.
        var answer = Service.Delay("WHICH");

        var popup = Open(null, "WHICH");
        _root.Host.Step(WordDict.Patience + 0.1);
        Assert.True(popup.IsLoading(0));
        answer.SetResult(new(null, null, "timed out"));
        _root.Host.StepFrames(2);

        Assert.False(popup.IsLoading(0));
        Assert.Equal("No definition found for WHICH.", popup.TextOf(0).Text);
    }

    [Fact]
    public void An_answer_after_the_popup_closed_touches_nothing_and_is_still_remembered()
    {
        var answer = Service.Delay("RUN");
        var popup = Open(null, "RUN");
        popup.Close();
        _root.Host.StepFrames(1);

        answer.SetResult(FakeDefinitions.Ok(RunJson));
        _root.Host.StepFrames(2);

        // The late answer goes into the shared store for the next opening, while the closed
        // popup's own word stays unfilled.
        Assert.Null(popup.Words[0].definition);
        Assert.True(Wordnik.Instance.dicts.ContainsKey("RUN"));
    }

    [Fact]
    public void Fetched_markup_is_drawn_as_the_text_it_is()
    {
        Service.Knows("RUN", """[{"partOfSpeech":"verb","text":"<color=#ff0000>red</color> <size=400%>big"}]""");

        var popup = Open(null, "RUN");

        // With rich text off the tags are plain characters, so a definition cannot change the
        // colour or size of the page.
        Assert.False(popup.TextOf(0).RichText);
        Assert.Equal("1.(verb)<color=#ff0000>red</color> <size=400%>big", popup.TextOf(0).Text);
    }

    [Fact]
    public void The_command_line_argument_lists_the_words()
    {
        // The list is split at commas, trimmed and put in capitals, and the empty entry between
        // the two commas is dropped.
        var popup = Assert.IsType<WordDict>(WordDict.Create("run, dogs,,cat"));

        Assert.Equal(["RUN", "DOGS", "CAT"], popup.Words.Select(w => w.word));
        Assert.Null(popup.CurrentWord);
    }
}
