using Tessarin.Engine.Text;

namespace Tessarin.Engine.Tests;

/// <summary>The font files in content/fonts, found by walking up from the test binaries to the repository root.</summary>
internal static class ShippedFonts
{
    public const string QuicksandBold = "Quicksand-Bold.ttf";
    public const string QuicksandMedium = "Quicksand-Medium.ttf";
    public const string LatoBlack = "Lato-Black.ttf";
    public const string Fallback = "DroidSansFallbackFull.ttf";

    private static readonly Lazy<string> _folder = new(FindFolder);
    private static readonly Lazy<Font> _ui = new(() => Font.Load("ui", Read(QuicksandBold), Read(Fallback)));

    /// <summary>Quicksand Bold with the fallback face behind it, as the game's text widgets use it.</summary>
    public static Font Ui => _ui.Value;

    public static byte[] Read(string file) => File.ReadAllBytes(Path.Combine(_folder.Value, file));

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                return Path.Combine(dir.FullName, "content", "fonts");
        }
        throw new DirectoryNotFoundException("repository root (Tessarin.slnx) not found above the test binaries");
    }
}
