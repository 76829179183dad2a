/*
 * Checks the general rules of CommandLine.Parse, which turns an argument array into LaunchOptions
 * or throws a LaunchException with a message for the player. The tests go from defaults, through a
 * line with many options, to help and then refusals. Refusals cover a single bad value as well as
 * options that need one another, such as --screenshot and --frames.
 */
namespace Tessarin.Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_take_every_default()
    {
        var options = CommandLine.Parse([]);
        // The expected value borrows the parsed Settings, so the comparison does not hang on how
        // two separate empty collections compare. That collection is checked by itself afterwards.
        Assert.Equal(new LaunchOptions { Settings = options.Settings }, options);
        Assert.Empty(options.Settings);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Three values test the reading itself: -7 starts with a dash yet is a value, 600X800 has
        // a capital X, and the second --set contains two equals signs.
        var options = CommandLine.Parse([
            "--data-dir", "/tmp/t", "--seed", "-7", "--window", "600X800", "--scene", "Tav", "--level", "5",
            "--screenshot", "shot.png", "--frames", "30", "--set", "a=1", "--set", "serverHost=https://x=y",
        ]);

        Assert.Equal("/tmp/t", options.DataDir);
        Assert.Equal(-7, options.Seed);
        Assert.Equal((600, 800), options.Window);
        Assert.Equal(("Tav", 5), (options.Scene, options.Level));
        Assert.Equal(("shot.png", 30), (options.ScreenshotFile, options.Frames));
        Assert.Equal([new("a", "1"), new("serverHost", "https://x=y")], options.Settings);
    }

    /// <summary>
    /// In the last case "x" is no whole number and would be refused by itself, but the --help after
    /// it must still win.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "x", "--help")]
    public void Help_wins_over_everything(params string[] args) => Assert.True(CommandLine.Parse(args).ShowHelp);

    /// <summary>
    /// The sizes 8193 and 159 lie one step outside the allowed range, and 99999999999 is a whole
    /// number too large for an int. A value may start with one dash, so -1 and -5x9 are quoted back
    /// as bad values. An argument starting with two dashes is not taken as a value: "--seed
    /// --window 5x5" reports that --seed lacks its number, without a "not" part.
    /// </summary>
    [Theory]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"540\"", "--window", "540")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"0x960\"", "--window", "0x960")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"-5x9\"", "--window", "-5x9")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"540x960x2\"", "--window", "540x960x2")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"99999x960\"", "--window", "99999x960")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"8193x960\"", "--window", "8193x960")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"540x159\"", "--window", "540x159")]
    [InlineData("--window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"1x1\"", "--window", "1x1")]
    [InlineData("--frames: expected a frame count from 1, e.g. --frames 60, not \"-1\"", "--screenshot", "a.png", "--frames", "-1")]
    [InlineData("--seed: expected a whole number, e.g. --seed 42, not \"abc\"", "--seed", "abc")]
    [InlineData("--window: expected WxH, e.g. 540x960", "--window")]
    [InlineData("--seed: expected a whole number, e.g. --seed 42, not \"4.5\"", "--seed", "4.5")]
    [InlineData("--seed: expected a whole number, e.g. --seed 42, not \"99999999999\"", "--seed", "99999999999")]
    [InlineData("--seed: expected a whole number, e.g. --seed 42", "--seed", "--window", "5x5")]
    [InlineData("--level: expected a level number from 1, e.g. --level 5, not \"0\"", "--scene", "Tav", "--level", "0")]
    [InlineData("--level: needs --scene NAME to say which level scene", "--level", "3")]
    [InlineData("--frames: expected a frame count from 1, e.g. --frames 60, not \"0\"", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--screenshot: needs --frames N, the frames to run first", "--screenshot", "a.png")]
    [InlineData("--frames: only counts frames for --screenshot FILE", "--frames", "3")]
    [InlineData("--data-dir: the value is empty", "--data-dir", "")]
    [InlineData("--set: expected KEY=VALUE, e.g. --set adFillRate=0.5, not \"=1\"", "--set", "=1")]
    [InlineData("--set: expected KEY=VALUE, e.g. --set adFillRate=0.5, not \"adFillRate\"", "--set", "adFillRate")]
    [InlineData("--seed: given twice", "--seed", "1", "--seed", "2")]
    [InlineData("unknown option --fullscreen (see --help)", "--fullscreen")]
    [InlineData("unexpected argument \"Tav\" (options start with --; see --help)", "Tav")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var error = Assert.Throws<LaunchException>(() => CommandLine.Parse(args));
        // The whole message is compared, so a change to any wording, example or limit in the
        // parser must be repeated in the cases above.
        Assert.Equal(message, error.Message);
    }
}
