/*
 * Relative paths shared by the builders and the checks, which ContentFiles joins to the content
 * root.
 */
namespace Tessarin.Forge;

/// <summary>The files the tool builds inside content/, by their path there.</summary>
public static class ContentLayout
{
    public const string Words = "words.txt";
    public const string WordsLicence = "words-LICENSE.txt";
    /// <summary>
    /// ContentValidator loads the level tables by literal paths without the extension, so a rename
    /// here must be repeated there.
    /// </summary>
    public const string Levels = "Tav/tav.json";
    public const string EscapeLevels = "Tav/tavscape.json";
    public const string DailyPuzzles = "Tav/tavtarget.json";
    public const string Tower = "Tav/tavtower.json";
    public const string RoundLetters = "Tav/RoundLetters.txt";
    public const string StarBoxes = "Tav/boxstar.json";
    public const string Definitions = Tessarin.Game.Rules.OfflineDictionary.FilePath;
    public const string DefinitionsLicence = "definitions-LICENSE.txt";
}
