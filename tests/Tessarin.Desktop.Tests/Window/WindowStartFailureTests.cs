using System.Diagnostics;
using Tessarin.Engine.RaylibBackend;

namespace Tessarin.Desktop.Tests.Window;

/// <summary>
/// A window that cannot be made ends the executable with one line and exit code 1, never a crash: no display, a
/// display without OpenGL, and a display that goes away at any moment of the start. The displays are X servers of
/// the test's own (Xvfb), so the tests need it installed; CI has it.
/// </summary>
public sealed class WindowStartFailureTests : IDisposable
{
    private readonly DirectoryInfo _dataDir = Directory.CreateTempSubdirectory("tessarin-window-start-");

    public void Dispose() => _dataDir.Delete(recursive: true);

    [SkippableTheory]
    [InlineData(null, "Tessarin: cannot open a window: no display (DISPLAY is not set)")]
    [InlineData(":9973", "Tessarin: cannot open a window: display :9973 does not answer")]
    public void Without_a_display_the_start_says_so(string? display, string line)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is an X display on Linux only");
        var (code, errors) = RunGame(display);
        Assert.Equal(1, code);
        Assert.Equal([line], errors);
    }

    // The window opens while the start is checked; the player's own mistake is the one to mend first.
    [SkippableFact]
    public void Without_a_display_a_start_wrong_in_itself_names_its_own_fault()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is an X display on Linux only");
        var (code, errors) = Finish(StartGame(null, "--set", "volume=1"));
        Assert.Equal(1, code);
        var line = Assert.Single(errors);
        Assert.StartsWith("Tessarin: --set: unknown setting \"volume\"", line);
    }

    [SkippableFact]
    public void A_display_without_OpenGL_is_named()
    {
        using var server = XServer.Start("-extension", "GLX");
        var (code, errors) = RunGame(server.Display);
        Assert.Equal(1, code);
        Assert.Equal([$"Tessarin: cannot open a window: display {server.Display} has no OpenGL (its X server offers no GLX)"], errors);
    }

    [SkippableFact]
    public void A_display_that_goes_away_during_the_start_ends_it_with_one_line()
    {
        var outcomes = new List<string>();
        // From before the display is first asked until well after the window shows, in steps finer than each stage.
        for (var delay = 0; delay <= 400; delay += 25)
        {
            var server = XServer.Start();
            var game = StartGame(server.Display);
            Thread.Sleep(delay);
            server.Dispose();
            var (code, errors) = Finish(game);
            Assert.True(code == 1, $"killed after {delay} ms: exit code {code}, output: {string.Join(" | ", errors)}");
            var line = Assert.Single(errors);
            Assert.StartsWith("Tessarin: ", line);
            outcomes.Add(line.Replace(server.Display, ":N"));
        }
        // The moments differ: some starts meet no display, others lose it while or after the window opens.
        Assert.True(outcomes.Distinct().Count() > 1, string.Join(" | ", outcomes.Distinct()));
    }

    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "cannot open a window: GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :5", "cannot open a window: X11: Failed to open display :5")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "cannot open a window: GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window icon", null)]
    [InlineData("GLFW: Error: 65547 Description: X11: Standard cursor shape unavailable", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    public void Only_errors_that_leave_no_window_end_the_start(string logLine, string? line) =>
        Assert.Equal(line, WindowWatch.FailureOf(logLine));

    private (int Code, List<string> Errors) RunGame(string? display) => Finish(StartGame(display));

    private Process StartGame(string? display, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessarin.dll"));
        foreach (var arg in new[] { "--screenshot", Path.Combine(_dataDir.FullName, "shot.png"), "--frames", "600" }.Concat(more))
            start.ArgumentList.Add(arg);
        start.Environment["TESSARIN_DATA_DIR"] = _dataDir.FullName;
        start.Environment["XDG_CACHE_HOME"] = _dataDir.FullName;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }

    private static (int Code, List<string> Errors) Finish(Process game)
    {
        using (game)
        {
            var stdout = game.StandardOutput.ReadToEndAsync();
            var stderr = game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(60_000), "the game did not end");
            _ = stdout.Result;
            // The sound library's complaints about a machine without sound, and the game's information log (the ads
            // may report ready before the display goes), are not the start's failure lines.
            var errors = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(l => !l.StartsWith("ALSA lib ", StringComparison.Ordinal) && !l.StartsWith("[info] ", StringComparison.Ordinal)).ToList();
            return (game.ExitCode, errors);
        }
    }

    /// <summary>An X server of the test's own on a free display number, stopped by Dispose.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static XServer Start(params string[] options)
        {
            Skip.IfNot(OperatingSystem.IsLinux(), "X servers are a Linux matter here");
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            // -displayfd picks a free display number and writes it to the descriptor: standard output here.
            foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "800x600x24", "-nolisten", "tcp", .. options])
                start.ArgumentList.Add(arg);
            Process process;
            try
            {
                process = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Skip.IfNot(Environment.GetEnvironmentVariable("TESSARIN_REQUIRE_DISPLAY") == "1", "Xvfb is not installed");
                throw new InvalidOperationException("TESSARIN_REQUIRE_DISPLAY=1, but Xvfb is not installed");
            }
            process.StandardError.ReadToEndAsync();
            var number = process.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(number), "Xvfb gave no display number");
            return new XServer(process, ":" + number.Trim());
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
