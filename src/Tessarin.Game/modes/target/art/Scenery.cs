using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>
/// The landscape pieces the animal photos (and the tower's garden and sky) are built from: skies, soft suns, clouds,
/// rolling ridges, trees, flowers, leaves and stars. Flat gradients with a light edge rather than blurs, so a whole
/// scene stays quick to draw.
/// </summary>
internal static class Scenery
{
    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static LinearGradient Down(float top, float bottom, params Color[] colours)
    {
        var stops = new GradientStop[colours.Length];
        for (int i = 0; i < colours.Length; i++)
            stops[i] = new GradientStop(colours.Length == 1 ? 0f : i / (colours.Length - 1f), colours[i]);
        return new LinearGradient(new(0f, top), new(0f, bottom), stops);
    }

    /// <summary>Covers the whole picture with opaque colours graded evenly from y 0 to y <paramref name="size"/>.</summary>
    public static void Sky(Painter p, float size, params Color[] colours) =>
        Sky(p, [.. colours.Select((c, i) => (size * i / (colours.Length - 1), c))]);

    /// <summary>
    /// Covers the whole picture with opaque colours graded between stops at heights in drawing units (two stops at
    /// one height make a sharp edge, such as a horizon). Written row by row straight into the pixels, since the sky
    /// lies under everything and is the largest area a photo has.
    /// </summary>
    public static void Sky(Painter p, params (float Y, Color Colour)[] stops)
    {
        Matrix3x2.Invert(p.Transform, out var toDrawing);
        var target = p.Target;
        var row = new byte[target.Width * 4];
        for (int y = 0; y < target.Height; y++)
        {
            float at = Vector2.Transform(new Vector2(0f, y + 0.5f), toDrawing).Y;
            int next = Array.FindIndex(stops, s => s.Y > at);
            var c = next switch
            {
                < 0 => stops[^1].Colour,
                0 => stops[0].Colour,
                _ => Color.Lerp(stops[next - 1].Colour, stops[next].Colour, (at - stops[next - 1].Y) / (stops[next].Y - stops[next - 1].Y)),
            };
            for (int x = 0; x < row.Length; x += 4)
            {
                row[x] = c.R;
                row[x + 1] = c.G;
                row[x + 2] = c.B;
                row[x + 3] = 255;
            }
            row.CopyTo(target.Pixels[(y * row.Length)..]);
        }
    }

    /// <summary>
    /// Lays a picture drawn at the painter's density over the target, its top left at <paramref name="topLeft"/>
    /// (drawing units, rounded to a whole pixel); premultiplied source over, ignoring the clip.
    /// </summary>
    public static void Lay(Painter p, Bitmap picture, Vector2 topLeft)
    {
        var at = Vector2.Transform(topLeft, p.Transform);
        int left = (int)MathF.Round(at.X), top = (int)MathF.Round(at.Y);
        var target = p.Target;
        var src = picture.Pixels;
        var dst = target.Pixels;
        for (int y = Math.Max(0, -top); y < picture.Height && y + top < target.Height; y++)
        {
            for (int x = Math.Max(0, -left); x < picture.Width && x + left < target.Width; x++)
            {
                int s = (y * picture.Width + x) * 4;
                int a = src[s + 3];
                if (a == 0)
                    continue;
                int d = ((y + top) * target.Width + x + left) * 4;
                for (int c = 0; c < 4; c++)
                    dst[d + c] = (byte)(src[s + c] + (dst[d + c] * (255 - a) + 127) / 255);
            }
        }
    }

    /// <summary>Keeps only what lies inside a coverage mask the size of the target: everything outside it fades to clear.</summary>
    public static void Trim(Painter p, AlphaMask inside)
    {
        var px = p.Target.Pixels;
        var keep = inside.Data;
        for (int i = 0; i < keep.Length; i++)
        {
            int k = keep[i];
            if (k == 255)
                continue;
            for (int c = 0; c < 4; c++)
                px[i * 4 + c] = (byte)(px[i * 4 + c] * k / 255);
        }
    }

    /// <summary>
    /// True when a box in drawing units reaches the picture. A fragment is drawn in the whole photo's coordinates,
    /// so it skips what lies on the other fragments rather than have the painter work out that nothing shows.
    /// </summary>
    public static bool Shows(Painter p, float left, float top, float right, float bottom)
    {
        Matrix3x2.Invert(p.Transform, out var toDrawing);
        var a = Vector2.Transform(Vector2.Zero, toDrawing);
        var b = Vector2.Transform(new Vector2(p.Target.Width, p.Target.Height), toDrawing);
        return right > MathF.Min(a.X, b.X) && left < MathF.Max(a.X, b.X) && bottom > MathF.Min(a.Y, b.Y) && top < MathF.Max(a.Y, b.Y);
    }

