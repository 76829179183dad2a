namespace Tessarin.Forge.Words;

/// <summary>
/// Reads SCOWL word lists from their install folder (Debian's scowl package puts them in /usr/share/dict/scowl).
/// Only the "words" sub-category is read: SCOWL keeps proper names, abbreviations and contractions in other files.
/// </summary>
public sealed class ScowlSource(string folder)
{
    /// <summary>The folder Debian installs the lists into.</summary>
    public const string DefaultFolder = "/usr/share/dict/scowl";

    /// <summary>Spelling categories read: the shared words plus both American and British spellings.</summary>
    public static readonly string[] Categories = ["english", "american", "british"];

    /// <summary>SCOWL's size levels, smallest first.</summary>
    public static readonly int[] Sizes = [10, 20, 35, 40, 50, 55, 60, 70, 80, 95];

    /// <summary>The folder the lists are read from.</summary>
    public string Folder { get; } = folder;

    /// <summary>The lowest size level at which each word appears, over every size up to <paramref name="maxSize"/>.</summary>
    public SortedDictionary<string, int> ReadUpTo(int maxSize)
    {
        if (!Directory.Exists(Folder))
            throw new ForgeException($"SCOWL word lists not found in {Folder} (install Debian's scowl package)");
        var levels = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var size in Sizes.Where(s => s <= maxSize))
        {
            foreach (var category in Categories)
            {
                var file = Path.Combine(Folder, $"{category}-words.{size}");
                if (!File.Exists(file))
                    throw new ForgeException($"SCOWL list {file} is missing");
                foreach (var line in File.ReadLines(file, System.Text.Encoding.UTF8))
                {
                    var word = line.Trim();
                    if (word.Length > 0)
                        levels.TryAdd(word, size);
                }
            }
        }
        return levels;
    }
}
