using Tessarin.Engine.Text;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower.Art;

/// <summary>
/// Every picture of the tower challenge, drawn in code: the ten storeys and the roof the tower panel stacks, the
/// five decorations it gains as the day's floors are cleared, the markers of what each floor pays, the player's
/// marker and the paper box of the floors without a star box.
/// </summary>
public static class TowerArt
{
    /// <summary>Number of storeys, one per floor of a day.</summary>
    public const int FloorCount = 10;

    /// <summary>Number of decorations.</summary>
    public const int DecorationCount = 5;

    /// <summary>The sky behind the tower panel's climb, the reference screen's size.</summary>
    public const string Sky = "Tower/sky";

    /// <summary>The roof over the highest open storey.</summary>
    public const string Roof = "Tower/roof";

    /// <summary>The marker of a floor that pays silver stars: a small paper box with a silver star on it.</summary>
    public const string AwardStar = "Tower/award_star";

    /// <summary>The marker of a floor that pays a box: a small gift box tied with gold.</summary>
    public const string AwardBox = "Tower/award_box";

    /// <summary>The player's marker: a gold pin with a round seat for the avatar and its frame.</summary>
    public const string Player = "Tower/player";

    /// <summary>The plain box of the win panel on a floor without a star box, closed and opened.</summary>
    public const string PaperBox = "Tower/paper_box", PaperBoxOpen = "Tower/paper_box_open";

    /// <summary>Storey <paramref name="floor"/> (1 at the bottom to 10 at the top).</summary>
    public static string FloorName(int floor) => "Tower/floor" + floor;

    /// <summary>
    /// Decoration <paramref name="index"/> (1 to 5): 1 the garden the tower stands in (always shown), then bunting,
    /// a balloon, a kite and the flag on the roof, won as floors 2, 4, 6 and 8 are cleared.
    /// </summary>
    public static string DecorationName(int index) => "Tower/deco" + index;

    /// <summary>The pictures by name, drawn when first needed; <paramref name="tileFont"/> numbers the storeys.</summary>
    public static IReadOnlyList<ArtPicture> Pictures(Font tileFont) =>
    [
        .. TowerFloors.All(tileFont),
        TowerFloors.RoofPicture(),
        TowerDecorations.SkyPicture(),
        .. TowerDecorations.All(),
        TowerPieces.AwardStarMarker(),
        TowerPieces.AwardBoxMarker(),
        TowerPieces.PlayerMarker(),
        TowerPieces.PaperBoxPicture(open: false),
        TowerPieces.PaperBoxPicture(open: true),
    ];
}
