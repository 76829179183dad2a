using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Art;

/// <summary>
/// The board's widgets: the row score widget in its three states, the selection banner, the hint flash of a
/// tile, the star bar (track, fill, dim, lit and silver stars) and the round control buttons with their icons.
/// </summary>
internal static class BoardWidgetPictures
{
    /// <summary>Score widget picture size in canvas units (0.9 × 0.7 world units).</summary>
    public static readonly Vector2 ScoreSize = new(90f, 70f);

    /// <summary>Selection banner size in canvas units.</summary>
    public static readonly Vector2 BannerSize = new(740f, 110f);

    /// <summary>Star bar track size in canvas units; the fill is drawn at the same size.</summary>
    public static readonly Vector2 BarSize = new(500f, 34f);

    /// <summary>Star picture size in canvas units.</summary>
    public const float StarSize = 64f;

    /// <summary>Round button size in canvas units.</summary>
    public const float ButtonSize = 116f;

    private static readonly Candy _show = new(Color.Hex("#ff8a62"), Color.Hex("#e9443f"), Color.Hex("#a82a35"), Color.Hex("#6e1423"));
    private static readonly Candy _used = new(Palette.Cream, Color.Hex("#f3d9ae"), Palette.BiscuitDeep, Color.Hex("#8a5a33"));

    /// <summary>The score widget background of state 0 (no preview), 1 (preview, pick me) or 2 (placed).</summary>
    public static Bitmap Score(TavScoreState state) => ArtCanvas.Draw(ScoreSize.X, ScoreSize.Y, p =>
    {
        float x = 6f, y = 6f, w = ScoreSize.X - 12f, h = ScoreSize.Y - 12f, r = h / 2f;
        switch (state)
        {
            case TavScoreState.NoUse:
            {
                var shape = new VectorPath().AddRoundedRect(x, y + 2f, w, h - 4f, r - 2f);
                var mask = p.FillMask(shape);
                p.DrawMask(mask, Palette.BerryNight.WithAlpha(0.55f));
                p.InnerShadow(mask, new Vector2(0f, 3f), 2.5f, Palette.Shadow.WithAlpha(0.7f));
                p.Stroke(shape, 1.5f, Palette.BerryLight.WithAlpha(0.5f));
                break;
            }
            case TavScoreState.Show:
                p.Glow(p.FillMask(new VectorPath().AddRoundedRect(x, y, w, h, r)), 4f, Palette.GoldLight.WithAlpha(0.8f), 1.4f);
                Relief.Raised(p, x, y, w, h, r, _show, 6f);
                break;
            default:
                Relief.Raised(p, x, y + 2f, w, h - 2f, r - 1f, _used, 4f);
                break;
        }
    });

    /// <summary>The tray behind the selection bar: a soft recess with a warm rim.</summary>
    public static Bitmap Banner() => ArtCanvas.Draw(BannerSize.X, BannerSize.Y, p =>
    {
        float x = 6f, y = 8f, w = BannerSize.X - 12f, h = BannerSize.Y - 16f;
        var shape = new VectorPath().AddRoundedRect(x, y, w, h, h / 2f);
        var mask = p.FillMask(shape);
        p.DrawMask(mask, new LinearGradient(new(0f, y), new(0f, y + h),
            new GradientStop(0f, Palette.BerryNight.WithAlpha(0.8f)), new GradientStop(1f, Palette.Berry.WithAlpha(0.75f))));
        p.InnerShadow(mask, new Vector2(0f, 5f), 4f, Palette.Shadow.WithAlpha(0.8f));
        p.InnerShadow(mask, new Vector2(0f, -2f), 1.5f, Palette.BerryLight.WithAlpha(0.8f));
        p.Stroke(shape, 2.5f, Palette.Gold.WithAlpha(0.35f));
    });

    /// <summary>The golden glow a hinted tile flashes, sized to sit around a tile picture.</summary>
    public static Bitmap Flash() => ArtCanvas.Draw(TileBody.Size + 24f, TileBody.Size + 24f, p =>
    {
        float m = 12f + 6f;
        var shape = new VectorPath().AddRoundedRect(m, m - 3f, TileBody.Size - 12f, TileBody.Size - 12f, 26f);
        var mask = p.FillMask(shape);
        p.Glow(mask, 9f, Palette.Gold, 1.8f);
        p.Stroke(shape, 5f, Palette.GoldLight);
    });

