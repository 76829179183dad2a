/*
 * Checks which node a pointer position hits when colliders overlap, are switched off, are
 * transformed or lie under the interface. Tile builds a collider with a sprite child that carries
 * the sorting order, and HeadlessHost runs the frames. Tests either ask Pointer.HitTest directly
 * or tap and let a TapRecorder node ask from inside its update, as game code would.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class HitTestTests
{
    private sealed class TapRecorder(List<Node?> hits) : Node
    {
        protected override void Update(float dt)
        {
            var pointer = Host!.Pointer;
            // Asks only while the pointer is down and not over the interface, so a tap on a widget
            // leaves no entry, not even a null one.
            if (pointer.IsDown && !pointer.IsOverUi)
                hits.Add(pointer.HitTest(pointer.WorldPosition));
        }
    }

    /// <summary>
    /// The order sits on the child while the collider is on the parent, so a hit test has to look
    /// below the collider's node. AddChild returns the child, hence the step back through Parent.
    /// </summary>
    private static Node Tile(string name, int order, Vector2 position) =>
        new Node(name) { LocalPosition = position, Collider = new BoxCollider(new Vector2(1.2f, 1.2f)) }
            .AddChild(new SpriteNode("bg") { SortingOrder = order }).Parent!;

    [Theory]
    [InlineData(2, 20, "second")]
    [InlineData(20, 2, "first")]
    [InlineData(2, 2, "second")]
    [InlineData(20, 20, "second")]
    public void ATapHitsTheTopmostOfTwoOverlappingColliders(int firstOrder, int secondOrder, string expected)
    {
        var host = new HeadlessHost();
        var hits = new List<Node?>();
        host.Scenes.Current.Add(Tile("first", firstOrder, new Vector2(0, 0)));
        host.Scenes.Current.Add(Tile("second", secondOrder, new Vector2(0.5f, 0)));
        host.Scenes.Current.Add(new TapRecorder(hits));
        host.StepFrames(1);

        // The colliders span x -0.6 to 0.6 and -0.1 to 1.1. They share 0.25, while -0.5 belongs to
        // the first alone. With equal orders the one added later wins.
        host.TapAt(new Vector2(0.25f, 0));
        host.TapAt(new Vector2(-0.5f, 0));

        Assert.Equal([expected, "first"], hits.Select(h => h?.Name));
    }

    [Fact]
    public void DisabledHiddenAndMissedCollidersAreNotHit()
    {
        var host = new HeadlessHost();
        var scene = host.Scenes.Current;
        var disabled = scene.Add(Tile("disabled", 30, Vector2.Zero));
        var hidden = scene.Add(Tile("hidden", 40, Vector2.Zero));
        scene.Add(Tile("plain", 2, Vector2.Zero));
        // Both switched-off tiles have higher orders than the plain one, so either would win if it
        // were still considered.
        disabled.Collider!.Enabled = false;
        hidden.Visible = false;
        host.StepFrames(1);

        Assert.Equal("plain", host.Pointer.HitTest(new Vector2(0.1f, 0.1f))?.Name);
        Assert.Null(host.Pointer.HitTest(new Vector2(3, 3)));
    }

    [Fact]
    public void CollidersFollowRotationAndScale()
    {
        var host = new HeadlessHost();
        var tile = host.Scenes.Current.Add(Tile("tile", 2, new Vector2(1, 1)));
        tile.LocalScale = new Vector2(2, 0.5f);
        tile.LocalRotation = 90;
        host.StepFrames(1);

        // Scaled to 2.4 x 0.6 and turned upright: 0.3 wide, 1.2 tall around (1, 1).
        Assert.NotNull(host.Pointer.HitTest(new Vector2(1.1f, 2.1f)));
        // Unrotated, the tile would reach 1.2 to each side and this point, 0.5 from its centre,
        // would be a hit.
        Assert.Null(host.Pointer.HitTest(new Vector2(1.5f, 1)));
    }

    [Fact]
    public void AnInterfaceWidgetOverTheWorldMarksThePointerAsOverUi()
    {
        var host = new HeadlessHost();
        var hits = new List<Node?>();
        host.Scenes.Current.Add(Tile("tile", 2, Vector2.Zero));
        host.Scenes.Current.Add(new TapRecorder(hits));
        var cover = host.Scenes.Current.RootCanvas.AddChild(new Image { SizeDelta = new(200, 200) });
        host.StepFrames(1);

        host.TapAt(Vector2.Zero);
        Assert.Empty(hits);

        // The image stays in place and visible; it only stops catching the pointer, so the same
        // tap now reaches the tile.
        cover.RaycastTarget = false;
        host.TapAt(Vector2.Zero);
        Assert.Equal("tile", Assert.Single(hits)?.Name);
    }
}
