using Tessarin.Engine.Text;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>Every picture of the daily puzzle, drawn in code: the animal photos and their fragments, the marks and the calendar.</summary>
public static class TargetArt
{
    /// <summary>The question mark shown in place of a fragment not reached yet.</summary>
    public const string Question = "DpAnimals/question";

    /// <summary>The gold frame round the fragment being collected.</summary>
    public const string Selection = "DpAnimals/photo_sel";

    /// <summary>The paper mount the four fragments of a photo lie on.</summary>
    public const string Album = "DpAnimals/album";

    /// <summary>The mark of a reached required score, and of a day's puzzle done.</summary>
    public const string Tick = "Target/tick";

    /// <summary>The mark of a puzzle that ended below its required score.</summary>
    public const string Cross = "Target/cross";

    /// <summary>The tear-off calendar page of the daily puzzle panel; the month goes on its band, the day below.</summary>
    public const string Calendar = "Target/calendar";

    /// <summary>Number of animals whose photos are drawn.</summary>
    public static int AnimalCount => AnimalPhotos.Count;

    /// <summary>
    /// The picture of fragment <paramref name="position"/> (1 to 4: top left, top right, bottom left, bottom right) of
    /// animal <paramref name="animal"/> (from 1): the done look "b", or the in-progress look "a".
    /// </summary>
    public static string PhotoName(int animal, int position, bool done) =>
        $"DpAnimals/photo_daily_{animal}_{position}{(done ? "b" : "a")}";

    /// <summary>The pictures by name, drawn when first needed; <paramref name="tileFont"/> draws the question mark.</summary>
    public static IReadOnlyList<ArtPicture> Pictures(Font tileFont) =>
    [
        .. AnimalPhotos.All(),
        TargetMarks.Question(tileFont),
        TargetMarks.SelectionFrame(),
        TargetMarks.Album(),
        TargetMarks.Tick(),
        TargetMarks.Cross(),
        CalendarPicture.Create(),
    ];
}
