/*
 * Runs the whole content build in one pass, writing each file before the steps that read it. Build
 * writes the word list and definitions, opens a game on the same folder for its word configuration
 * and the racks, then makes map, escape and tower boards as drafts in memory. Simulated plays of
 * those drafts set their thresholds, and only then are the three tables written. Daily puzzles and
 * star boxes come last and take no part in the simulation.
 */
using System.Diagnostics;
using Tessarin.Forge.Boxes;
using Tessarin.Forge.Definitions;
using Tessarin.Forge.Levels;
using Tessarin.Forge.Puzzles;
using Tessarin.Forge.Racks;
using Tessarin.Forge.Simulation;
using Tessarin.Forge.Words;

namespace Tessarin.Forge;

/// <summary>
/// Builds every file of content/ that the tool owns, deterministically from the seed: the word list first (the
/// later steps play through the game's dictionary) and its definitions, then the hand-made racks (later rounds of map levels deal
/// them), then the boards, then the thresholds from simulated plays.
/// </summary>
public sealed class ContentBuilder(string contentFolder, string scowlFolder, WordNetSource wordNet, int seed, TextWriter log)
{
    /// <summary>SCOWL's licence as Debian ships it.</summary>
    public const string ScowlLicence = "/usr/share/doc/scowl/copyright";

    /// <summary>Plays per level and policy when calibrating thresholds.</summary>
    public const int Plays = 200;

    /// <summary>Writes all files.</summary>
    public void Build()
    {
        // Never restarted, so each time logged below is the total since Build began.
        var clock = Stopwatch.StartNew();
        var files = new ContentFiles(contentFolder);
        var lexicon = Lexicon.FromScowl(new ScowlSource(scowlFolder));
        files.Write(ContentLayout.Words, WordsResource.Write(lexicon.Words));
        if (!File.Exists(ScowlLicence))
            throw new ForgeException($"{ScowlLicence} is missing (install Debian's scowl package)");
        files.Write(ContentLayout.WordsLicence, File.ReadAllText(ScowlLicence));
        log.WriteLine($"words: {lexicon.Words.Count} ({lexicon.Core.Count} common)");
        // Reads the word list back from disk, so it has to follow the write above.
        new DefinitionsBuilder(files, wordNet, log).Build();

        using var main = ForgeGame.Open(contentFolder, Seeds.Derive(seed, "racks", 0));
        var words = main.Words;
        var racks = RoundLettersTable.Build(main, lexicon);
        files.Write(ContentLayout.RoundLetters, RoundLettersTable.Write(racks));
        log.WriteLine($"round letters: {racks.Count} racks");

        var levels = MapLevels.Build(contentFolder, words, lexicon, seed);
        var escapes = EscapeLevels.Build(contentFolder, words, lexicon, seed);
        var floors = TowerFloors.Build(contentFolder, words, seed);
        log.WriteLine($"boards: {levels.Count} levels, {escapes.Count} escape levels, {floors.Count} tower floors ({clock.Elapsed.TotalSeconds:0.0} s)");

        // Results are matched to drafts by position alone, so this order (map, escape, tower) must
        // agree with the index sums below. Map numbers start at 1, tower numbers at 0.
        var jobs = levels.Select((l, i) => new SimJob(l, LevelKind.Map, i + 1))
            .Concat(escapes.Select((l, k) => new SimJob(l, LevelKind.Escape, EscapeLevels.Number(k))))
            .Concat(floors.Select((l, i) => new SimJob(l, LevelKind.Tower, i)))
            .ToList();
        var stats = Simulator.Run(contentFolder, words, jobs, Plays, seed, "calibrate");
        log.WriteLine($"simulated {jobs.Count} levels x {Plays} plays x 2 policies ({clock.Elapsed.TotalSeconds:0.0} s)");
        // The jobs hold the same draft objects as levels and escapes, so the stars set here reach
        // the tables written below.
        for (var i = 0; i < levels.Count + escapes.Count; i++)
            jobs[i].Level.Ss = ThresholdRule.Stars(stats[i].Casual, stats[i].Best);
        var previous = 0;
        for (var i = 0; i < floors.Count; i++)
        {
            // Floors come last in jobs: with 100 map and 20 escape levels, floor 0 has stats[120].
            // The position in the block returns to 0 after FloorsPerBlock floors, while previous
            // carries each limit into the next floor, across block borders too.
            var s = stats[levels.Count + escapes.Count + i];
            var floor = i % TowerFloors.FloorsPerBlock;
            floors[i].Lims = previous = ThresholdRule.TowerFloor(s.Casual, s.Best, floor, previous);
        }
        files.Write(ContentLayout.Levels, TableJson.Levels(levels));
        files.Write(ContentLayout.EscapeLevels, TableJson.Levels(escapes));
        files.Write(ContentLayout.Tower, TableJson.Levels(floors));
        // Needs at least one map level; Row counts from 0 and is logged from 1.
        var guide = MapLevels.GuideMove(levels[0]);
        log.WriteLine($"level 1 guide word: {guide.Word} in row {guide.Row + 1} for {MapLevels.GuideScore} points");

        var daily = DailyPuzzles.Build(contentFolder, words, lexicon, seed);
        files.Write(ContentLayout.DailyPuzzles, DailyPuzzles.Write(daily));
        log.WriteLine($"daily puzzles: {daily.Puzzles.Count} in {daily.Fragments.Count} fragments ({clock.Elapsed.TotalSeconds:0.0} s)");

        var boxes = StarBoxTable.Build();
        files.Write(ContentLayout.StarBoxes, StarBoxTable.Write(boxes));
        log.WriteLine($"star boxes: {boxes.Count}");
        log.WriteLine($"built in {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
