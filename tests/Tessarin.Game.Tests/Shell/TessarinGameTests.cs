using Tessarin.Engine.Hosting;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class TessarinGameTests
{
    [Fact]
    public void Closing_the_window_saves_changed_progress()
    {
        using var game = new TestGame();
        var host = new HeadlessHost();
        _ = new TessarinGame(host, game.Context);
        GameData.Instance.Diamond = 345;
        PrefStore.Instance.SetInt("IsRateUs", 1);

        host.HeadlessPlatform.CloseRequested = true;
        host.Run();

        using var restarted = game.Restart();
        Assert.Equal(345, GameData.Instance.Diamond);
        Assert.Equal(1, PrefStore.Instance.GetInt("IsRateUs", 0));
    }

    [Theory]
    [InlineData(null, null, "scene \"Logo\" is not built yet")]
    [InlineData("Tav", 5, "scene \"Tav\" is not built yet")]
    [InlineData("tav", null, "unknown scene \"tav\"; the scenes are Logo, Loading, TavLogin, TavStart, Tav, LevelComplete, TavTarget, TavTower, TavScape")]
    [InlineData("LevelComplete", 2, "scene \"LevelComplete\" plays no level; the level scenes are Tav, TavTarget, TavTower, TavScape")]
    public void Starts_that_cannot_happen_say_why(string? scene, int? level, string problem)
    {
        Assert.Equal(problem, TessarinGame.ProblemWithStart(scene, level));
        using var game = new TestGame();
        var root = new TessarinGame(new HeadlessHost(), game.Context);
        Assert.Equal(problem, Assert.Throws<ArgumentException>(() => root.Start(scene, level)).Message);
    }
}
