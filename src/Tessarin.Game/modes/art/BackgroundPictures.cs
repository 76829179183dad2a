using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>The full-screen backdrops ("Bg/bg1" for map levels and menus, "Bg/bg2" for escape levels) and the escape banner.</summary>
internal static class BackgroundPictures
{
    // Backdrops are soft, so they are drawn at half a pixel a canvas unit and filtered up.
    private const float _density = 0.5f;
    private const float _width = 750f, _height = 1334f;
    private const float _bannerWidth = 420f, _bannerHeight = 96f;

    /// <summary>Deep berry night with a warm glow at the top and faint letter tiles drifting across.</summary>
    public static ArtPicture Normal() => Backdrop("Bg/bg1", Palette.BerryMid, Palette.Berry, Palette.BerryNight,
        Color.Hex("#ff9a82"), Palette.GoldLight, seed: 7);

    /// <summary>The escape levels' backdrop: a teal night, cooler and mysterious, with the same drifting tiles.</summary>
    public static ArtPicture Escape() => Backdrop("Bg/bg2", Color.Hex("#1f6b73"), Color.Hex("#15424f"), Color.Hex("#0b1f2c"),
        Palette.TealLight, Palette.GemLight, seed: 11);

    /// <summary>A teal ribbon with folded ends that marks an escape level; its text is a label on top.</summary>
    public static ArtPicture EscapeBanner() => ModeCanvas.Plain("Bg/banner_scape", _bannerWidth, _bannerHeight, p =>
        FxPictures.DrawRibbon(p, _bannerWidth, _bannerHeight, Color.Hex("#4fd8c8"), Palette.TealDeep, Color.Hex("#0c4f4c")));

    private static ArtPicture Backdrop(string name, Color top, Color middle, Color bottom, Color glow, Color sparkle, int seed) =>
        new(name, () => ModeCanvas.Draw(_width, _height, _density, p => Draw(p, top, middle, bottom, glow, sparkle, seed)),
            NineSlice.None, 100f * _density);

    private static void Draw(Painter p, Color top, Color middle, Color bottom, Color glow, Color sparkle, int seed)
    {
        var all = new VectorPath().AddRect(0f, 0f, _width, _height);
        p.Fill(all, new LinearGradient(new(0f, 0f), new(0f, _height),
            new GradientStop(0f, top), new GradientStop(0.45f, middle), new GradientStop(1f, bottom)));
        p.Fill(all, new RadialGradient(new(_width * 0.5f, _height * 0.18f), _width * 0.85f,
            new GradientStop(0f, glow.WithAlpha(0.28f)), new GradientStop(1f, glow.WithAlpha(0f))));
        p.Fill(all, new RadialGradient(new(_width * 0.5f, _height * 1.05f), _width * 0.9f,
            new GradientStop(0f, Palette.Shadow.WithAlpha(0.5f)), new GradientStop(1f, Palette.Shadow.WithAlpha(0f))));

        var random = new Random(seed);
        for (var i = 0; i < 18; i++)
        {
            var size = 40f + (float)random.NextDouble() * 70f;
            var centre = new Vector2((float)random.NextDouble() * _width, (float)random.NextDouble() * _height);
            var angle = ((float)random.NextDouble() - 0.5f) * 0.9f;
            var tile = RotatedSquare(centre, size, size * 0.22f, angle);
            var alpha = 0.035f + (float)random.NextDouble() * 0.06f;
            p.Fill(tile, Palette.Cream.WithAlpha(alpha));
            p.Stroke(tile, 3f, Palette.Cream.WithAlpha(alpha * 1.4f));
        }
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2((float)random.NextDouble() * _width, (float)random.NextDouble() * _height * 0.8f);
            var r = 2f + (float)random.NextDouble() * 4f;
            p.Fill(new VectorPath().AddCircle(at.X, at.Y, r), sparkle.WithAlpha(0.15f + (float)random.NextDouble() * 0.35f));
        }
    }

    // A rounded square turned by an angle (radians), built from its corners.
    private static VectorPath RotatedSquare(Vector2 c, float size, float radius, float angle)
    {
        var path = new VectorPath();
        var (sin, cos) = MathF.SinCos(angle);
        Vector2 Turn(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos);
        float h = size / 2f, k = h - radius;
        Span<Vector2> corners = [new(k, -k), new(k, k), new(-k, k), new(-k, -k)];
        Span<float> starts = [-MathF.PI / 2f, 0f, MathF.PI / 2f, MathF.PI];
        for (var i = 0; i < 4; i++)
        {
            for (var s = 0; s <= 4; s++)
            {
                var a = starts[i] + s * MathF.PI / 8f;
                var pt = Turn(corners[i].X + radius * MathF.Cos(a), corners[i].Y + radius * MathF.Sin(a));
                if (i == 0 && s == 0)
                    path.MoveTo(pt.X, pt.Y);
                else
                    path.LineTo(pt.X, pt.Y);
            }
        }
        return path.Close();
    }
}
