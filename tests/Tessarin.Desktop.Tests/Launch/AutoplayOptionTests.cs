/*
 * Checks how CommandLine.Parse reads --autoplay and the --mode option that depends on it. Accepted
 * command lines are compared by the options they yield, refused ones by the exact text of the
 * LaunchException. Nothing is played here, as the tests stop at parsing.
 */
using Tessarin.Game;

namespace Tessarin.Desktop.Tests.Launch;

public sealed class AutoplayOptionTests
{
    [Fact]
    public void Autoplay_takes_a_level_count_and_a_data_folder()
    {
        var options = CommandLine.Parse(["--autoplay", "60", "--data-dir", "/tmp/t", "--seed", "3"]);

        Assert.Equal((60, "/tmp/t", 3), (options.Autoplay, options.DataDir, options.Seed));
    }

    /// <summary>
    /// Each case parses the two options in both orders, taking the count from one result and the
    /// mode from the other, so neither option may rely on the other having come first.
    /// </summary>
    [Theory]
    [InlineData("target", DailyMode.Target)]
    [InlineData("tower", DailyMode.Tower)]
    public void Mode_chooses_the_daily_mode_autoplay_plays(string mode, DailyMode expected) =>
        Assert.Equal((3, expected), (CommandLine.Parse(["--autoplay", "3", "--mode", mode]).Autoplay, CommandLine.Parse(["--mode", mode, "--autoplay", "3"]).Mode));

    /// <summary>
    /// The first string is the expected message and the rest become the arguments. A --mode with no
    /// value gets an example, while a wrong value is quoted back after "not".
    /// </summary>
    [Theory]
    [InlineData("--mode: says which daily mode --autoplay N plays, so it needs --autoplay", "--mode", "tower")]
    [InlineData("--mode: expected target or tower, not \"daily\"", "--autoplay", "2", "--mode", "daily")]
    [InlineData("--mode: expected target or tower, e.g. --mode tower", "--autoplay", "2", "--mode")]
    [InlineData("--autoplay: expected a level count from 1, e.g. --autoplay 60, not \"0\"", "--autoplay", "0")]
    [InlineData("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open", "--autoplay", "5", "--scene", "Tav")]
    [InlineData("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open", "--autoplay", "5", "--open", "EnergyGet")]
    [InlineData("--autoplay: plays from the main menu without a window, so it takes no --scene, --screenshot or --open", "--autoplay", "5", "--screenshot", "a.png", "--frames", "2")]
    public void Autoplay_refuses_what_it_cannot_do(string message, params string[] args) =>
        Assert.Equal(message, Assert.Throws<LaunchException>(() => CommandLine.Parse(args)).Message);
}
