using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower.Art;

/// <summary>
/// The tower's small pieces: the markers on the floors (a paper box with a silver star where the floor pays silver
/// stars, a gift box where it pays a box), the player's pin, and the win panel's paper box, closed and opened, drawn
/// on the star boxes' canvas so either can stand in the same place.
/// </summary>
internal static class TowerPieces
{
    /// <summary>Side of a floor marker in canvas units.</summary>
    public const float MarkerSize = 112f;

    /// <summary>Size of the player's pin; the avatar's centre sits at <see cref="AvatarCentre"/> from its centre, y up.</summary>
    public static readonly Vector2 PlayerSize = new(150f, 196f);

    /// <summary>Where the avatar goes on the pin.</summary>
    public static readonly Vector2 AvatarCentre = new(0f, 27f);

    /// <summary>Radius of the pin's round seat in canvas units: an avatar scaled to put its badge's radius here fills it.</summary>
    public const float SeatRadius = 44f;

    private static readonly Color _kraft = Color.Hex("#dcaa6c"), _kraftDeep = Color.Hex("#a8703a"), _kraftRim = Color.Hex("#6e4420");
    private static readonly Color _twine = Color.Hex("#fff0d2");

    /// <summary>A small paper box with a silver star stuck on it.</summary>
    public static ArtPicture AwardStarMarker() => ModeCanvas.Plain(TowerArt.AwardStar, MarkerSize, MarkerSize, p =>
    {
        Scenery.Placed(p, new Vector2(MarkerSize / 2f - 57f, -2f), 0.44f, q => PaperBox(q, open: false));
        var at = new Vector2(MarkerSize / 2f, 78f);
        var star = new VectorPath().AddStar(at.X, at.Y, 22f, 11f, 5);
        var body = p.StrokeMask(star, 5f);
        body.UnionWith(p.FillMask(star));
        p.DropShadow(body, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(p.StrokeMask(star, 9f), Palette.SilverShadow);
        p.DrawMask(body, Scenery.Down(at.Y - 22f, at.Y + 22f, Color.White, Palette.Silver, Palette.SilverDeep));
        p.InnerShadow(body, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.9f));
        Relief.Sparkle(p, new Vector2(at.X + 20f, at.Y - 20f), 7f, Relief.WhiteGlow);
    });

