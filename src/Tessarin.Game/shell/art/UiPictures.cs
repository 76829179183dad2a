using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>Generic interface pieces: panel, buttons, progress bar, list row and pager dots (sizes in canvas units).</summary>
internal static class UiPictures
{
    // Room around shapes for their shadow and outline.
    private const float _margin = 8f;

    // Sliced pictures keep only a few units between their borders: a middle drawn smaller than it is in the
    // picture would be minified, and mipmapping would then blur the margins into visible lines.
    private const float _panelWidth = 84f, _panelHeight = 92f, _panelRadius = 40f, _panelBorder = 7f;
    private const float _buttonWidth = 104f, _buttonHeight = 104f, _buttonRadius = 40f, _buttonLip = 11f;
    private const float _roundSize = 108f, _roundLip = 9f;
    private const float _barWidth = 140f, _barHeight = 40f, _fillHeight = 30f;
    private const float _rowWidth = 52f, _rowHeight = 58f, _rowRadius = 24f, _rowLip = 6f;
    private const float _dotSize = 28f;
    private const float _spinnerSize = 96f;

    /// <summary>
    /// Cream panel with a biscuit frame and a soft shadow. Nine-slice borders: 48 canvas units
    /// left, top and right (margin + corner radius), 56 at the bottom where the shadow falls.
    /// </summary>
    public static ArtPicture Panel() => new("Ui/panel", DrawPanel,
        ArtCanvas.Borders(_margin + _panelRadius, _margin + _panelRadius, _margin + _panelRadius, 2f * _margin + _panelRadius),
        ArtCanvas.PixelsPerUnit);

    /// <summary>Raised button in one of three states; borders keep the rounded ends and the lip.</summary>
    public static ArtPicture Button(string name, Candy colours, bool pressed) => new(name,
        () => ArtCanvas.Draw(_buttonWidth + 2f * _margin, _buttonHeight + 2f * _margin,
            p => Relief.Raised(p, _margin, _margin, _buttonWidth, _buttonHeight, _buttonRadius, colours, _buttonLip, pressed)),
        ArtCanvas.Borders(_margin + _buttonRadius, _margin + _buttonHeight / 2f, _margin + _buttonRadius, _margin + _buttonHeight / 2f - 4f),
        ArtCanvas.PixelsPerUnit);

