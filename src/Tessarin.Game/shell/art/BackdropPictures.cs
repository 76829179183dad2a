using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>
/// The full-screen backdrops, 750 × 1334 canvas units (portrait) at one pixel a unit: "Bg/bg1" behind the
/// menu and normal levels, a deep berry dusk, and "Bg/bg2" behind escape levels, a teal night with stars.
/// Both stay dim and quiet in the middle, where the board sits; their tile motifs live towards the edges.
/// </summary>
internal static class BackdropPictures
{
    /// <summary>Width and height in canvas units.</summary>
    public static readonly Vector2 Size = new(750f, 1334f);

    private const float _density = 1f;

    /// <summary>Both backdrops.</summary>
    public static IEnumerable<ArtPicture> All()
    {
        yield return Picture("Bg/bg1", Dusk);
        yield return Picture("Bg/bg2", Night);
    }

    private static ArtPicture Picture(string name, Action<Painter> draw) =>
        new(name, () => ArtCanvas.Draw(Size.X, Size.Y, _density, draw), NineSlice.None, 100f * _density);

    private static void Dusk(Painter p)
    {
        Ground(p, Palette.BerryLight, Palette.Berry, Palette.BerryNight);
        Tiles(p, Palette.Cream, seed: 11);
        Sparkles(p, Palette.GoldLight, 14, seed: 5, 0.22f);
        Floor(p);
        Dither(p.Target);
    }

    private static void Night(Painter p)
    {
        Ground(p, Palette.NightLight, Palette.Night, Palette.NightShadow);
        Moon(p, new Vector2(612f, 150f), 40f);
        Stars(p, seed: 3);
        Tiles(p, Palette.TealLight, seed: 23);
        Sparkles(p, Palette.Light, 10, seed: 9, 0.3f);
        Floor(p);
        Dither(p.Target);
    }

    // One radial sweep from a soft light behind the board to deep corners: the glow and the vignette in a
    // single pass over the picture, which is what keeps a backdrop quick to draw.
    private static void Ground(Painter p, Color light, Color middle, Color edge)
    {
        var centre = new Vector2(Size.X / 2f, Size.Y * 0.42f);
        float reach = Vector2.Distance(centre, new Vector2(0f, Size.Y));
        p.Fill(new VectorPath().AddRect(0f, 0f, Size.X, Size.Y), new RadialGradient(centre, reach,
            new GradientStop(0f, Color.Lerp(light, middle, 0.35f)), new GradientStop(0.5f, middle), new GradientStop(1f, edge)));
    }

    // The bottom, where the rack and buttons sit, settles into shadow.
    private static void Floor(Painter p)
    {
        float top = Size.Y * 0.62f;
        p.Fill(new VectorPath().AddRect(0f, top, Size.X, Size.Y - top), new LinearGradient(new Vector2(0f, top), new Vector2(0f, Size.Y),
            new GradientStop(0f, Palette.Shadow.WithAlpha(0f)), new GradientStop(1f, Palette.Shadow.WithAlpha(0.4f))));
    }

    // Letter tiles scattered over a loose grid, faint and turned every way, some solid and some outlined.
    // They fade towards the middle, so the board never competes with them.
    private static void Tiles(Painter p, Color colour, int seed)
    {
        const int columns = 5, rows = 9;
        var random = new Random(seed);
        var solid = new VectorPath();
        var outlined = new VectorPath();
        float cellWidth = Size.X / columns, cellHeight = Size.Y / rows;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (random.NextDouble() < 0.3)
                    continue;
                float size = 30f + (float)random.NextDouble() * 56f;
                var at = new Vector2((column + 0.2f + 0.6f * (float)random.NextDouble()) * cellWidth, (row + 0.2f + 0.6f * (float)random.NextDouble()) * cellHeight);
                var turn = Matrix3x2.CreateRotation((float)(random.NextDouble() * 2.0 - 1.0) * 0.5f) * Matrix3x2.CreateTranslation(at);
                var tile = new VectorPath().AddRoundedRect(-size / 2f, -size / 2f, size, size, size * 0.22f);
                (random.NextDouble() < 0.35 ? outlined : solid).Append(tile, turn);
            }
        }
        var fade = new RadialGradient(new Vector2(Size.X / 2f, Size.Y * 0.44f), Size.Y * 0.6f,
            new GradientStop(0f, colour.WithAlpha(0f)), new GradientStop(0.3f, colour.WithAlpha(0.015f)), new GradientStop(1f, colour.WithAlpha(0.09f)));
        p.Fill(solid, fade);
        p.Stroke(outlined, 3f, fade);
    }

    // A few soft four-pointed glints.
    private static void Sparkles(Painter p, Color colour, int count, int seed, float alpha)
    {
        var random = new Random(seed);
        var glints = new VectorPath();
        for (int i = 0; i < count; i++)
        {
            float r = 5f + (float)random.NextDouble() * 8f;
            glints.AddStar((float)random.NextDouble() * Size.X, (float)random.NextDouble() * Size.Y, r, r * 0.22f, 4);
        }
        p.Fill(glints, colour.WithAlpha(alpha));
    }

    // Dots of starlight, denser and brighter near the top of the sky.
    private static void Stars(Painter p, int seed)
    {
        var random = new Random(seed);
        var bright = new VectorPath();
        var dim = new VectorPath();
        for (int i = 0; i < 90; i++)
        {
            float y = MathF.Pow((float)random.NextDouble(), 1.6f) * Size.Y;
            float x = (float)random.NextDouble() * Size.X;
            float r = 0.8f + (float)random.NextDouble() * 1.6f;
            (random.NextDouble() < 0.35 ? bright : dim).AddCircle(x, y, r);
        }
        p.Fill(dim, Palette.Light.WithAlpha(0.3f));
        p.Fill(bright, Palette.Light.WithAlpha(0.65f));
    }

    // A pale crescent moon with a halo, high in a corner away from the board.
    private static void Moon(Painter p, Vector2 at, float radius)
    {
        p.Fill(new VectorPath().AddCircle(at.X, at.Y, radius * 3f), new RadialGradient(at, radius * 3f,
            new GradientStop(0f, Palette.GoldLight.WithAlpha(0.22f)), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
        var crescent = p.FillMask(new VectorPath().AddCircle(at.X, at.Y, radius));
        var bite = p.FillMask(new VectorPath().AddCircle(at.X + radius * 0.42f, at.Y - radius * 0.28f, radius * 0.86f));
        for (int i = 0; i < crescent.Data.Length; i++)
            crescent.Data[i] = (byte)(crescent.Data[i] * (255 - bite.Data[i]) / 255);
        p.DrawMask(crescent, new LinearGradient(at - new Vector2(radius, radius), at + new Vector2(radius, radius),
            new GradientStop(0f, Palette.Cream.WithAlpha(0.75f)), new GradientStop(1f, Palette.GoldLight.WithAlpha(0.5f))));
    }

    // A faint grain of one level breaks a dark gradient's steps into noise, so the sky shows no rings.
    private static void Dither(Bitmap bitmap)
    {
        var px = bitmap.Pixels;
        uint state = 0x9E3779B9u;
        for (int i = 0; i < px.Length; i += 4)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int grain = (int)(state % 3u) - 1;
            byte alpha = px[i + 3];
            for (int c = 0; c < 3; c++)
                px[i + c] = (byte)Math.Clamp(px[i + c] + grain, 0, alpha);
        }
    }
}