    /// <summary>The recessed track of the star bar.</summary>
    public static Bitmap BarTrack() => ArtCanvas.Draw(BarSize.X, BarSize.Y, p =>
    {
        var shape = new VectorPath().AddRoundedRect(2f, 2f, BarSize.X - 4f, BarSize.Y - 4f, (BarSize.Y - 4f) / 2f);
        var mask = p.FillMask(shape);
        p.DrawMask(mask, new LinearGradient(new(0f, 2f), new(0f, BarSize.Y - 2f),
            new GradientStop(0f, Palette.BerryNight), new GradientStop(1f, Palette.Berry)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 2.5f, Palette.Shadow.WithAlpha(0.8f));
        p.Stroke(shape, 2f, Palette.BerryLight.WithAlpha(0.8f));
    });

    /// <summary>The glossy gold fill of the star bar, as wide as the track (shown in part by its fill amount).</summary>
    public static Bitmap BarFill() => ArtCanvas.Draw(BarSize.X, BarSize.Y, p =>
    {
        var shape = new VectorPath().AddRoundedRect(6f, 6f, BarSize.X - 12f, BarSize.Y - 12f, (BarSize.Y - 12f) / 2f);
        var mask = p.FillMask(shape);
        p.DrawMask(mask, new LinearGradient(new(0f, 6f), new(0f, BarSize.Y - 6f),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        Relief.Gloss(p, mask, 10f, 7f, BarSize.X - 20f, 8f, 4f, 0.55f);
    });

    /// <summary>A star of the bar: dim (not reached), lit (gold) or the silver star.</summary>
    public static Bitmap Star(StarLook look) => ArtCanvas.Draw(StarSize, StarSize, p =>
    {
        float c = StarSize / 2f, outer = 25f, inner = 12.5f;
        var star = new VectorPath().AddStar(c, c + 1.5f, outer, inner, 5);
        var body = p.StrokeMask(star, 6f);
        body.UnionWith(p.FillMask(star));
        p.DropShadow(body, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.55f));
        var (light, mid, deep, rim) = look switch
        {
            StarLook.Lit => (Color.Hex("#fff08a"), Palette.Gold, Palette.GoldDeep, Palette.GoldShadow),
            StarLook.Silver => (Color.White, Color.Hex("#d9e2ec"), Color.Hex("#9aa8ba"), Color.Hex("#5d6a7c")),
            _ => (Palette.BerryLight, Palette.BerryMid, Palette.Berry, Palette.BerryNight),
        };
        var rimMask = p.StrokeMask(star, 10f);
        rimMask.UnionWith(body);
        p.DrawMask(rimMask, rim);
        p.DrawMask(body, new LinearGradient(new(0f, c - outer), new(0f, c + outer),
            new GradientStop(0f, light), new GradientStop(0.55f, mid), new GradientStop(1f, deep)));
        p.InnerShadow(body, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(look == StarLook.Dim ? 0.25f : 0.75f));
        if (look != StarLook.Dim)
            Relief.Sparkle(p, new Vector2(c - 7f, c - 7f), 5f, Relief.WhiteGlow);
    });

    /// <summary>A round control button with an icon, in the given colours.</summary>
    public static Bitmap RoundButton(Candy colours, Action<Painter, Vector2, float> icon) => ArtCanvas.Draw(ButtonSize, ButtonSize, p =>
    {
        float m = 6f, s = ButtonSize - 2f * m;
        Relief.Raised(p, m, m, s, s, s / 2f, colours, 8f);
        icon(p, new Vector2(ButtonSize / 2f, ButtonSize / 2f - 4f), s * 0.3f);
    });

    /// <summary>Two arrows chasing each other round a circle: swap the rack.</summary>
    public static void SwapIcon(Painter p, Vector2 c, float r)
    {
        var arcs = new VectorPath();
        Arc(arcs, c, r, 200f, 340f);
        Arc(arcs, c, r, 20f, 160f);
        p.Stroke(arcs, r * 0.32f, Color.White);
        ArrowHead(p, c, r, 340f, true);
        ArrowHead(p, c, r, 160f, true);
    }

    /// <summary>Two crossing arrows: shuffle the rack.</summary>
    public static void ShuffleIcon(Painter p, Vector2 c, float r)
    {
        var lines = new VectorPath()
            .MoveTo(c.X - r, c.Y - r * 0.6f).CubicTo(c.X - r * 0.1f, c.Y - r * 0.6f, c.X + r * 0.1f, c.Y + r * 0.6f, c.X + r * 0.7f, c.Y + r * 0.6f)
            .MoveTo(c.X - r, c.Y + r * 0.6f).CubicTo(c.X - r * 0.1f, c.Y + r * 0.6f, c.X + r * 0.1f, c.Y - r * 0.6f, c.X + r * 0.7f, c.Y - r * 0.6f);
        p.Stroke(lines, r * 0.28f, Color.White);
        Head(p, new Vector2(c.X + r * 1.05f, c.Y + r * 0.6f), new Vector2(1f, 0f), r * 0.45f);
        Head(p, new Vector2(c.X + r * 1.05f, c.Y - r * 0.6f), new Vector2(1f, 0f), r * 0.45f);
    }

    /// <summary>A curved arrow turning back: return the picked tiles.</summary>
    public static void ResetIcon(Painter p, Vector2 c, float r)
    {
        var arc = new VectorPath();
        Arc(arc, c, r, -60f, 200f);
        p.Stroke(arc, r * 0.32f, Color.White);
        ArrowHead(p, c, r, -60f, false);
    }

    /// <summary>A blank tile with a star: the blank item.</summary>
    public static void MagIcon(Painter p, Vector2 c, float r)
    {
        var tile = new VectorPath().AddRoundedRect(c.X - r, c.Y - r, 2f * r, 2f * r, r * 0.35f);
        p.Fill(tile, Color.White);
        p.Fill(new VectorPath().AddStar(c.X, c.Y, r * 0.62f, r * 0.27f, 5), Color.Hex("#3b8cff"));
    }

    /// <summary>A light bulb: the hint.</summary>
    public static void HintIcon(Painter p, Vector2 c, float r)
    {
        var bulb = new VectorPath().AddCircle(c.X, c.Y - r * 0.2f, r * 0.78f);
        p.Fill(bulb, Color.White);
        p.Fill(new VectorPath().AddRoundedRect(c.X - r * 0.38f, c.Y + r * 0.45f, r * 0.76f, r * 0.55f, r * 0.15f), Color.White);
        p.Stroke(new VectorPath().MoveTo(c.X - r * 0.36f, c.Y + r * 0.72f).LineTo(c.X + r * 0.36f, c.Y + r * 0.72f), r * 0.12f, Palette.GoldDeep);
        p.Fill(new VectorPath().AddCircle(c.X - r * 0.25f, c.Y - r * 0.42f, r * 0.18f), Palette.GoldLight);
    }

    private static void Arc(VectorPath path, Vector2 c, float r, float fromDegrees, float toDegrees)
    {
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            var at = new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(at.X, at.Y);
            else
                path.LineTo(at.X, at.Y);
        }
    }

    // An arrow head on the circle at the given angle, pointing along the turn.
    private static void ArrowHead(Painter p, Vector2 c, float r, float degrees, bool clockwise)
    {
        float a = degrees * MathF.PI / 180f;
        var at = new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        var along = clockwise ? new Vector2(-MathF.Sin(a), MathF.Cos(a)) : new Vector2(MathF.Sin(a), -MathF.Cos(a));
        Head(p, at, along, r * 0.5f);
    }

    private static void Head(Painter p, Vector2 tip, Vector2 direction, float size)
    {
        var d = Vector2.Normalize(direction);
        var side = new Vector2(-d.Y, d.X);
        var tri = new VectorPath().AddPolygon([tip + d * size * 0.6f, tip - d * size * 0.5f + side * size * 0.7f, tip - d * size * 0.5f - side * size * 0.7f]);
        var mask = p.StrokeMask(tri, size * 0.2f);
        mask.UnionWith(p.FillMask(tri));
        p.DrawMask(mask, Color.White);
    }
}

/// <summary>How a star of the star bar looks.</summary>
internal enum StarLook
{
    Dim,
    Lit,
    Silver,
}
