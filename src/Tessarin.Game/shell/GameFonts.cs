using Tessarin.Engine.Content;
using Tessarin.Engine.Text;

namespace Tessarin.Game.Shell;

/// <summary>
/// The game's font families, each a face from content/fonts followed by the fallback face that covers what it
/// lacks (the full-width "！" and "，" among others).
/// </summary>
public static class GameFonts
{
    /// <summary>Quicksand Bold: titles, buttons and labels; the default of text widgets.</summary>
    public const string Ui = "ui";

    /// <summary>Quicksand Medium: body text and descriptions.</summary>
    public const string Body = "body";

    /// <summary>Lato Black: tile letters, points, scores and the logo.</summary>
    public const string Tile = "tile";

    private const string _fallback = "fonts/DroidSansFallbackFull.ttf";

    private static readonly (string Name, string File)[] _families =
    [
        (Ui, "fonts/Quicksand-Bold.ttf"),
        (Body, "fonts/Quicksand-Medium.ttf"),
        (Tile, "fonts/Lato-Black.ttf"),
    ];

    /// <summary>
    /// Loads every family from the content and registers it; <see cref="Ui"/> comes first, so it is the default.
    /// A missing or unusable font file throws <see cref="ContentException"/> naming it.
    /// </summary>
    public static void Register(FontRegistry fonts, IContentSource content)
    {
        foreach (var (name, file) in _families)
            fonts.Register(name, Font.Load(name, content, file, _fallback));
    }

    /// <summary>
    /// Starts reading the font files on a worker thread, so that <see cref="Register"/> finds them read. A file that
    /// cannot be used is left for <see cref="Register"/> to report.
    /// </summary>
    public static void LoadAhead(IContentSource content) => _ = Task.Run(() =>
    {
        try
        {
            foreach (var (name, file) in _families)
                Font.Load(name, content, file, _fallback);
        }
        catch (ContentException)
        {
            // Register reads the file again and throws the same error where the start can report it.
        }
    });
}
