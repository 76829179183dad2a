using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Art;

/// <summary>The face of a tile being drawn: its rectangle in canvas units and its coverage.</summary>
internal readonly record struct TileFace(float X, float Y, float Width, float Height, float Radius, AlphaMask Mask)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
}

/// <summary>
/// The raised body every rack tile shares (shadow, lip, face, rim light and gloss). A skin fills the face
/// with its colours and draws its motif on it; the motif is clipped to the face and sits under the gloss.
/// </summary>
internal static class TileBody
{
    /// <summary>Size of a tile picture, in canvas units (1.24 world units; the body is 1.12 wide).</summary>
    public const float Size = 124f;

    // The body sits slightly high in the picture so its shadow has room below.
    private const float _x = 6f, _y = 3f, _width = 112f, _height = 114f, _lip = 8f, _radius = 24f;

    /// <summary>Vertical offset of the face centre from the picture centre, in world units (letters sit there).</summary>
    public const float FaceCenterOffset = (Size / 2f - (_y + (_height - _lip) / 2f)) / 100f;

    /// <summary>A whole tile picture with the given colours and motif.</summary>
    public static Bitmap Draw(Candy colours, Action<Painter, TileFace>? motif = null, bool gloss = true) =>
        ArtCanvas.Draw(Size, Size, p => Paint(p, colours, motif, gloss));

    /// <summary>Draws the body into a picture being painted.</summary>
    public static void Paint(Painter p, Candy colours, Action<Painter, TileFace>? motif, bool gloss)
    {
        var body = new VectorPath().AddRoundedRect(_x, _y, _width, _height, _radius);
        var bodyMask = p.FillMask(body);
        p.DropShadow(bodyMask, new Vector2(0f, 3f), 3.5f, Palette.Shadow.WithAlpha(0.5f));
        p.DrawMask(bodyMask, colours.Lip);

        float faceHeight = _height - _lip;
        var facePath = new VectorPath().AddRoundedRect(_x, _y, _width, faceHeight, _radius);
        var faceMask = p.FillMask(facePath);
        p.DrawMask(faceMask, new LinearGradient(new(0f, _y), new(0f, _y + faceHeight),
            new GradientStop(0f, colours.Top), new GradientStop(1f, colours.Bottom)));

        if (motif is not null)
        {
            var clip = p.Clip;
            p.Clip = faceMask;
            motif(p, new TileFace(_x, _y, _width, faceHeight, _radius, faceMask));
            p.Clip = clip;
        }

        p.InnerShadow(faceMask, new Vector2(0f, -faceHeight * 0.1f), faceHeight * 0.07f, colours.Lip.WithAlpha(0.3f));
        p.InnerShadow(faceMask, new Vector2(0f, 2.5f), 1.2f, Color.White.WithAlpha(0.65f));
        if (gloss)
            Relief.Gloss(p, faceMask, _x + _radius * 0.45f, _y + faceHeight * 0.06f, _width - _radius * 0.9f, faceHeight * 0.36f, _radius * 0.7f, 0.32f);
        p.Stroke(body, 2f, colours.Rim);
    }

    /// <summary>A cut-gem face: a lighter table in the middle and four bevels, lit from the top left.</summary>
    public static void Facets(Painter p, TileFace f, Color light, Color dark)
    {
        float inset = 20f;
        Vector2 o0 = new(f.X, f.Y), o1 = new(f.Right, f.Y), o2 = new(f.Right, f.Bottom), o3 = new(f.X, f.Bottom);
        Vector2 i0 = new(f.X + inset, f.Y + inset), i1 = new(f.Right - inset, f.Y + inset);
        Vector2 i2 = new(f.Right - inset, f.Bottom - inset), i3 = new(f.X + inset, f.Bottom - inset);
        p.Fill(new VectorPath().AddPolygon([o0, o1, i1, i0]), light.WithAlpha(0.55f));
        p.Fill(new VectorPath().AddPolygon([o0, i0, i3, o3]), light.WithAlpha(0.25f));
        p.Fill(new VectorPath().AddPolygon([o1, o2, i2, i1]), dark.WithAlpha(0.25f));
        p.Fill(new VectorPath().AddPolygon([o3, i3, i2, o2]), dark.WithAlpha(0.45f));
        var table = new VectorPath().AddPolygon([i0, i1, i2, i3]);
        p.Fill(table, new LinearGradient(i0, i2, new GradientStop(0f, light.WithAlpha(0.35f)), new GradientStop(1f, dark.WithAlpha(0.1f))));
        p.Stroke(new VectorPath().MoveTo(o0.X, o0.Y).LineTo(i0.X, i0.Y).MoveTo(o1.X, o1.Y).LineTo(i1.X, i1.Y)
            .MoveTo(o2.X, o2.Y).LineTo(i2.X, i2.Y).MoveTo(o3.X, o3.Y).LineTo(i3.X, i3.Y), 1.5f, Color.White.WithAlpha(0.35f));
        p.Stroke(table, 1.5f, Color.White.WithAlpha(0.4f));
        Relief.Sparkle(p, new Vector2(f.X + 30f, f.Y + 24f), 8f, Relief.WhiteGlow);
    }

    /// <summary>A filled ellipse with a soft top highlight, for ears, spots and fruit.</summary>
    public static void Blob(Painter p, float cx, float cy, float rx, float ry, Color color)
    {
        var shape = new VectorPath().AddEllipse(cx, cy, rx, ry);
        var mask = p.FillMask(shape);
        p.DrawMask(mask, color);
        p.InnerShadow(mask, new Vector2(0f, 1.5f), 1f, Color.White.WithAlpha(0.35f));
    }

    /// <summary>A rounded triangle (ears, leaves), given its three corners.</summary>
    public static void Triangle(Painter p, Vector2 a, Vector2 b, Vector2 c, Color color, float round = 4f)
    {
        var tri = new VectorPath().AddPolygon([a, b, c]);
        var mask = p.StrokeMask(tri, round);
        mask.UnionWith(p.FillMask(tri));
        p.DrawMask(mask, color);
    }
}
