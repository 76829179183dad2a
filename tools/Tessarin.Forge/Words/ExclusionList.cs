using System.Reflection;

namespace Tessarin.Forge.Words;

/// <summary>The slurs and obscenities kept out of the word list (data/exclude.txt, built into the tool).</summary>
public static class ExclusionList
{
    private static readonly Lazy<IReadOnlySet<string>> _words = new(Load);

    /// <summary>The excluded words, upper case.</summary>
    public static IReadOnlySet<string> Words => _words.Value;

    private static IReadOnlySet<string> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Tessarin.Forge.exclude.txt")
            ?? throw new ForgeException("the exclusion list is not built into the tool");
        using var reader = new StreamReader(stream);
        var words = new HashSet<string>(StringComparer.Ordinal);
        while (reader.ReadLine() is { } line)
        {
            var word = line.Trim();
            if (word.Length > 0 && !word.StartsWith('#'))
                words.Add(word.ToUpperInvariant());
        }
        return words;
    }
}
