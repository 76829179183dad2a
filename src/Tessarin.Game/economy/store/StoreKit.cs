using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>Pieces the store's popups share: the shade, the titled card, the close button and the price button.</summary>
internal static class StoreKit
{
    /// <summary>Grey of a price that cannot be paid yet (energy below the level where energy is in force).</summary>
    // Red, green and blue 0.776, 0.776 and 0.804.
    public static readonly Color DisabledPrice = new(198, 198, 205);

    /// <summary>A dimmed backdrop over the whole screen that takes the touches behind the popup.</summary>
    public static Image Shade(UINode popup, float alpha = 0.62f)
    {
        var shade = popup.AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(alpha), RaycastTarget = true });
        shade.Stretch();
        return shade;
    }

    /// <summary>The pictures of a <see cref="Card"/>.</summary>
    public static readonly string[] CardPictures = ["Ui/panel", "Fx/ribbon", "Ui/button_round", "Icon/close"];

    /// <summary>A cream card of <paramref name="size"/> under a ribbon with <paramref name="title"/>, with a round close button at its corner.</summary>
    public static UINode Card(UINode parent, string name, Vector2 size, string title, Action close, out Button closeButton)
    {
        var card = parent.AddChild(new UINode(name) { SizeDelta = size });
        UiKit.Sliced(card, "Ui/panel", Vector2.Zero, size, "Back").RaycastTarget = true;
        Ribbon(card, title, size.Y / 2f - 30f);
        closeButton = CloseButton(card, new Vector2(size.X / 2f - 30f, size.Y / 2f - 52f), close);
        return card;
    }

    /// <summary>
    /// A cream panel <paramref name="width"/> wide over the screen's whole height but for <paramref name="margins"/>
    /// (bottom, top), with a header of <paramref name="headerHeight"/> holding the ribbon's title at
    /// <paramref name="ribbonY"/> and the close button; the header's pieces are placed from its middle.
    /// </summary>
    public static UINode TallPanel(UINode popup, float width, Vector2 margins, float headerHeight, float ribbonY, string title, Action close, out UINode header, out Button closeButton)
    {
        var panel = popup.AddChild(new UINode("Panel") { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f) });
        panel.OffsetMin = new Vector2(-width / 2f, margins.X);
        panel.OffsetMax = new Vector2(width / 2f, -margins.Y);
        var back = UiKit.Sliced(panel, "Ui/panel", Vector2.Zero, Vector2.Zero, "Back");
        back.Stretch();
        back.RaycastTarget = true;
        header = UiKit.Edge(panel, "Top", top: true, headerHeight);
        Ribbon(header, title, ribbonY);
        closeButton = CloseButton(header, new Vector2(width / 2f - 40f, ribbonY - 4f), close);
        return panel;
    }

    /// <summary>The red ribbon with a title, centred at <paramref name="y"/>.</summary>
    public static void Ribbon(UINode parent, string title, float y)
    {
        UiKit.Picture(parent, "Fx/ribbon", new Vector2(0f, y), new Vector2(520f, 112f), "Ribbon");
        UiKit.Title(parent, title, 48f, Palette.Light, new Vector2(0f, y + 12f), new Vector2(380f, 66f), "Title");
    }

    /// <summary>The round coral close button with its cross.</summary>
    public static Button CloseButton(UINode parent, Vector2 position, Action close)
    {
        var button = UiKit.IconButton(parent, "Ui/button_round", position, close, new Vector2(92f, 92f), "Close");
        UiKit.Picture(button, "Icon/close", new Vector2(0f, 4f), new Vector2(48f, 48f));
        return button;
    }

    /// <summary>A gold buy button showing a price; its caption is the button's "Caption" child.</summary>
    public static Button PriceButton(UINode parent, Vector2 position, Vector2 size, string price, Action click)
    {
        var button = UiKit.Button(parent, "Ui/button_primary", position, size, "", 0f, click, "BtnBuy");
        UiKit.Title(button, price, 40f, Palette.Light, new Vector2(0f, 6f), size - new Vector2(40f, 30f), "Caption");
        return button;
    }

    /// <summary>The caption of a button made by <see cref="PriceButton"/>.</summary>
    public static ShadowLabel Caption(Button button) => (ShadowLabel)button.FindChild("Caption")!;

    /// <summary>A dark, bold amount ("x250") on a cream card.</summary>
    public static Label Amount(UINode parent, string text, float size, Vector2 position, Vector2 box, HorizontalAlign align = HorizontalAlign.Left, string name = "TextNum") =>
        UiKit.Text(parent, text, size, Palette.LetterInk, position, box, align, name);

    /// <summary>Grows <paramref name="node"/> in from a smaller size, as the popups appear.</summary>
    public static void PopIn(UINode node, float from = 0.7f, float duration = 0.25f)
    {
        node.SetUniformScale(from);
        node.Tweens().ScaleTo(1f, duration).SetEase(Ease.OutBack);
    }

    /// <summary>A button drawn only by its children (a picture with a count): pressing it darkens them.</summary>
    public static Button Hotspot(UINode parent, string name, Vector2 size, Action click)
    {
        var button = parent.AddChild(new Button(name) { SizeDelta = size, Color = Color.White.WithAlpha(0f), PressedColor = new Color(215, 215, 215) });
        button.Click += click;
        return button;
    }

    /// <summary>"x" and a number, as amounts show.</summary>
    public static string Times(int n) => "x" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
