/*
 * Starts the built program as a separate process on content damaged on purpose, and checks its
 * exit code and output. ShippedCopy is made once for the class and holds the program with its own
 * content folder, so the damage never touches the real content. Each case saves the file it is
 * about to change, damages it, runs the program, and puts the file back in Dispose. Cases share
 * the one copy, so that restoring is what keeps them independent.
 */
using System.Diagnostics;
using Tessarin.Engine.Content;

namespace Tessarin.Desktop.Tests.Launch;

/// <summary>A copy of the executable beside its own content folder, which a test may damage.</summary>
public sealed class ShippedCopy : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("tessarin-shipped-");

    public ShippedCopy()
    {
        // The program goes in first, then the content that Locate finds from the build folder.
        // File.Copy is called without overwrite and throws on a file that already exists, so the
        // two sources must not supply the same path.
        Copy(AppContext.BaseDirectory, App);
        Copy(DirectoryContentSource.Locate(AppContext.BaseDirectory), Path.Combine(App, "content"));
    }

    /// <summary>The folder of the executable; its content folder is "content" inside it.</summary>
    public string App => Path.Combine(_root.FullName, "app");

    public void Dispose() => _root.Delete(recursive: true);

    private static void Copy(string from, string to)
    {
        // File.Copy does not create folders, so the whole tree of folders is made before any file
        // is copied.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // The enumeration above leaves out the source folder itself, so a source without
        // subfolders still needs its target made here.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

/// <summary>Damaged content stops the start before anything is played, with one line naming the file and the fault.</summary>
public sealed class DamagedContentTests(ShippedCopy copy) : IClassFixture<ShippedCopy>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so every run gets a fresh data
    /// folder while the fixture stays the same.
    /// </summary>
    private readonly DirectoryInfo _dataDir = Directory.CreateTempSubdirectory("tessarin-damaged-content-");
    /// <summary>
    /// What each damaged file held before; null means that it did not exist.
    /// </summary>
    private readonly List<(string Path, byte[]? Content)> _originals = [];

    public void Dispose()
    {
        // A file that was absent is deleted and the others get their old bytes back, so the next
        // case starts from whole content.
        foreach (var (path, content) in _originals)
        {
            if (content is null)
                File.Delete(path);
            else
                File.WriteAllBytes(path, content);
        }
        _dataDir.Delete(recursive: true);
    }

    /// <summary>
    /// Each row gives a file under content, its new text (null deletes the file) and the start of
    /// the expected message. The message for broken JSON stops at the opening bracket, because
    /// detail that is not compared follows it.
    /// </summary>
    public static TheoryData<string, string?, string> Damage() => new()
    {
        { "words.txt", "", "content/words.txt: holds no words" },
        { "Tav/RoundLetters.txt", null, "content/Tav/RoundLetters.txt: file not found" },
        { "Tav/RoundLetters.txt", "ABCDEFG\n" + new string('E', 5000) + "\n", "content/Tav/RoundLetters.txt: line 2: 5000 characters; a rack holds at most 8 letters" },
        { "Tav/tav.json", """{"ls": [{"ws": ["__(L9)"], "ls": [], "ss": [1, 2, 3, 4]}]}""", "content/Tav/tav.json: level 1: \"ws\" row 1: \"(L9)\" is not a slot code" },
        { "Tav/tav.json", """{"ls": [{"ws": ["___"], "ls": [], "ss": [30, 20, 40, 50]}]}""", "content/Tav/tav.json: level 1: \"ss\" entry 2 (20) is below entry 1 (30); the thresholds must rise" },
        { "Tav/tavtower.json", """{"ls": [""", "content/Tav/tavtower.json: not valid JSON (" },
        { "Tav/tavtarget.json", """{"ls": [], "fragment": []}""", "content/Tav/tavtarget.json: \"ls\" holds no puzzle" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_start_stops_with_one_line_naming_the_file(string file, string? content, string message)
    {
        Damage(file, content);

        // Autoplay needs no window, so these cases also run on a machine without a display.
        var (code, stdout, stderr) = Run("--autoplay", "1", "--data-dir", _dataDir.FullName);

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("Tessarin: " + message, stderr);
        // Only line breaks at the very end are trimmed, so one in the middle, as in a stack trace,
        // fails the test.
        Assert.DoesNotContain('\n', stderr.TrimEnd('\n'));
    }

    private void Damage(string file, string? content)
    {
        var path = Path.Combine(copy.App, "content", file);
        // The old bytes must be read before the file is changed, or Dispose would restore the
        // damage.
        _originals.Add((path, File.Exists(path) ? File.ReadAllBytes(path) : null));
        if (content is null)
            File.Delete(path);
        else
            File.WriteAllText(path, content);
    }

    private (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = copy.App };
        start.ArgumentList.Add(Path.Combine(copy.App, "Tessarin.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is read in the background while standard error is read here. Reading one
        // to its end before the other could hang both processes once the unread pipe is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        // ExitCode can only be read after the process has ended.
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr);
    }
}
