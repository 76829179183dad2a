using Tessarin.Engine.Content;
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
        var host = new HeadlessHost(new HeadlessOptions { Content = ShippedContent() });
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
    [InlineData("tav", null, "unknown scene \"tav\"; the scenes are Logo, Loading, ")]
    [InlineData("Gallery", 2, "scene \"Gallery\" plays no level; the level scenes are ")]
    public void Starts_that_cannot_happen_say_why(string? scene, int? level, string problem)
    {
        Assert.StartsWith(problem, TessarinGame.ProblemWithStart(scene, level));
        using var game = new TestGame();
        var root = new TessarinGame(new HeadlessHost(new HeadlessOptions { Content = ShippedContent() }), game.Context);
        Assert.StartsWith(problem, Assert.Throws<ArgumentException>(() => root.Start(scene, level)).Message);
    }

    private static DirectoryContentSource ShippedContent() =>
        new(DirectoryContentSource.Locate(AppContext.BaseDirectory));
}
