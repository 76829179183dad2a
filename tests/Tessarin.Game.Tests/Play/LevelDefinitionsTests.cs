using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The definitions popup of a level: from the dictionary button on the newest word, from a tap on a placed word on that word.</summary>
public sealed class LevelDefinitionsTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_button_opens_on_the_newest_word_and_a_tap_on_a_placed_word_on_that_word()
    {
        LevelPlay.Put(8, [50, 60, 70, 80], ["CATSDOG", "DOGSCAT", "CATSDOG"], "___", "____", "___");
        LevelPlay.Reach(8);
        var game = LevelPlay.Open(_play, 8);
        LevelPlay.Place(_play, game, "CAT", 0);
        LevelPlay.Place(_play, game, "DOGS", 1);

        _play.Tap(game.UiMgr.buttonDict);
        var fromButton = _play.Find<WordDict>();
        Assert.Equal(["CAT", "DOGS"], fromButton.Words.Select(w => w.word));
        Assert.Equal("DOGS", fromButton.textTitle.Text);
        fromButton.Close();
        _play.Host.StepFrames(1);

        _play.Host.TapAt(game.GameChoose.ListWords[0].ListLetters[1].Position);
        _play.Host.StepFrames(2);

        Assert.Equal((0, "CAT"), (_play.Find<WordDict>().curPage, _play.Find<WordDict>().textTitle.Text));
    }
}
