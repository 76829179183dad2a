using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// The one palette of the game: deep berry backgrounds, cream tiles and panels, warm gold accents,
/// coral and teal for bonuses and secondary actions. Pictures pair every colour with a shape or a
/// label, so colour is never the only cue.
/// </summary>
public static class Palette
{
    // Backgrounds, darkest first.
    public static readonly Color BerryNight = Color.Hex("#240f2c");
    public static readonly Color Berry = Color.Hex("#3d1740");
    public static readonly Color BerryMid = Color.Hex("#5a2358");
    public static readonly Color BerryLight = Color.Hex("#7d3470");

    // Tiles, panels and rows.
    public static readonly Color Cream = Color.Hex("#fff6e4");
    public static readonly Color CreamShade = Color.Hex("#f8e2bd");
    public static readonly Color Biscuit = Color.Hex("#e9c48e");
    public static readonly Color BiscuitDeep = Color.Hex("#c99a5e");

    /// <summary>Letters and points on tiles and slots.</summary>
    public static readonly Color LetterInk = Color.Hex("#601b32");

    // Gold accents: stars, primary buttons, progress.
    public static readonly Color GoldLight = Color.Hex("#ffeaa0");
    public static readonly Color Gold = Color.Hex("#ffc83d");
    public static readonly Color GoldDeep = Color.Hex("#f08f24");
    public static readonly Color GoldShadow = Color.Hex("#b35a16");

    // Coral: letter bonuses, the round button.
    public static readonly Color CoralLight = Color.Hex("#ff9a82");
    public static readonly Color Coral = Color.Hex("#ff6b5e");
    public static readonly Color CoralDeep = Color.Hex("#c8413f");

    // Teal: word bonuses, secondary buttons.
    public static readonly Color TealLight = Color.Hex("#74e6d6");
    public static readonly Color Teal = Color.Hex("#25b9a9");
    public static readonly Color TealDeep = Color.Hex("#147d78");

    // Gems (diamonds, the currency).
    public static readonly Color GemLight = Color.Hex("#a9f4ff");
    public static readonly Color Gem = Color.Hex("#36c8ef");
    public static readonly Color GemDeep = Color.Hex("#1673c2");
    public static readonly Color GemNight = Color.Hex("#0e4784");

    // Silver: the silver star and silver trims.
    public static readonly Color Silver = Color.Hex("#d9e2ec");
    public static readonly Color SilverDeep = Color.Hex("#9aa8ba");
    public static readonly Color SilverShadow = Color.Hex("#5d6a7c");

    // Night: the cooler backdrop of escape levels, still warm enough to sit with the berry tones.
    public static readonly Color NightLight = Color.Hex("#2b6f7f");
    public static readonly Color Night = Color.Hex("#173f55");
    public static readonly Color NightDeep = Color.Hex("#0f2340");
    public static readonly Color NightShadow = Color.Hex("#0a1128");

    // Disabled controls.
    public static readonly Color Stone = Color.Hex("#c9bcc6");
    public static readonly Color StoneDeep = Color.Hex("#8e7d8b");

    /// <summary>Text on dark backgrounds and buttons.</summary>
    public static readonly Color Light = Color.Hex("#fffaf0");

    /// <summary>Shadows: a deep berry, never plain black, so they stay warm.</summary>
    public static readonly Color Shadow = Color.Hex("#14051a");
}
