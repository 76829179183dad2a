/*
 * Checks when nodes awaken, start, update and get destroyed, and how transforms and parenting
 * behave in the node tree. The lifecycle tests add Probe nodes to a HeadlessHost scene, step whole
 * frames and compare the shared log with an exact sequence, so both the order and the absence of
 * calls count. Clearing the log after a warm-up frame leaves just the calls under test. The
 * transform and parenting tests need no host. AssertClose also serves the tween tests.
 */
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Tests;

public sealed class LifecycleTests
{
    private sealed class Probe(string name, List<string> log) : Node(name)
    {
        protected override void OnAwake() => log.Add($"{Name}.awake");

        protected override void OnStart() => log.Add($"{Name}.start");

        protected override void Update(float dt) => log.Add($"{Name}.update");

        protected override void OnDestroy() => log.Add($"{Name}.destroy");
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndOnlyWhileActive()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var probe = new Probe("a", log);
        // Deactivated before it is added: the probe still awakens, but its start waits until it is
        // active.
        probe.SetActive(false);
        host.Scenes.Current.Add(probe);
        host.StepFrames(2);
        Assert.Equal(["a.awake"], log);

        probe.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(["a.awake", "a.start", "a.update", "a.update"], log);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameWithTheChildren()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = host.Scenes.Current.Add(new Probe("parent", log));
        var child = parent.AddChild(new Probe("child", log));
        var killer = new Probe("killer", log);
        host.Scenes.Current.Add(killer);
        host.StepFrames(1);
        log.Clear();

        // Destroyed by a node updated after it: the parent already updated this frame, and is still attached
        // until the frame ends.
        killer.StartRoutine(DestroyNextFrame(parent, () => log.Add($"attached={parent.Parent is not null}")));
        host.StepFrames(1);

        Assert.Equal(
            ["parent.update", "child.update", "killer.update", "attached=True", "parent.destroy", "child.destroy"],
            log);
        Assert.True(child.IsDestroyed);
        Assert.Null(parent.Parent);
        Assert.DoesNotContain(parent, host.Scenes.Current.Root.Children);

        log.Clear();
        host.StepFrames(1);
        Assert.Equal(["killer.update"], log);
    }

    /// <summary>
    /// StartRoutine runs a routine up to its first yield at once, so the null yield is what moves
    /// the destruction into the next frame. The callback follows in the same resumption and so sees
    /// the target before the frame ends.
    /// </summary>
    private static System.Collections.IEnumerator DestroyNextFrame(Node target, Action after)
    {
        yield return null;
        target.Destroy();
        after();
    }

    [Fact]
    public void ANodeDestroyedBeforeItsTurnDoesNotUpdate()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var first = host.Scenes.Current.Add(new Probe("first", log));
        var second = host.Scenes.Current.Add(new Probe("second", log));
        host.StepFrames(1);
        log.Clear();

        // The routine resumes after its owner's update and before the second node's turn, so the
        // second logs its destruction but no update.
        first.StartRoutine(DestroyNextFrame(second, () => { }));
        host.StepFrames(1);

        Assert.Equal(["first.update", "second.destroy"], log);
    }

    [Fact]
    public void NodesAddedDuringAFrameStartInTheNextOne()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var spawner = host.Scenes.Current.Add(new Probe("spawner", log));
        host.StepFrames(1);
        log.Clear();

        // A zero delay fires inside the next frame, after the spawner's update. The child awakens
        // in that frame, but its start and first update wait for the following one.
        spawner.Delay(0, () => spawner.AddChild(new Probe("late", log)));
        host.StepFrames(1);
        Assert.Equal(["spawner.update", "late.awake"], log);

        host.StepFrames(1);
        Assert.Equal(["spawner.update", "late.awake", "spawner.update", "late.start", "late.update"], log);
    }

    [Fact]
    public void TransformsComposeThroughTheHierarchy()
    {
        var parent = new Node { LocalPosition = new(1, 2), LocalRotation = 90, LocalScale = new(2, 2) };
        var child = parent.AddChild(new Node { LocalPosition = new(1, 0) });

        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (1,
        // 2), which gives (1, 4).
        AssertClose(new(1, 4), child.Position);
        Assert.Equal(90f, child.Rotation, 3);

        child.Position = new(3, 2);
        // Setting a world position runs the inverse: (3, 2) less (1, 2) is (2, 0), turned back to
        // (0, -2) and halved to (0, -1).
        AssertClose(new(0, -1), child.LocalPosition);

        // Detaching keeps the world placement, so the inherited 90 degrees become the child's own
        // rotation.
        child.SetParent(null);
        AssertClose(new(3, 2), child.Position);
        Assert.Equal(90f, child.LocalRotation, 3);
    }

    [Fact]
    public void ANodeCannotBecomeItsOwnDescendant()
    {
        var a = new Node("a");
        var b = a.AddChild(new Node("b"));
        Assert.Throws<InvalidOperationException>(() => b.AddChild(a));
    }

    internal static void AssertClose(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(
            System.Numerics.Vector2.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
