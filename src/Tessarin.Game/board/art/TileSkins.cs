/*
 * Paints the picture of each rack tile from a four-colour palette and a motif callback. Draw, Mag
 * and SpecMag pass both to TileBody, which paints the body, sets the painter's clip to the face
 * mask, runs the motif, restores the clip and then lays the inner shadows, gloss and rim on top.
 * Motifs can therefore run past the face edge and have the overhang cut off. They take positions
 * from the TileFace, but many offsets and loop counts are tuned to its present size: 112 by 106,
 * from (6, 3) to (118, 109), centre (62, 56). Within a motif, later fills cover earlier ones, so
 * call order matters.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Art;

/// <summary>
/// The 28 tile skins ("Tiles/tile1".."Tiles/tile28") and the two blank tiles. Every skin keeps the middle of the
/// face calm, where the letter sits in the skin's letter colour; its theme lives on the rim and in the corners.
/// </summary>
internal static class TileSkins
{
    /// <summary>Number of tile skins.</summary>
    public const int Count = 28;

    /// <summary>The picture of skin <paramref name="id"/> (1..28).</summary>
    public static Bitmap Draw(int id) => id switch
    {
        1 => TileBody.Draw(Candy.Tile, Default),
        2 => TileBody.Draw(Gem("#2fb3b4", "#0b747e", "#08545a", "#043236"), (p, f) => TileBody.Facets(p, f, Color.Hex("#6fd6d4"), Color.Hex("#043236"))),
        3 => TileBody.Draw(Gem("#a772e0", "#6330b0", "#4a2286", "#2c0f55"), (p, f) => TileBody.Facets(p, f, Color.Hex("#d3b2f5"), Color.Hex("#2c0f55"))),
        4 => TileBody.Draw(Gem("#fff0f7", "#ffb6da", "#e27aae", "#93386a"), (p, f) => TileBody.Facets(p, f, Color.White, Color.Hex("#c4568d"))),
        5 => TileBody.Draw(Gem("#fff0a0", "#f2b83a", "#b8761a", "#6e4410"), GoldBricks),
        6 => TileBody.Draw(Gem("#ffb1ba", "#ff7d8e", "#2f8a3a", "#1d5424"), Watermelon),
        7 => TileBody.Draw(Gem("#ffd494", "#ffa43d", "#d96a12", "#86400b"), Orange),
        8 => TileBody.Draw(Gem("#9c7a4c", "#7a5a32", "#5b4023", "#3a2714"), Kiwi),
        9 => TileBody.Draw(Gem("#ff6f7d", "#d8223f", "#9c1029", "#5e0818"), Strawberry),
        10 => TileBody.Draw(Gem("#ffe066", "#ffc21a", "#d98e0b", "#7a4a06"), Sunflower),
        11 => TileBody.Draw(Gem("#f6ae5f", "#dd7b2e", "#a8531a", "#5e2c0b"), ShibaInu),
        12 => TileBody.Draw(Gem("#fff1d6", "#f7d9a8", "#d9a766", "#8a5a33"), Cake),
        13 => TileBody.Draw(Gem("#7c8db0", "#4b5a7d", "#323d57", "#1b2236"), Tv),
        14 => TileBody.Draw(Gem("#ff7cc0", "#ee3d93", "#b0206a", "#66103d"), Pitaya),
        15 => TileBody.Draw(Gem("#e2334b", "#a8122d", "#790b1f", "#470512"), Gift),
        16 => TileBody.Draw(Gem("#33c27a", "#0b7a42", "#08592f", "#04331b"), (p, f) => TileBody.Facets(p, f, Color.Hex("#86e8b2"), Color.Hex("#033a1f"))),
        17 => TileBody.Draw(Gem("#fff0f4", "#f8cedb", "#d99aae", "#8c4f63"), Wool),
        18 => TileBody.Draw(Gem("#fff0a3", "#fbcf45", "#d79f1c", "#8a5e0b"), Cheese),
        19 => TileBody.Draw(Gem("#ffe27a", "#ffc928", "#d9960b", "#7a5206"), Pencil),
        20 => TileBody.Draw(Gem("#8d5030", "#62321b", "#3f1e0f", "#260f06"), Chocolate),
        21 => TileBody.Draw(Gem("#5d8ef0", "#2d53b0", "#1c3578", "#0e1d47"), Book),
        22 => TileBody.Draw(Gem("#ffffff", "#e8ecf0", "#b9c1ca", "#4d5560"), Panda),
        23 => TileBody.Draw(Gem("#3f4a66", "#222a3f", "#141a29", "#070a12"), Penguin),
        24 => TileBody.Draw(Gem("#ffc27f", "#f5913f", "#c0651e", "#6e330a"), Cat),
        25 => TileBody.Draw(Gem("#e58a3a", "#c4611e", "#8f4212", "#522306"), Lion),
        26 => TileBody.Draw(Gem("#ffffff", "#eef0f2", "#c2c7cf", "#5d6470"), Sheep),
        27 => TileBody.Draw(Gem("#bd8a58", "#94603a", "#6b4224", "#3b230f"), Bear),
        28 => TileBody.Draw(Gem("#ffcbd7", "#ffa3ba", "#e0738f", "#8c3a52"), Pig),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "tile skins are 1..28"),
    };

    /// <summary>The blank item tile: a bright sky tile with a sparkle, letters in blue.</summary>
    public static Bitmap Mag() => TileBody.Draw(Gem("#ffffff", "#cfe6ff", "#7eaef0", "#2c5aa8"), (p, f) =>
    {
        // The ring goes first so the sparkles land on top of it. With an inset of 5 its path is
        // 102 by 96 with a corner radius of 24 - 5 = 19, which keeps its corners concentric with
        // the face.
        Ring(p, f, Color.Hex("#7eb6ff").WithAlpha(0.6f), 5f, 7f);
        Relief.Sparkle(p, new Vector2(f.X + 20f, f.Y + 20f), 9f, Relief.WhiteGlow);
        Relief.Sparkle(p, new Vector2(f.Right - 18f, f.Y + 16f), 6f, Relief.WhiteGlow);
        Relief.Sparkle(p, new Vector2(f.X + 16f, f.Bottom - 18f), 5f, Relief.WhiteGlow);
    });

    /// <summary>A dealt blank that has been named: a lavender tile, letters in purple.</summary>
    public static Bitmap SpecMag() => TileBody.Draw(Gem("#fbf3ff", "#e4cdf7", "#b48bd8", "#5d3487"), (p, f) =>
    {
        Ring(p, f, Color.Hex("#b78be0").WithAlpha(0.55f), 5f, 7f);
        Relief.Sparkle(p, new Vector2(f.Right - 20f, f.Y + 20f), 8f, Relief.WhiteGlow);
    });

    /// <summary>
    /// The order top, bottom, lip, rim must match Candy's constructor. All four are plain strings,
    /// so swapping two still compiles and only shows up as wrong colours in the picture.
    /// </summary>
    private static Candy Gem(string top, string bottom, string lip, string rim) =>
        new(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip), Color.Hex(rim));

    // A thin inset border following the face's rounded outline.
    private static void Ring(Painter p, TileFace f, Color color, float inset, float width) =>
        p.Stroke(new VectorPath().AddRoundedRect(f.X + inset, f.Y + inset, f.Width - 2f * inset, f.Height - 2f * inset, f.Radius - inset), width, color);

    /// <summary>
    /// Gathers the circles into one path and fills it once, so a translucent colour is applied in a
    /// single pass instead of building up dot by dot.
    /// </summary>
    private static void Dots(Painter p, ReadOnlySpan<Vector2> at, float radius, Color color)
    {
        var path = new VectorPath();
        foreach (var c in at)
            path.AddCircle(c.X, c.Y, radius);
        p.Fill(path, color);
    }

    /// <summary>
    /// Uses a path 100 by 94 with corner radius 18, and a thinner, fainter line than the blank
    /// tiles, because this border is the plain tile's whole motif.
    /// </summary>
    private static void Default(Painter p, TileFace f) =>
        Ring(p, f, Palette.Biscuit.WithAlpha(0.45f), 6f, 3f);

    /// <summary>
    /// Four courses, each 106 / 4 = 26.5 high. Horizontal and vertical joints share one path so
    /// that both strokes below follow exactly the same lines.
    /// </summary>
    private static void GoldBricks(Painter p, TileFace f)
    {
        var lines = new VectorPath();
        // Starts at 1 and stops before 4 because rows 0 and 4 would lie on the face's own edges.
        // The lines fall at y = 29.5, 56 and 82.5.
        for (int row = 1; row < 4; row++)
        {
            float y = f.Y + row * f.Height / 4f;
            lines.MoveTo(f.X, y).LineTo(f.Right, y);
        }
        for (int row = 0; row < 4; row++)
        {
            float y0 = f.Y + row * f.Height / 4f, y1 = y0 + f.Height / 4f;
            float shift = row % 2 == 0 ? 0f : f.Width / 4f;
            // Bricks are 56 wide and odd rows move a quarter of the face, 28. Even rows get a
            // joint at x = 62 and odd rows at x = 90. The strict comparison stops the even rows'
            // next step, 118, from drawing on the right edge.
            for (float x = f.X + shift + f.Width / 2f; x < f.Right; x += f.Width / 2f)
                lines.MoveTo(x, y0).LineTo(x, y1);
        }
        // The wide dark stroke must come before the narrow light one, which then runs down its
        // middle and leaves a dark line on both sides, like a lit groove.
        p.Stroke(lines, 3f, Color.Hex("#b8761a").WithAlpha(0.55f));
        p.Stroke(lines, 1f, Color.Hex("#fff6c8").WithAlpha(0.5f));
        Relief.Sparkle(p, new Vector2(f.Right - 22f, f.Y + 18f), 7f, Relief.WhiteGlow);
    }

    private static void Watermelon(Painter p, TileFace f)
    {
        // Rind: green band along the bottom and sides, a pale strip between rind and flesh.
        var rind = new VectorPath().AddRoundedRect(f.X, f.Y, f.Width, f.Height, f.Radius)
            .AddRoundedRect(f.X + 9f, f.Y - 20f, f.Width - 18f, f.Height + 6f, f.Radius, reverse: true);
        // Both shapes are the face outline with a reversed inner rectangle cut out of it. The
        // inner one starts 20 above the face, so the top stays open, and whatever lies up there is
        // removed by the clip. Here the cut leaves 14 at the sides and 19 at the bottom (-20 + 106
        // + 1 ends 19 short); the rind's leaves 9 and 14.
        var pith = new VectorPath().AddRoundedRect(f.X, f.Y, f.Width, f.Height, f.Radius)
            .AddRoundedRect(f.X + 14f, f.Y - 20f, f.Width - 28f, f.Height + 1f, f.Radius - 4f, reverse: true);
        // The pale shape also covers the rind's area, so it has to be filled first. The green then
        // hides all but a strip 5 wide along its inner side.
        p.Fill(pith, Color.Hex("#f2ffd9"));
        p.Fill(rind, new LinearGradient(new(0f, f.Y), new(0f, f.Bottom), new GradientStop(0f, Color.Hex("#5cc45f")), new GradientStop(1f, Color.Hex("#2a8a37"))));
        var stripes = new VectorPath();
        // Seven stripes 17 apart start at x = 12 and end at x = 114, where the last one leans out
        // to 118, the right edge. At 12 high they stay inside the 14 deep bottom band, so changing
        // the rind depth means changing them too.
        for (int i = 0; i < 7; i++)
        {
            float x = f.X + 6f + i * 17f;
            stripes.MoveTo(x, f.Bottom - 12f).LineTo(x + 4f, f.Bottom);
        }
        p.Stroke(stripes, 3f, Color.Hex("#1d5c25").WithAlpha(0.6f));
        Seeds(p, [new(f.X + 22f, f.Y + 22f), new(f.Right - 24f, f.Y + 26f), new(f.X + 20f, f.Bottom - 32f), new(f.Right - 20f, f.Bottom - 34f), new(f.Center.X, f.Y + 12f)]);
    }

    /// <summary>
    /// Shared by the watermelon and kiwi motifs. Each seed is an upright ellipse with radii 2.8 and
    /// 4.5, and it is not turned to point at the centre even when the positions form a ring.
    /// </summary>
    private static void Seeds(Painter p, ReadOnlySpan<Vector2> at)
    {
        var path = new VectorPath();
        foreach (var c in at)
            path.AddEllipse(c.X, c.Y, 2.8f, 4.5f);
        p.Fill(path, Color.Hex("#2a1a12"));
    }

    private static void Orange(Painter p, TileFace f)
    {
        var pores = new VectorPath();
        // The fixed seed makes the pores land in the same places each time the skin is drawn. Each
        // pore takes two numbers, x then y, so adding or reordering a call to the generator moves
        // the pores that follow.
        var rng = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float x = f.X + (float)rng.NextDouble() * f.Width, y = f.Y + (float)rng.NextDouble() * f.Height;
            pores.AddCircle(x, y, 1.2f);
        }
        p.Fill(pores, Color.Hex("#ffe1b0").WithAlpha(0.55f));
        // The leaf's middle corner is 2 above the face, so the clip trims it there and the leaf
        // seems to come over the edge. The stem dot is filled afterwards to cover the leaf's inner
        // end.
        TileBody.Triangle(p, new(f.Right - 34f, f.Y + 4f), new(f.Right - 10f, f.Y - 2f), new(f.Right - 18f, f.Y + 18f), Color.Hex("#3f9a3a"), 5f);
        p.Fill(new VectorPath().AddCircle(f.Right - 36f, f.Y + 8f, 3.5f), Color.Hex("#6b4a1a"));
    }

    private static void Kiwi(Painter p, TileFace f)
    {
        var c = f.Center;
        // Radii of 54 and 50 inside half sizes of 56 and 53 leave a thin edge of brown skin at the
        // sides and more in the corners. The middle stop at 0.62 puts the strongest green about 33
        // from the centre, outside the pale core.
        p.Fill(new VectorPath().AddEllipse(c.X, c.Y, 54f, 50f), new RadialGradient(c, 54f,
            new GradientStop(0f, Color.Hex("#f4f9cf")), new GradientStop(0.62f, Color.Hex("#c9e866")), new GradientStop(1f, Color.Hex("#6da922"))));
        Span<Vector2> seeds = stackalloc Vector2[14];
        for (int i = 0; i < seeds.Length; i++)
        {
            // Splits the full turn evenly, about 25.7 degrees per seed, starting at the right with
            // seed 0 at (106, 56). The ring is slightly flattened, 44 by 42, to follow the flesh
            // and keep the seeds within it.
            float a = i * 2f * MathF.PI / seeds.Length;
            seeds[i] = new Vector2(c.X + 44f * MathF.Cos(a), c.Y + 42f * MathF.Sin(a));
        }
        Seeds(p, seeds);
    }

    private static void Strawberry(Painter p, TileFace f)
    {
        var seeds = new VectorPath();
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                // Odd rows shift by half a column, 11, for a staggered grid. Row 1 has x = 29, 51,
                // 73, 95 and 117, and the clip trims the last seed at the right edge.
                float x = f.X + 12f + col * 22f + (row % 2) * 11f, y = f.Y + 24f + row * 19f;
                // Leaves a window for the letter; a seed is dropped only when it is close to the
                // centre on both axes. Rows 1 and 2 (y = 46 and 65) lose two and three seeds. Row
                // 3, at y = 84, is exactly 28 away and the strict test keeps it, so 20 of the 25
                // are drawn.
                if (MathF.Abs(x - f.Center.X) < 26f && MathF.Abs(y - f.Center.Y) < 28f)
                    continue;
                seeds.AddEllipse(x, y, 2.2f, 3.2f);
            }
        }
        p.Fill(seeds, Color.Hex("#ffe27a"));
        var leaves = new VectorPath();
        for (int i = 0; i < 5; i++)
        {
            // Leaves are 20 wide but 16 apart, so they overlap into one crown, with centres from x
            // = 30 to 94 placed evenly about the middle.
            float x = f.Center.X - 32f + i * 16f;
            leaves.AddEllipse(x, f.Y + 4f, 10f, 7f);
        }
        p.Fill(leaves, Color.Hex("#3fae4a"));
        // Starts 4 above the face, so the clip removes the rounded top and the stem appears to
        // carry on past the edge.
        p.Fill(new VectorPath().AddRoundedRect(f.Center.X - 3f, f.Y - 4f, 6f, 12f, 3f), Color.Hex("#2b7a33"));
    }

    private static void Sunflower(Painter p, TileFace f)
    {
        var c = f.Center;
        var petals = new VectorPath();
        for (int i = 0; i < 16; i++)
        {
            float a = i * 2f * MathF.PI / 16f;
            // Petal centres are about 20 apart and each petal is 24 across, so neighbours overlap.
            // Those near the straight edges reach beyond the face and are clipped.
            petals.AddEllipse(c.X + 54f * MathF.Cos(a), c.Y + 52f * MathF.Sin(a), 12f, 12f);
        }
        p.Fill(petals, Color.Hex("#ffe98a"));
        // Has to follow the petals: they reach in to 42 from the centre at the sides, and the
        // disc's radius of 43 covers their inner ends so no gap shows between them.
        p.Fill(new VectorPath().AddCircle(c.X, c.Y, 43f), new RadialGradient(c, 43f,
            new GradientStop(0f, Color.Hex("#8a5424")), new GradientStop(1f, Color.Hex("#5a3212"))));
        var dots = new VectorPath();
        for (int i = 0; i < 24; i++)
        {
            // A step of 2.4 radians is close to the golden angle, so the dots spread out without
            // forming spokes. Radii cycle through 36, 38 and 40, which keeps the dots on the disc
            // of 43 and leaves its middle free for the letter.
            float a = i * 2.4f, r = 36f + (i % 3) * 2f;
            dots.AddCircle(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a), 1.6f);
        }
        p.Fill(dots, Color.Hex("#c78a3a"));
    }

    private static void ShibaInu(Painter p, TileFace f)
    {
        // Ears are mirrored by hand: an offset added to the left edge is subtracted from the right
        // edge, so change both lines of a pair together. The pink inner ears come after the darker
        // outer ones and would be hidden if drawn first.
        TileBody.Triangle(p, new(f.X + 2f, f.Y + 30f), new(f.X + 10f, f.Y - 2f), new(f.X + 34f, f.Y + 10f), Color.Hex("#b85e1f"), 6f);
        TileBody.Triangle(p, new(f.Right - 2f, f.Y + 30f), new(f.Right - 10f, f.Y - 2f), new(f.Right - 34f, f.Y + 10f), Color.Hex("#b85e1f"), 6f);
        TileBody.Triangle(p, new(f.X + 8f, f.Y + 22f), new(f.X + 13f, f.Y + 6f), new(f.X + 26f, f.Y + 12f), Color.Hex("#ffc2b0"), 3f);
        TileBody.Triangle(p, new(f.Right - 8f, f.Y + 22f), new(f.Right - 13f, f.Y + 6f), new(f.Right - 26f, f.Y + 12f), Color.Hex("#ffc2b0"), 3f);
        // Drawn after the ears so that it overlaps them. Its top is at y = 30, while the two brow
        // dots below end at y = 27, so they stand out against the coat instead of merging with
        // this same colour.
        p.Fill(new VectorPath().AddEllipse(f.Center.X, f.Center.Y + 14f, 46f, 40f), Color.Hex("#fff3dc"));
        Dots(p, [new(f.Center.X - 18f, f.Y + 20f), new(f.Center.X + 18f, f.Y + 20f)], 4f, Color.Hex("#fff3dc"));
        Dots(p, [new(f.X + 18f, f.Bottom - 20f), new(f.Right - 18f, f.Bottom - 20f)], 6f, Color.Hex("#ffb4a8").WithAlpha(0.7f));
    }

    private static void Cake(Painter p, TileFace f)
    {
        p.Fill(new VectorPath().AddRect(f.X, f.Bottom - 30f, f.Width, 7f), Color.Hex("#e0526b"));
        p.Fill(new VectorPath().AddRect(f.X, f.Bottom - 23f, f.Width, 3f), Color.Hex("#fff8ec"));
        // Frosting with drips over the top third.
        var icing = new VectorPath().AddRect(f.X, f.Y, f.Width, 22f);
        // Circles of radius 9.5 set 19 apart just touch, giving an even scalloped edge. Circles 0,
        // 2 and 4 also get a drip, each 4 longer than the last. Everything goes into the one icing
        // path so the gradient runs through it without seams.
        for (int i = 0; i < 6; i++)
        {
            float x = f.X + 10f + i * 19f;
            icing.AddCircle(x, f.Y + 22f, 9.5f);
            if (i % 2 == 0)
                icing.AddCapsule(new Vector2(x, f.Y + 22f), new Vector2(x, f.Y + 32f + i * 2f), 4.5f);
        }
        p.Fill(icing, new LinearGradient(new(0f, f.Y), new(0f, f.Y + 40f), new GradientStop(0f, Color.Hex("#ffd3e3")), new GradientStop(1f, Color.Hex("#ff9dbf"))));
        var sprinkles = new VectorPath();
        for (int i = 0; i < 8; i++)
        {
            // Heights cycle through 8, 12 and 16 below the top to look scattered. The lowest
            // sprinkle still ends above 22, the depth of the straight part of the icing, so none
            // hangs over the scallops.
            float x = f.X + 10f + i * 13f, y = f.Y + 8f + (i % 3) * 4f;
            sprinkles.AddCapsule(new Vector2(x, y), new Vector2(x + 4f, y + 2f), 1.4f);
        }
        p.Fill(sprinkles, Color.White.WithAlpha(0.9f));
        TileBody.Blob(p, f.Right - 20f, f.Y + 8f, 8f, 8f, Color.Hex("#d9163a"));
    }

    private static void Tv(Painter p, TileFace f)
    {
        // Margins are 11 at the sides, 12 at the top and 18 at the bottom. The knobs and the slot
        // below are both centred 9 above the bottom edge, the middle of that deeper margin.
        var screen = new VectorPath().AddRoundedRect(f.X + 11f, f.Y + 12f, f.Width - 22f, f.Height - 30f, 16f);
        var mask = p.FillMask(screen);
        p.DrawMask(mask, new LinearGradient(new(f.X, f.Y), new(f.Right, f.Bottom),
            new GradientStop(0f, Color.Hex("#2f5a78")), new GradientStop(1f, Color.Hex("#0d1c2e"))));
        // Reuses the screen's mask so the shadow follows its outline exactly. The downward offset
        // darkens the upper edge, which makes the screen look set into the case.
        p.InnerShadow(mask, new Vector2(0f, 3f), 3f, Color.Black.WithAlpha(0.5f));
        p.Fill(new VectorPath().AddPolygon([new(f.X + 20f, f.Y + 16f), new(f.X + 46f, f.Y + 16f), new(f.X + 20f, f.Y + 44f)]), Color.White.WithAlpha(0.18f));
        Dots(p, [new(f.Right - 18f, f.Bottom - 9f), new(f.Right - 32f, f.Bottom - 9f)], 3.5f, Color.Hex("#c8d2e6"));
        p.Fill(new VectorPath().AddRoundedRect(f.X + 16f, f.Bottom - 11f, 40f, 4f, 2f), Color.Hex("#1b2236").WithAlpha(0.6f));
    }

    private static void Pitaya(Painter p, TileFace f)
    {
        var c = f.Center;
        p.Fill(new VectorPath().AddEllipse(c.X, c.Y, 45f, 42f), Color.Hex("#fffaf6"));
        var seeds = new VectorPath();
        var rng = new Random(11);
        for (int i = 0; i < 34; i++)
        {
            // Angle and distance are both drawn before the test below, so a skipped seed uses up
            // as many numbers as a kept one and the window can be resized without moving the
            // others. Distances run from 14 to 42, inside the flesh's radius of 45.
            float a = (float)(rng.NextDouble() * 2 * Math.PI), r = 14f + (float)rng.NextDouble() * 28f;
            var s = new Vector2(c.X + r * MathF.Cos(a), c.Y + r * 0.92f * MathF.Sin(a));
            // Keeps the letter area clear by dropping seeds inside a 40 by 44 box, so the number
            // drawn can be lower than 34.
            if (MathF.Abs(s.X - c.X) < 20f && MathF.Abs(s.Y - c.Y) < 22f)
                continue;
            seeds.AddCircle(s.X, s.Y, 1.6f);
        }
        p.Fill(seeds, Color.Hex("#1a1a1a"));
        foreach (var corner in new[] { new Vector2(f.X + 6f, f.Y + 6f), new Vector2(f.Right - 6f, f.Y + 6f), new Vector2(f.X + 6f, f.Bottom - 6f), new Vector2(f.Right - 6f, f.Bottom - 6f) })
        {
            // Unit direction from the corner to the centre, about (0.73, 0.68) at the top left.
            // The leaf's tip lies 4 behind the corner point, where the rounded face clips it. Its
            // base is 18 inward and 6 to each side, along the perpendicular made by swapping the
            // components and negating one.
            var toward = Vector2.Normalize(c - corner);
            TileBody.Triangle(p, corner - toward * 4f, corner + toward * 18f + new Vector2(toward.Y, -toward.X) * 6f, corner + toward * 18f - new Vector2(toward.Y, -toward.X) * 6f, Color.Hex("#8ed14a"), 3f);
        }
    }

    private static void Gift(Painter p, TileFace f)
    {
        float cx = f.Center.X;
        // Both bands are in one path and filled once, so the translucent red is not laid down
        // twice where they cross.
        var ribbon = new VectorPath().AddRect(cx - 8f, f.Y, 16f, f.Height).AddRect(f.X, f.Y + 30f, f.Width, 14f);
        p.Fill(ribbon, Color.Hex("#6b0a1c").WithAlpha(0.55f));
        var edges = new VectorPath().MoveTo(cx - 8f, f.Y).LineTo(cx - 8f, f.Bottom).MoveTo(cx + 8f, f.Y).LineTo(cx + 8f, f.Bottom)
            .MoveTo(f.X, f.Y + 30f).LineTo(f.Right, f.Y + 30f).MoveTo(f.X, f.Y + 44f).LineTo(f.Right, f.Y + 44f);
        p.Stroke(edges, 2f, Color.Hex("#ffd95c").WithAlpha(0.9f));
        TileBody.Blob(p, cx - 13f, f.Y + 9f, 11f, 7f, Color.Hex("#ffd95c"));
        TileBody.Blob(p, cx + 13f, f.Y + 9f, 11f, 7f, Color.Hex("#ffd95c"));
        // The loops end 2 short of the centre line on each side. This knot, 10 across and drawn
        // last, covers the gap and joins them into a bow.
        TileBody.Blob(p, cx, f.Y + 10f, 5f, 5f, Color.Hex("#f0a020"));
    }

    private static void Wool(Painter p, TileFace f)
    {
        var stitches = new VectorPath();
        for (int row = 0; row < 8; row++)
        {
            float y = f.Y + 6f + row * 14f;
            for (int col = 0; col < 7; col++)
            {
                float x = f.X + 4f + col * 17f;
                // Each V is 17 wide, equal to the column step, so it ends where the next begins
                // and a row reads as one zigzag. The last column reaches x = 129 and the last row
                // y = 116, and the clip cuts both.
                stitches.MoveTo(x, y).LineTo(x + 8.5f, y + 9f).LineTo(x + 17f, y);
            }
        }
        p.Stroke(stitches, 2.2f, Color.Hex("#e7a8bd").WithAlpha(0.55f));
    }

    private static void Cheese(Painter p, TileFace f)
    {
        foreach (var (x, y, r) in new[] { (f.X + 16f, f.Y + 18f, 9f), (f.Right - 14f, f.Y + 40f, 11f), (f.X + 14f, f.Bottom - 22f, 7f), (f.Right - 28f, f.Bottom - 12f, 6f), (f.Center.X + 6f, f.Y + 6f, 6f) })
        {
            var hole = p.FillMask(new VectorPath().AddCircle(x, y, r));
            p.DrawMask(hole, Color.Hex("#e9ad22"));
            // A dark inner shadow pushed downwards shades the upper rim, so the circle reads as a
            // hole. The light one in TileBody.Blob uses the same direction to make a shape look
            // raised.
            p.InnerShadow(hole, new Vector2(0f, 2.5f), 1.5f, Color.Hex("#a0700a").WithAlpha(0.6f));
        }
    }

    private static void Pencil(Painter p, TileFace f)
    {
        p.Fill(new VectorPath().AddRect(f.X, f.Y, f.Width, 18f), Color.Hex("#ff9fb3"));
        // The bands stack without gaps: pink for 18, metal for 10, then the tile's own colour from
        // 28 down. The groove sits at 23, mid-metal, and the edge lines start at 28, so moving one
        // band means moving the rest.
        p.Fill(new VectorPath().AddRect(f.X, f.Y + 18f, f.Width, 10f), new LinearGradient(new(0f, f.Y + 18f), new(0f, f.Y + 28f),
            new GradientStop(0f, Color.Hex("#eef1f5")), new GradientStop(1f, Color.Hex("#9aa3ad"))));
        p.Stroke(new VectorPath().MoveTo(f.X, f.Y + 23f).LineTo(f.Right, f.Y + 23f), 1.2f, Color.Hex("#7d8691"));
        var faces = new VectorPath();
        foreach (float x in new[] { f.X + f.Width / 3f, f.X + 2f * f.Width / 3f })
            faces.MoveTo(x, f.Y + 28f).LineTo(x, f.Bottom);
        p.Stroke(faces, 2f, Color.Hex("#d9960b").WithAlpha(0.5f));
    }

    private static void Chocolate(Painter p, TileFace f)
    {
        float half = f.Width / 2f, halfH = f.Height / 2f;
        for (int i = 0; i < 4; i++)
        {
            // The remainder gives the column and the integer division the row, so i = 3 starts at
            // (62, 56). The inset of 5 on each side leaves a groove 10 wide between neighbouring
            // pieces.
            float x = f.X + (i % 2) * half, y = f.Y + (i / 2) * halfH;
            var piece = new VectorPath().AddRoundedRect(x + 5f, y + 5f, half - 10f, halfH - 10f, 8f);
            var mask = p.FillMask(piece);
            // Pieces are never filled; the face gradient shows through. A light shadow along the
            // top and a dark one along the bottom are all that makes them look raised.
            p.InnerShadow(mask, new Vector2(0f, 2.5f), 1.5f, Color.Hex("#b8794f").WithAlpha(0.7f));
            p.InnerShadow(mask, new Vector2(0f, -2.5f), 1.5f, Color.Hex("#2a1206").WithAlpha(0.6f));
        }
    }

    private static void Book(Painter p, TileFace f)
    {
        p.Fill(new VectorPath().AddRect(f.Right - 14f, f.Y, 14f, f.Height), Color.Hex("#fff6e4"));
        var pages = new VectorPath();
        for (int i = 1; i < 4; i++)
            pages.MoveTo(f.Right - 14f + i * 3.5f, f.Y).LineTo(f.Right - 14f + i * 3.5f, f.Bottom);
        p.Stroke(pages, 1f, Color.Hex("#d8c7a8"));
        p.Fill(new VectorPath().AddRect(f.X, f.Y, 16f, f.Height), Color.Hex("#1c3578"));
        p.Stroke(new VectorPath().MoveTo(f.X + 16f, f.Y).LineTo(f.X + 16f, f.Bottom), 2f, Color.Hex("#ffd95c").WithAlpha(0.8f));
        // The width takes off 46, the 24 on the left plus 22 on the right, so the frame stands 8
        // clear of both the spine and the pages.
        p.Stroke(new VectorPath().AddRoundedRect(f.X + 24f, f.Y + 10f, f.Width - 46f, f.Height - 20f, 10f), 2f, Color.Hex("#ffd95c").WithAlpha(0.7f));
    }

    private static void Panda(Painter p, TileFace f)
    {
        // The ears reach past the face on two sides and are clipped to its rounded corner, so only
        // their inner part shows.
        TileBody.Blob(p, f.X + 14f, f.Y + 10f, 17f, 16f, Color.Hex("#22252b"));
        TileBody.Blob(p, f.Right - 14f, f.Y + 10f, 17f, 16f, Color.Hex("#22252b"));
        Dots(p, [new(f.X + 16f, f.Bottom - 18f), new(f.Right - 16f, f.Bottom - 18f)], 7f, Color.Hex("#ffb8c6").WithAlpha(0.7f));
    }

    private static void Penguin(Painter p, TileFace f)
    {
        var c = f.Center;
        p.Fill(new VectorPath().AddEllipse(c.X, c.Y + 8f, 42f, 50f), new LinearGradient(new(0f, f.Y), new(0f, f.Bottom),
            new GradientStop(0f, Color.White), new GradientStop(1f, Color.Hex("#e4e9f0"))));
        // Comes after the belly, whose top is at y = 14, because the beak's tip reaches down to 17
        // and would otherwise be covered.
        TileBody.Triangle(p, new(c.X - 7f, f.Y + 6f), new(c.X + 7f, f.Y + 6f), new(c.X, f.Y + 14f), Color.Hex("#ffa630"), 3f);
        Dots(p, [new(c.X - 14f, f.Y + 6f), new(c.X + 14f, f.Y + 6f)], 3f, Color.White);
        TileBody.Blob(p, f.X + 26f, f.Bottom - 2f, 12f, 6f, Color.Hex("#ffa630"));
        TileBody.Blob(p, f.Right - 26f, f.Bottom - 2f, 12f, 6f, Color.Hex("#ffa630"));
    }

    private static void Cat(Painter p, TileFace f)
    {
        TileBody.Triangle(p, new(f.X + 4f, f.Y + 30f), new(f.X + 6f, f.Y - 4f), new(f.X + 34f, f.Y + 8f), Color.Hex("#e0772a"), 6f);
        TileBody.Triangle(p, new(f.Right - 4f, f.Y + 30f), new(f.Right - 6f, f.Y - 4f), new(f.Right - 34f, f.Y + 8f), Color.Hex("#e0772a"), 6f);
        TileBody.Triangle(p, new(f.X + 10f, f.Y + 22f), new(f.X + 11f, f.Y + 5f), new(f.X + 26f, f.Y + 11f), Color.Hex("#ffc4c4"), 3f);
        TileBody.Triangle(p, new(f.Right - 10f, f.Y + 22f), new(f.Right - 11f, f.Y + 5f), new(f.Right - 26f, f.Y + 11f), Color.Hex("#ffc4c4"), 3f);
        var stripes = new VectorPath();
        foreach (float dx in new[] { -12f, 0f, 12f })
            stripes.MoveTo(f.Center.X + dx, f.Y).LineTo(f.Center.X + dx * 0.7f, f.Y + 11f);
        p.Stroke(stripes, 4f, Color.Hex("#c0651e").WithAlpha(0.8f));
        var whiskers = new VectorPath();
        foreach (float dy in new[] { -5f, 3f })
        {
            // Whiskers start 2 outside the face so the clip ends them right at its edge. For dy =
            // -5 both ends are 33 above the bottom and the line is level; for dy = 3 the outer end
            // is 3.2 lower, so that whisker droops.
            whiskers.MoveTo(f.X - 2f, f.Bottom - 26f + dy * 1.4f).LineTo(f.X + 18f, f.Bottom - 28f + dy);
            whiskers.MoveTo(f.Right + 2f, f.Bottom - 26f + dy * 1.4f).LineTo(f.Right - 18f, f.Bottom - 28f + dy);
        }
        p.Stroke(whiskers, 1.8f, Color.Hex("#fff3e0").WithAlpha(0.9f));
    }

    private static void Lion(Painter p, TileFace f)
    {
        var c = f.Center;
        var mane = new VectorPath();
        for (int i = 0; i < 14; i++)
        {
            float a = i * 2f * MathF.PI / 14f;
            mane.AddCircle(c.X + 44f * MathF.Cos(a), c.Y + 42f * MathF.Sin(a), 15f);
        }
        p.Fill(mane, Color.Hex("#9e4a14"));
        TileBody.Blob(p, c.X - 30f, c.Y - 32f, 9f, 9f, Color.Hex("#f5b640"));
        TileBody.Blob(p, c.X + 30f, c.Y - 32f, 9f, 9f, Color.Hex("#f5b640"));
        // Filled last on purpose: it covers the inner sides of the mane circles and the lower part
        // of the ears, so the ears appear to sit behind the head.
        p.Fill(new VectorPath().AddEllipse(c.X, c.Y + 2f, 41f, 39f), new RadialGradient(c, 41f,
            new GradientStop(0f, Color.Hex("#ffe59a")), new GradientStop(1f, Color.Hex("#f7c252"))));
    }

    private static void Sheep(Painter p, TileFace f)
    {
        var wool = new VectorPath();
        for (int i = 0; i < 7; i++)
        {
            wool.AddCircle(f.X + 4f + i * 17.5f, f.Y + 6f, 11f);
            wool.AddCircle(f.X + 4f + i * 17.5f, f.Bottom - 5f, 10f);
        }
        // Runs from 1 to 5 only, because the top and bottom rows already fill the corners where 0
        // and 6 would fall.
        for (int i = 1; i < 6; i++)
        {
            wool.AddCircle(f.X + 3f, f.Y + i * 17.5f, 10f);
            wool.AddCircle(f.Right - 3f, f.Y + i * 17.5f, 10f);
        }
        // Merges the circles into one mask before colouring, so the shadow is worked out for the
        // fleece as a whole and not for each overlapping curl. Its upward offset shades the lower
        // edges.
        var mask = p.FillMask(wool);
        p.DrawMask(mask, Color.Hex("#f6f3ee"));
        p.InnerShadow(mask, new Vector2(0f, -2f), 2f, Color.Hex("#b7b0a6").WithAlpha(0.6f));
        TileBody.Blob(p, f.X + 16f, f.Y + 30f, 7f, 11f, Color.Hex("#3b3532"));
        TileBody.Blob(p, f.Right - 16f, f.Y + 30f, 7f, 11f, Color.Hex("#3b3532"));
    }

    private static void Bear(Painter p, TileFace f)
    {
        TileBody.Blob(p, f.X + 14f, f.Y + 10f, 16f, 15f, Color.Hex("#6b4224"));
        TileBody.Blob(p, f.Right - 14f, f.Y + 10f, 16f, 15f, Color.Hex("#6b4224"));
        // The lighter inner ears share the centres of the dark ones at half the radii, so they
        // must be drawn after them and moved along with them.
        TileBody.Blob(p, f.X + 14f, f.Y + 10f, 8f, 7.5f, Color.Hex("#d9a77a"));
        TileBody.Blob(p, f.Right - 14f, f.Y + 10f, 8f, 7.5f, Color.Hex("#d9a77a"));
        p.Fill(new VectorPath().AddEllipse(f.Center.X, f.Center.Y + 8f, 40f, 36f), Color.Hex("#f3d7b0"));
    }

    private static void Pig(Painter p, TileFace f)
    {
        // The first two corners share the same x, so the ear's outer side is vertical, and its
        // tip, 2 above the face, is clipped. The right ear mirrors these offsets.
        TileBody.Triangle(p, new(f.X + 4f, f.Y + 26f), new(f.X + 4f, f.Y - 2f), new(f.X + 30f, f.Y + 6f), Color.Hex("#ff7f9e"), 6f);
        TileBody.Triangle(p, new(f.Right - 4f, f.Y + 26f), new(f.Right - 4f, f.Y - 2f), new(f.Right - 30f, f.Y + 6f), Color.Hex("#ff7f9e"), 6f);
        Dots(p, [new(f.X + 16f, f.Bottom - 20f), new(f.Right - 16f, f.Bottom - 20f)], 8f, Color.Hex("#ff7f9e").WithAlpha(0.55f));
    }
}