    /// <summary>A small coral gift box tied with a gold ribbon and bow.</summary>
    public static ArtPicture AwardBoxMarker() => ModeCanvas.Plain(TowerArt.AwardBox, MarkerSize, MarkerSize, p =>
    {
        Relief.Raised(p, 16f, 46f, 80f, 60f, 12f, Candy.Coral, 8f);
        Relief.Raised(p, 10f, 34f, 92f, 24f, 10f, Candy.Coral, 5f);
        var ribbon = new VectorPath().AddRect(50f, 34f, 12f, 64f);
        p.Fill(ribbon, new LinearGradient(new(50f, 0f), new(62f, 0f), new GradientStop(0f, Palette.GoldDeep), new GradientStop(0.5f, Palette.GoldLight), new GradientStop(1f, Palette.GoldDeep)));
        var bow = new VectorPath().AddEllipse(42f, 26f, 14f, 9f).AddEllipse(70f, 26f, 14f, 9f);
        var mask = p.FillMask(bow);
        p.DropShadow(mask, new Vector2(0f, 2f), 1.5f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(mask, Scenery.Down(17f, 35f, Palette.GoldLight, Palette.GoldDeep));
        p.Stroke(bow, 2f, Palette.GoldShadow);
        p.Fill(new VectorPath().AddCircle(56f, 28f, 7f), Palette.Gold);
        p.Stroke(new VectorPath().AddCircle(56f, 28f, 7f), 2f, Palette.GoldShadow);
        Relief.Sparkle(p, new Vector2(92f, 20f), 8f, Relief.WhiteGlow);
    });

    /// <summary>A gold map pin with a round cream seat for the player's avatar and frame, casting a soft shadow.</summary>
    public static ArtPicture PlayerMarker() => ModeCanvas.Plain(TowerArt.Player, PlayerSize.X, PlayerSize.Y, p =>
    {
        float cx = PlayerSize.X / 2f, cy = PlayerSize.Y / 2f - AvatarCentre.Y, r = SeatRadius + 22f, tip = PlayerSize.Y - 14f;
        p.Fill(new VectorPath().AddEllipse(cx, tip + 2f, 26f, 7f), Palette.Shadow.WithAlpha(0.35f));
        var pin = new VectorPath().MoveTo(cx, tip).CubicTo(cx - 22f, cy + r * 0.8f, cx - r, cy + r * 0.55f, cx - r, cy)
            .CubicTo(cx - r, cy - r * 0.56f, cx - r * 0.56f, cy - r, cx, cy - r).CubicTo(cx + r * 0.56f, cy - r, cx + r, cy - r * 0.56f, cx + r, cy)
            .CubicTo(cx + r, cy + r * 0.55f, cx + 22f, cy + r * 0.8f, cx, tip).Close();
        var mask = p.FillMask(pin);
        p.DropShadow(mask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(mask, new RadialGradient(new(cx - 18f, cy - 24f), r * 1.8f, new GradientStop(0f, Palette.GoldLight), new GradientStop(0.45f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(mask, new Vector2(0f, 3f), 1.5f, Color.White.WithAlpha(0.7f));
        p.InnerShadow(mask, new Vector2(0f, -4f), 3f, Palette.GoldShadow.WithAlpha(0.5f));
        p.Stroke(pin, 3f, Palette.GoldShadow);
        var seat = new VectorPath().AddCircle(cx, cy, SeatRadius);
        var seatMask = p.FillMask(seat);
        p.DrawMask(seatMask, Scenery.Down(cy - SeatRadius, cy + SeatRadius, Palette.CreamShade, Palette.Cream));
        p.InnerShadow(seatMask, new Vector2(0f, 4f), 3f, Palette.GoldShadow.WithAlpha(0.6f));
        Relief.Sparkle(p, new Vector2(cx + r * 0.72f, cy - r * 0.72f), 10f, Relief.WhiteGlow);
    });

    /// <summary>The win panel's paper box, the size of a star box: kraft card tied with twine, or opened with light inside.</summary>
    public static ArtPicture PaperBoxPicture(bool open) => ModeCanvas.Plain(open ? TowerArt.PaperBoxOpen : TowerArt.PaperBox, 260f, 260f, p => PaperBox(p, open));

    // Drawn on the star boxes' 260-unit canvas, body at the same place, so the box looks can swap one for another.
    private static void PaperBox(Painter p, bool open)
    {
        const float bodyX = 40f, bodyY = 118f, bodyW = 180f, bodyH = 122f;
        if (open)
        {
            var light = new VectorPath().AddPolygon([new(bodyX + 12f, bodyY + 6f), new(6f, 0f), new(254f, 0f), new(bodyX + bodyW - 12f, bodyY + 6f)]);
            p.Fill(light, Scenery.Down(bodyY, 0f, Palette.GoldLight.WithAlpha(0.9f), Palette.GoldLight.WithAlpha(0f)));
            // The back flap stands up behind the opening.
            Flap(p, [new(bodyX + 8f, bodyY + 2f), new(bodyX + 22f, bodyY - 54f), new(bodyX + bodyW - 22f, bodyY - 54f), new(bodyX + bodyW - 8f, bodyY + 2f)], 0.85f);
            p.Fill(new VectorPath().AddEllipse(130f, bodyY + 4f, 86f, 18f), Palette.Shadow.WithAlpha(0.5f));
            p.Fill(new VectorPath().AddEllipse(130f, bodyY + 2f, 70f, 12f), new RadialGradient(new(130f, bodyY + 2f), 70f,
                new GradientStop(0f, Color.White), new GradientStop(1f, Palette.GoldLight.WithAlpha(0f))));
            // Tissue paper spilling over the rim.
            var tissue = new VectorPath().MoveTo(bodyX + 20f, bodyY + 8f).QuadTo(bodyX + 40f, bodyY - 26f, bodyX + 62f, bodyY - 4f)
                .QuadTo(bodyX + 90f, bodyY - 34f, bodyX + 116f, bodyY - 6f).QuadTo(bodyX + 140f, bodyY - 30f, bodyX + bodyW - 20f, bodyY + 8f).Close();
            p.Fill(tissue, Scenery.Down(bodyY - 34f, bodyY + 8f, Palette.CoralLight, Palette.Coral));
        }

        var body = new VectorPath().AddRoundedRect(bodyX, bodyY, bodyW, bodyH, 14f);
        var bodyMask = p.FillMask(body);
        p.DropShadow(bodyMask, new Vector2(0f, 6f), 6f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(bodyMask, Scenery.Down(bodyY, bodyY + bodyH, Color.Lerp(_kraft, Color.White, 0.15f), _kraftDeep));
        var clip = p.Clip;
        p.Clip = bodyMask;
        var grain = new VectorPath();
        for (float x = bodyX + 14f; x < bodyX + bodyW; x += 17f)
            grain.AddRect(x, bodyY, 1.5f, bodyH);
        p.Fill(grain, _kraftRim.WithAlpha(0.1f));
        p.Fill(new VectorPath().AddRect(122f, bodyY, 16f, bodyH).AddRect(bodyX, bodyY + 58f, bodyW, 12f), _twine);
        p.Fill(new VectorPath().AddRect(122f, bodyY, 3f, bodyH).AddRect(bodyX, bodyY + 67f, bodyW, 3f), _kraftDeep.WithAlpha(0.5f));
        p.Clip = clip;
        p.InnerShadow(bodyMask, new Vector2(0f, 3f), 2f, Color.White.WithAlpha(0.45f));
        p.Stroke(body, 3f, _kraftRim);

        if (open)
        {
            Flap(p, [new(bodyX, bodyY + 4f), new(bodyX - 34f, bodyY - 34f), new(bodyX + 30f, bodyY - 40f), new(bodyX + 40f, bodyY + 4f)], 1f);
            Flap(p, [new(bodyX + bodyW, bodyY + 4f), new(bodyX + bodyW + 34f, bodyY - 34f), new(bodyX + bodyW - 30f, bodyY - 40f), new(bodyX + bodyW - 40f, bodyY + 4f)], 1f);
            Relief.Sparkle(p, new Vector2(74f, 30f), 14f, Relief.WhiteGlow);
            Relief.Sparkle(p, new Vector2(194f, 20f), 11f, Relief.WhiteGlow);
            Relief.Sparkle(p, new Vector2(132f, 46f), 9f, Relief.WhiteGlow);
            return;
        }

        var lid = new VectorPath().AddRoundedRect(28f, 84f, 204f, 48f, 12f);
        var lidMask = p.FillMask(lid);
        p.DropShadow(lidMask, new Vector2(0f, 4f), 3f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(lidMask, Scenery.Down(84f, 132f, Color.Lerp(_kraft, Color.White, 0.3f), _kraft));
        p.Clip = lidMask;
        p.Fill(new VectorPath().AddRect(122f, 84f, 16f, 48f), _twine);
        p.Clip = clip;
        Relief.Gloss(p, lidMask, 40f, 88f, 180f, 14f, 7f, 0.35f);
        p.Stroke(lid, 3f, _kraftRim);
        // The twine's bow on the lid, and a little tag with a star.
        var loops = new VectorPath().MoveTo(130f, 80f).CubicTo(100f, 50f, 88f, 84f, 130f, 80f).MoveTo(130f, 80f).CubicTo(160f, 50f, 172f, 84f, 130f, 80f);
        p.Stroke(loops, 7f, _kraftRim);
        p.Stroke(loops, 4.5f, _twine);
        p.Stroke(new VectorPath().MoveTo(128f, 82f).QuadTo(160f, 96f, 176f, 150f), 3f, _twine);
        var tag = new VectorPath().AddRoundedRect(160f, 146f, 40f, 30f, 6f);
        var tagMask = p.FillMask(tag);
        p.DropShadow(tagMask, new Vector2(0f, 2f), 2f, Palette.Shadow.WithAlpha(0.4f));
        p.DrawMask(tagMask, Palette.Cream);
        p.Stroke(tag, 2f, _kraftRim);
        p.Fill(new VectorPath().AddStar(180f, 162f, 10f, 4.5f, 5), Palette.Coral);
        p.Fill(new VectorPath().AddCircle(176f, 150f, 2.5f), _kraftRim);
    }

    private static void Flap(Painter p, Vector2[] corners, float light)
    {
        var flap = new VectorPath().AddPolygon(corners);
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        p.Fill(flap, Scenery.Down(min.Y, max.Y, Color.Lerp(_kraft, Color.White, 0.25f * light), Color.Lerp(_kraftDeep, Palette.Shadow, 0.2f * (1f - light))));
        p.Stroke(flap, 3f, _kraftRim);
    }
}