    /// <summary>True when a circle in drawing units reaches the picture.</summary>
    public static bool Shows(Painter p, Vector2 at, float radius) => Shows(p, at.X - radius, at.Y - radius, at.X + radius, at.Y + radius);

    /// <summary>A soft round light fading out to nothing at <paramref name="radius"/>.</summary>
    public static void Halo(Painter p, Vector2 at, float radius, Color colour)
    {
        if (Shows(p, at, radius))
            p.Fill(new VectorPath().AddCircle(at.X, at.Y, radius), new RadialGradient(at, radius,
            new GradientStop(0f, colour), new GradientStop(0.45f, colour.WithAlpha(colour.Alpha * 0.35f)), new GradientStop(1f, colour.WithAlpha(0f))));
    }

    /// <summary>A sun (or moon) disc with its halo, lit from the top left.</summary>
    public static void Sun(Painter p, Vector2 at, float radius, Color light, Color deep)
    {
        Halo(p, at, radius * 2f, light.WithAlpha(0.6f));
        if (!Shows(p, at, radius))
            return;
        var disc = new VectorPath().AddCircle(at.X, at.Y, radius);
        p.Fill(disc, new RadialGradient(at - new Vector2(radius * 0.3f, radius * 0.35f), radius * 1.4f,
            new GradientStop(0f, Color.Lerp(light, Color.White, 0.6f)), new GradientStop(0.6f, light), new GradientStop(1f, deep)));
    }

    /// <summary>A fluffy cloud of <paramref name="width"/> whose flat base sits at <paramref name="baseY"/>.</summary>
    public static void Cloud(Painter p, float x, float baseY, float width, Color shade, float alpha = 1f)
    {
        float u = width / 10f;
        if (!Shows(p, x - u, baseY - 6.3f * u, x + width + u, baseY))
            return;
        var cloud = new VectorPath()
            .AddRoundedRect(x, baseY - 2.6f * u, width, 2.6f * u, 1.3f * u)
            .AddCircle(x + 2.8f * u, baseY - 2.6f * u, 2.1f * u)
            .AddCircle(x + 5.4f * u, baseY - 3.5f * u, 2.8f * u)
            .AddCircle(x + 7.7f * u, baseY - 2.4f * u, 1.8f * u);
        p.Fill(cloud, Down(baseY - 6.3f * u, baseY, Color.White.WithAlpha(alpha), Color.Lerp(Color.White, shade, 0.55f).WithAlpha(alpha)));
    }

