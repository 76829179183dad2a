using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Target.Art;

/// <summary>
/// A photo's scene in three layers, all in photo canvas units (y down): the landscape behind, the characters (each
/// drawn once on a small picture of its own and laid into every fragment it reaches), and the things in front.
/// </summary>
internal sealed record PhotoScene(Action<Painter> Back, IReadOnlyList<PhotoFigure> Figures, Action<Painter> Front);

/// <summary>A character of a photo: the box it is drawn in (photo canvas units) and how, with the box's top left as origin.</summary>
internal sealed record PhotoFigure(Vector2 TopLeft, Vector2 Size, Action<Painter> Draw);

/// <summary>
/// The six animal photos of the daily puzzle, each a little scene printed with a cream border and cut into four
/// square fragments that join again when laid side by side (positions 1 to 4: top left, top right, bottom left,
/// bottom right). The done look "b" is the photo in full colour; the look "a" of a fragment still being collected is
/// the same fragment faded to a sepia proof, which the photo panel shows at half opacity.
/// </summary>
internal static class AnimalPhotos
{
    /// <summary>Side of one fragment in canvas units: the photo panel places them 290 apart.</summary>
    public const float FragmentSize = 290f;

    /// <summary>Side of the whole photo in canvas units.</summary>
    public const float PhotoSize = 2f * FragmentSize;

    /// <summary>
    /// Pixels per canvas unit. The photos are soft illustrations the panel shows smaller than they are drawn; at one
    /// pixel a unit a fragment and everything drawn on it stay small enough to draw quickly.
    /// </summary>
    public const float Density = 1f;

    private const float _corner = 28f, _border = 10f, _seam = 5f;

    // In the order the player collects them.
    private static readonly Func<PhotoScene>[] _scenes =
        [FoxPhoto.Scene, OwlPhoto.Scene, PandaPhoto.Scene, CatPhoto.Scene, RabbitPhoto.Scene, WhalePhoto.Scene];

    /// <summary>Number of animals.</summary>
    public static int Count => _scenes.Length;

    /// <summary>
    /// Both looks of every fragment of every animal. Each fragment is drawn once, when the first of its two looks is
    /// needed; an animal's characters are drawn once, with its first fragment, and the print's border once for all.
    /// </summary>
    public static IEnumerable<ArtPicture> All()
    {
        // Pieces are laid pixel on pixel, so all of them share the scale the first was drawn at.
        var scale = new Lazy<float>(() => ArtCanvas.ScaleFor(Density));
        var prints = new Lazy<Print>[4];
        for (int i = 0; i < prints.Length; i++)
        {
            int at = i + 1;
            prints[i] = new Lazy<Print>(() => DrawPrint(at, scale.Value));
        }
        for (int animal = 1; animal <= _scenes.Length; animal++)
        {
            var scene = _scenes[animal - 1]();
            var figures = new Lazy<Bitmap[]>(() => [.. scene.Figures.Select(f => ArtCanvas.Draw(f.Size.X, f.Size.Y, Density, scale.Value, f.Draw))]);
            for (int position = 1; position <= 4; position++)
            {
                int at = position;
                var fragment = new Lazy<Bitmap>(() => Fragment(scene, figures.Value, prints[at - 1].Value, at, scale.Value));
                yield return Picture(TargetArt.PhotoName(animal, at, done: false), () => Proof(fragment.Value));
                // The registry gives an uploaded picture's pixels back; the proof still needs the fragment's.
                yield return Picture(TargetArt.PhotoName(animal, at, done: true), () => fragment.Value.Copy());
            }
        }
    }

    private static ArtPicture Picture(string name, Func<Bitmap> draw) => new(name, draw, NineSlice.None, 100f * Density);

    // Where a fragment's top left corner lies on the whole photo.
    private static Vector2 Corner(int position) => new((position - 1) % 2 * FragmentSize, (position - 1) / 2 * FragmentSize);

    // Moves the origin to the photo's corner, so a fragment is drawn in the coordinates of the whole photo.
    private static void AtPosition(Painter p, int position) =>
        p.Transform = Matrix3x2.CreateTranslation(-Corner(position)) * p.Transform;

    // One quarter of the scene under the print's border.
    private static Bitmap Fragment(PhotoScene scene, Bitmap[] figures, Print print, int position, float scale) => ArtCanvas.Draw(FragmentSize, FragmentSize, Density, scale, p =>
    {
        AtPosition(p, position);
        scene.Back(p);
        for (int i = 0; i < figures.Length; i++)
            Scenery.Lay(p, figures[i], scene.Figures[i].TopLeft);
        scene.Front(p);
        Scenery.Lay(p, print.Border, Corner(position));
        Scenery.Trim(p, print.Inside);
    });

    // What every photo shares at one position: the cream border with its rounded outer corner, the seam along which
    // the print is cut, a soft shade inside the border, and the coverage of the rounded print.
    private sealed record Print(Bitmap Border, AlphaMask Inside);

    private static Print DrawPrint(int position, float scale)
    {
        AlphaMask? inside = null;
        var border = ArtCanvas.Draw(FragmentSize, FragmentSize, Density, scale, p =>
        {
            AtPosition(p, position);
            float half = PhotoSize / 2f;
            var window = new VectorPath().AddRoundedRect(_border, _border, PhotoSize - 2f * _border, PhotoSize - 2f * _border, _corner - _border);
            p.Stroke(window, 7f, Palette.Shadow.WithAlpha(0.12f));
            p.Fill(new VectorPath().AddRect(half - _seam / 2f, 0f, _seam, PhotoSize).AddRect(0f, half - _seam / 2f, PhotoSize, _seam), Palette.Shadow.WithAlpha(0.1f));
            p.Fill(new VectorPath().AddRect(half - _seam / 2f + 1f, 0f, _seam - 2f, PhotoSize).AddRect(0f, half - _seam / 2f + 1f, PhotoSize, _seam - 2f), Palette.Cream);
            var frame = new VectorPath().AddRoundedRect(0f, 0f, PhotoSize, PhotoSize, _corner)
                .AddRoundedRect(_border, _border, PhotoSize - 2f * _border, PhotoSize - 2f * _border, _corner - _border, reverse: true);
            p.Fill(frame, Scenery.Down(0f, PhotoSize, Palette.Cream, Color.Hex("#f6e6c8")));
            // Kept for every fragment drawn later, after this painter has given its masks back.
            inside = p.FillMask(new VectorPath().AddRoundedRect(0f, 0f, PhotoSize, PhotoSize, _corner)).Copy();
        });
        return new Print(border, inside!);
    }

    // The in-progress look: the colours drained to a warm sepia and lifted towards the paper, like a proof still
    // developing; premultiplied, so every channel stays within its alpha.
    private static Bitmap Proof(Bitmap fragment)
    {
        var proof = new Bitmap(fragment.Width, fragment.Height) { Scale = fragment.Scale };
        var from = fragment.Pixels;
        var px = proof.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = from[i + 3];
            float grey = 0.3f * from[i] + 0.59f * from[i + 1] + 0.11f * from[i + 2];
            float lifted = grey * 0.7f + a * 0.3f;
            px[i] = (byte)MathF.Min(a, lifted * 1.06f);
            px[i + 1] = (byte)MathF.Min(a, lifted * 0.92f);
            px[i + 2] = (byte)MathF.Min(a, lifted * 0.74f);
            px[i + 3] = (byte)a;
        }
        return proof;
    }
}
