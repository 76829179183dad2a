/*
 * Checks which parts of the screen are redrawn when little has changed since the last frame. The
 * helpers build a scene and step one frame, which the device keeps as the picture to compare
 * against. A test then makes one change, steps again, and reads the damaged regions, the regions
 * that were cleared, and the names of the quads drawn. A scene altered during a test needs a frame
 * of its own before the change being measured, or both would count as damage.
 */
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
        // This first frame is the baseline; what a test changes afterwards is judged against it.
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

    /// <summary>
    /// The button grows from 200 x 80 to 220 x 88, about 19,000 pixels, while a tenth of the 750 x
    /// 1334 screen is about 100,000. The backdrop is drawn too, because the region is built up
    /// again from below.
    /// </summary>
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
        // Settles the two new images, so that the next frame's damage comes from the star's move
        // alone.
        host.StepFrames(1);

        moving.AnchoredPosition += new Vector2(3, 0);
        host.StepFrames(1);

        // The star lies wholly on the opaque card, so drawing can begin with the card. Nothing
        // beneath it is needed, neither a clear nor the backdrop and button.
        Assert.Single(host.Graphics.Regions);
        Assert.Empty(host.Graphics.ClearedRegions);
        Assert.Equal(["card", "star"], TestArt.DrawnNames(host, names));

        // Half see-through, the card no longer hides the backdrop.
        cover.Alpha = 0.5f;
        // Changing the alpha damages the whole card. This frame absorbs that before the star moves
        // again.
        host.StepFrames(1);
        moving.AnchoredPosition += new Vector2(3, 0);
        host.StepFrames(1);

        // With nothing opaque to start from, each damaged region is cleared and its quads are
        // drawn from the backdrop up.
        Assert.Equal(host.Graphics.Regions, host.Graphics.ClearedRegions);
        Assert.Equal(["backdrop", "button", "card", "star"], TestArt.DrawnNames(host, names));
    }

    // A panel with a transparent rim over the button (as a popup over the menu), and a star on top of the panel.
    private static (HeadlessHost Host, Image Button, Image Star, Dictionary<ITexture, string> Names) UnderPanel(Vector2 panelSize)
    {
        var (host, _, button, names) = Screen();
        var canvas = host.Scenes.Current.RootCanvas;
        var panel = TestArt.Panel(host, "panel");
        var star = TestArt.Square(host, "star");
        names[panel.Texture] = "panel";
        names[star.Texture] = "star";
        // Slicing stretches the panel's middle and leaves its rim unstretched, so the opaque part
        // grows with the panel's size.
        canvas.AddChild(new Image("panel") { Sprite = panel, Type = ImageType.Sliced, SizeDelta = panelSize });
        // Placed 200 units from the centre, the 50-unit star stays clear of the button, whose half
        // height is 40, and does not take part in its pulse.
        var front = canvas.AddChild(new Image("star") { Sprite = star, SizeDelta = new Vector2(50, 50), AnchoredPosition = new Vector2(0, 200) });
        host.StepFrames(1);
        return (host, button, front, names);
    }

    /// <summary>
    /// Even at 220 x 88 the button stays under the opaque middle of the 500 x 500 panel. A change
    /// that cannot be seen causes no damage.
    /// </summary>
    [Fact]
    public void A_pulse_hidden_under_the_opaque_middle_of_a_panel_redraws_nothing()
    {
        var (host, button, _, names) = UnderPanel(new Vector2(500, 500));

        button.LocalScale = new Vector2(1.1f, 1.1f);
        host.StepFrames(1);

        Assert.Empty(host.Graphics.Regions);
        Assert.Empty(TestArt.DrawnNames(host, names));
    }

    [Fact]
    public void A_pulse_that_shows_beside_a_panel_redraws_only_the_part_that_shows()
    {
        // The same pulse without a panel gives the full damaged area to compare with.
        var (bare, _, bareButton, _) = Screen();
        bareButton.LocalScale = new Vector2(1.1f, 1.1f);
        bare.StepFrames(1);
        var whole = Assert.Single(bare.Graphics.Regions);
        // The panel is wider than the button but less tall: the button's top and bottom show beside its middle.
        var (host, button, _, _) = UnderPanel(new Vector2(400, 70));

        // The button grows to a height of 88 against the panel's 70, so strips above and below it
        // show and must be redrawn. The hidden middle must bring the total below three quarters of
        // the uncovered pulse.
        button.LocalScale = new Vector2(1.1f, 1.1f);
        host.StepFrames(1);

        var regions = host.Graphics.Regions;
        Assert.NotEmpty(regions);
        Assert.True(regions.Sum(r => r.Area) < whole.Area * 3 / 4, $"{string.Join(", ", regions)} should leave out the panel's middle of {whole}");
    }

    [Fact]
    public void Damage_within_the_opaque_middle_of_a_panel_starts_from_the_panel()
    {
        // A height of 800 reaches 400 units from the centre, so the star at 200 lies well inside
        // the opaque middle, both before and after its move.
        var (host, _, star, names) = UnderPanel(new Vector2(500, 800));

        star.AnchoredPosition += new Vector2(3, 0);
        host.StepFrames(1);

        Assert.Single(host.Graphics.Regions);
        Assert.Empty(host.Graphics.ClearedRegions);
        Assert.Equal(["panel", "star"], TestArt.DrawnNames(host, names));
    }

    [Fact]
    public void A_turning_square_redraws_bands_along_its_sides_rather_than_its_bounding_box()
    {
        var (host, _, _, _) = Screen();
        var canvas = host.Scenes.Current.RootCanvas;
        var rays = canvas.AddChild(new Image("rays") { Sprite = TestArt.Square(host, "rays"), SizeDelta = new Vector2(400, 400), LocalRotation = 44f });
        host.StepFrames(1);

        rays.LocalRotation = 45f;
        host.StepFrames(1);

        // Turned by 45 degrees the square's bounding box is twice its area; the square itself is 160,000 pixels.
        var redrawn = host.Graphics.Regions.Sum(r => r.Area);
        // The bounding box at 45 degrees is about 566 pixels on a side, or 320,000 in all. The
        // upper limit of 240,000 would therefore fail if the box were redrawn.
        Assert.InRange(redrawn, 160_000, 240_000);
    }

    /// <summary>
    /// Neither quad moves or changes its look; just their order differs. That alone must count as
    /// damage, and because the backdrop fills the screen the one region is the whole screen.
    /// </summary>
    [Fact]
    public void Overlapping_quads_that_change_places_redraw_the_screen()
    {
        var (host, backdrop, _, _) = Screen();
        var screen = host.ViewportSize;

        backdrop.SetAsLastSibling();
        host.StepFrames(1);

        Assert.Equal(new RectInt(0, 0, (int)screen.X, (int)screen.Y), Assert.Single(host.Graphics.Regions));
    }

    /// <summary>
    /// An empty region list can also mean that nothing changed, so the drawn names are what show
    /// that the whole scene was painted.
    /// </summary>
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