    /// <summary>
    /// A ridge through <paramref name="points"/> (left to right), smoothed through their midpoints: its crest line,
    /// and the land under it down to <paramref name="foot"/> (the lands in front need cover no more than they show).
    /// </summary>
    public static (VectorPath Crest, VectorPath Land) Ridge(float foot, params Vector2[] points)
    {
        var crest = new VectorPath().MoveTo(points[0].X, points[0].Y);
        var land = new VectorPath().MoveTo(points[0].X, foot).LineTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length - 1; i++)
        {
            var middle = (points[i] + points[i + 1]) / 2f;
            crest.QuadTo(points[i].X, points[i].Y, middle.X, middle.Y);
            land.QuadTo(points[i].X, points[i].Y, middle.X, middle.Y);
        }
        crest.LineTo(points[^1].X, points[^1].Y);
        land.LineTo(points[^1].X, points[^1].Y).LineTo(points[^1].X, foot).Close();
        return (crest, land);
    }

    /// <summary>Fills a ridge's land with a gradient from its crest colour down to its foot, and lights the crest.</summary>
    public static void Land(Painter p, (VectorPath Crest, VectorPath Land) ridge, float top, float bottom, Color crest, Color foot)
    {
        p.Fill(ridge.Land, Down(top, bottom, Color.Lerp(crest, Color.White, 0.12f), crest, foot));
        p.Stroke(new VectorPath().Append(ridge.Crest, Matrix3x2.CreateTranslation(0f, 1.5f)), 2f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>A round leafy tree: trunk, a crown of overlapping balls lit from the top left, a darker underside.</summary>
    public static void RoundTree(Painter p, float x, float groundY, float size, Color leaves, Color trunk)
    {
        if (!Shows(p, x - size * 0.8f, groundY - size * 1.7f, x + size * 0.8f, groundY))
            return;
        p.Fill(new VectorPath().AddRoundedRect(x - size * 0.09f, groundY - size * 0.75f, size * 0.18f, size * 0.75f, size * 0.06f),
            Down(groundY - size * 0.75f, groundY, trunk, Color.Lerp(trunk, Palette.Shadow, 0.35f)));
        float cy = groundY - size * 1.05f;
        var crown = new VectorPath()
            .AddCircle(x, cy - size * 0.22f, size * 0.42f)
            .AddCircle(x - size * 0.34f, cy + size * 0.08f, size * 0.34f)
            .AddCircle(x + size * 0.34f, cy + size * 0.06f, size * 0.36f)
            .AddCircle(x, cy + size * 0.16f, size * 0.36f);
        p.Fill(crown, Down(cy - size * 0.64f, cy + size * 0.52f, Color.Lerp(leaves, Color.White, 0.25f), leaves, Color.Lerp(leaves, Palette.Shadow, 0.3f)));
        p.Fill(new VectorPath().AddCircle(x - size * 0.14f, cy - size * 0.32f, size * 0.14f), Color.White.WithAlpha(0.18f));
    }

    /// <summary>A pine of stacked tiers on a short trunk.</summary>
    public static void Pine(Painter p, float x, float groundY, float height, Color needles)
    {
        float w = height * 0.42f;
        if (!Shows(p, x - w, groundY - height, x + w, groundY))
            return;
        p.Fill(new VectorPath().AddRect(x - w * 0.09f, groundY - height * 0.18f, w * 0.18f, height * 0.18f), Color.Lerp(needles, Palette.Shadow, 0.5f));
        var tiers = new VectorPath();
        for (int i = 0; i < 3; i++)
        {
            float top = groundY - height + i * height * 0.22f, bottom = groundY - height * 0.14f - (2 - i) * height * 0.16f;
            float half = w * (0.5f + i * 0.25f);
            tiers.AddPolygon([new(x, top), new(x + half, bottom), new(x - half, bottom)]);
        }
        p.Fill(tiers, Down(groundY - height, groundY, Color.Lerp(needles, Color.White, 0.2f), needles, Color.Lerp(needles, Palette.Shadow, 0.35f)));
    }

    /// <summary>A five-petal flower with a round heart.</summary>
    public static void Flower(Painter p, Vector2 at, float radius, Color petals, Color heart)
    {
        if (!Shows(p, at, radius * 1.2f))
            return;
        var flower = new VectorPath();
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            flower.AddCircle(at.X + MathF.Cos(a) * radius * 0.62f, at.Y + MathF.Sin(a) * radius * 0.62f, radius * 0.48f);
        }
        p.Fill(flower, Down(at.Y - radius, at.Y + radius, Color.Lerp(petals, Color.White, 0.35f), petals));
        p.Fill(new VectorPath().AddCircle(at.X, at.Y, radius * 0.36f), heart);
    }

    /// <summary>Adds a pointed leaf from <paramref name="at"/> along <paramref name="degrees"/> (y down) to a path.</summary>
    public static VectorPath Leaf(VectorPath path, Vector2 at, float degrees, float length, float width)
    {
        var leaf = new VectorPath().MoveTo(0f, 0f)
            .QuadTo(length * 0.45f, -width, length, 0f)
            .QuadTo(length * 0.45f, width, 0f, 0f).Close();
        return path.Append(leaf, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at));
    }

    /// <summary>A tuft of grass blades rising from <paramref name="at"/>.</summary>
    public static void Tuft(VectorPath blades, Vector2 at, float height)
    {
        for (int i = -2; i <= 2; i++)
        {
            float lean = i * height * 0.22f;
            blades.MoveTo(at.X + i * height * 0.12f - height * 0.06f, at.Y)
                .QuadTo(at.X + i * height * 0.1f, at.Y - height * 0.5f, at.X + lean, at.Y - height * (1f - MathF.Abs(i) * 0.14f))
                .QuadTo(at.X + i * height * 0.1f + height * 0.05f, at.Y - height * 0.45f, at.X + i * height * 0.12f + height * 0.06f, at.Y)
                .Close();
        }
    }

    /// <summary>Dots of starlight scattered over a rectangle, a few of them four-pointed glints.</summary>
    public static void Stars(Painter p, float x, float y, float width, float height, int count, int seed, Color colour)
    {
        var random = new Random(seed);
        var dots = new VectorPath();
        var glints = new VectorPath();
        for (int i = 0; i < count; i++)
        {
            float sx = x + (float)random.NextDouble() * width, sy = y + MathF.Pow((float)random.NextDouble(), 1.4f) * height;
            if (i % 7 == 0)
                glints.AddStar(sx, sy, 6f + (float)random.NextDouble() * 4f, 1.4f, 4);
            else
                dots.AddCircle(sx, sy, 1.2f + (float)random.NextDouble() * 1.8f);
        }
        p.Fill(dots, colour.WithAlpha(0.75f));
        p.Fill(glints, colour);
    }

    /// <summary>Draws with the origin moved to <paramref name="at"/> and everything scaled, then puts the transform back.</summary>
    public static void Placed(Painter p, Vector2 at, float scale, Action<Painter> draw, bool mirror = false)
    {
        var saved = p.Transform;
        p.Transform = Matrix3x2.CreateScale(mirror ? -scale : scale, scale) * Matrix3x2.CreateTranslation(at) * saved;
        draw(p);
        p.Transform = saved;
    }
}
