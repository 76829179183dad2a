using Tessarin.Engine.Text;

namespace Tessarin.Game.Shell.Art;

/// <summary>Every picture of the shell drawn in code, for the art registry to register at start-up.</summary>
public static class ArtCatalog
{
    /// <summary>The pictures by name; <paramref name="tileFont"/> is the heavy face of tile letters (used by the logo).</summary>
    public static IReadOnlyList<ArtPicture> Pictures(Font tileFont) =>
    [
        LogoPicture.Create(tileFont),
        SceneryPictures.Card(),
        PromptPictures.Bingo(tileFont),
        UiPictures.Panel(),
        UiPictures.Button("Ui/button_primary", Candy.Gold, pressed: false),
        UiPictures.Button("Ui/button_primary_pressed", Candy.Gold, pressed: true),
        UiPictures.Button("Ui/button_primary_disabled", Candy.Stone, pressed: false),
        UiPictures.Button("Ui/button_secondary", Candy.Teal, pressed: false),
        UiPictures.Button("Ui/button_secondary_pressed", Candy.Teal, pressed: true),
        UiPictures.Button("Ui/button_secondary_disabled", Candy.Stone, pressed: false),
        UiPictures.RoundButton(pressed: false),
        UiPictures.RoundButton(pressed: true),
        UiPictures.ProgressBackground(),
        UiPictures.ProgressFill(),
        UiPictures.ListRow(),
        UiPictures.PagerDot(current: true),
        UiPictures.PagerDot(current: false),
        UiPictures.PagerDotOnPanel(),
        UiPictures.Spinner(),
        IconPictures.Star("Ui/star", StarMetal.Gold),
        IconPictures.Star("Ui/star_empty", StarMetal.Stone),
        IconPictures.Gem("Ui/gem"),
        IconPictures.Flash(),
        IconPictures.Gear(),
        .. ItemIconPictures.All(tileFont),
        .. AvatarPictures.All(),
        .. FramePictures.All(),
        .. BackdropPictures.All(),
    ];
}
