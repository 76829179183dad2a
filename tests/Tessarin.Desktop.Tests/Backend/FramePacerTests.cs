using Tessarin.Engine.RaylibBackend;

namespace Tessarin.Desktop.Tests.Backend;

public sealed class FramePacerTests
{
    [Theory]
    // A fast loop waits out the rest of each frame and keeps to the schedule.
    [InlineData(new[] { 0.0, 0.025, 0.041 }, new[] { 0.02, 0.015, 0.019 })]
    // A slow frame (30 ms) is made up by the next one instead of drifting.
    [InlineData(new[] { 0.0, 0.05, 0.06 }, new[] { 0.02, 0.0, 0.0 })]
    // After a stall the schedule restarts from now rather than racing.
    [InlineData(new[] { 0.0, 1.0, 1.005 }, new[] { 0.02, 0.0, 0.015 })]
    public void Waits_keep_frames_on_schedule(double[] presentedAt, double[] expectedWaits)
    {
        var pacer = new FramePacer(50);
        var waits = presentedAt.Select(pacer.WaitAfterFrame).ToArray();
        Assert.Equal(expectedWaits, waits, (a, b) => Math.Abs(a - b) < 1e-9);
    }
}
