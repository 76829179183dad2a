using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>Small builders for the widgets of the mode screens, so a layout reads as a list of pieces.</summary>
internal static class UiKit
{
    /// <summary>The picture registered under <paramref name="name"/>.</summary>
    public static Sprite Art(string name) => GameHost.Current.Art.Get(name);

    /// <summary>
    /// Draws the pictures not drawn yet side by side on workers and waits for them: a screen about to show them
    /// then costs the slowest of them rather than all of them in turn.
    /// </summary>
    public static void DrawSideBySide(IEnumerable<string> pictures)
    {
        var art = GameHost.Current.Art;
        Task.WaitAll([.. pictures.Where(art.Contains).Select(art.Prefetch)]);
    }

    /// <summary>A picture at a position, at its native size unless a size is given; it does not take touches.</summary>
    public static Image Picture(UINode parent, string sprite, Vector2 position, Vector2? size = null, string? name = null)
    {
        var image = parent.AddChild(new Image(name ?? sprite) { Sprite = Art(sprite), AnchoredPosition = position, RaycastTarget = false });
        if (size is { } s)
            image.SizeDelta = s;
        else
            image.SetNativeSize();
        return image;
    }

    /// <summary>A nine-sliced picture stretched to a size.</summary>
    public static Image Sliced(UINode parent, string sprite, Vector2 position, Vector2 size, string? name = null)
    {
        var image = Picture(parent, sprite, position, size, name);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A text in a box centred on a position.</summary>
    public static Label Text(UINode parent, string text, float fontSize, Color color, Vector2 position, Vector2 box,
        HorizontalAlign align = HorizontalAlign.Center, string? name = null) =>
        parent.AddChild(new Label(name ?? "Text")
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            AnchoredPosition = position,
            SizeDelta = box,
            HorizontalAlign = align,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
            Overflow = TextOverflow.Shrink,
        });

    /// <summary>A text with a soft drop shadow, readable on any backdrop.</summary>
    public static ShadowLabel Title(UINode parent, string text, float fontSize, Color color, Vector2 position, Vector2 box, string? name = null) =>
        parent.AddChild(new ShadowLabel(name ?? "Title", text, fontSize, color, box) { AnchoredPosition = position });

    /// <summary>
    /// A raised button of a shell style ("Ui/button_primary", "Ui/button_secondary", ...): sliced to a size, with
    /// its pressed look, a caption, and a sound-less click handler. A button switched off while its action plays
    /// out (an energy icon on its way) keeps its look.
    /// </summary>
    public static Button Button(UINode parent, string style, Vector2 position, Vector2 size, string caption, float fontSize, Action click, string? name = null)
    {
        var button = parent.AddChild(new Button(name ?? caption)
        {
            Sprite = Art(style),
            PressedSprite = Art(style + "_pressed"),
            Type = ImageType.Sliced,
            AnchoredPosition = position,
            SizeDelta = size,
            PressedColor = Color.White,
            DisabledColor = Color.White,
        });
        if (caption.Length > 0)
            Title(button, caption, fontSize, Shell.Art.Palette.Light, new Vector2(0f, 6f), new Vector2(size.X - 40f, size.Y - 30f), "Caption");
        button.Click += click;
        return button;
    }

    /// <summary>A button that is a plain picture (an icon or a round button), at its native size unless a size is given.</summary>
    public static Button IconButton(UINode parent, string sprite, Vector2 position, Action click, Vector2? size = null, string? name = null)
    {
        var button = parent.AddChild(new Button(name ?? sprite) { Sprite = Art(sprite), AnchoredPosition = position });
        if (size is { } s)
            button.SizeDelta = s;
        else
            button.SetNativeSize();
        button.Click += click;
        return button;
    }

    /// <summary>An empty node that fills its parent (a layer of a screen).</summary>
    public static UINode Layer(UINode parent, string name)
    {
        var layer = parent.AddChild(new UINode(name));
        layer.Stretch();
        return layer;
    }

    /// <summary>An empty node anchored to the top or bottom centre of its parent (a bar that follows the screen edge).</summary>
    public static UINode Edge(UINode parent, string name, bool top, float height)
    {
        var edge = parent.AddChild(new UINode(name)
        {
            AnchorMin = new Vector2(0f, top ? 1f : 0f),
            AnchorMax = new Vector2(1f, top ? 1f : 0f),
            Pivot = new Vector2(0.5f, top ? 1f : 0f),
            SizeDelta = new Vector2(0f, height),
        });
        return edge;
    }
}

/// <summary>A label over its own soft shadow: the game's titles and captions.</summary>
public sealed class ShadowLabel : UINode
{
    private readonly Label _shadow;

    /// <summary>The text in front.</summary>
    public Label Label { get; }

    public ShadowLabel(string name, string text, float fontSize, Color color, Vector2 box)
        : base(name)
    {
        SizeDelta = box;
        _shadow = AddChild(Make(text, fontSize, Shell.Art.Palette.Shadow.WithAlpha(0.55f)));
        _shadow.AnchoredPosition = new Vector2(0f, -fontSize * 0.06f - 1f);
        Label = AddChild(Make(text, fontSize, color));
    }

    /// <summary>The text, front and shadow alike.</summary>
    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            _shadow.Text = value;
        }
    }

    /// <summary>The front colour.</summary>
    public Color Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    private static Label Make(string text, float fontSize, Color color)
    {
        var label = new Label("Text")
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
            Wrap = false,
            Overflow = TextOverflow.Shrink,
        };
        label.Stretch();
        return label;
    }
}

/// <summary>
/// A backdrop that covers its parent whatever the window's shape: it keeps the picture's proportions and grows
/// until no edge of the parent is left uncovered.
/// </summary>
public sealed class CoverImage : Image
{
    public CoverImage(Sprite sprite)
        : base("Background")
    {
        Sprite = sprite;
        RaycastTarget = false;
    }

    // Sized before the scene's first frame too: drawn once at the default size, the backdrop showed as a small
    // square for a frame and needed mipmaps for it (a chain of a whole screen's picture, made on the processor).
    protected override void OnStart() => Cover();

    protected override void Update(float dt) => Cover();

    private void Cover()
    {
        if (Parent is not UINode parent || Sprite is not { } sprite)
            return;
        var area = parent.Rect.Size;
        var aspect = sprite.PixelSize.X / sprite.PixelSize.Y;
        var width = MathF.Max(area.X, area.Y * aspect);
        SizeDelta = new Vector2(width, width / aspect);
    }
}
