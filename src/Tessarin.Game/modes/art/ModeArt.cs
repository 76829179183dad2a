/*
 * Assembles the complete picture list by calling the factories of the art classes in this
 * namespace. A fixed group comes first, with a separate entry for each state such as open or
 * locked, bright or dim, and then three entries for each box look. A new list is built on every
 * call, and a picture added to one of those classes is included only once it is named here.
 */
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>Every picture of the menu, the level map, the level screen and the result scene, drawn in code.</summary>
public static class ModeArt
{
    /// <summary>The pictures by name, for the art registry to register at start-up.</summary>
    public static IReadOnlyList<ArtPicture> Pictures()
    {
        var list = new List<ArtPicture>
        {
            BackgroundPictures.EscapeBanner(),
            MapPictures.Cell(locked: false),
            MapPictures.Cell(locked: true),
            MapPictures.CellGlow(),
            MapPictures.Lock(),
            MapPictures.Arrow(left: true, enabled: true),
            MapPictures.Arrow(left: true, enabled: false),
            MapPictures.Arrow(left: false, enabled: true),
            MapPictures.Arrow(left: false, enabled: false),
            MapPictures.StarSocket(),
            MapPictures.SilverStar(),
            MapPictures.TopBar(),
            ModeIcons.Energy(bright: true),
            ModeIcons.Energy(bright: false),
            ModeIcons.Clock(),
            ModeIcons.Sound(on: true),
            ModeIcons.Sound(on: false),
            ModeIcons.Back(),
            ModeIcons.Retry(),
            ModeIcons.Close(),
            ModeIcons.Video(),
            ModeIcons.Dict(),
            ModeIcons.Button("Menu/button_coral", pressed: false),
            ModeIcons.Button("Menu/button_coral_pressed", pressed: true),
            ModeIcons.Piggy(),
            ModeIcons.Pill(),
            FxPictures.Confetti(),
            FxPictures.Spark(),
            FxPictures.Ribbon(),
        };
        // Looks are numbered from 1, so the upper bound is inclusive; a count of 4 would add looks
        // 1 to 4, twelve pictures in all.
        for (var look = 1; look <= BoxPictures.LookCount; look++)
        {
            list.Add(BoxPictures.Box(look, open: false));
            list.Add(BoxPictures.Box(look, open: true));
            list.Add(BoxPictures.Emblem(look));
        }
        return list;
    }
}
