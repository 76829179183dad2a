/*
 * Gathers the content files a benchmark asks for in one temporary folder, copying those the
 * repository has and generating the rest. With finds the shipped root and calls the constructor,
 * which fills the folder file by file and opens Source on it. Generate picks the word list or a
 * level table by file name. The games NewGame makes read from that folder and also get it as their
 * data folder, so Dispose must come after their last use.
 */
using System.Text;
using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Bench.Rules;

/// <summary>
/// Content for the rules benchmarks: the repository's content/ where it holds the file, otherwise a synthetic file
/// of realistic size written to a temporary folder.
/// </summary>
internal sealed class BenchContent : IDisposable
{
    private const int WordLines = 100_000;
    private const int NormalLevels = 2_000;
    private const int EscapeLevels = 100;
    private const int Puzzles = 365;
    private const int Floors = 300;
    /// <summary>
    /// A letter is drawn by random index, so its chance grows with its repeats here: e comes up far
    /// more often than q.
    /// </summary>
    private const string Letters = "aaaaaaaaaeeeeeeeeeeeeiiiiiiiiillllnnnnnnoooooooorrrrrrssssttttttuuuuddddbbccmmppggghhyykffvvwwjxzq";

    private readonly string _temp = Path.Combine(Path.GetTempPath(), "tessarin-bench-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The fixed seed makes generated files repeat from run to run. All files draw from this one
    /// sequence, so their contents also depend on which files are generated and in what order.
    /// </summary>
    private readonly Random _random = new(12345);

    private BenchContent(string shippedRoot, string[] needed)
    {
        Directory.CreateDirectory(_temp);
        var synthetic = new List<string>();
        foreach (var file in needed)
        {
            var shipped = Path.Combine(shippedRoot, file);
            var target = Path.Combine(_temp, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // An empty root means no shipped content was found. Without the length check,
            // Path.Combine would leave a relative path and the working directory would be searched
            // instead.
            if (shippedRoot.Length > 0 && File.Exists(shipped))
            {
                // Copy does not overwrite, so naming a shipped file twice throws.
                File.Copy(shipped, target);
                continue;
            }
            File.WriteAllText(target, Generate(file));
            synthetic.Add(file);
        }
        Source = new DirectoryContentSource(_temp);
        Console.WriteLine(synthetic.Count == 0
            ? $"// content: shipped files from {shippedRoot}"
            : $"// content: synthetic {string.Join(", ", synthetic)}");
    }

    public DirectoryContentSource Source { get; }

    /// <summary>Content holding the given files (paths with extension, relative to content/).</summary>
    public static BenchContent With(params string[] files)
    {
        string root;
        try
        {
            root = DirectoryContentSource.Locate(AppContext.BaseDirectory);
        }
        catch (ContentException)
        {
            // Having no content folder is not an error here: every requested file is then
            // generated.
            root = "";
        }
        return new BenchContent(root, files);
    }

    /// <summary>A fresh game over this content, as the start-up scene would have.</summary>
    public GameContext NewGame() => new(Source, _temp, TimeProvider.System, 1);

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// Reached only for files that were not shipped, so a name without a generator fails only when
    /// its file is absent.
    /// </summary>
    private string Generate(string file) => file switch
    {
        "words.txt" => Words(),
        "Tav/tav.json" => Levels(NormalLevels, "ss"),
        "Tav/tavscape.json" => Levels(EscapeLevels, "ss"),
        "Tav/tavtarget.json" => Levels(Puzzles, "lims"),
        "Tav/tavtower.json" => Levels(Floors, "lims"),
        _ => throw new ArgumentException($"no synthetic {file}"),
    };

    // Word lengths of an English list cluster around 7 to 9 letters.
    private int WordLength() => Math.Clamp((int)Math.Round(8 + 2.5 * Gaussian()), 2, 15);

    /// <summary>
    /// Box-Muller transform for a standard normal value. NextDouble can return 0 but not 1, so 1 -
    /// NextDouble keeps the logarithm's argument above zero.
    /// </summary>
    private double Gaussian() => Math.Sqrt(-2 * Math.Log(1 - _random.NextDouble())) * Math.Cos(2 * Math.PI * _random.NextDouble());

    private string Words()
    {
        var keys = new HashSet<string>();
        var sb = new StringBuilder();
        // Counts distinct keys, not attempts, so the file has exactly WordLines lines.
        while (keys.Count < WordLines)
        {
            var word = new char[WordLength()];
            for (var i = 0; i < word.Length; i++)
                word[i] = char.ToUpperInvariant(Letters[_random.Next(Letters.Length)]);
            // The key is a sorted copy, as the word must keep its own order: TAC gives the line
            // "ACT TAC".
            var key = word.ToArray();
            Array.Sort(key);
            if (!keys.Add(new string(key)))
                continue;
            sb.Append(key).Append(' ').Append(word);
            // Most keys spell one word, some spell a few.
            var extra = _random.Next(100) switch { < 80 => 0, < 95 => 1, _ => _random.Next(2, 5) };
            for (var e = 0; e < extra; e++)
            {
                // Shuffling in place keeps the same letters, so each further spelling still fits
                // the key; a spelling may repeat.
                _random.Shuffle(word);
                sb.Append(' ').Append(word);
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private string Levels(int count, string scoreKey)
    {
        // Repeats act as weights: four of the twelve entries are plain slots, so about a third of
        // the slots are plain.
        string[] codes = ["_", "_", "_", "_", "(L2)", "(L3)", "(W2)", "(W3)", "(RL2)", "(RW2)", "E", "S"];
        var sb = new StringBuilder("{\"ls\": [\n");
        for (var n = 1; n <= count; n++)
        {
            // The upper bound of Next is exclusive: 4 to 7 rows of 3 to 7 slots. The query is lazy
            // and draws its random numbers when joined below, so enumerating it again would give
            // other rows.
            var rows = Enumerable.Range(0, _random.Next(4, 8)).Select(_ =>
                "\"" + string.Concat(Enumerable.Range(0, _random.Next(3, 8)).Select(_ => codes[_random.Next(codes.Length)])) + "\"");
            var rounds = Enumerable.Range(0, _random.Next(0, 3)).Select(_ =>
                "\"" + new string([.. Enumerable.Range(0, 7).Select(_ => Letters[_random.Next(Letters.Length)])]) + "\"");
            // Scores grow with the level number: level 3 gets "ss" 30, 60, 90, 120, or "lims" 45.
            var score = scoreKey == "ss" ? $"\"ss\": [{n * 10}, {n * 20}, {n * 30}, {n * 40}]" : $"\"lims\": {n * 15}";
            sb.Append($"{{\"ws\": [{string.Join(", ", rows)}], \"ls\": [{string.Join(", ", rounds)}], {score}}}");
            // JSON allows no comma after the last element.
            sb.Append(n < count ? ",\n" : "\n");
        }
        return sb.Append("]}\n").ToString();
    }
}