    /// <summary>Round coral button for an icon (settings, close, back); not sliced.</summary>
    public static ArtPicture RoundButton(bool pressed) => new(pressed ? "Ui/button_round_pressed" : "Ui/button_round",
        () => ArtCanvas.Draw(_roundSize + 2f * _margin, _roundSize + 2f * _margin,
            p => Relief.Raised(p, _margin, _margin, _roundSize, _roundSize, _roundSize / 2f, Candy.Coral, _roundLip, pressed)),
        NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>Recessed dark track of a progress bar; horizontal borders keep the round ends.</summary>
    public static ArtPicture ProgressBackground() => new("Ui/progress_bg", DrawTrack, PillBorders(_barHeight), ArtCanvas.PixelsPerUnit);

    /// <summary>Glossy gold fill of a progress bar, sized to sit inside the track with 5 units to spare.</summary>
    public static ArtPicture ProgressFill() => new("Ui/progress_fill", DrawFill, PillBorders(_fillHeight), ArtCanvas.PixelsPerUnit);

    /// <summary>A row of a scroll list: a light raised strip; borders keep its corners and lip.</summary>
    public static ArtPicture ListRow() => new("Ui/list_row", DrawRow,
        ArtCanvas.Borders(_margin / 2f + _rowRadius, _margin / 2f + _rowRadius, _margin / 2f + _rowRadius, _margin / 2f + _rowLip + _rowRadius),
        ArtCanvas.PixelsPerUnit);

    /// <summary>Pager dot: the current page is a gold gem-like dot, the others dim and smaller.</summary>
    public static ArtPicture PagerDot(bool current) => new(current ? "Ui/pager_dot_on" : "Ui/pager_dot_off",
        () => ArtCanvas.Draw(_dotSize + 2f * 4f, _dotSize + 2f * 4f, p => DrawDot(p, current)),
        NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>The dim pager dot of a cream panel, where the light one would not show.</summary>
    public static ArtPicture PagerDotOnPanel() => new("Ui/pager_dot_off_panel",
        () => ArtCanvas.Draw(_dotSize + 2f * 4f, _dotSize + 2f * 4f,
            p => p.Fill(new VectorPath().AddCircle(_dotSize / 2f + 4f, _dotSize / 2f + 4f, _dotSize * 0.32f), Palette.BiscuitDeep.WithAlpha(0.8f))),
        NineSlice.None, ArtCanvas.PixelsPerUnit);

    /// <summary>A ring of dots fading round, turned while something loads.</summary>
    public static ArtPicture Spinner() => new("Ui/spinner", () => ArtCanvas.Draw(_spinnerSize, _spinnerSize, p =>
    {
        float c = _spinnerSize / 2f, r = _spinnerSize * 0.36f;
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var dot = new VectorPath().AddCircle(c + r * MathF.Cos(a), c - r * MathF.Sin(a), 4f + 0.5f * i);
            p.Fill(dot, Palette.Coral.WithAlpha(0.15f + 0.085f * i));
        }
    }), NineSlice.None, ArtCanvas.PixelsPerUnit);

    private static Bitmap DrawPanel() => ArtCanvas.Draw(_panelWidth + 2f * _margin, _panelHeight + 2f * _margin, p =>
    {
        float x = _margin, y = _margin - 2f, w = _panelWidth, s = _panelHeight;
        var outer = new VectorPath().AddRoundedRect(x, y, w, s, _panelRadius);
        var outerMask = p.FillMask(outer);
        p.DropShadow(outerMask, new Vector2(0f, 5f), 5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(outerMask, new LinearGradient(new(0f, y), new(0f, y + s),
            new GradientStop(0f, Color.Hex("#f7d9a0")), new GradientStop(1f, Palette.BiscuitDeep)));
        p.InnerShadow(outerMask, new Vector2(0f, 2f), 1f, Color.White.WithAlpha(0.65f));

        float b = _panelBorder;
        var inner = new VectorPath().AddRoundedRect(x + b, y + b, w - 2f * b, s - 2f * b, _panelRadius - b);
        var innerMask = p.FillMask(inner);
        p.DrawMask(innerMask, new LinearGradient(new(0f, y + b), new(0f, y + s - b),
            new GradientStop(0f, Palette.Cream), new GradientStop(1f, Color.Hex("#fbead0"))));
        p.InnerShadow(innerMask, new Vector2(0f, 3f), 2.5f, Palette.BiscuitDeep.WithAlpha(0.55f));
        p.Stroke(outer, 2f, Color.Hex("#8a5a33"));
    });

    private static Bitmap DrawTrack() => ArtCanvas.Draw(_barWidth + 2f * 2f, _barHeight + 2f * 2f, p =>
    {
        var track = new VectorPath().AddRoundedRect(2f, 2f, _barWidth, _barHeight, _barHeight / 2f);
        var mask = p.FillMask(track);
        p.DrawMask(mask, new LinearGradient(new(0f, 2f), new(0f, 2f + _barHeight),
            new GradientStop(0f, Palette.BerryNight), new GradientStop(1f, Palette.Berry)));
        p.InnerShadow(mask, new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.55f));
        p.InnerShadow(mask, new Vector2(0f, -2f), 1f, Palette.BerryLight.WithAlpha(0.8f));
        // A light rim keeps the recess readable on the dark background as well as on cream panels.
        p.Stroke(track, 2f, new LinearGradient(new(0f, 2f), new(0f, 2f + _barHeight),
            new GradientStop(0f, Palette.BerryLight), new GradientStop(1f, Color.Hex("#b0649a"))));
    });

    private static Bitmap DrawFill() => ArtCanvas.Draw(_barWidth - 10f + 2f * 2f, _fillHeight + 2f * 2f, p =>
    {
        float w = _barWidth - 10f, h = _fillHeight;
        var fill = new VectorPath().AddRoundedRect(2f, 2f, w, h, h / 2f);
        var mask = p.FillMask(fill);
        p.DrawMask(mask, new LinearGradient(new(0f, 2f), new(0f, 2f + h),
            new GradientStop(0f, Palette.GoldLight), new GradientStop(0.45f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.InnerShadow(mask, new Vector2(0f, -3f), 2f, Palette.GoldShadow.WithAlpha(0.6f));
        Relief.Gloss(p, mask, 2f + h * 0.35f, 2f + h * 0.12f, w - h * 0.7f, h * 0.32f, h * 0.16f, 0.75f);
    });

    private static Bitmap DrawRow() => ArtCanvas.Draw(_rowWidth + _margin, _rowHeight + _margin, p =>
    {
        float x = _margin / 2f, y = _margin / 2f;
        var body = new VectorPath().AddRoundedRect(x, y, _rowWidth, _rowHeight, _rowRadius);
        var face = new VectorPath().AddRoundedRect(x, y, _rowWidth, _rowHeight - _rowLip, _rowRadius);
        p.Fill(body, Palette.Biscuit);
        var faceMask = p.FillMask(face);
        p.DrawMask(faceMask, new LinearGradient(new(0f, y), new(0f, y + _rowHeight),
            new GradientStop(0f, Color.White), new GradientStop(1f, Palette.CreamShade)));
        p.InnerShadow(faceMask, new Vector2(0f, 2f), 1f, Color.White);
        p.Stroke(body, 1.5f, Palette.BiscuitDeep);
    });

    private static void DrawDot(Painter p, bool current)
    {
        float c = _dotSize / 2f + 4f;
        if (!current)
        {
            p.Fill(new VectorPath().AddCircle(c, c, _dotSize * 0.32f), Palette.Cream.WithAlpha(0.35f));
            return;
        }
        var dot = new VectorPath().AddCircle(c, c, _dotSize / 2f);
        var mask = p.FillMask(dot);
        p.Glow(mask, 3f, Palette.Gold.WithAlpha(0.6f));
        p.DrawMask(mask, new RadialGradient(new(c - 4f, c - 5f), _dotSize * 0.7f,
            new GradientStop(0f, Palette.GoldLight), new GradientStop(0.5f, Palette.Gold), new GradientStop(1f, Palette.GoldDeep)));
        p.Stroke(dot, 1.5f, Palette.GoldShadow);
        p.Fill(new VectorPath().AddEllipse(c - 3.5f, c - 5f, 4f, 2.6f), Color.White.WithAlpha(0.8f));
    }

    // Round-ended bars stretch only horizontally; top and bottom borders leave two middle pixels.
    private static NineSlice PillBorders(float height)
    {
        int px = (int)MathF.Ceiling((height + 4f) * ArtCanvas.PixelsPerCanvasUnit);
        int vertical = (px - 2) / 2;
        int horizontal = (int)MathF.Ceiling((height / 2f + 2f) * ArtCanvas.PixelsPerCanvasUnit);
        return new NineSlice(horizontal, vertical, horizontal, vertical);
    }
}
