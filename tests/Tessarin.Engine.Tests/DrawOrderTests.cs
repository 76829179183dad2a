/*
 * Checks the order and placement of what a scene draws. Each test builds nodes in a headless host,
 * steps one frame, and reads back the recorded drawing. Sprites with textures of their own are
 * entered in a texture-to-name map, from which TestArt.DrawnNames turns the draws into a readable
 * list; the last two tests look at batches and vertices instead.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class DrawOrderTests
{
    /// <summary>A rack tile as the board builds it: background, letter and flash sprites with their own orders.</summary>
    private static Node Tile(HeadlessHost host, string name, Vector2 position, int low, Dictionary<ITexture, string> names)
    {
        var tile = new Node(name) { LocalPosition = position, Collider = new BoxCollider(new Vector2(1, 1)) };
        foreach (var (part, order) in new[] { ("bg", low), ("text", low + 1), ("flash", low + 11) })
        {
            // Each part needs its own texture, since the texture is the key by which a draw is
            // later named.
            var sprite = TestArt.Square(host, $"{name}.{part}");
            names[sprite.Texture] = $"{name}.{part}";
            tile.AddChild(new SpriteNode(part) { Sprite = sprite, SortingOrder = order });
        }
        return tile;
    }

    /// <summary>
    /// The raised tile's parts have orders 20, 21 and 31, while the low tiles reach at most 2 + 11
    /// = 13, so even its background lies over their flashes. It is added first, which shows that
    /// order numbers outrank insertion. At equal orders a comes before b, as they were added.
    /// </summary>
    [Fact]
    public void ARaisedTileIsDrawnOverEveryLowTile()
    {
        var host = new HeadlessHost();
        var names = new Dictionary<ITexture, string>();
        var scene = host.Scenes.Current;
        scene.Add(Tile(host, "raised", Vector2.Zero, 20, names));
        scene.Add(Tile(host, "a", new Vector2(0.5f, 0), 2, names));
        scene.Add(Tile(host, "b", new Vector2(1f, 0), 2, names));
        host.StepFrames(1);

        Assert.Equal(
            ["a.bg", "b.bg", "a.text", "b.text", "a.flash", "b.flash", "raised.bg", "raised.text", "raised.flash"],
            TestArt.DrawnNames(host, names));
    }

    [Fact]
    public void CanvasesSortWithWorldRenderersAndDrawTheirTreeInOrder()
    {
        var host = new HeadlessHost();
        var names = new Dictionary<ITexture, string>();
        var scene = host.Scenes.Current;
        // Reading the texture here enters it in the map before the frame is drawn.
        Sprite Named(string name)
        {
            var sprite = TestArt.Square(host, name);
            names[sprite.Texture] = name;
            return sprite;
        }

        // AddChild returns the added child, so the icon is nested inside the panel. It is drawn
        // right after its parent and before the panel's later sibling "late".
        scene.RootCanvas.AddChild(new Image("panel") { Sprite = Named("panel") })
            .AddChild(new Image("icon") { Sprite = Named("icon") });
        var background = scene.Add(new Canvas("background") { SortingOrder = -1 });
        background.AddChild(new Image { Sprite = Named("backdrop") });
        scene.Add(new SpriteNode { Sprite = Named("tile"), SortingOrder = 20 });
        // With OverrideSorting the popup leaves its place in the root canvas's tree and sorts by
        // its own order. It is therefore drawn after "late", although it was added earlier.
        var popup = scene.RootCanvas.AddChild(new Canvas("popup") { OverrideSorting = true, SortingOrder = 200 });
        popup.AddChild(new Image { Sprite = Named("dialog") });
        scene.RootCanvas.AddChild(new Image { Sprite = Named("late") });
        host.StepFrames(1);

        Assert.Equal(["backdrop", "tile", "panel", "icon", "late", "dialog"], TestArt.DrawnNames(host, names));
    }

    /// <summary>
    /// Visible and SetActive are set on the tile's root alone, yet its three child sprites vanish
    /// with it.
    /// </summary>
    [Fact]
    public void HiddenAndInactiveSubtreesAreNotDrawn()
    {
        var host = new HeadlessHost();
        var names = new Dictionary<ITexture, string>();
        var scene = host.Scenes.Current;
        var hidden = scene.Add(Tile(host, "hidden", Vector2.Zero, 2, names));
        var inactive = scene.Add(Tile(host, "inactive", Vector2.Zero, 2, names));
        scene.Add(Tile(host, "shown", Vector2.Zero, 2, names));
        hidden.Visible = false;
        inactive.SetActive(false);
        host.StepFrames(1);

        Assert.Equal(["shown.bg", "shown.text", "shown.flash"], TestArt.DrawnNames(host, names));
    }

    /// <summary>
    /// Three images with one texture come out as one submission of three quads. Group alpha 0.5
    /// times image alpha 0.5 is 0.25, or 63.75 of 255, and the range leaves room for rounding.
    /// </summary>
    [Fact]
    public void QuadsOfOneTextureAreBatchedAndGroupAlphaMultipliesDown()
    {
        var host = new HeadlessHost();
        // Must be set before the frame is stepped, or there are no vertices to inspect.
        host.Graphics.RecordVertices = true;
        var sprite = TestArt.Square(host, "dot");
        var panel = host.Scenes.Current.RootCanvas.AddChild(new UINode { GroupAlpha = 0.5f });
        for (var i = 0; i < 3; i++)
            panel.AddChild(new Image { Sprite = sprite, Alpha = 0.5f });
        host.StepFrames(1);

        var submission = Assert.Single(host.Graphics.Submissions);
        Assert.Equal(3, submission.Quads);
        Assert.All(host.Graphics.Vertices, v => Assert.InRange((int)v.Color.A, 63, 65));
    }

    [Fact]
    public void WorldSpriteLandsWhereTheCameraSaysAtTheReferenceSize()
    {
        var host = new HeadlessHost();
        host.Graphics.RecordVertices = true;
        host.Scenes.Current.Add(new SpriteNode { Sprite = TestArt.Square(host, "unit"), LocalPosition = new(1, 2) });
        host.StepFrames(1);

        // 100 pixels per world unit, origin at the screen centre, y down: the unit square around (1, 2).
        var v = host.Graphics.Vertices;
        // The centre (1, 2) falls at 375 + 100 = 475 across and 667 - 200 = 467 down. Half a unit
        // is 50 pixels, so vertex 0 is the top left corner (425, 417) and vertex 2 the opposite
        // one (525, 517).
        LifecycleTests.AssertClose(new(375 + 50, 667 - 250), new(v[0].X, v[0].Y));
        LifecycleTests.AssertClose(new(375 + 150, 667 - 150), new(v[2].X, v[2].Y));
    }
}
