using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>Building blocks shared by the small popups: the panel background, texts and buttons.</summary>
internal static class PopupPanel
{
    /// <summary>A panel of <paramref name="size"/> with the shared panel picture, blocking the touches behind it.</summary>
    public static Image Background(string name, Vector2 size) => new(name)
    {
        SizeDelta = size,
        Sprite = GameArt.Find("Ui/panel"),
        Type = ImageType.Sliced,
        RaycastTarget = true,
    };

    /// <summary>
    /// Makes <paramref name="popup"/> a modal card: it fills the screen behind a shade that takes every touch, with a
    /// card of <paramref name="size"/> in the middle under a ribbon with <paramref name="title"/>, and a
    /// <see cref="SimpleClose"/> at its top right unless <paramref name="closable"/> is false. Returns the card.
    /// </summary>
    public static UINode Modal(Popup popup, Vector2 size, string title, bool closable = true)
    {
        popup.Stretch();
        popup.AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true }).Stretch();
        var card = popup.AddChild(new UINode("Card") { SizeDelta = size });
        card.AddChild(Background("Back", size));
        var top = size.Y / 2f;
        UiKit.Picture(card, "Fx/ribbon", new Vector2(0f, top - 30f), new Vector2(520f, 112f));
        UiKit.Title(card, title, 50f, Palette.Light, new Vector2(0f, top - 18f), new Vector2(380f, 66f), "Title");
        if (closable)
            card.AddChild(new SimpleClose { AnchoredPosition = new Vector2(size.X / 2f - 40f, top - 42f) });
        return card;
    }

    /// <summary>A paragraph in the popup's dark ink, wrapped in its box and shrunk until it fits.</summary>
    public static Label Paragraph(UINode parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        HorizontalAlign align = HorizontalAlign.Center) =>
        parent.AddChild(new Label(name)
        {
            Text = text,
            FontSize = fontSize,
            Color = Palette.LetterInk,
            AnchoredPosition = position,
            SizeDelta = size,
            HorizontalAlign = align,
            VerticalAlign = VerticalAlign.Middle,
            Overflow = TextOverflow.Shrink,
        });

    /// <summary>A centred text in the popup's dark ink, readable on its cream panel.</summary>
    public static Label Text(string name, Vector2 position, Vector2 size, float fontSize) => new(name)
    {
        Color = Palette.LetterInk,
        AnchoredPosition = position,
        SizeDelta = size,
        FontSize = fontSize,
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
    };

    /// <summary>A button with a caption, placed at <paramref name="position"/>.</summary>
    public static Button Button(string name, string caption, Vector2 position)
    {
        var button = new Button(name) { AnchoredPosition = position, SizeDelta = new Vector2(240f, 90f), Sprite = GameArt.Find("Ui/button_primary"), Type = ImageType.Sliced };
        button.AddChild(Text("Caption", Vector2.Zero, new Vector2(220f, 80f), 36f)).Text = caption;
        return button;
    }
}
