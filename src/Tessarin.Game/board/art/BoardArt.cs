using Tessarin.Engine.Text;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Art;

/// <summary>Every picture the board shows, by name, for the art registry to register at start-up.</summary>
public static class BoardArt
{
    /// <summary>Name of the tile-skin picture of skin <paramref name="id"/>.</summary>
    public static string TileName(int id) => "Tiles/tile" + id;

    /// <summary>Name of the background of slot kind <paramref name="kind"/> (its entry in <c>SprLs</c>).</summary>
    public static string SlotName(TavLetterTy kind) => "Slots/slot" + (int)kind;

    /// <summary>Name of the dot of bonus kind <paramref name="kind"/> (1..16; <c>SprDots</c>[kind − 1]).</summary>
    public static string DotName(TavLetterTy kind) => "Slots/dot" + (int)kind;

    /// <summary>Name of gear <paramref name="index"/> (0..7; <c>SprGears</c>[index]).</summary>
    public static string GearName(int index) => "Slots/gear" + (index + 1);

    /// <summary>
    /// The slot pictures rows of these slot codes can show: the plain background, and for each bonus the fixed and
    /// the moving look with their dots and gear, since a fixed bonus may be drawn to move and a moving one moves on
    /// over plain slots.
    /// </summary>
    public static IEnumerable<string> SlotLooks(IEnumerable<string> codes)
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { SlotName(TavLetterTy.Nor) };
        foreach (var code in codes)
        {
            var kind = TavUtil.GetLetterTy(code);
            names.Add(SlotName(kind));
            if (kind is < TavLetterTy.L2 or > TavLetterTy.W5Move)
                continue;
            var moving = SlotRules.IsMoving(kind) ? kind : kind + 1;
            foreach (var look in new[] { moving - 1, moving })
            {
                names.Add(SlotName(look));
                names.Add(DotName(look));
            }
            names.Add(GearName((int)moving / 2 - 1));
        }
        return names;
    }

    /// <summary>Name of the score widget background of a state (<c>SprBgs</c>[state]).</summary>
    public static string ScoreName(TavScoreState state) => "Board/score" + (int)state;

    public const string Mag = "Tiles/mag";
    public const string SpecMag = "Tiles/specmag";
    public const string Flash = "Tiles/flash";
    public const string Banner = "Board/banner";
    public const string BarTrack = "Board/starbar_bg";
    public const string BarFill = "Board/starbar_fill";
    public const string StarDim = "Board/star_dim";
    public const string StarLit = "Board/star_lit";
    public const string StarYin = "Board/star_yin";
    public const string ButtonSwap = "Board/btn_swap";
    public const string ButtonSwapDia = "Board/btn_swap_dia";
    public const string ButtonSwapGray = "Board/btn_swap_gray";
    public const string ButtonShuffle = "Board/btn_shuffle";
    public const string ButtonReset = "Board/btn_reset";
    public const string ButtonMag = "Board/btn_mag";
    public const string ButtonHint = "Board/btn_hint";

    /// <summary>The pictures; <paramref name="tileFont"/> is the heavy face the dots' digits are drawn in.</summary>
    public static IReadOnlyList<ArtPicture> Pictures(Font tileFont)
    {
        var list = new List<ArtPicture>();
        for (var id = 1; id <= TileSkins.Count; id++)
        {
            var skin = id;
            list.Add(Picture(TileName(skin), () => TileSkins.Draw(skin)));
        }
        list.Add(Picture(Mag, TileSkins.Mag));
        list.Add(Picture(SpecMag, TileSkins.SpecMag));
        list.Add(Picture(Flash, BoardWidgetPictures.Flash));
        for (var kind = TavLetterTy.Nor; kind <= TavLetterTy.FixedLetter; kind++)
        {
            var k = kind;
            list.Add(Picture(SlotName(k), () => SlotPictures.Slot(k)));
            if (k is >= TavLetterTy.L2 and <= TavLetterTy.W5Move)
                list.Add(Picture(DotName(k), () => SlotPictures.Dot(k, tileFont)));
        }
        for (var g = 0; g < 8; g++)
        {
            var index = g;
            list.Add(Picture(GearName(index), () => SlotPictures.Gear(index)));
        }
        foreach (var state in new[] { TavScoreState.NoUse, TavScoreState.Show, TavScoreState.Used })
            list.Add(Picture(ScoreName(state), () => BoardWidgetPictures.Score(state)));
        list.Add(Picture(Banner, BoardWidgetPictures.Banner));
        list.Add(Picture(BarTrack, BoardWidgetPictures.BarTrack));
        list.Add(Picture(BarFill, BoardWidgetPictures.BarFill));
        list.Add(Picture(StarDim, () => BoardWidgetPictures.Star(StarLook.Dim)));
        list.Add(Picture(StarLit, () => BoardWidgetPictures.Star(StarLook.Lit)));
        list.Add(Picture(StarYin, () => BoardWidgetPictures.Star(StarLook.Silver)));
        list.Add(Picture(ButtonSwap, () => BoardWidgetPictures.RoundButton(Candy.Teal, BoardWidgetPictures.SwapIcon)));
        list.Add(Picture(ButtonSwapDia, () => BoardWidgetPictures.RoundButton(Candy.Gold, BoardWidgetPictures.SwapIcon)));
        list.Add(Picture(ButtonSwapGray, () => BoardWidgetPictures.RoundButton(Candy.Stone, BoardWidgetPictures.SwapIcon)));
        list.Add(Picture(ButtonShuffle, () => BoardWidgetPictures.RoundButton(Candy.Coral, BoardWidgetPictures.ShuffleIcon)));
        list.Add(Picture(ButtonReset, () => BoardWidgetPictures.RoundButton(Candy.Coral, BoardWidgetPictures.ResetIcon)));
        list.Add(Picture(ButtonMag, () => BoardWidgetPictures.RoundButton(Candy.Teal, BoardWidgetPictures.MagIcon)));
        list.Add(Picture(ButtonHint, () => BoardWidgetPictures.RoundButton(Candy.Gold, BoardWidgetPictures.HintIcon)));
        return list;
    }

    private static ArtPicture Picture(string name, Func<Engine.Graphics.Bitmap> draw) =>
        new(name, draw, NineSlice.None, ArtCanvas.PixelsPerUnit);
}
