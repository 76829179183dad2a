/*
 * Checks a built content folder from the files on disk and gathers the findings in one report.
 * Validate starts with the word list, without which it returns at once, then runs each table's
 * check through Attempt, so that one unreadable file does not hide problems in the others. Loaded
 * levels are kept for the checks that need several tables, and the simulated pass rates come last.
 */
using Tessarin.Engine.Content;
using Tessarin.Forge.Boxes;
using Tessarin.Forge.Definitions;
using Tessarin.Forge.Levels;
using Tessarin.Forge.Puzzles;
using Tessarin.Forge.Racks;
using Tessarin.Forge.Simulation;
using Tessarin.Forge.Words;
using Tessarin.Game.Rules;

namespace Tessarin.Forge;

/// <summary>
/// Checks every invariant of the built content and summarises it. Tables are read through the game's own
/// loaders, so anything the game would refuse is reported with the loader's message.
/// </summary>
public sealed class ContentValidator(string contentFolder)
{
    /// <summary>Runs every check.</summary>
    public ValidationReport Validate()
    {
        var report = new ValidationReport();
        var files = new ContentFiles(contentFolder);
        var wordsText = "";
        // The text is assigned before the check runs on it, since the definitions check below
        // compares its fingerprint.
        if (!Attempt(report, () => WordsCheck.Run(wordsText = files.Read(ContentLayout.Words), report)))
            return report;
        report.Check(files.Exists(ContentLayout.WordsLicence), $"{ContentLayout.WordsLicence} is missing");
        Attempt(report, () => DefinitionsCheck.Run(report, contentFolder, wordsText));

        using var game = ForgeGame.Open(contentFolder, PassRateCheck.Seed);
        WordConfig? words = null;
        // The word configuration is fetched inside Attempt so that a load error becomes a report
        // entry; past this point words is not null.
        if (!Attempt(report, () => words = game.Words))
            return report;
        Attempt(report, () =>
        {
            game.Mgr.LoadRoundLetters();
            RoundLettersCheck.Run(report, game.Mgr.roundNormal);
        });
        Attempt(report, () =>
        {
            game.Mgr.LoadStarBox();
            StarBoxCheck.Run(report, game.Mgr);
        });
        List<LevelDraft>? levels = null, escapes = null, floors = null;
        // The list is assigned before the check runs, so null means that loading failed, not that
        // a check found faults.
        Attempt(report, () => MapLevelsCheck.Run(report, levels = Load<TavLevel>("Tav/tav")));
        if (levels is not null)
            Attempt(report, () => GuidesCheck.Run(report, levels, words!));
        Attempt(report, () => EscapeLevelsCheck.Run(report, escapes = Load<TavLevel>("Tav/tavscape"), levels?.Count ?? 0));
        Attempt(report, () => TowerCheck.Run(report, floors = Load<TavLevelTower>("Tav/tavtower")));
        Attempt(report, () => DailyPuzzlesCheck.Run(report, Load<TavLevelTarget>("Tav/tavtarget"), files.Read(ContentLayout.DailyPuzzles)));
        // Pass rates need all three tables, and run only when nothing has failed so far.
        if (report.IsValid && levels is not null && escapes is not null && floors is not null)
            PassRateCheck.Run(report, contentFolder, words!, levels, escapes, floors);
        return report;
    }

    private static List<LevelDraft> Load<T>(string path) where T : GameLevel, new() =>
        [.. LevelTable.Load<T>(path).Select(LevelDraft.From)];

    // A file the game cannot load stops the checks of that file only.
    private static bool Attempt(ValidationReport report, Action check)
    {
        // True means only that the check did not throw: failures it recorded itself still give
        // true. Other exception types pass through to the caller.
        try
        {
            check();
            return true;
        }
        catch (Exception e) when (e is ContentException or ForgeException)
        {
            report.Fail(e.Message);
            return false;
        }
    }
}
