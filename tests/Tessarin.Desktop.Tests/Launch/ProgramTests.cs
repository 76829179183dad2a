using System.Diagnostics;

namespace Tessarin.Desktop.Tests.Launch;

/// <summary>The executable as a player meets it: exit codes and one-line messages, never a stack trace.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly DirectoryInfo _dataDir = Directory.CreateTempSubdirectory("tessarin-program-");

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, stdout, stderr) = Run("--help");
        Assert.Equal(0, code);
        Assert.StartsWith("Usage: Tessarin [options]", stdout);
        Assert.Contains("--screenshot FILE", stdout);
        Assert.Equal("", stderr);
    }

    [Theory]
    [InlineData(2, "Tessarin: --window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"big\"", "--window", "big")]
    [InlineData(2, "Tessarin: unknown option --fps (see --help)", "--fps", "30")]
    [InlineData(2, "Tessarin: --level: level 401 does not exist; \"Tav\" plays levels 1 to 400", "--scene", "Tav", "--level", "401")]
    [InlineData(2, "Tessarin: --frames: expected a frame count from 1, e.g. --frames 60, not \"-1\"", "--screenshot", "x.png", "--frames", "-1")]
    [InlineData(2, "Tessarin: --seed: expected a whole number, e.g. --seed 42, not \"lucky\"", "--seed", "lucky")]
    [InlineData(2, "Tessarin: --window: expected WxH with each side from 160 to 8192, e.g. 540x960, not \"100000x100000\"", "--window", "100000x100000")]
    [InlineData(2, "Tessarin: --scene: unknown scene \"Menu\"; the scenes are Logo, Loading, Gallery, ", "--scene", "Menu")]
    [InlineData(1, "Tessarin: setting adFillRate from --set: expected a number from 0 to 1, not \"2\"", "--set", "adFillRate=2")]
    [InlineData(1, "Tessarin: --set: unknown setting \"volume\"; known: serverHost, dictionaryHost, dictionaryApiKey, adAppId, adUnitInterstitial, adUnitRewarded, adUnitAppOpen, androidAppID, surveyToken, adFillRate, adLoadSeconds, adShowFailRate", "--set", "volume=1")]
    public void Bad_starts_fail_with_one_line(int expectedCode, string expectedMessage, params string[] args)
    {
        var (code, stdout, stderr) = Run(args);
        Assert.Equal(expectedCode, code);
        Assert.Equal("", stdout);
        // Messages that list the scenes are checked up to the list, which grows with the game.
        Assert.StartsWith(expectedMessage, stderr.TrimEnd('\n'));
        Assert.DoesNotContain('\n', stderr.TrimEnd('\n'));
    }

    // The runtime reads the record of the last start's compiled methods first thing: whatever it finds, the start
    // goes on as it would have, and leaves a record of its own.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(5000)]
    public void A_damaged_record_of_the_last_start_changes_nothing(int length)
    {
        var profile = Path.Combine(_dataDir.FullName, "Tessarin", StartupProfile.FileNameOf("Tav"));
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        File.WriteAllBytes(profile, [.. Enumerable.Range(0, length).Select(i => (byte)(i * 37 + 11))]);

        var (code, stdout, stderr) = Run("--scene", "Tav", "--level", "401");

        Assert.True(code == 2, $"exit code {code}: {stderr}");
        Assert.Equal("", stdout);
        Assert.StartsWith("Tessarin: --level: level 401 does not exist", stderr);
        Assert.True(new FileInfo(profile).Length > 1000, "the start wrote no record of its own");
    }

    [Fact]
    public void A_start_into_an_unknown_scene_keeps_no_record()
    {
        Run("--scene", "../../Menu");
        Assert.False(Directory.Exists(Path.Combine(_dataDir.FullName, "Tessarin")), "a record was kept");
    }

    public void Dispose() => _dataDir.Delete(recursive: true);

    private (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessarin.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Never the player's own folders, whatever the arguments say.
        start.Environment["TESSARIN_DATA_DIR"] = _dataDir.FullName;
        start.Environment["XDG_CACHE_HOME"] = _dataDir.FullName;
        // The window opens while the start is checked: without a display, a bad start still names its own fault.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr);
    }
}
