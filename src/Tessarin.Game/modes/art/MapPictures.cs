using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Art;

/// <summary>The level map's pieces: open and locked level tiles, the highlight, the lock, page arrows, stars and the top bar.</summary>
internal static class MapPictures
{
    /// <summary>Side of a level tile's picture, shadow room included (canvas units).</summary>
    public const float CellPicture = 148f;

    private const float _tile = 132f, _radius = 30f, _lip = 12f;
    private static readonly Candy _open = new(Color.Hex("#e27ab4"), Color.Hex("#a83d86"), Color.Hex("#6e1f5a"), Color.Hex("#3e0f33"));
    private static readonly Candy _locked = new(Color.Hex("#4a1f4d"), Color.Hex("#32133a"), Palette.BerryNight, Color.Hex("#14051a"));

    /// <summary>An open level is a bright berry tile (its number in white); a locked one the same tile in shadow.</summary>
    public static ArtPicture Cell(bool locked) => ModeCanvas.Plain(locked ? "Map/cell_locked" : "Map/cell_open", CellPicture, CellPicture, p =>
    {
        float m = (CellPicture - _tile) / 2f;
        Relief.Raised(p, m, m, _tile, _tile, _radius, locked ? _locked : _open, _lip);
    });

    /// <summary>A gold halo ring that marks the highlighted level.</summary>
    public static ArtPicture CellGlow() => ModeCanvas.Plain("Map/cell_glow", 172f, 172f, p =>
    {
        var ring = new VectorPath().AddRoundedRect(14f, 14f, 144f, 144f, 36f);
        var mask = p.StrokeMask(ring, 7f);
        p.Glow(mask, 8f, Palette.Gold.WithAlpha(0.9f), 1.6f);
        p.DrawMask(mask, new LinearGradient(new(0f, 14f), new(0f, 158f),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
    });

    /// <summary>A small padlock.</summary>
    public static ArtPicture Lock() => ModeCanvas.Plain("Map/lock", 60f, 68f, p =>
    {
        var shackle = new VectorPath().MoveTo(18f, 34f).LineTo(18f, 22f).CubicTo(18f, 8f, 42f, 8f, 42f, 22f).LineTo(42f, 34f);
        p.Stroke(shackle, 7f, Palette.StoneDeep);
        p.Stroke(shackle, 3f, Palette.Stone);
        var body = new VectorPath().AddRoundedRect(10f, 30f, 40f, 32f, 8f);
        var mask = p.FillMask(body);
        p.DropShadow(mask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new LinearGradient(new(0f, 30f), new(0f, 62f),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(mask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.7f));
        p.Stroke(body, 2f, Palette.GoldShadow);
        p.Fill(new VectorPath().AddCircle(30f, 42f, 4.5f).AddRoundedRect(28f, 42f, 4f, 11f, 2f), Palette.GoldShadow);
    });

    /// <summary>A round page arrow: teal when there is a page that way, grey stone when not.</summary>
    public static ArtPicture Arrow(bool left, bool enabled) => ModeCanvas.Plain(
        $"Map/arrow_{(left ? "left" : "right")}{(enabled ? "" : "_off")}", 104f, 104f, p =>
        {
            Relief.Raised(p, 6f, 6f, 92f, 92f, 46f, enabled ? Candy.Teal : Candy.Stone, 8f);
            float dir = left ? -1f : 1f, cx = 52f, cy = 46f;
            var chevron = new VectorPath().MoveTo(cx - dir * 9f, cy - 17f).LineTo(cx + dir * 9f, cy).LineTo(cx - dir * 9f, cy + 17f);
            p.Stroke(chevron, 11f, (enabled ? Color.Hex("#0c4f4c") : Palette.StoneDeep).WithAlpha(0.6f));
            p.Stroke(chevron, 8f, enabled ? Palette.Light : Color.Hex("#f1ebef"));
        });

    /// <summary>The dark recess a result or level star sits in before it is earned.</summary>
    public static ArtPicture StarSocket() => ModeCanvas.Plain("Map/star_socket", 120f, 120f, p =>
    {
        var star = new VectorPath().AddStar(60f, 63f, 48f, 24f, 5);
        var body = p.StrokeMask(star, 10f);
        body.UnionWith(p.FillMask(star));
        p.DrawMask(body, Palette.BerryNight.WithAlpha(0.75f));
        p.InnerShadow(body, new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.6f));
        p.InnerShadow(body, new Vector2(0f, -2f), 1f, Palette.BerryLight.WithAlpha(0.7f));
    });

    /// <summary>The silver star: a faceted crystal star in cool silver and lavender.</summary>
    public static ArtPicture SilverStar() => ModeCanvas.Plain("Map/star_silver", 120f, 120f, p =>
    {
        float c = 60f, outer = 48f, inner = 24f;
        var star = new VectorPath().AddStar(c, c + 3f, outer, inner, 5);
        var body = p.StrokeMask(star, 10f);
        var fill = p.FillMask(star);
        body.UnionWith(fill);
        p.DropShadow(body, new Vector2(0f, 3f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.Glow(body, 5f, Color.Hex("#d9ecff").WithAlpha(0.6f));
        var rim = p.StrokeMask(star, 16f);
        rim.UnionWith(fill);
        p.DrawMask(rim, Color.Hex("#5b6f93"));
        p.DrawMask(body, new LinearGradient(new(0f, c - outer), new(0f, c + outer),
            new GradientStop(0f, Color.White), new GradientStop(0.5f, Color.Hex("#cfe0f5")), new GradientStop(1f, Color.Hex("#8fa6cf"))));
        var clip = p.Clip;
        p.Clip = body;
        var facets = new VectorPath();
        for (var i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f, b = a + MathF.PI / 5f;
            facets.AddPolygon([new(c, c + 3f), new(c + 2f * outer * MathF.Cos(a), c + 3f + 2f * outer * MathF.Sin(a)),
                new(c + 2f * inner * MathF.Cos(b), c + 3f + 2f * inner * MathF.Sin(b))]);
        }
        p.Fill(facets, Color.Hex("#6f86b8").WithAlpha(0.35f));
        p.Clip = clip;
        p.InnerShadow(body, new Vector2(0f, 2.5f), 1.2f, Color.White.WithAlpha(0.9f));
        Relief.Sparkle(p, new Vector2(c - 14f, c - 12f), 10f, Relief.WhiteGlow);
    });

    /// <summary>A translucent dark band behind the counters and the title of a screen; sliced along its width.</summary>
    public static ArtPicture TopBar() => new("Map/top_bar", () => ArtCanvas.Draw(200f, 140f, p =>
    {
        var bar = new VectorPath().AddRect(0f, 0f, 200f, 128f);
        p.Fill(bar, new LinearGradient(new(0f, 0f), new(0f, 128f),
            new GradientStop(0f, Palette.Shadow.WithAlpha(0.55f)), new GradientStop(1f, Palette.BerryNight.WithAlpha(0.35f))));
        p.Fill(new VectorPath().AddRect(0f, 126f, 200f, 3f), Palette.Gold.WithAlpha(0.45f));
        p.Fill(new VectorPath().AddRect(0f, 129f, 200f, 11f), new LinearGradient(new(0f, 129f), new(0f, 140f),
            new GradientStop(0f, Palette.Shadow.WithAlpha(0.35f)), new GradientStop(1f, Palette.Shadow.WithAlpha(0f))));
    }), ArtCanvas.Borders(20f, 10f, 20f, 20f), ArtCanvas.PixelsPerUnit);
}
