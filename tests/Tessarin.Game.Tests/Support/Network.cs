using Tessarin.Engine.Hosting;
using Tessarin.Game.Services;

namespace Tessarin.Game.Tests.Support;

/// <summary>Waiting for the game's requests in tests.</summary>
public static class Network
{
    /// <summary>
    /// Waits (real time, at most 5 s) until only <paramref name="stillWaiting"/> requests are unanswered. Without a
    /// host an answer is handled where it completes, which under the test framework's context may be another thread.
    /// </summary>
    public static bool Settled(int stillWaiting = 0) =>
        SpinWait.SpinUntil(() => NetMgr.Instance.RequestsInFlight == stillWaiting, TimeSpan.FromSeconds(5));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, giving answers that travel on other threads (a real
    /// server, a timer) real time to arrive; fails the test after <paramref name="seconds"/> of real time.
    /// </summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!Holds(host, condition))
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"the condition did not hold within {seconds} s of real time");
            host.StepFrames(1);
            Thread.Sleep(1);
        }
    }

    private static bool Holds(HeadlessHost host, Func<bool> condition)
    {
        using (host.MakeCurrent())
            return condition();
    }
}
