using Tessarin.Forge.Words;

namespace Tessarin.Forge;

/// <summary>Builds every file of content/ that the tool owns, deterministically from the seed.</summary>
public sealed class ContentBuilder(string contentFolder, string scowlFolder, int seed, TextWriter log)
{
    /// <summary>SCOWL's licence as Debian ships it.</summary>
    public const string ScowlLicence = "/usr/share/doc/scowl/copyright";

    /// <summary>Writes all files.</summary>
    public void Build()
    {
        var files = new ContentFiles(contentFolder);
        var lexicon = Lexicon.FromScowl(new ScowlSource(scowlFolder));
        files.Write(ContentLayout.Words, WordsResource.Write(lexicon.Words));
        if (!File.Exists(ScowlLicence))
            throw new ForgeException($"{ScowlLicence} is missing (install Debian's scowl package)");
        files.Write(ContentLayout.WordsLicence, File.ReadAllText(ScowlLicence));
        log.WriteLine($"words: {lexicon.Words.Count} ({lexicon.Core.Count} common), seed {seed}");
    }
}
