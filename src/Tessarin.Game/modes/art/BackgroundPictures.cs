using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>The escape banner; the backdrops "Bg/bg1" and "Bg/bg2" it sits on are the shell's.</summary>
internal static class BackgroundPictures
{
    private const float _bannerWidth = 420f, _bannerHeight = 96f;

    /// <summary>A teal ribbon with folded ends that marks an escape level; its text is a label on top.</summary>
    public static ArtPicture EscapeBanner() => ModeCanvas.Plain("Bg/banner_scape", _bannerWidth, _bannerHeight, p =>
        FxPictures.DrawRibbon(p, _bannerWidth, _bannerHeight, Color.Hex("#4fd8c8"), Palette.TealDeep, Color.Hex("#0c4f4c")));
}
