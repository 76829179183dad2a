/*
 * Exercises the host's frame loop and what hangs on it: keyboard input, the clock, posted actions,
 * the current host, services and the picture store. HeadlessHost advances time only when told to,
 * so frame counts and clock readings can be compared with fixed numbers. KeyProbe logs the input
 * that a node sees during its update.
 */
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Tests;

public sealed class HostTests
{
    private sealed class KeyProbe(List<string> log) : Node
    {
        protected override void Update(float dt)
        {
            var keys = Host!.Keyboard;
            foreach (var key in keys.Pressed)
                log.Add($"down {key} held={keys.IsHeld(key)}");
            if (keys.Typed.Length > 0)
                log.Add($"typed {keys.Typed}");
        }
    }

    [Fact]
    public void KeysAndTypedTextReachNodesForOneFrame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.Scenes.Current.Add(new KeyProbe(log));
        host.PressKey(Key.Backspace);
        host.Type("cat");
        // The second frame must add nothing to the log: presses and typed text last a single
        // frame.
        host.StepFrames(2);
        Assert.Equal(["down Backspace held=True", "typed cat"], log);
    }

    [Fact]
    public void AHostThatDrawsNoFramesStillRunsTheGameAndSubmitsNothing()
    {
        var host = new HeadlessHost(new HeadlessOptions { DrawsFrames = false });
        var log = new List<string>();
        host.Scenes.Current.Add(new KeyProbe(log));
        host.Scenes.Current.RootCanvas.AddChild(new UI.Image("square") { SizeDelta = new(100, 100) });

        host.PressKey(Key.Enter);
        host.StepFrames(3);

        Assert.Equal(["down Enter held=True"], log);
        // One more than the three frames stepped here, because the calls before StepFrames have
        // already run a frame of their own.
        Assert.Equal(4, host.Clock.Frame);
        Assert.Equal(0, host.Graphics.FramesDrawn);
        Assert.Empty(host.Graphics.Submissions);
    }

    [Fact]
    public void ALongStallIsClampedAndTheClockSumsFrames()
    {
        var host = new HeadlessHost();
        // A three-second gap stands for a stall. The frame after it reports the clock's maximum,
        // not the three seconds.
        host.HeadlessPlatform.Advance(3.0);
        host.Frame();
        Assert.Equal((float)Clock.MaxFrameTime, host.Clock.DeltaTime);

        host.StepFrames(60);
        // Sixty stepped frames add one second, so a frame is 1/60 s. The stall counts only at its
        // clamped length.
        Assert.Equal(Clock.MaxFrameTime + 1.0, host.Clock.Time, 6);
        Assert.Equal(61, host.Clock.Frame);
    }

    [Fact]
    public void CurrentIsTheSteppingHostOnlyWhileItRuns()
    {
        var host = new HeadlessHost();
        GameHost? seen = null;
        var node = host.Scenes.Current.Add(new Node());
        // The callback runs inside a frame, the one moment at which the current host can be
        // observed.
        node.Delay(0, () => seen = GameHost.CurrentOrNull);
        host.StepFrames(2);
        Assert.Same(host, seen);
        Assert.Null(GameHost.CurrentOrNull);
        Assert.Throws<InvalidOperationException>(() => GameHost.Current);
    }

    [Fact]
    public void RunUntilGivesUpAfterItsTimeout()
    {
        var host = new HeadlessHost();
        Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, timeoutSeconds: 0.5));
        // Time is the simulated clock's. The margin of 0.05 s is three frames of 1/60 s, as the
        // timeout is noticed only between frames.
        Assert.InRange(host.Clock.Time, 0.5, 0.55);
    }

    [Fact]
    public void PostedActionsRunOnTheNextFrame()
    {
        var host = new HeadlessHost();
        var ran = 0;
        var worker = new Thread(() => host.Post(() => ran++));
        worker.Start();
        // Joining first ensures the action has been posted, so the zero below shows that posting
        // alone does not run it.
        worker.Join();
        Assert.Equal(0, ran);
        host.StepFrames(1);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void ServicesAreFoundByType()
    {
        var host = new HeadlessHost();
        var made = host.Services.GetOrAdd(() => new List<int> { 1 });
        // The second factory would make a different list; getting the first one back shows that an
        // existing service wins.
        Assert.Same(made, host.Services.GetOrAdd(() => new List<int>()));
        Assert.Same(made, host.Services.Get<List<int>>());
        Assert.True(host.Services.Remove<List<int>>());
        Assert.Null(host.Services.TryGet<List<int>>());
        Assert.Throws<InvalidOperationException>(() => host.Services.Get<List<int>>());
    }

    [Fact]
    public void AnUnknownPictureNamesItself()
    {
        var host = new HeadlessHost();
        var e = Assert.Throws<KeyNotFoundException>(() => host.Art.Get("Tiles/tile9"));
        Assert.Contains("\"Tiles/tile9\"", e.Message);

        var drawn = 0;
        // Registering only stores the function. The picture is drawn on the first Get, and the
        // second returns the same object.
        host.Art.Register("Box/box2a", () =>
        {
            drawn++;
            return new Tessarin.Engine.Graphics.Bitmap(8, 8);
        });
        Assert.Same(host.Art.Get("Box/box2a"), host.Art.Get("Box/box2a"));
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void APrefetchedPictureIsDrawnOnceOffTheMainThreadAndServedByGet()
    {
        var host = new HeadlessHost();
        var drawn = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        host.Art.Register("Ui/logo", () =>
        {
            // Signals that drawing has begun, then holds it there until the test lets go.
            started.Set();
            release.Wait();
            // The count is raised on a worker thread, hence the interlocked increment.
            Interlocked.Increment(ref drawn);
            return new Tessarin.Engine.Graphics.Bitmap(4, 4);
        });

        // The drawing blocks until released, so returning from the prefetch shows it runs on another thread.
        var first = host.Art.Prefetch("Ui/logo");
        // The time limit turns a drawing that never starts into a failed assertion instead of a
        // hang.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        Assert.False(first.IsCompleted);
        Assert.Same(first, host.Art.Prefetch("Ui/logo"));
        // Must come before Get, which needs the picture: with the drawing still held, Get could
        // not return and the test would hang.
        release.Set();
        var sprite = host.Art.Get("Ui/logo");

        Assert.True(first.IsCompleted);
        Assert.Equal(1, drawn);
        Assert.Same(sprite, host.Art.Get("Ui/logo"));
        // Once the picture is there, a further prefetch has nothing to wait for.
        Assert.True(host.Art.Prefetch("Ui/logo").IsCompleted);
    }
}
