using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>
/// The daily puzzle panel's calendar: a tear-off page on its pad, hung from two rings, a coral band for the month
/// and a cream page for the day, its lower corner curling up. The month and the day are labels laid on top.
/// </summary>
internal static class CalendarPicture
{
    /// <summary>Size in canvas units.</summary>
    public static readonly Vector2 Size = new(220f, 250f);

    private const float _x = 12f, _top = 30f, _width = 196f, _height = 200f, _band = 60f, _radius = 22f;

    /// <summary>Centre of the month band, from the picture's centre, y up (where the month's label goes).</summary>
    public static readonly Vector2 MonthCentre = new(0f, Size.Y / 2f - _top - _band / 2f);

    /// <summary>Centre of the page under the band, from the picture's centre, y up (where the day's label goes).</summary>
    public static readonly Vector2 DayCentre = new(0f, Size.Y / 2f - _top - _band - (_height - _band) / 2f);

    public static ArtPicture Create() => ModeCanvas.Plain(TargetArt.Calendar, Size.X, Size.Y, p =>
    {
        // Two pages of the pad peek out below the current one.
        for (int i = 2; i >= 1; i--)
        {
            var under = new VectorPath().AddRoundedRect(_x + i * 3f, _top + i * 7f, _width - i * 6f, _height, _radius);
            var underMask = p.FillMask(under);
            if (i == 2)
                p.DropShadow(underMask, new Vector2(0f, 4f), 4f, Palette.Shadow.WithAlpha(0.5f));
            p.DrawMask(underMask, i == 2 ? Palette.Biscuit : Palette.CreamShade);
            p.Stroke(under, 1.5f, Palette.BiscuitDeep);
        }

        // The page, its lower right corner cut off where it curls.
        float right = _x + _width, bottom = _top + _height, curl = 34f;
        var page = new VectorPath().MoveTo(_x + _radius, _top).LineTo(right - _radius, _top).QuadTo(right, _top, right, _top + _radius)
            .LineTo(right, bottom - curl).LineTo(right - curl, bottom).LineTo(_x + _radius, bottom).QuadTo(_x, bottom, _x, bottom - _radius)
            .LineTo(_x, _top + _radius).QuadTo(_x, _top, _x + _radius, _top).Close();
        var pageMask = p.FillMask(page);
        p.DrawMask(pageMask, Scenery.Down(_top, bottom, Color.White, Palette.Cream, Color.Hex("#fbecd2")));
        var clip = p.Clip;
        p.Clip = pageMask;
        var band = new VectorPath().AddRect(_x, _top, _width, _band);
        p.Fill(band, Scenery.Down(_top, _top + _band, Palette.CoralLight, Palette.Coral, Palette.CoralDeep));
        p.Fill(new VectorPath().AddRect(_x, _top + _band, _width, 4f), Palette.Shadow.WithAlpha(0.12f));
        p.Fill(new VectorPath().AddRect(_x, _top, _width, 4f), Color.White.WithAlpha(0.35f));
        p.Clip = clip;
        p.Stroke(page, 2f, Palette.BiscuitDeep);

        // The curl: the back of the page, folded up over the corner.
        var fold = new VectorPath().AddPolygon([new(right, bottom - curl), new(right - curl, bottom), new(right - curl * 0.82f, bottom - curl * 0.82f)]);
        p.Fill(fold, new LinearGradient(new(right - curl, bottom - curl), new(right, bottom),
            new GradientStop(0f, Palette.Biscuit), new GradientStop(1f, Color.White)));
        p.Stroke(fold, 1.5f, Palette.BiscuitDeep);

        // Punched holes and the rings through them.
        foreach (float x in new[] { 70f, 150f })
        {
            p.Fill(new VectorPath().AddEllipse(x, _top + 14f, 7f, 5f), Color.Hex("#6e1f2a"));
            var ring = new VectorPath().MoveTo(x - 6f, _top + 14f).CubicTo(x - 8f, _top - 14f, x + 8f, _top - 14f, x + 6f, _top + 14f);
            p.Stroke(ring, 7f, Palette.SilverShadow);
            p.Stroke(ring, 4f, Scenery.Down(_top - 14f, _top + 14f, Color.White, Palette.Silver, Palette.SilverDeep));
        }
    });
}
