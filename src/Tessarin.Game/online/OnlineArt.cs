/*
 * Draws the art of the online screens from vector paths and hands each piece out as an ArtPicture
 * with a name, a drawing delegate and its nine-slice borders. Pictures is the catalogue: each
 * entry goes through Plain, Sliced, Pill or RowPicture, which wrap a Draw method or a Relief call
 * in a delegate, so building the list paints nothing by itself. Callers name a picture by a
 * constant or through RowOf, so those strings and the catalogue must change together. Coordinates
 * are canvas units with y growing downwards, and paint order matters throughout, since later
 * strokes cover earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// The pictures of the leaderboards and the profile: ranked rows (with a gold, silver and bronze medal for the first
/// three), the player's own row, tab pills, the podium, the leaderboard trophy, the "ME" tag, the jump buttons'
/// icons, the name plate and field, the edit pencil, the tick, the selection ring and the red dot.
/// </summary>
public static class OnlineArt
{
    /// <summary>
    /// The medal rows have no constants: RowOf builds "Rank/row1" to "Rank/row3" from the rank, and
    /// Pictures repeats the same strings as literals, so a rename has to touch both.
    /// </summary>
    public const string Row = "Rank/row";
    public const string RowMe = "Rank/row_me";
    public const string TabOn = "Rank/tab_on";
    public const string TabOff = "Rank/tab_off";
    public const string Podium = "Rank/podium";
    public const string Trophy = "Rank/trophy";
    public const string MeTag = "Rank/me";
    public const string Crown = "Rank/crown";
    public const string Target = "Rank/target";
    public const string Plate = "Profile/plate";
    public const string Field = "Profile/field";
    public const string Edit = "Profile/edit";
    public const string Tick = "Profile/tick";
    public const string Ring = "Profile/ring";
    public const string Dot = "Profile/dot";

    // Canvas units of the row pictures: a medal sits in the left border, which keeps its size when the row stretches.
    private const float _rowWidth = 120f, _rowHeight = 92f, _rowRadius = 26f, _rowLip = 7f, _margin = 6f, _medalBorder = 100f;

    /// <summary>
    /// Shared by the plain row and the three medal rows, so a change here recolours four pictures;
    /// the player's own row has its own set below.
    /// </summary>
    private static readonly Candy _rowPlain = new(Color.White, Palette.CreamShade, Palette.Biscuit, Palette.BiscuitDeep);
    private static readonly Candy _rowMe = new(Palette.TealLight, Palette.Teal, Palette.TealDeep, Color.Hex("#0c4f4c"));

    /// <summary>
    /// Indexed by place minus one: gold at 0, silver at 1, bronze at 2. The medals and the podium
    /// steps both read it, so the order must hold for both.
    /// </summary>
    private static readonly (Color Light, Color Mid, Color Deep)[] _medals =
    [
        (Palette.GoldLight, Palette.Gold, Palette.GoldShadow),
        (Color.Hex("#f4f8fc"), Palette.Silver, Palette.SilverShadow),
        (Color.Hex("#ffd2a6"), Color.Hex("#d9894a"), Color.Hex("#7a3d17")),
    ];

    /// <summary>The picture of a ranked row: a medal row for ranks 1 to 3, the plain row otherwise.</summary>
    public static string RowOf(int rank) => rank is >= 1 and <= 3 ? "Rank/row" + rank.ToString(CultureInfo.InvariantCulture) : Row;

    /// <summary>Every picture of the online screens; <paramref name="font"/> writes the medals' numbers.</summary>
    public static IReadOnlyList<ArtPicture> Pictures(Font font) =>
    [
        RowPicture(Row, _rowPlain, medal: 0, font),
        RowPicture("Rank/row1", _rowPlain, medal: 1, font),
        RowPicture("Rank/row2", _rowPlain, medal: 2, font),
        RowPicture("Rank/row3", _rowPlain, medal: 3, font),
        RowPicture(RowMe, _rowMe, medal: 0, font),
        Pill(TabOn, Candy.Gold, pressed: false),
        Pill(TabOff, new Candy(Palette.BerryLight, Palette.BerryMid, Palette.Berry, Palette.BerryNight), pressed: true),
        PodiumPicture(),
        Plain(Trophy, 96f, 96f, DrawTrophy),
        Plain(MeTag, 64f, 36f, p => DrawTag(p, font)),
        Plain(Crown, 72f, 52f, DrawCrown),
        Plain(Target, 56f, 56f, DrawTarget),
        Sliced(Plate, 96f, 72f, 34f, p => Relief.Raised(p, 4f, 4f, 88f, 64f, 30f, new Candy(Palette.BerryLight, Palette.BerryMid, Palette.BerryNight, Palette.BerryNight), 6f)),
        Sliced(Field, 80f, 72f, 24f, DrawField),
        Plain(Edit, 56f, 56f, DrawPencil),
        Plain(Tick, 60f, 60f, DrawTick),
        Plain(Ring, 150f, 150f, DrawRing),
        Plain(Dot, 34f, 34f, DrawDot),
    ];

    /// <summary>
    /// For pictures shown without nine-slicing: the size given is the whole canvas, so the drawing
    /// must leave its own room for shadows and outlines.
    /// </summary>
    private static ArtPicture Plain(string name, float width, float height, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(width, height, draw), NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>
    /// Uses one border for all four sides. It has to cover the shape's inset plus its corner
    /// radius, or the corners distort when stretched: the plate needs 4 + 30 = 34, and the field
    /// needs 3 + 20 = 23, within its 24.
    /// </summary>
    private static ArtPicture Sliced(string name, float width, float height, float border, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(width, height, draw), ArtCanvas.Borders(border, border, border, border), ArtCanvas.PixelsPerUnit);

    /// <summary>
    /// Builds a row on a 132 × 104 canvas, the 120 × 92 body plus a margin of 6 on each side. A
    /// medal of 0 means none; 1 to 3 pick the metal and are also the number written on the disc.
    /// </summary>
    private static ArtPicture RowPicture(string name, Candy colours, int medal, Font font)
    {
        // Without a medal the left border only has to hold the rounded corner, 6 + 26 = 32. With
        // one it is 100, which clears the medal's right edge at 52 + 30 = 82.
        var left = medal > 0 ? _medalBorder : _margin + _rowRadius;
        return new ArtPicture(name, () => ArtCanvas.Draw(_rowWidth + 2f * _margin, _rowHeight + 2f * _margin, p =>
        {
            Relief.Raised(p, _margin, _margin, _rowWidth, _rowHeight, _rowRadius, colours, _rowLip);
            // The medal goes on after the body so that it lies on top. Its centre leaves the lip
            // out of the height: 6 + (92 - 7) / 2 = 48.5, the middle of the row's face.
            if (medal > 0)
                DrawMedal(p, new Vector2(_margin + 46f, _margin + (_rowHeight - _rowLip) / 2f), 30f, _medals[medal - 1], medal, font);
        }), ArtCanvas.Borders(left, _margin + _rowRadius, _margin + _rowRadius, _margin + _rowRadius + _rowLip), ArtCanvas.PixelsPerUnit);
    }

    /// <summary>
    /// Everything is sized from the radius, so the medal scales as a whole. With r = 30 the ribbon
    /// rises 39 units above the centre, to y = 9.5 in a row, still below the body's top edge at 6.
    /// </summary>
    private static void DrawMedal(Painter p, Vector2 c, float r, (Color Light, Color Mid, Color Deep) metal, int number, Font font)
    {
        // The two tails slant inwards and cross near the centre; they are painted before the disc,
        // which hides the crossing and their lower ends.
        var ribbon = new VectorPath().AddPolygon([new(c.X - r * 0.8f, c.Y - r * 1.3f), new(c.X - r * 0.2f, c.Y - r * 1.3f), new(c.X + r * 0.1f, c.Y), new(c.X - r * 0.5f, c.Y)]);
        ribbon.Append(new VectorPath().AddPolygon([new(c.X + r * 0.2f, c.Y - r * 1.3f), new(c.X + r * 0.8f, c.Y - r * 1.3f), new(c.X + r * 0.5f, c.Y), new(c.X - r * 0.1f, c.Y)]), Matrix3x2.Identity);
        p.Fill(ribbon, Palette.Coral);
        var disc = new VectorPath().AddCircle(c.X, c.Y, r);
        var mask = p.FillMask(disc);
        p.DropShadow(mask, new Vector2(0f, 2f), 2.5f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new RadialGradient(new(c.X - r * 0.3f, c.Y - r * 0.35f), r * 1.4f,
            new GradientStop(0f, metal.Light), new GradientStop(0.55f, metal.Mid), new GradientStop(1f, metal.Deep)));
        p.Stroke(new VectorPath().AddCircle(c.X, c.Y, r * 0.78f), 2f, metal.Deep.WithAlpha(0.6f));
        p.Stroke(disc, 2.5f, metal.Deep);
        // The text box is the square around the disc, so centring in it centres the number; the
        // origin below is shifted 1 unit down.
        var digits = new TextLayoutOptions(font, r * 1.15f) { BoxWidth = 2f * r, BoxHeight = 2f * r, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle };
        p.Fill(p.TextPath(number.ToString(CultureInfo.InvariantCulture), digits, new Vector2(c.X - r, c.Y - r + 1f)), metal.Deep);
    }

    /// <summary>
    /// The border of 6 + 34 = 40 takes in the margin and the corner radius of 30 with 4 to spare.
    /// On the 84-unit height that leaves only 4 units between the upper and lower borders, so a
    /// larger radius or border needs a taller canvas.
    /// </summary>
    private static ArtPicture Pill(string name, Candy colours, bool pressed) => new(name,
        () => ArtCanvas.Draw(96f + 2f * _margin, 72f + 2f * _margin, p => Relief.Raised(p, _margin, _margin, 96f, 72f, 30f, colours, 8f, pressed)),
        ArtCanvas.Borders(_margin + 34f, _margin + 34f, _margin + 34f, _margin + 34f), ArtCanvas.PixelsPerUnit);

    // Three steps in gold, silver and bronze, the first place in the middle and highest; the scores go on their faces.
    private static ArtPicture PodiumPicture() => Plain(Podium, 600f, 200f, p =>
    {
        (float X, float Top, (Color Light, Color Mid, Color Deep) Metal)[] steps = [(200f, 40f, _medals[0]), (10f, 90f, _medals[1]), (390f, 120f, _medals[2])];
        // Each height is 196 - top, so all steps end on the same base line: gold is 156 high,
        // silver 106, bronze 76. Neighbours overlap by 10 units (silver ends at 210, gold starts
        // at 200), and gold is painted first, so the side steps cover its edges.
        foreach (var (x, top, metal) in steps)
            Relief.Raised(p, x, top, 200f, 196f - top, 22f, new Candy(metal.Light, metal.Mid, metal.Deep, metal.Deep), 12f);
    });

    private static void DrawTrophy(Painter p)
    {
        var cup = new VectorPath().MoveTo(24f, 16f).LineTo(72f, 16f).CubicTo(72f, 46f, 62f, 60f, 48f, 62f).CubicTo(34f, 60f, 24f, 46f, 24f, 16f).Close();
        var handles = new VectorPath().MoveTo(24f, 24f).CubicTo(6f, 24f, 8f, 46f, 30f, 48f).MoveTo(72f, 24f).CubicTo(90f, 24f, 88f, 46f, 66f, 48f);
        var foot = new VectorPath().AddRoundedRect(40f, 60f, 16f, 14f, 3f).AddRoundedRect(28f, 72f, 40f, 12f, 5f);
        // Cup, foot and handles are merged into one mask before painting, so they cast a single
        // shadow and share one gradient from rim (16) to foot (84). Painted separately, one part's
        // shadow would fall on another.
        var body = p.FillMask(cup);
        body.UnionWith(p.FillMask(foot));
        body.UnionWith(p.StrokeMask(handles, 7f));
        p.DropShadow(body, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(body, new LinearGradient(new(0f, 16f), new(0f, 84f),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(cup, 2.5f, Palette.GoldShadow);
        p.Fill(new VectorPath().AddStar(48f, 36f, 12f, 5f, 5, -MathF.PI / 2f), Color.White.WithAlpha(0.85f));
    }

    private static void DrawTag(Painter p, Font font)
    {
        var tag = new VectorPath().AddRoundedRect(2f, 2f, 60f, 32f, 14f);
        var mask = p.FillMask(tag);
        p.DrawMask(mask, new LinearGradient(new(0f, 2f), new(0f, 34f), new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.CoralDeep)));
        p.Stroke(tag, 2f, Color.White);
        var text = new TextLayoutOptions(font, 22f) { BoxWidth = 60f, BoxHeight = 32f, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle };
        p.Fill(p.TextPath("ME", text, new Vector2(2f, 3f)), Color.White);
    }

    private static void DrawCrown(Painter p)
    {
        // The base stops at 44 on a canvas 52 high, which leaves room for the shadow and the
        // outline.
        var crown = new VectorPath().AddPolygon([new(6f, 44f), new(6f, 14f), new(22f, 28f), new(36f, 6f), new(50f, 28f), new(66f, 14f), new(66f, 44f)]);
        var mask = p.FillMask(crown);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, 6f), new(0f, 44f), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(crown, 2.5f, Palette.GoldShadow);
        // The jewels sit beneath the two valleys and the middle point, matching the polygon's x
        // values; move them together.
        foreach (var x in new[] { 22f, 36f, 50f })
            p.Fill(new VectorPath().AddCircle(x, 36f, 4f), Palette.Coral);
    }

    // Crosshairs over a dot: "jump to me".
    private static void DrawTarget(Painter p)
    {
        p.Stroke(new VectorPath().AddCircle(28f, 28f, 17f), 5f, Palette.Light);
        // Each hair runs from 25 to 15 units from the centre. The ring's stroke covers 14.5 to
        // 19.5, so the hairs join it and stop short of the dot.
        p.Stroke(new VectorPath().MoveTo(28f, 3f).LineTo(28f, 13f).MoveTo(28f, 43f).LineTo(28f, 53f).MoveTo(3f, 28f).LineTo(13f, 28f).MoveTo(43f, 28f).LineTo(53f, 28f), 5f, Palette.Light);
        p.Fill(new VectorPath().AddCircle(28f, 28f, 6f), Palette.Light);
    }

    private static void DrawField(Painter p)
    {
        var box = new VectorPath().AddRoundedRect(3f, 3f, 74f, 66f, 20f);
        var mask = p.FillMask(box);
        p.DrawMask(mask, Color.White);
        // Falls inside the box, over the white fill, to make the field look sunken; the outline
        // follows so that the edge stays crisp.
        p.InnerShadow(mask, new Vector2(0f, 3f), 3f, Palette.BiscuitDeep.WithAlpha(0.6f));
        p.Stroke(box, 2.5f, Palette.BiscuitDeep);
    }

    private static void DrawPencil(Painter p)
    {
        var body = new VectorPath().AddPolygon([new(14f, 36f), new(36f, 14f), new(44f, 22f), new(22f, 44f)]);
        var tip = new VectorPath().AddPolygon([new(14f, 36f), new(22f, 44f), new(10f, 48f)]);
        // Body and tip are joined only for the shadow; each is then filled in its own colour.
        var shape = p.FillMask(body);
        shape.UnionWith(p.FillMask(tip));
        p.DropShadow(shape, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.45f));
        p.Fill(body, Palette.Gold);
        p.Fill(new VectorPath().AddPolygon([new(36f, 14f), new(40f, 10f), new(48f, 18f), new(44f, 22f)]), Palette.Coral);
        p.Fill(tip, Palette.CreamShade);
        // Stroked last, because the body shares an edge with the coral end and another with the
        // tip, and the outline covers both seams.
        p.Stroke(body, 2f, Palette.GoldShadow);
    }

    private static void DrawTick(Painter p)
    {
        var disc = new VectorPath().AddCircle(30f, 30f, 26f);
        var mask = p.FillMask(disc);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new LinearGradient(new(0f, 4f), new(0f, 56f), new GradientStop(0f, Palette.TealLight), new GradientStop(1f, Palette.TealDeep)));
        // The path is left open: closing it would turn the tick into a triangle.
        p.Stroke(new VectorPath().MoveTo(17f, 31f).LineTo(26f, 40f).LineTo(43f, 21f), 7f, Color.White);
    }

    private static void DrawRing(Painter p)
    {
        var ring = new VectorPath().AddCircle(75f, 75f, 62f);
        // Only the stroke is masked, from radius 58 to 66, so the middle stays empty and what lies
        // beneath shows through. The outer edge is 9 units from the canvas edge, which leaves
        // space for the glow.
        var mask = p.StrokeMask(ring, 8f);
        p.Glow(mask, 7f, Palette.Gold.WithAlpha(0.85f), 1.4f);
        p.DrawMask(mask, new LinearGradient(new(0f, 13f), new(0f, 137f), new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
    }

    private static void DrawDot(Painter p)
    {
        // Radius 13 plus half the 2.5 outline reaches 14.25 from the centre at 17, inside the
        // 34-unit canvas with a little left for the shadow.
        var dot = new VectorPath().AddCircle(17f, 17f, 13f);
        var mask = p.FillMask(dot);
        p.DropShadow(mask, new Vector2(0f, 1.5f), 1.5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new RadialGradient(new(13f, 12f), 16f, new GradientStop(0f, Palette.CoralLight), new GradientStop(1f, Palette.CoralDeep)));
        p.Stroke(dot, 2.5f, Color.White);
    }
}
