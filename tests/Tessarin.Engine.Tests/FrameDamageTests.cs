using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class FrameDamageTests
{
    // A full-screen backdrop under a small button, on a device that keeps its frames.
    private static (HeadlessHost Host, Image Backdrop, Image Button, Dictionary<ITexture, string> Names) Screen()
    {
        var host = new HeadlessHost();
        host.Graphics.KeepsFrames = true;
        var names = new Dictionary<ITexture, string>();
        var backdrop = TestArt.Square(host, "backdrop");
        var button = TestArt.Square(host, "button");
        names[backdrop.Texture] = "backdrop";
        names[button.Texture] = "button";
        var canvas = host.Scenes.Current.RootCanvas;
        var back = canvas.AddChild(new Image("backdrop") { Sprite = backdrop, SizeDelta = new Vector2(750, 1334) });
        var front = canvas.AddChild(new Image("button") { Sprite = button, SizeDelta = new Vector2(200, 80) });
        host.StepFrames(1);
        return (host, back, front, names);
    }

    [Fact]
    public void A_frame_where_nothing_moved_redraws_nothing()
    {
        var (host, _, _, names) = Screen();

        host.StepFrames(1);

        Assert.Empty(host.Graphics.Regions);
        Assert.Empty(TestArt.DrawnNames(host, names));
    }

    [Fact]
    public void A_pulsing_button_redraws_only_its_own_pixels_with_what_lies_under_them()
    {
        var (host, _, button, names) = Screen();
        var screen = host.ViewportSize;

        button.LocalScale = new Vector2(1.1f, 1.1f);
        host.StepFrames(1);

        var region = Assert.Single(host.Graphics.Regions);
        Assert.True(region.Area < screen.X * screen.Y / 10, $"{region} should be a small part of the screen");
        Assert.Equal(["backdrop", "button"], TestArt.DrawnNames(host, names));
    }

    [Fact]
    public void Damage_under_an_opaque_picture_starts_from_it_without_clearing()
    {
        var (host, _, _, names) = Screen();
        var canvas = host.Scenes.Current.RootCanvas;
        var card = TestArt.Square(host, "card", opaque: true);
        var star = TestArt.Square(host, "star");
        names[card.Texture] = "card";
        names[star.Texture] = "star";
        // Over the button, which it hides.
        var cover = canvas.AddChild(new Image("card") { Sprite = card, SizeDelta = new Vector2(400, 400) });
        var moving = canvas.AddChild(new Image("star") { Sprite = star, SizeDelta = new Vector2(50, 50) });
        host.StepFrames(1);

        moving.AnchoredPosition += new Vector2(3, 0);
        host.StepFrames(1);

        Assert.Single(host.Graphics.Regions);
        Assert.Empty(host.Graphics.ClearedRegions);
        Assert.Equal(["card", "star"], TestArt.DrawnNames(host, names));

        // Half see-through, the card no longer hides the backdrop.
        cover.Alpha = 0.5f;
        host.StepFrames(1);
        moving.AnchoredPosition += new Vector2(3, 0);
        host.StepFrames(1);

        Assert.Equal(host.Graphics.Regions, host.Graphics.ClearedRegions);
        Assert.Equal(["backdrop", "button", "card", "star"], TestArt.DrawnNames(host, names));
    }

    [Fact]
    public void Overlapping_quads_that_change_places_redraw_the_screen()
    {
        var (host, backdrop, _, _) = Screen();
        var screen = host.ViewportSize;

        backdrop.SetAsLastSibling();
        host.StepFrames(1);

        Assert.Equal(new RectInt(0, 0, (int)screen.X, (int)screen.Y), Assert.Single(host.Graphics.Regions));
    }

    [Fact]
    public void A_device_that_keeps_no_frame_gets_every_quad_every_frame()
    {
        var (host, _, _, names) = Screen();
        host.Graphics.KeepsFrames = false;

        host.StepFrames(1);

        Assert.Empty(host.Graphics.Regions);
        Assert.Equal(["backdrop", "button"], TestArt.DrawnNames(host, names));
    }
}
