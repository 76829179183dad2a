using System.Diagnostics;
using Tessarin.Forge.Boxes;
using Tessarin.Forge.Racks;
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
        var clock = Stopwatch.StartNew();
        var files = new ContentFiles(contentFolder);
        var lexicon = Lexicon.FromScowl(new ScowlSource(scowlFolder));
        files.Write(ContentLayout.Words, WordsResource.Write(lexicon.Words));
        if (!File.Exists(ScowlLicence))
            throw new ForgeException($"{ScowlLicence} is missing (install Debian's scowl package)");
        files.Write(ContentLayout.WordsLicence, File.ReadAllText(ScowlLicence));
        log.WriteLine($"words: {lexicon.Words.Count} ({lexicon.Core.Count} common)");

        using (var game = ForgeGame.Open(contentFolder, Seeds.Derive(seed, "racks", 0)))
        {
            var racks = RoundLettersTable.Build(game, lexicon);
            files.Write(ContentLayout.RoundLetters, RoundLettersTable.Write(racks));
            log.WriteLine($"round letters: {racks.Count} racks");
        }

        var boxes = StarBoxTable.Build();
        files.Write(ContentLayout.StarBoxes, StarBoxTable.Write(boxes));
        log.WriteLine($"star boxes: {boxes.Count}");
        log.WriteLine($"built in {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
