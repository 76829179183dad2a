/*
 * Checks coroutines owned by nodes: waiting, nesting, cancelling, and ending with their node or
 * scene. StartRoutine runs the enumerator at once up to its first yield, and later frames resume
 * it when its wait is over, so the counts and logs below include work done before a frame is
 * stepped. Setup provides a host with one node that has already been through a frame. The two
 * thread tests complete a task on another thread and check that the code after the wait runs on
 * the host's thread.
 */
using System.Collections;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Routines;

namespace Tessarin.Engine.Tests;

public sealed class RoutineTests
{
    private static (HeadlessHost Host, Node Node) Setup()
    {
        var host = new HeadlessHost();
        var node = host.Scenes.Current.Add(new Node("owner"));
        host.StepFrames(1);
        return (host, node);
    }

    /// <summary>
    /// Records the clock after each wait ends. Nothing is recorded at the start, since the first
    /// yield comes before the first entry.
    /// </summary>
    private static IEnumerator Steps(List<double> times, Func<double> now, params YieldInstruction[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            times.Add(now());
        }
    }

    [Fact]
    public void WaitNeverEndsEarlyAndEndsInTheFrameItIsDue()
    {
        var (host, node) = Setup();
        var times = new List<double>();
        var start = host.Clock.Time;
        node.StartRoutine(Steps(times, () => host.Clock.Time - start, new WaitForSeconds(0.5), new WaitForSeconds(0.1)));

        host.Step(0.49);
        Assert.Empty(times);
        host.Step(0.5);
        Assert.Equal(2, times.Count);
        // A wait may end up to one frame late but not early; the small slack below absorbs
        // rounding. The second wait counts from the resumption of the first, hence the difference.
        Assert.InRange(times[0], 0.5 - 1e-6, 0.5 + HeadlessHost.FrameStep);
        Assert.InRange(times[1] - times[0], 0.1 - 1e-6, 0.1 + HeadlessHost.FrameStep);
    }

    [Fact]
    public void ARoutineStopsWithItsNode()
    {
        var (host, node) = Setup();
        var ticks = 0;
        var finallyRan = false;
        IEnumerator Forever()
        {
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally
            {
                finallyRan = true;
            }
        }

        var handle = node.StartRoutine(Forever());
        var delayed = false;
        node.Delay(1.0, () => delayed = true);
        host.StepFrames(3);
        // One tick ran inside StartRoutine and one in each of the three frames.
        Assert.Equal(4, ticks);

        node.Destroy();
        host.Step(2);
        Assert.Equal(4, ticks);
        Assert.False(handle.IsRunning);
        // A suspended iterator runs its finally block only when resumed or disposed. The tick
        // count has not moved, so ending the node's routine must have disposed it.
        Assert.True(finallyRan);
        Assert.False(delayed);
    }

    [Fact]
    public void RoutinesEndWhenTheirSceneIsLeft()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("A", _ => { });
        host.Scenes.Register("B", _ => { });
        host.Scenes.Load("A");
        // The load takes effect during this frame. Without it the node would join the initial
        // scene instead of A.
        host.StepFrames(1);
        var node = host.Scenes.Current.Add(new Node());
        var fired = false;
        node.Delay(0.5, () => fired = true);

        host.Scenes.Load("B");
        // Scene A ends in the first of these frames, well before the half-second delay is due.
        host.Step(1);
        Assert.False(fired);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void CancellingAHandleStopsOnlyThatRoutine()
    {
        var (host, node) = Setup();
        var a = false;
        var b = false;
        // Both delays share an owner and a due time, so only the handle tells them apart.
        var handle = node.Delay(0.2, () => a = true);
        node.Delay(0.2, () => b = true);
        handle.Cancel();
        host.Step(0.3);
        Assert.False(a);
        Assert.True(b);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterGoesOn()
    {
        var (host, node) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.1);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // A yielded enumerator starts immediately, within the same StartRoutine call, and the
            // outer routine resumes only after it has finished.
            yield return Inner();
            log.Add("outer end");
        }

        node.StartRoutine(Outer());
        Assert.Equal(["outer start", "inner start"], log);
        host.Step(0.2);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], log);
    }

    [Fact]
    public void WaitUntilResumesInTheFrameTheConditionHolds()
    {
        var (host, node) = Setup();
        var open = false;
        var resumed = false;
        IEnumerator Gate()
        {
            yield return new WaitForCondition(() => open);
            resumed = true;
        }

        node.StartRoutine(Gate());
        // The condition is checked again as frames run, so opening the gate takes effect in the
        // next step without any signal.
        host.StepFrames(5);
        Assert.False(resumed);
        open = true;
        host.StepFrames(1);
        Assert.True(resumed);
    }

    [Fact]
    public void WaitTaskResumesOnTheHostThread()
    {
        var (host, node) = Setup();
        var hostThread = Environment.CurrentManagedThreadId;
        // Made without asynchronous continuations, so a routine resumed directly by the task would
        // run on the worker thread and fail the check.
        var completion = new TaskCompletionSource<int>();
        int? resumedOn = null;
        var result = 0;
        IEnumerator AwaitWork()
        {
            yield return new WaitForTask(completion.Task);
            resumedOn = Environment.CurrentManagedThreadId;
            result = completion.Task.Result;
        }

        node.StartRoutine(AwaitWork());
        host.StepFrames(2);
        Assert.Null(resumedOn);

        var worker = new Thread(() => completion.SetResult(42));
        worker.Start();
        // Joining the worker ensures that the task is complete before the host steps on.
        worker.Join();
        host.RunUntil(() => resumedOn is not null);

        Assert.Equal(hostThread, resumedOn);
        Assert.Equal(42, result);
    }

    [Fact]
    public void AwaitInsideAFrameContinuesOnTheHostThreadInALaterFrame()
    {
        var (host, node) = Setup();
        var hostThread = Environment.CurrentManagedThreadId;
        // Keeps SetResult from running the continuation inline on the worker thread.
        var completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int? continuedOn = null;
        async void Work()
        {
            await completion.Task;
            continuedOn = Environment.CurrentManagedThreadId;
        }

        // Started through a delay so that the await happens inside a frame and captures the
        // context in force there; called directly, it would capture the test's own.
        node.Delay(0, Work);
        host.StepFrames(2);
        var worker = new Thread(completion.SetResult);
        worker.Start();
        worker.Join();
        host.RunUntil(() => continuedOn is not null);

        Assert.Equal(hostThread, continuedOn);
    }

    [Fact]
    public void YieldingSomethingUnknownFailsLoudly()
    {
        var (_, node) = Setup();
        IEnumerator Bad()
        {
            yield return 5;
        }

        // The routine reaches its first yield inside StartRoutine, so the error reaches the caller
        // there and names the type of the yielded value.
        var e = Assert.Throws<InvalidOperationException>(() => node.StartRoutine(Bad()));
        Assert.Contains("Int32", e.Message);
    }
}
