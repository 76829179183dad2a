/*
 * Paints the ten storeys and the roof as pictures that can be stacked. All turns the rows of
 * _themes into pictures numbered by position, and Storey paints one from its theme: wall, faint
 * pattern, side windows, middle window, pillars, cornice, balcony and keystone, each covering the
 * edges of what came before. Opening paints a window and calls the theme's room method with the
 * clip set to the arch, so a room may draw past its window. Pattern methods only build a path,
 * which Storey clips and fills. Coordinates are canvas units with y down, except Balcony, which is
 * measured upwards from the storey's centre.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower.Art;

/// <summary>
/// The ten storeys of the tower and its roof. Every storey has the same bones, so they stack into one building: a
/// cornice along the top, pillars at the sides, an arched middle window over a little balcony where the floor's
/// marker stands, two side windows and a numbered keystone. Each has its own walls and its own rooms: a front door,
/// a bakery, a library, a greenhouse, a clock room, a music room, an aquarium, a sweet shop, an observatory and the
/// crown room at the top.
/// </summary>
internal static class TowerFloors
{
    /// <summary>Size of a storey in canvas units; storeys are stacked <see cref="Size"/>.Y apart.</summary>
    public static readonly Vector2 Size = new(560f, 240f);

    /// <summary>Size of the roof, whose eaves overhang the top storey by 20 units a side.</summary>
    public static readonly Vector2 RoofSize = new(600f, 250f);

    /// <summary>Where the floor's marker stands: the middle of the balcony's top, from the storey's centre, y up.</summary>
    public static readonly Vector2 Balcony = new(0f, 120f - _midBottom + 4f);

    /// <summary>
    /// Pixels per canvas unit: the storeys are wide, and the panel shows them no larger than the reference screen,
    /// where one pixel a unit is sharp.
    /// </summary>
    public const float Density = 1f;

    /// <summary>
    /// The wall's edges are meant to be hidden: its top at 30 lies under the cornice (6 to 34) and
    /// its sides under the pillars (12 to 48 and 512 to 548). The height repeats Size.Y as a
    /// constant and must change with it.
    /// </summary>
    private const float _wallTop = 30f, _wallLeft = 22f, _wallRight = 538f, _h = 240f;
    /// <summary>
    /// The middle opening spans x 212 to 348 and the side ones 84 to 180 and 380 to 476, which
    /// leaves 32 units between them for frames and sills. The middle bottom also places the balcony
    /// and, through 120 - 214 + 4 = -90, the marker's standing point.
    /// </summary>
    private const float _sideTop = 78f, _sideBottom = 184f, _sideWidth = 96f, _midTop = 62f, _midBottom = 214f, _midWidth = 136f;
    /// <summary>
    /// Centre lines of the side windows, 148 units either side of the storey's middle at 280.
    /// </summary>
    private static readonly float[] _sides = [132f, 428f];

    /// <summary>
    /// What sets one storey apart from another. Light and Deep are the wall's gradient from top to
    /// bottom, Trim colours the pattern, frames, pillars and cornice, and Room is the backdrop
    /// behind the window's contents. Pattern builds a new path at each painting; Middle is called
    /// once a storey and Side twice, with a different window each time.
    /// </summary>
    private sealed record Theme(Color Light, Color Deep, Color Trim, Func<VectorPath> Pattern, Color Room, Action<Painter, Window> Middle, Action<Painter, Window> Side);

    /// <summary>A window of a storey: its centre line, top and bottom of the opening, width (canvas units, y down).</summary>
    private readonly record struct Window(float X, float Top, float Bottom, float Width)
    {
        public float Left => X - Width / 2f;
        public float Right => X + Width / 2f;
        /// <summary>
        /// Halfway between top and bottom, so a y value; the horizontal centre is X.
        /// </summary>
        public float Middle => (Top + Bottom) / 2f;
    }

    /// <summary>
    /// A row's position is its floor number less one, so moving a row renumbers the storey. The
    /// count must agree with TowerArt.FloorCount, a separate constant. The methods are only
    /// referred to here and run when a storey is painted.
    /// </summary>
    private static readonly Theme[] _themes =
    [
        new(Color.Hex("#f6dcae"), Color.Hex("#dcae74"), Color.Hex("#a8703f"), Blocks, Color.Hex("#ffe3a0"), FrontDoor, FlowerBox),
        new(Color.Hex("#ffd9bd"), Color.Hex("#f2a985"), Color.Hex("#c8603a"), Planks, Color.Hex("#fff0c8"), Cake, Bread),
        new(Color.Hex("#8fdccd"), Color.Hex("#3fae9e"), Color.Hex("#1f6f66"), Bricks, Color.Hex("#ffe7b0"), Books, Globe),
        new(Color.Hex("#d4f4e0"), Color.Hex("#8fd6b0"), Color.Hex("#3f9a72"), Panes, Color.Hex("#f0ffe8"), BigPlant, HangingPlant),
        new(Color.Hex("#d870a8"), Color.Hex("#9a3a7c"), Color.Hex("#5e1f52"), Scales, Color.Hex("#ffe8c0"), Clock, Gears),
        new(Color.Hex("#ffab92"), Color.Hex("#e8705e"), Color.Hex("#9a3a3a"), Stripes, Color.Hex("#fff0d0"), Gramophone, Notes),
        new(Color.Hex("#8fd0f4"), Color.Hex("#3f8ed6"), Color.Hex("#1f4f8a"), Waves, Color.Hex("#4fb4e8"), Tank, Fish),
        new(Color.Hex("#ffd0e2"), Color.Hex("#f291b8"), Color.Hex("#b04a7e"), Dots, Color.Hex("#ffe2ee"), Cupcake, Lollipop),
        new(Color.Hex("#4a5a9e"), Color.Hex("#252e66"), Color.Hex("#5a68b0"), Stars, Color.Hex("#1d2456"), Telescope, Moon),
        new(Color.Hex("#ffe69a"), Color.Hex("#f2b23e"), Color.Hex("#9a5a16"), Diamonds, Color.Hex("#fff4d0"), Crown, Gem),
    ];

    /// <summary>Every storey, numbered from 1 at the bottom.</summary>
    public static IEnumerable<ArtPicture> All(Font tileFont) =>
        _themes.Select((theme, i) => Picture(TowerArt.FloorName(i + 1), Size, p => Storey(p, theme, i + 1, tileFont)));

    /// <summary>The roof: berry tiles rising to a gold star, a round window in the gable.</summary>
    public static ArtPicture RoofPicture() => Picture(TowerArt.Roof, RoofSize, p =>
    {
        // The ridge is at y 62 rather than at the top of the picture, which leaves room above it
        // for the star on its pole. The eave is at 242, 8 units short of the bottom, for the board
        // along it.
        float w = RoofSize.X, h = RoofSize.Y, apex = 62f, eave = h - 8f;
        var roof = new VectorPath().MoveTo(0f, eave).QuadTo(w * 0.3f, eave - 30f, w / 2f, apex).QuadTo(w * 0.7f, eave - 30f, w, eave).Close();
        var mask = p.FillMask(roof);
        p.DropShadow(mask, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, Scenery.Down(apex, eave, Color.Hex("#c0508a"), Color.Hex("#8a2c6a")));
        var clip = p.Clip;
        p.Clip = mask;
        var tiles = new VectorPath();
        // A tile is a circle plus one wound the other way 4 units higher. The two cancel where
        // they overlap, so thin curved slivers remain instead of solid discs. Odd rows are moved
        // by 20, half the spacing, and the clip trims the rows to the roof.
        for (int row = 0; row < 9; row++)
        {
            for (int column = 0; column < 16; column++)
                tiles.AddCircle(column * 40f + (row % 2) * 20f, apex + 18f + row * 20f, 18f).AddCircle(column * 40f + (row % 2) * 20f, apex + 14f + row * 20f, 18f, reverse: true);
        }
        p.Fill(tiles, Palette.Shadow.WithAlpha(0.18f));
        // Restored before the outline and the eave board, since the board reaches y 250, below the
        // roof shape, and would lose its lower part.
        p.Clip = clip;
        p.InnerShadow(mask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.35f));
        p.Stroke(roof, 3f, Color.Hex("#5e1f52"));
        p.Fill(new VectorPath().AddRoundedRect(4f, eave - 6f, w - 8f, 14f, 7f), Scenery.Down(eave - 6f, eave + 8f, Color.Hex("#e8a0c8"), Color.Hex("#8a2c6a")));

        // Glass first, then the cross bars, then the gold ring, which covers the ends of the bars.
        var dormer = new VectorPath().AddCircle(w / 2f, 166f, 30f);
        p.Fill(dormer, Scenery.Down(136f, 196f, Color.Hex("#fff3c4"), Color.Hex("#ffc86a")));
        p.Stroke(new VectorPath().MoveTo(w / 2f, 136f).LineTo(w / 2f, 196f).MoveTo(w / 2f - 30f, 166f).LineTo(w / 2f + 30f, 166f), 4f, Color.Hex("#5e1f52"));
        p.Stroke(dormer, 7f, Palette.GoldDeep);

        // The pole ends at y 68, 6 units below the ridge, so no gap shows between it and the roof;
        // its upper end is hidden behind the star.
        p.Fill(new VectorPath().AddRect(w / 2f - 3f, 26f, 6f, apex - 20f), Palette.GoldShadow);
        var star = new VectorPath().AddStar(w / 2f, 30f, 24f, 11f, 5);
        var starMask = p.FillMask(star);
        p.Glow(starMask, 6f, Palette.Gold.WithAlpha(0.7f));
        // The outline goes under the star: of its 6 units, the inner 3 are then covered and a rim
        // of 3 stays visible.
        p.DrawMask(p.StrokeMask(star, 6f), Palette.GoldShadow);
        p.DrawMask(starMask, Scenery.Down(6f, 54f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        Relief.Sparkle(p, new Vector2(w / 2f - 6f, 22f), 7f, Relief.WhiteGlow);
    });

    /// <summary>
    /// The picture keeps the delegate and does not paint here. Density goes to the canvas and,
    /// times 100, to the picture, so changing the constant keeps the two matched.
    /// </summary>
    private static ArtPicture Picture(string name, Vector2 size, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(size.X, size.Y, Density, draw), NineSlice.None, 100f * Density);

    /// <summary>
    /// Expects a painter with no clip in force, because it and Opening end their clipping by
    /// setting Clip to null instead of restoring an earlier value.
    /// </summary>
    private static void Storey(Painter p, Theme theme, int number, Font font)
    {
        var wall = new VectorPath().AddRect(_wallLeft, _wallTop, _wallRight - _wallLeft, _h - _wallTop);
        var wallMask = p.FillMask(wall);
        p.DrawMask(wallMask, Scenery.Down(_wallTop, _h, theme.Light, theme.Deep));
        p.Clip = wallMask;
        // Patterns are drawn generously, from x 0 and often past the bottom, and the wall mask
        // cuts them to size. At 0.16 opacity they tint the wall without competing with the
        // windows.
        p.Fill(theme.Pattern(), theme.Trim.WithAlpha(0.16f));
        p.Clip = null;

        foreach (float x in _sides)
            Opening(p, theme, new Window(x, _sideTop, _sideBottom, _sideWidth), theme.Side);
        Opening(p, theme, new Window(Size.X / 2f, _midTop, _midBottom, _midWidth), theme.Middle);

        // Pillars at both sides and the cornice along the top, in the storey's trim.
        foreach (float x in new[] { 12f, Size.X - 48f })
        {
            // The pillars start at y 20, behind the cornice that is painted afterwards, so their
            // rounded tops do not show. The gradient runs sideways, from light to the plain trim,
            // as if lit from the left.
            var pillar = new VectorPath().AddRoundedRect(x, 20f, 36f, _h - 20f, 6f);
            p.Fill(pillar, new LinearGradient(new(x, 0f), new(x + 36f, 0f), new GradientStop(0f, Color.Lerp(theme.Trim, Color.White, 0.35f)),
                new GradientStop(0.5f, Color.Lerp(theme.Trim, Color.White, 0.15f)), new GradientStop(1f, theme.Trim)));
            // Two grooves, from y 40 just under the cornice to y 230, 10 units above the storey's
            // foot.
            p.Fill(new VectorPath().AddRect(x + 8f, 40f, 4f, _h - 50f).AddRect(x + 24f, 40f, 4f, _h - 50f), Color.Lerp(theme.Trim, Palette.Shadow, 0.3f).WithAlpha(0.35f));
        }
        var cornice = new VectorPath().AddRoundedRect(2f, 6f, Size.X - 4f, 28f, 10f);
        // One mask serves the shadow and the fill. The shadow falls on the wall and pillars
        // already painted, which makes the cornice stand out from them.
        var corniceMask = p.FillMask(cornice);
        p.DropShadow(corniceMask, new Vector2(0f, 5f), 3f, Palette.Shadow.WithAlpha(0.35f));
        p.DrawMask(corniceMask, Scenery.Down(6f, 34f, Color.Lerp(theme.Trim, Color.White, 0.45f), theme.Trim));
        p.Fill(new VectorPath().AddRect(10f, 10f, Size.X - 20f, 3f), Color.White.WithAlpha(0.35f));
        p.Stroke(cornice, 2f, Color.Lerp(theme.Trim, Palette.Shadow, 0.4f));

        // The balcony under the middle window.
        var balcony = new VectorPath().AddRoundedRect(Size.X / 2f - 86f, _midBottom - 4f, 172f, 20f, 8f);
        // Painted after the middle window so that it covers that window's sill: the sill spans x
        // 202 to 358 and y 212 to 222, the balcony x 194 to 366 and y 210 to 230.
        var balconyMask = p.FillMask(balcony);
        p.DropShadow(balconyMask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(balconyMask, Scenery.Down(_midBottom - 4f, _midBottom + 16f, Color.Lerp(theme.Trim, Color.White, 0.4f), theme.Trim));
        p.Stroke(balcony, 2f, Color.Lerp(theme.Trim, Palette.Shadow, 0.4f));

        // Last, as it overlaps both the cornice and the top of the middle window's frame.
        Keystone(p, number, font);
    }

    // An arched opening: the room behind it, then its frame and sill.
    private static void Opening(Painter p, Theme theme, Window w, Action<Painter, Window> room)
    {
        // The same arch shapes the backdrop, the clip, the inner shadow and the frame, so they fit
        // one another exactly.
        var shape = Arch(w);
        var mask = p.FillMask(shape);
        p.DrawMask(mask, Scenery.Down(w.Top, w.Bottom, Color.Lerp(theme.Room, Color.White, 0.3f), theme.Room));
        // The room method draws under this clip. If it sets a clip of its own, it has to put this
        // one back before drawing anything else.
        p.Clip = mask;
        room(p, w);
        p.Clip = null;
        // After the room, so that the shadow falls on the contents too and they seem to stand
        // behind the wall.
        p.InnerShadow(mask, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.35f));
        // The wide pale frame is centred on the arch's edge and hides the cut edge of the room;
        // the thin dark line then runs along its middle. The sill covers the frame's bottom
        // stretch.
        p.Stroke(shape, 9f, Color.Lerp(theme.Trim, Color.White, 0.2f));
        p.Stroke(shape, 2f, Color.Lerp(theme.Trim, Palette.Shadow, 0.35f));
        var sill = new VectorPath().AddRoundedRect(w.Left - 10f, w.Bottom - 2f, w.Width + 20f, 10f, 4f);
        p.Fill(sill, Scenery.Down(w.Bottom - 2f, w.Bottom + 8f, Color.Lerp(theme.Trim, Color.White, 0.4f), theme.Trim));
    }

    private static VectorPath Arch(Window w)
    {
        // The top is a half circle made of two cubic curves, and 0.5523 is the usual factor that
        // brings such a curve close to a quarter circle. The straight sides start one radius below
        // the top, so the opening must be taller than half its width: the middle window's start at
        // 62 + 68 = 130 and end at 214.
        float r = w.Width / 2f, k = 0.5523f * r;
        return new VectorPath().MoveTo(w.Left, w.Bottom).LineTo(w.Left, w.Top + r)
            .CubicTo(w.Left, w.Top + r - k, w.X - k, w.Top, w.X, w.Top)
            .CubicTo(w.X + k, w.Top, w.Right, w.Top + r - k, w.Right, w.Top + r)
            .LineTo(w.Right, w.Bottom).Close();
    }

    // The floor's number on a gold keystone above the middle window.
    private static void Keystone(Painter p, int number, Font font)
    {
        // The disc covers y 25 to 67, bridging the cornice, which ends at 34, and the window's top
        // at 62.
        var at = new Vector2(Size.X / 2f, 46f);
        var stone = new VectorPath().AddCircle(at.X, at.Y, 21f);
        var mask = p.FillMask(stone);
        p.DropShadow(mask, new Vector2(0f, 3f), 2f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(mask, new RadialGradient(at - new Vector2(6f, 8f), 30f, new GradientStop(0f, Palette.GoldLight), new GradientStop(0.6f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(stone, 3f, Palette.GoldShadow);
        // Two digits get a smaller size to fit the disc, which concerns only floor 10. The box is
        // 42 units square, the disc's diameter.
        var options = new TextLayoutOptions(font, number >= 10 ? 22f : 26f)
        {
            BoxWidth = 42f,
            BoxHeight = 42f,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        };
        // The box's corner is 21 left of the centre but 22 above it, which lifts the digits by one
        // unit. The invariant culture keeps the number's form independent of the player's
        // settings.
        p.Fill(p.TextPath(number.ToString(System.Globalization.CultureInfo.InvariantCulture), options, at - new Vector2(21f, 22f)), Palette.LetterInk);
    }

    // ---- wall patterns, filled faintly in the trim colour ----

    private static VectorPath Blocks() => Courses(30f, 72f, 3f);

    /// <summary>
    /// The same masonry as Blocks with smaller stones and thinner mortar.
    /// </summary>
    private static VectorPath Bricks() => Courses(18f, 44f, 2.5f);

    // Courses of masonry: mortar lines between rows of blocks, each row's joints half a block along from the last.
    private static VectorPath Courses(float height, float length, float mortar)
    {
        var path = new VectorPath();
        // The row counter is a float only because it shares the loop's declaration with y; it
        // still steps through whole numbers, so row % 2 is 0 or 1. For blocks 72 long, joints
        // start at x 0 in even rows and at 36 in odd ones.
        for (float y = _wallTop, row = 0; y < _h; y += height, row++)
        {
            path.AddRect(0f, y, Size.X, mortar);
            for (float x = row % 2 * length / 2f; x < Size.X; x += length)
                path.AddRect(x, y, mortar, height);
        }
        return path;
    }

    private static VectorPath Planks()
    {
        var path = new VectorPath();
        // Starts one plank below the wall's top, as a line at the top itself would lie under the
        // cornice. Lines fall at y 54, 78 and so on to 222.
        for (float y = _wallTop + 24f; y < _h; y += 24f)
            path.AddRect(0f, y, Size.X, 3f);
        return path;
    }

    private static VectorPath Panes()
    {
        var path = new VectorPath();
        for (float y = _wallTop + 40f; y < _h; y += 50f)
            path.AddRect(0f, y, Size.X, 4f);
        // Upright and level bars go into one path and are filled together, so the faint colour is
        // not laid on twice where they cross. The uprights run past the storey's foot and are
        // trimmed by the wall's clip.
        for (float x = 40f; x < Size.X; x += 60f)
            path.AddRect(x, _wallTop, 4f, _h);
        return path;
    }

    private static VectorPath Scales()
    {
        var path = new VectorPath();
        // Overlapping scales made as on the roof, from a circle and a reversed one 4 units higher.
        // Odd rows start 16 further along, half the spacing, and the extra 16 at the end fills the
        // right edge.
        for (int row = 0; row < 10; row++)
            for (float x = (row % 2) * 16f; x < Size.X + 16f; x += 32f)
                path.AddCircle(x, _wallTop + 8f + row * 22f, 15f).AddCircle(x, _wallTop + 4f + row * 22f, 15f, reverse: true);
        return path;
    }

    private static VectorPath Stripes()
    {
        var path = new VectorPath();
        // Bands 18 wide in a repeat of 40, so the bare wall between them is slightly wider, at 22.
        for (float x = 0f; x < Size.X; x += 40f)
            path.AddRect(x, _wallTop, 18f, _h);
        return path;
    }

    private static VectorPath Waves()
    {
        var path = new VectorPath();
        // A wave is a ribbon 4 units thick: along the upper edge, down 4, and back along the same
        // curve. A piece is 40 long and starts and ends at the same height, so neighbours join
        // without a step.
        for (float y = _wallTop + 20f; y < _h; y += 30f)
        {
            for (float x = 0f; x < Size.X; x += 40f)
                path.MoveTo(x, y).QuadTo(x + 10f, y - 8f, x + 20f, y).QuadTo(x + 30f, y + 8f, x + 40f, y).LineTo(x + 40f, y + 4f)
                    .QuadTo(x + 30f, y + 12f, x + 20f, y + 4f).QuadTo(x + 10f, y - 4f, x, y + 4f).Close();
        }
        return path;
    }

    private static VectorPath Dots()
    {
        var path = new VectorPath();
        for (int row = 0; row < 8; row++)
            for (float x = 14f + (row % 2) * 22f; x < Size.X; x += 44f)
                path.AddCircle(x, _wallTop + 14f + row * 28f, 7f);
        return path;
    }

    private static VectorPath Stars()
    {
        var path = new VectorPath();
        // The seed is fixed because the path is built anew at each painting and the sky must not
        // change. A star takes three numbers in turn, x, y and size, so another call between them
        // would rearrange all that follow. This method is separate from Scenery.Stars, which
        // Telescope and Moon use.
        var random = new Random(12);
        for (int i = 0; i < 34; i++)
            path.AddStar(random.Next(20, 540), random.Next(40, 236), 5f + random.Next(0, 4), 2f, 4);
        return path;
    }

    private static VectorPath Diamonds()
    {
        var path = new VectorPath();
        // Diamonds are 20 wide and 24 tall, in rows 28 apart, so rows never touch. The loop runs
        // 24 past the right edge, enough for the shifted rows to fill it.
        for (int row = 0; row < 8; row++)
            for (float x = (row % 2) * 24f; x < Size.X + 24f; x += 48f)
            {
                float y = _wallTop + 14f + row * 28f;
                path.AddPolygon([new(x, y - 12f), new(x + 10f, y), new(x, y + 12f), new(x - 10f, y)]);
            }
        return path;
    }

    // ---- the rooms behind the windows, drawn inside the opening ----

    private static void FrontDoor(Painter p, Window w)
    {
        // A copy of the window, 10 lower at the top and 11 narrower on each side, with the same
        // centre and foot. For the middle window the door spans x 223 to 337, leaving a strip of
        // lit room around it.
        var door = Arch(w with { Top = w.Top + 10f, Width = w.Width - 22f });
        var mask = p.FillMask(door);
        p.DrawMask(mask, Scenery.Down(w.Top, w.Bottom, Color.Hex("#c98a52"), Color.Hex("#8a5230")));
        var planks = new VectorPath();
        for (float x = w.Left + 34f; x < w.Right - 20f; x += 23f)
            planks.AddRect(x, w.Top, 3f, w.Bottom - w.Top);
        // The clip in force is the window's opening. It is saved and put back so that the door's
        // boards stay inside the door while later parts are still held within the window.
        var clip = p.Clip;
        p.Clip = mask;
        p.Fill(planks, Color.Hex("#6a3a20").WithAlpha(0.5f));
        p.Clip = clip;
        p.Fill(new VectorPath().AddCircle(w.X, w.Top + 44f, 16f), Scenery.Down(w.Top + 28f, w.Top + 60f, Color.Hex("#fff3c4"), Color.Hex("#ffc86a")));
        p.Stroke(new VectorPath().AddCircle(w.X, w.Top + 44f, 16f), 4f, Color.Hex("#6a3a20"));
        var knocker = new VectorPath().AddCircle(w.X + 32f, w.Middle + 20f, 7f);
        p.Stroke(knocker, 3.5f, Palette.GoldDeep);
        p.Fill(new VectorPath().AddCircle(w.X + 32f, w.Middle + 12f, 3.5f), Palette.Gold);
    }

    private static void FlowerBox(Painter p, Window w)
    {
        Curtains(p, w, Palette.Coral);
        var box = new VectorPath().AddRoundedRect(w.Left + 6f, w.Bottom - 26f, w.Width - 12f, 24f, 5f);
        p.Fill(box, Scenery.Down(w.Bottom - 26f, w.Bottom, Color.Hex("#b87a4a"), Color.Hex("#7a4a2a")));
        var leaves = new VectorPath();
        // The tilt depends on the leaf's x, so the two side windows differ a little: the left one
        // starts at x 100 with -90 degrees, the right one at x 396 with -106.
        for (float x = w.Left + 16f; x < w.Right - 10f; x += 16f)
            Scenery.Leaf(leaves, new Vector2(x, w.Bottom - 24f), -70f - x % 40f, 20f, 6f);
        p.Fill(leaves, Color.Hex("#4e9a3c"));
        Color[] colours = [Palette.Coral, Color.Hex("#ffd84a"), Color.Hex("#ff8fb8"), Color.White];
        // Four flowers, one for each colour, 20 apart, with every second one raised by 8 to break
        // the line.
        for (int i = 0; i < 4; i++)
            Scenery.Flower(p, new Vector2(w.Left + 18f + i * 20f, w.Bottom - 36f - i % 2 * 8f), 8f, colours[i], Palette.GoldDeep);
    }

    private static void Curtains(Painter p, Window w, Color colour)
    {
        // The sign mirrors the drape, and subtracting s times a distance moves inwards from either
        // edge: 30 at the top, gathered towards 10 at mid height and 16 at the foot.
        foreach (float s in new[] { -1f, 1f })
        {
            float edge = s < 0f ? w.Left : w.Right;
            var drape = new VectorPath().MoveTo(edge, w.Top).LineTo(edge - s * 30f, w.Top).QuadTo(edge - s * 10f, w.Middle, edge - s * 16f, w.Bottom)
                .LineTo(edge, w.Bottom).Close();
            p.Fill(drape, Scenery.Down(w.Top, w.Bottom, Color.Lerp(colour, Color.White, 0.25f), colour));
        }
    }

    private static void Cake(Painter p, Window w)
    {
        float x = w.X, bottom = w.Bottom - 20f;
        p.Fill(new VectorPath().AddRoundedRect(x - 44f, bottom, 88f, 8f, 4f).AddRect(x - 4f, bottom + 8f, 8f, 12f), Palette.Silver);
        (float Width, float Height, Color Colour)[] tiers = [(80f, 32f, Color.Hex("#ffc0d8")), (60f, 28f, Palette.Cream), (40f, 24f, Color.Hex("#ffc0d8"))];
        float y = bottom;
        foreach (var (width, height, colour) in tiers)
        {
            // Moved up before the tier is drawn, so y is the top of the current tier and, after
            // the loop, the top of the cake, where the cherry goes. In the middle window it runs
            // 194, 162, 134, 110.
            y -= height;
            var tier = new VectorPath().AddRoundedRect(x - width / 2f, y, width, height, 8f);
            p.Fill(tier, Scenery.Down(y, y + height, Color.Lerp(colour, Color.White, 0.4f), colour));
            var icing = new VectorPath().MoveTo(x - width / 2f, y + 6f);
            // Drips are 10 wide, so tier widths should stay multiples of 10, as 80, 60 and 40 are;
            // any other width would push the last drip past the tier's side.
            for (float ix = x - width / 2f; ix < x + width / 2f; ix += 10f)
                icing.QuadTo(ix + 5f, y + 14f, ix + 10f, y + 6f);
            icing.LineTo(x + width / 2f, y).LineTo(x - width / 2f, y).Close();
            p.Fill(icing, Color.White);
        }
        p.Fill(new VectorPath().AddCircle(x, y - 7f, 8f), Palette.CoralDeep);
        p.Fill(new VectorPath().AddCircle(x - 2.5f, y - 9.5f, 2.5f), Color.White.WithAlpha(0.7f));
    }

    private static void Bread(Painter p, Window w)
    {
        Awning(p, w);
        var shelf = new VectorPath().AddRect(w.Left, w.Bottom - 34f, w.Width, 5f);
        p.Fill(shelf, Color.Hex("#a8703f"));
        foreach (var (dx, rx) in new[] { (-22f, 20f), (18f, 24f) })
        {
            // Centred 46 above the foot with a half height of 13, so a loaf dips one unit into the
            // shelf's top edge and does not float.
            var loaf = new VectorPath().AddEllipse(w.X + dx, w.Bottom - 46f, rx, 13f);
            p.Fill(loaf, Scenery.Down(w.Bottom - 59f, w.Bottom - 33f, Color.Hex("#f2b86a"), Color.Hex("#b8702e")));
            p.Stroke(new VectorPath().MoveTo(w.X + dx - rx * 0.4f, w.Bottom - 52f).LineTo(w.X + dx - rx * 0.2f, w.Bottom - 42f)
                .MoveTo(w.X + dx + rx * 0.1f, w.Bottom - 54f).LineTo(w.X + dx + rx * 0.3f, w.Bottom - 44f), 2f, Color.Hex("#fff0c8"));
        }
        // Two curves between the same two tips: the outer one peaks 21 above the foot and the
        // inner one 13, giving a crescent 8 thick in the middle.
        var croissant = new VectorPath().MoveTo(w.X - 26f, w.Bottom - 8f).QuadTo(w.X, w.Bottom - 34f, w.X + 26f, w.Bottom - 8f)
            .QuadTo(w.X, w.Bottom - 18f, w.X - 26f, w.Bottom - 8f).Close();
        p.Fill(croissant, Scenery.Down(w.Bottom - 30f, w.Bottom - 8f, Color.Hex("#f7c47a"), Color.Hex("#c8802e")));
    }

    private static void Awning(Painter p, Window w)
    {
        var stripes = new VectorPath();
        float top = w.Top + 10f, depth = 26f;
        for (int i = 0; i < 6; i++)
        {
            float x0 = w.Left + i * w.Width / 6f, x1 = x0 + w.Width / 6f;
            // White is laid over the full width and only strips 0, 2 and 4 are coloured, so six
            // strips alternate.
            if (i % 2 == 0)
                stripes.AddPolygon([new(x0, top), new(x1, top), new(x1, top + depth), new(x0, top + depth)]);
        }
        p.Fill(new VectorPath().AddRect(w.Left, top, w.Width, depth), Color.White);
        p.Fill(stripes, Palette.Coral);
        var scallop = new VectorPath();
        // The radius is a twelfth of the width, half a strip, so the circles just touch and span
        // the window exactly: 8 units each in a window 96 wide.
        for (int i = 0; i < 6; i++)
            scallop.AddCircle(w.Left + (i + 0.5f) * w.Width / 6f, top + depth, w.Width / 12f);
        p.Fill(scallop, Palette.CoralDeep);
    }

    private static void Books(Painter p, Window w)
    {
        Color[] spines = [Palette.Coral, Palette.Teal, Palette.Gold, Color.Hex("#8a4fc4"), Palette.Gem, Color.Hex("#5cbf3a"), Palette.CoralDeep];
        // Seeded so that the shelves look alike at every painting. A book takes width, height and
        // colour in that order.
        var random = new Random(6);
        // Shelves are 44 apart and 6 thick, leaving 38 of clear height, just enough for the
        // tallest book at 37. The middle window gets two, at y 132 and 176.
        for (float shelfY = w.Top + 70f; shelfY < w.Bottom; shelfY += 44f)
        {
            p.Fill(new VectorPath().AddRect(w.Left, shelfY, w.Width, 6f), Color.Hex("#8a5230"));
            float x = w.Left + 8f;
            // A book may start up to 14 short of the right edge and be 17 wide, so the last one
            // can pass the edge; the window's clip cuts it off.
            for (int i = 0; x < w.Right - 14f; i++)
            {
                float width = 10f + random.Next(0, 8), height = 26f + random.Next(0, 12);
                var book = new VectorPath().AddRoundedRect(x, shelfY - height, width, height, 2f);
                p.Fill(book, spines[random.Next(0, spines.Length)]);
                p.Fill(new VectorPath().AddRect(x + 2f, shelfY - height + 6f, width - 4f, 2f), Color.White.WithAlpha(0.5f));
                x += width + 2f;
            }
        }
        Lamp(p, new Vector2(w.X + 38f, w.Top + 30f));
    }

    /// <summary>
    /// Hangs from above: the point given is the top of the shade. The cord goes up 40 units, which
    /// in the library is 10 past the window's top, so the clip makes it seem to come from the
    /// ceiling.
    /// </summary>
    private static void Lamp(Painter p, Vector2 at)
    {
        Scenery.Halo(p, at + new Vector2(0f, 14f), 40f, Palette.GoldLight.WithAlpha(0.6f));
        p.Stroke(new VectorPath().MoveTo(at.X, at.Y - 40f).LineTo(at.X, at.Y), 2f, Color.Hex("#5a3a3a"));
        p.Fill(new VectorPath().AddPolygon([new(at.X - 14f, at.Y + 14f), new(at.X - 7f, at.Y), new(at.X + 7f, at.Y), new(at.X + 14f, at.Y + 14f)]), Palette.Teal);
    }

    private static void Globe(Painter p, Window w)
    {
        var at = new Vector2(w.X, w.Middle - 6f);
        // The post starts 2 units inside the globe and ends 12 above the foot, inside the base,
        // whatever the window's height, so neither joint shows.
        p.Fill(new VectorPath().AddRoundedRect(at.X - 22f, w.Bottom - 14f, 44f, 10f, 4f).AddRect(at.X - 3f, at.Y + 26f, 6f, w.Bottom - at.Y - 38f), Color.Hex("#8a5230"));
        var globe = new VectorPath().AddCircle(at.X, at.Y, 28f);
        p.Fill(globe, new RadialGradient(at - new Vector2(8f, 10f), 36f, new GradientStop(0f, Palette.GemLight), new GradientStop(1f, Palette.GemDeep)));
        var lands = new VectorPath().AddEllipse(at.X - 8f, at.Y - 8f, 12f, 9f).AddEllipse(at.X + 10f, at.Y + 10f, 9f, 7f).AddEllipse(at.X + 14f, at.Y - 14f, 5f, 4f);
        p.Fill(lands, Color.Hex("#5cbf3a"));
        p.Stroke(new VectorPath().AddCircle(at.X, at.Y, 32f), 3f, Palette.GoldDeep);
    }

    private static void BigPlant(Painter p, Window w)
    {
        var leaves = new VectorPath();
        var stem = new Vector2(w.X, w.Bottom - 40f);
        // Seven leaves in a fan, 25 degrees apart and symmetrical about -90, the longest in the
        // middle. Their common root is 4 units below the pot's rim, and the pot is drawn last to
        // hide it.
        foreach (var (degrees, length) in new[] { (-165f, 56f), (-140f, 70f), (-115f, 80f), (-90f, 90f), (-65f, 80f), (-40f, 70f), (-15f, 56f) })
            Scenery.Leaf(leaves, stem, degrees, length, 16f);
        p.Fill(leaves, Scenery.Down(w.Top, stem.Y, Color.Hex("#8fe07a"), Color.Hex("#3f8a4a")));
        foreach (var at in new[] { new Vector2(w.X - 40f, w.Top + 60f), new Vector2(w.X + 30f, w.Top + 40f), new Vector2(w.X + 4f, w.Top + 80f) })
            Scenery.Flower(p, at, 12f, Color.Hex("#ff8fb8"), Palette.Gold);
        var pot = new VectorPath().AddPolygon([new(w.X - 34f, w.Bottom - 44f), new(w.X + 34f, w.Bottom - 44f), new(w.X + 24f, w.Bottom), new(w.X - 24f, w.Bottom)]);
        p.Fill(pot, Scenery.Down(w.Bottom - 44f, w.Bottom, Color.Hex("#f09a6a"), Color.Hex("#c8603a")));
    }

    private static void HangingPlant(Painter p, Window w)
    {
        var at = new Vector2(w.X, w.Top + 70f);
        p.Stroke(new VectorPath().MoveTo(at.X, w.Top).LineTo(at.X, at.Y - 10f).MoveTo(at.X - 18f, at.Y - 4f).LineTo(at.X, w.Top + 30f).LineTo(at.X + 18f, at.Y - 4f), 2f, Color.Hex("#8a5230"));
        var vines = new VectorPath();
        // Five strands, 12 apart, of four leaves each. The angle turns from 20 to 100 degrees
        // across the strands, so they spread, and the pot drawn afterwards covers their tops.
        for (int i = -2; i <= 2; i++)
            for (int j = 0; j < 4; j++)
                Scenery.Leaf(vines, new Vector2(at.X + i * 12f, at.Y + 10f + j * 16f), 60f + i * 20f, 16f, 6f);
        p.Fill(vines, Scenery.Down(at.Y, at.Y + 80f, Color.Hex("#8fe07a"), Color.Hex("#3f8a4a")));
        p.Fill(new VectorPath().AddEllipse(at.X, at.Y, 22f, 14f), Scenery.Down(at.Y - 14f, at.Y + 14f, Color.Hex("#f0c06a"), Color.Hex("#c8803a")));
    }

    private static void Clock(Painter p, Window w)
    {
        var at = new Vector2(w.X, w.Middle + 6f);
        var face = new VectorPath().AddCircle(at.X, at.Y, 52f);
        var mask = p.FillMask(face);
        p.DropShadow(mask, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, new RadialGradient(at - new Vector2(10f, 14f), 64f, new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.Stroke(face, 7f, Palette.GoldDeep);
        var ticks = new VectorPath();
        for (int i = 0; i < 12; i++)
        {
            // Angle 0 points right, to three o'clock, and a step is a twelfth of a turn. Every
            // third mark is larger, which puts the big ones at 3, 6, 9 and 12.
            float a = i * MathF.Tau / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            ticks.AddCircle(at.X + d.X * 40f, at.Y + d.Y * 40f, i % 3 == 0 ? 4f : 2.2f);
        }
        p.Fill(ticks, Palette.LetterInk);
        p.Stroke(new VectorPath().MoveTo(at.X, at.Y).LineTo(at.X, at.Y - 30f).MoveTo(at.X, at.Y).LineTo(at.X + 20f, at.Y + 8f), 5f, Palette.LetterInk);
        p.Fill(new VectorPath().AddCircle(at.X, at.Y, 5f), Palette.Coral);
    }

    private static void Gears(Painter p, Window w)
    {
        Gear(p, new Vector2(w.X - 10f, w.Middle - 8f), 26f, Palette.GoldDeep);
        Gear(p, new Vector2(w.X + 22f, w.Middle + 26f), 17f, Palette.Silver);
    }

    private static void Gear(Painter p, Vector2 at, float r, Color colour)
    {
        // A ten-pointed star with shallow notches passes for teeth, and the reversed circle cuts
        // the axle hole, through which the room shows. The outline below uses the star alone, so
        // the hole has no rim.
        var gear = new VectorPath().AddStar(at.X, at.Y, r, r * 0.78f, 10).AddCircle(at.X, at.Y, r * 0.3f, reverse: true);
        p.Fill(gear, Scenery.Down(at.Y - r, at.Y + r, Color.Lerp(colour, Color.White, 0.4f), colour));
        p.Stroke(new VectorPath().AddStar(at.X, at.Y, r, r * 0.78f, 10), 2f, Color.Lerp(colour, Palette.Shadow, 0.5f));
    }

    private static void Gramophone(Painter p, Window w)
    {
        // Everything sits 6 units left of centre because the horn reaches 60 to the right of this
        // x, further than the box's 40 to the left.
        float x = w.X - 6f, bottom = w.Bottom - 10f;
        p.Fill(new VectorPath().AddRoundedRect(x - 40f, bottom - 34f, 80f, 34f, 6f), Scenery.Down(bottom - 34f, bottom, Color.Hex("#b87a4a"), Color.Hex("#7a4a2a")));
        p.Fill(new VectorPath().AddEllipse(x, bottom - 36f, 32f, 6f), Palette.LetterInk);
        p.Stroke(new VectorPath().MoveTo(x + 20f, bottom - 38f).LineTo(x + 8f, bottom - 70f), 5f, Palette.GoldShadow);
        var horn = new VectorPath().MoveTo(x + 4f, bottom - 66f).QuadTo(x + 10f, bottom - 96f, x + 56f, bottom - 130f)
            .QuadTo(x + 44f, bottom - 96f, x + 60f, bottom - 76f).QuadTo(x + 30f, bottom - 80f, x + 12f, bottom - 62f).Close();
        p.Fill(horn, Scenery.Down(bottom - 130f, bottom - 62f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        p.Stroke(horn, 2f, Palette.GoldShadow);
        Note(p, new Vector2(w.X - 34f, w.Top + 54f), 1f);
        Note(p, new Vector2(w.X - 12f, w.Top + 36f), 0.8f);
    }

    private static void Notes(Painter p, Window w)
    {
        Note(p, new Vector2(w.X - 18f, w.Middle), 1.1f);
        Note(p, new Vector2(w.X + 18f, w.Middle - 22f), 0.9f);
    }

    /// <summary>
    /// The point given is the centre of the note's head, and the stem rises to its right. All
    /// offsets are scaled about that point, so a scale of 0.8 shrinks the 34 unit stem to 27.2 and
    /// leaves the head in place.
    /// </summary>
    private static void Note(Painter p, Vector2 at, float scale)
    {
        var note = new VectorPath().AddEllipse(at.X, at.Y, 9f * scale, 7f * scale).AddRect(at.X + 6f * scale, at.Y - 34f * scale, 3.5f * scale, 34f * scale)
            .AddPolygon([new(at.X + 6f * scale, at.Y - 34f * scale), new(at.X + 20f * scale, at.Y - 24f * scale), new(at.X + 20f * scale, at.Y - 16f * scale), new(at.X + 9f * scale, at.Y - 24f * scale)]);
        p.Fill(note, Palette.BerryMid);
    }

    private static void Tank(Painter p, Window w)
    {
        p.Fill(new VectorPath().AddRect(w.Left, w.Top, w.Width, 24f), Color.Hex("#8fdcff").WithAlpha(0.6f));
        var weed = new VectorPath();
        foreach (float x in new[] { w.Left + 20f, w.Left + 34f, w.Right - 26f })
            weed.MoveTo(x, w.Bottom).QuadTo(x - 12f, w.Bottom - 40f, x + 2f, w.Bottom - 70f).QuadTo(x + 10f, w.Bottom - 40f, x + 8f, w.Bottom).Close();
        // The weed comes before the sand, so the sand hides its roots. The sand is an ellipse
        // centred on the foot and 10 wider than the window on each side; the clip leaves just its
        // upper half.
        p.Fill(weed, Scenery.Down(w.Bottom - 70f, w.Bottom, Color.Hex("#8fe07a"), Color.Hex("#2f8a4a")));
        p.Fill(new VectorPath().AddEllipse(w.X, w.Bottom, w.Width / 2f + 10f, 14f), Color.Hex("#ffe0a0"));
        SmallFish(p, new Vector2(w.X - 10f, w.Middle - 16f), 1.3f, Palette.Gold);
        SmallFish(p, new Vector2(w.X + 24f, w.Middle + 30f), 1f, Palette.Coral);
        var bubbles = new VectorPath().AddCircle(w.X + 30f, w.Top + 60f, 5f).AddCircle(w.X + 38f, w.Top + 40f, 3.5f).AddCircle(w.X - 30f, w.Top + 50f, 4f);
        p.Stroke(bubbles, 2f, Color.White.WithAlpha(0.8f));
    }

    private static void Fish(Painter p, Window w)
    {
        SmallFish(p, new Vector2(w.X, w.Middle), 1.1f, Color.Hex("#ff9fc0"));
        p.Stroke(new VectorPath().AddCircle(w.X + 20f, w.Middle - 26f, 4f).AddCircle(w.X + 26f, w.Middle - 40f, 3f), 2f, Color.White.WithAlpha(0.8f));
    }

    private static void SmallFish(Painter p, Vector2 at, float scale, Color colour)
    {
        // Swims to the right: the tail fin lies behind, with its tip 4 units inside the body so
        // that the two join, and the eye is ahead of the centre. It is 44 units long at scale 1.
        var fish = new VectorPath().AddEllipse(at.X, at.Y, 16f * scale, 10f * scale)
            .AddPolygon([new(at.X - 12f * scale, at.Y), new(at.X - 28f * scale, at.Y - 11f * scale), new(at.X - 28f * scale, at.Y + 11f * scale)]);
        p.Fill(fish, Scenery.Down(at.Y - 11f * scale, at.Y + 11f * scale, Color.Lerp(colour, Color.White, 0.4f), colour));
        p.Fill(new VectorPath().AddCircle(at.X + 8f * scale, at.Y - 2f * scale, 2.4f * scale), FaceParts.Ink);
    }

    private static void Cupcake(Painter p, Window w)
    {
        float x = w.X, bottom = w.Bottom - 8f;
        var cup = new VectorPath().AddPolygon([new(x - 40f, bottom - 52f), new(x + 40f, bottom - 52f), new(x + 30f, bottom), new(x - 30f, bottom)]);
        p.Fill(cup, Scenery.Down(bottom - 52f, bottom, Palette.TealLight, Palette.Teal));
        var ridges = new VectorPath();
        for (float rx = -30f; rx <= 30f; rx += 12f)
            ridges.MoveTo(x + rx * 1.3f, bottom - 50f).LineTo(x + rx, bottom - 2f);
        p.Stroke(ridges, 2f, Palette.TealDeep.WithAlpha(0.6f));
        var frosting = new VectorPath().AddEllipse(x, bottom - 58f, 46f, 16f).AddEllipse(x, bottom - 76f, 36f, 15f).AddEllipse(x, bottom - 92f, 22f, 13f);
        p.Fill(frosting, Scenery.Down(bottom - 106f, bottom - 42f, Color.White, Color.Hex("#ffc0d8")));
        // Fixed seed, fifteen sprinkles, five in each colour. The generator is shared by the
        // colours, since a new one for each with the same seed would put the three sets on top of
        // one another.
        var random = new Random(9);
        Color[] colours = [Palette.Coral, Palette.Teal, Palette.Gold];
        for (int k = 0; k < colours.Length; k++)
        {
            var sprinkles = new VectorPath();
            for (int i = 0; i < 5; i++)
            {
                var from = new Vector2(x - 30f + random.Next(0, 60), bottom - 96f + random.Next(0, 44));
                sprinkles.AddCapsule(from, from + new Vector2(random.Next(-5, 6), random.Next(-5, 6)), 1.8f);
            }
            p.Fill(sprinkles, colours[k]);
        }
        p.Fill(new VectorPath().AddCircle(x, bottom - 108f, 8f), Palette.CoralDeep);
    }

    private static void Lollipop(Painter p, Window w)
    {
        var at = new Vector2(w.X, w.Middle - 10f);
        // The stick starts at the candy's centre and is painted first, so the candy covers its
        // upper end.
        var stick = new VectorPath().AddRoundedRect(at.X - 3f, at.Y, 6f, w.Bottom - at.Y, 3f);
        p.Fill(stick, Color.White);
        p.Stroke(stick, 1.5f, Palette.BiscuitDeep);
        var candy = new VectorPath().AddCircle(at.X, at.Y, 26f);
        p.Fill(candy, Palette.CoralLight);
        var swirl = new VectorPath();
        // Three separate rings: the reversed circle is 3.5 smaller and cancels the inside of its
        // partner. The outer radii are 8, 15 and 22, inside the candy's 26.
        for (int i = 0; i < 3; i++)
            swirl.AddCircle(at.X, at.Y, 8f + i * 7f).AddCircle(at.X, at.Y, 4.5f + i * 7f, reverse: true);
        p.Fill(swirl, Color.White.WithAlpha(0.8f));
    }

    private static void Telescope(Painter p, Window w)
    {
        Scenery.Stars(p, w.Left, w.Top, w.Width, w.Bottom - w.Top, 20, 4, Palette.Light);
        var planet = new Vector2(w.X - 24f, w.Top + 48f);
        p.Fill(new VectorPath().AddCircle(planet.X, planet.Y, 18f), Scenery.Down(planet.Y - 18f, planet.Y + 18f, Palette.CoralLight, Palette.CoralDeep));
        p.Stroke(new VectorPath().AddEllipse(planet.X, planet.Y, 30f, 7f), 3f, Palette.GoldLight);
        // The tube is shaped around the origin, turned, and only then moved into place; the other
        // order would swing it around the picture's corner. With y down, -0.6 radians (about 34
        // degrees) lifts the right end.
        var tube = new VectorPath().Append(new VectorPath().AddRoundedRect(-46f, -10f, 92f, 20f, 6f), Matrix3x2.CreateRotation(-0.6f) * Matrix3x2.CreateTranslation(w.X + 10f, w.Bottom - 58f));
        p.Fill(tube, Scenery.Down(w.Bottom - 100f, w.Bottom - 20f, Palette.GoldLight, Palette.GoldDeep));
        p.Stroke(new VectorPath().MoveTo(w.X + 10f, w.Bottom - 54f).LineTo(w.X - 14f, w.Bottom).MoveTo(w.X + 10f, w.Bottom - 54f).LineTo(w.X + 34f, w.Bottom), 4f, Color.Hex("#8a5230"));
    }

    private static void Moon(Painter p, Window w)
    {
        Scenery.Stars(p, w.Left, w.Top, w.Width, w.Bottom - w.Top, 10, 7, Palette.Light);
        var at = new Vector2(w.X + 4f, w.Middle - 6f);
        // Both curves bulge left between the same two tips, the outer one to 21 left of the centre
        // and the inner one to 7.5, so the crescent is 13.5 thick in the middle and opens to the
        // right.
        var moon = new VectorPath().MoveTo(at.X + 6f, at.Y - 26f).CubicTo(at.X - 30f, at.Y - 28f, at.X - 30f, at.Y + 28f, at.X + 6f, at.Y + 26f)
            .CubicTo(at.X - 12f, at.Y + 16f, at.X - 12f, at.Y - 16f, at.X + 6f, at.Y - 26f).Close();
        p.Fill(moon, Color.Hex("#fff3c6"));
    }

    private static void Crown(Painter p, Window w)
    {
        float x = w.X, base_ = w.Bottom - 28f;
        Scenery.Halo(p, new Vector2(x, base_ - 40f), 70f, Palette.GoldLight.WithAlpha(0.8f));
        // The cushion goes down before the crown, whose lower edge reaches 2 units into it, so the
        // crown seems to rest on it.
        p.Fill(new VectorPath().AddRoundedRect(x - 50f, base_, 100f, 22f, 10f), Scenery.Down(base_, base_ + 22f, Palette.CoralLight, Palette.CoralDeep));
        var crown = new VectorPath().AddPolygon([new(x - 40f, base_ + 2f), new(x - 44f, base_ - 50f), new(x - 20f, base_ - 26f), new(x, base_ - 62f),
            new(x + 20f, base_ - 26f), new(x + 44f, base_ - 50f), new(x + 40f, base_ + 2f)]);
        var mask = p.FillMask(crown);
        // Joining the 5 unit stroke to the fill thickens the crown by 2.5 all round, and one
        // gradient then colours both without a seam. The mask is changed in place, so this must
        // come before it is drawn.
        mask.UnionWith(p.StrokeMask(crown, 5f));
        p.DrawMask(mask, Scenery.Down(base_ - 64f, base_, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        p.Stroke(crown, 2f, Palette.GoldShadow);
        p.Fill(new VectorPath().AddCircle(x - 44f, base_ - 52f, 5f).AddCircle(x, base_ - 64f, 6f).AddCircle(x + 44f, base_ - 52f, 5f), Palette.Light);
        p.Fill(new VectorPath().AddCircle(x, base_ - 14f, 7f), Palette.Gem);
        p.Fill(new VectorPath().AddCircle(x - 24f, base_ - 10f, 5f).AddCircle(x + 24f, base_ - 10f, 5f), Palette.Coral);
        Relief.Sparkle(p, new Vector2(x + 36f, base_ - 74f), 9f, Relief.WhiteGlow);
        Relief.Sparkle(p, new Vector2(x - 40f, base_ - 76f), 6f, Relief.WhiteGlow);
    }

    private static void Gem(Painter p, Window w)
    {
        var at = new Vector2(w.X, w.Middle + 4f);
        var gem = new VectorPath().AddPolygon([new(at.X - 14f, at.Y - 18f), new(at.X + 14f, at.Y - 18f), new(at.X + 26f, at.Y - 6f), new(at.X, at.Y + 26f), new(at.X - 26f, at.Y - 6f)]);
        p.Fill(gem, Scenery.Down(at.Y - 18f, at.Y + 26f, Palette.GemLight, Palette.Gem, Palette.GemDeep));
        p.Stroke(gem, 2.5f, Palette.GemNight);
        // The facets: a line across the widest part, at the height of the side corners, and two
        // lines from it to the bottom tip. They are stroked after the outline.
        p.Stroke(new VectorPath().MoveTo(at.X - 26f, at.Y - 6f).LineTo(at.X + 26f, at.Y - 6f).MoveTo(at.X - 8f, at.Y - 6f).LineTo(at.X, at.Y + 26f).MoveTo(at.X + 8f, at.Y - 6f).LineTo(at.X, at.Y + 26f), 1.5f, Color.White.WithAlpha(0.6f));
        Relief.Sparkle(p, new Vector2(at.X - 8f, at.Y - 14f), 7f, Relief.WhiteGlow);
    }
}
