/*
 * Turns the command line into one call on the builder, the definitions builder or the validator,
 * and their outcome into an exit code. Run collects the options first, then settles the content
 * folder and WordNet source that the commands share, and last picks the command. Usage errors and
 * failures go to the error writer, progress and the report to the output writer.
 */
using Tessarin.Forge.Definitions;

namespace Tessarin.Forge;

/// <summary>The command line: <c>build --seed N</c>, <c>definitions</c> and <c>validate</c>.</summary>
public static class ForgeCli
{
    private const string Usage = """
        usage: forge build --seed N [--content DIR] [--scowl DIR] [--wordnet DIR]
               forge definitions [--content DIR] [--wordnet DIR]
               forge validate [--content DIR]
        """;

    /// <summary>Runs one command; returns the process exit code (0 success, 1 failure, 2 bad usage).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0)
        {
            error.WriteLine(Usage);
            return 2;
        }
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Options come in name and value pairs after the command: "build --seed 7" stores "7"
        // under "seed". A name without a value ends in the usage text, a repeated name keeps its
        // last value, and unknown names are stored but not used.
        for (var i = 1; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                error.WriteLine(Usage);
                return 2;
            }
            options[args[i][2..]] = args[i + 1];
        }
        try
        {
            var content = options.TryGetValue("content", out var dir)
                ? Path.GetFullPath(dir)
                : ContentPaths.FindContentFolder(Environment.CurrentDirectory);
            // The wordnet option moves only the database folder; the licence is read from its
            // default path.
            var wordNet = new WordNetSource(options.GetValueOrDefault("wordnet", WordNetSource.DefaultFolder), WordNetSource.DefaultLicence);
            switch (args[0])
            {
                // A missing or non-integer seed fails this guard and falls through to the usage
                // text with code 2.
                case "build" when options.TryGetValue("seed", out var seedText) && int.TryParse(seedText, out var seed):
                    var scowl = options.GetValueOrDefault("scowl", Words.ScowlSource.DefaultFolder);
                    new ContentBuilder(content, scowl, wordNet, seed, output).Build();
                    return 0;
                case "definitions":
                    new DefinitionsBuilder(new ContentFiles(content), wordNet, output).Build();
                    return 0;
                case "validate":
                    var report = new ContentValidator(content).Validate();
                    report.Print(output);
                    return report.IsValid ? 0 : 1;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (ForgeException e)
        {
            // Only ForgeException becomes a short message and code 1; other exceptions leave Run.
            error.WriteLine($"forge: {e.Message}");
            return 1;
        }
    }
}
