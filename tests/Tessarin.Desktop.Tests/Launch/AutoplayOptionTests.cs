namespace Tessarin.Desktop.Tests.Launch;

public sealed class AutoplayOptionTests
{
    [Fact]
    public void Autoplay_takes_a_level_count_and_a_data_folder()
    {
        var options = CommandLine.Parse(["--autoplay", "60", "--data-dir", "/tmp/t", "--seed", "3"]);

        Assert.Equal((60, "/tmp/t", 3), (options.Autoplay, options.DataDir, options.Seed));
    }

    [Theory]
    [InlineData("--autoplay: expected a level count from 1, e.g. --autoplay 60, not \"0\"", "--autoplay", "0")]
    [InlineData("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open", "--autoplay", "5", "--scene", "Tav")]
    [InlineData("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open", "--autoplay", "5", "--open", "EnergyGet")]
    [InlineData("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open", "--autoplay", "5", "--screenshot", "a.png", "--frames", "2")]
    public void Autoplay_refuses_what_it_cannot_do(string message, params string[] args) =>
        Assert.Equal(message, Assert.Throws<LaunchException>(() => CommandLine.Parse(args)).Message);
}
