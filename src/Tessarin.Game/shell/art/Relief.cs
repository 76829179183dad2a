using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Shell.Art;

/// <summary>The colours of a raised control: face gradient top and bottom, the lip under it and the outline.</summary>
internal readonly record struct Candy(Color Top, Color Bottom, Color Lip, Color Rim)
{
    public static readonly Candy Gold = new(Color.Hex("#ffd95c"), Palette.GoldDeep, Palette.GoldShadow, Color.Hex("#7d3a12"));
    public static readonly Candy Teal = new(Palette.TealLight, Palette.Teal, Palette.TealDeep, Color.Hex("#0c4f4c"));
    public static readonly Candy Coral = new(Palette.CoralLight, Palette.Coral, Palette.CoralDeep, Color.Hex("#7e2530"));
    public static readonly Candy Stone = new(Color.Hex("#ddd2da"), Palette.Stone, Palette.StoneDeep, Color.Hex("#5d4d5a"));
    public static readonly Candy Tile = new(Palette.Cream, Palette.CreamShade, Palette.BiscuitDeep, Color.Hex("#8a5a33"));
}

/// <summary>The shared "candy" relief of buttons and tiles: shadow, lip, gradient face, rim light and gloss.</summary>
internal static class Relief
{
    /// <summary>
    /// Draws a raised rounded shape occupying (x, y, width, height) including its lip of the given
    /// depth; pressed sinks the face onto the lip.
    /// </summary>
    public static void Raised(Painter p, float x, float y, float width, float height, float radius, Candy colours, float lip, bool pressed = false)
    {
        float sink = pressed ? lip * 0.65f : 0f;
        float faceHeight = height - lip;
        var body = new VectorPath().AddRoundedRect(x, y + sink, width, height - sink, radius);
        var face = new VectorPath().AddRoundedRect(x, y + sink, width, faceHeight, radius);

        var bodyMask = p.FillMask(body);
        p.DropShadow(bodyMask, new Vector2(0f, pressed ? 1.5f : 3f), pressed ? 2f : 3.5f, Palette.Shadow.WithAlpha(0.45f));
        p.DrawMask(bodyMask, colours.Lip);

        var faceMask = p.FillMask(face);
        float top = y + sink;
        p.DrawMask(faceMask, new LinearGradient(new(0f, top), new(0f, top + faceHeight),
            new GradientStop(0f, colours.Top), new GradientStop(1f, colours.Bottom)));
        p.InnerShadow(faceMask, new Vector2(0f, -faceHeight * 0.12f), faceHeight * 0.08f, colours.Lip.WithAlpha(0.35f));
        p.InnerShadow(faceMask, new Vector2(0f, 2.5f), 1.2f, Color.White.WithAlpha(0.7f));

        Gloss(p, faceMask, x + radius * 0.45f, top + faceHeight * 0.08f, width - radius * 0.9f, faceHeight * 0.42f, radius * 0.75f, 0.42f);
        p.Stroke(body, 2f, colours.Rim);
    }

    /// <summary>A soft white sheen fading downwards, kept inside the given mask.</summary>
    public static void Gloss(Painter p, AlphaMask inside, float x, float y, float width, float height, float radius, float strength)
    {
        var clip = p.Clip;
        p.Clip = inside;
        p.Fill(new VectorPath().AddRoundedRect(x, y, width, height, radius),
            new LinearGradient(new(0f, y), new(0f, y + height),
                new GradientStop(0f, Color.White.WithAlpha(strength)), new GradientStop(1f, Color.White.WithAlpha(0.02f))));
        p.Clip = clip;
    }

    /// <summary>The glow of a glint on cream or coloured grounds, where gold would muddy.</summary>
    public static readonly Color WhiteGlow = Color.White.WithAlpha(0.75f);

    /// <summary>A four-pointed white glint with a glow, gold unless another colour suits the ground better.</summary>
    public static void Sparkle(Painter p, Vector2 at, float radius, Color? glow = null)
    {
        var glint = new VectorPath().AddStar(at.X, at.Y, radius, radius * 0.2f, 4);
        p.Glow(p.FillMask(glint), radius * 0.35f, glow ?? Palette.GoldLight.WithAlpha(0.9f), 1.5f);
        p.Fill(glint, Color.White);
    }
}
