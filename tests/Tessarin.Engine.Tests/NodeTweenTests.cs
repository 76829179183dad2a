/*
 * Checks the fluent tweens of nodes against simulated time: order of steps, values on the way,
 * completion, killing and pausing. Most tests build a chain with Tweens(), advance the host by
 * seconds and compare the node's properties with hand-computed values. Linear easing is set
 * wherever a value is read midway, since the expected numbers are plain proportions of the
 * duration. Popper instead makes its tween inside its own start, to test timing from within a
 * frame.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class NodeTweenTests
{
    private static (HeadlessHost Host, Node Tile) Setup()
    {
        var host = new HeadlessHost();
        var tile = host.Scenes.Current.Add(new Node("tile"));
        host.StepFrames(1);
        return (host, tile);
    }

    [Fact]
    public void ASequenceRunsItsStepsInOrderOnTheHostClock()
    {
        var (host, tile) = Setup();
        var log = new List<string>();
        // Join runs the scale beside the move, and Then waits for the longer of the two, so the
        // callback comes at 0.3 s and the last scale runs from 0.3 to 0.4 s.
        tile.Tweens()
            .MoveTo(new Vector2(3, 0), 0.3f).SetEase(Ease.Linear)
            .Join().ScaleTo(0.7f, 0.2f).SetEase(Ease.Linear)
            .Then().Call(() => log.Add($"landed at {host.Clock.Time:0.000}"))
            .ScaleTo(0.6f, 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("done"));

        // After 0.1 s a third of the move is done, 3 * 0.1 / 0.3 = 1, and half of the scaling from
        // 1 to 0.7, which gives 0.85.
        host.Step(0.1);
        LifecycleTests.AssertClose(new(1, 0), tile.Position);
        Assert.Equal(0.85f, tile.LocalScale.X, 3);

        host.Step(0.2);
        LifecycleTests.AssertClose(new(3, 0), tile.Position);
        Assert.Equal(0.7f, tile.LocalScale.X, 3);
        // Only the landing callback has run; the completion callback waits for the last scale.
        Assert.Single(log);

        host.Step(0.05);
        Assert.Equal(0.65f, tile.LocalScale.X, 3);
        host.Step(0.05);
        Assert.Equal(0.6f, tile.LocalScale.X, 3);
        Assert.Equal("done", log[^1]);
    }

    private sealed class Popper : Node
    {
        public double Started;
        /// <summary>
        /// Stays negative if the tween never completes, which puts the measured duration outside
        /// the accepted range.
        /// </summary>
        public double Finished = -1;

        protected override void OnStart()
        {
            Started = Host!.Clock.Time;
            this.Tweens().ScaleTo(1.2f, 0.5f).OnComplete(() => Finished = Host!.Clock.Time);
        }
    }

    [Fact]
    public void ATweenMadeDuringAFrameTakesItsWholeDuration()
    {
        var host = new HeadlessHost();
        var popper = host.Scenes.Current.Add(new Popper());
        host.Step(1);

        // If the frame that created the tween also counted towards it, the measured time would
        // fall short of 0.5 s.
        Assert.InRange(popper.Finished - popper.Started, 0.5 - 1e-6, 0.5 + 1e-6);
    }

    [Fact]
    public void KillStopsTheNodesTweensWhereTheyAre()
    {
        var (host, tile) = Setup();
        var completed = false;
        tile.Tweens().LocalMoveTo(new Vector2(10, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(0.5);
        Assert.True(Tweens.IsTweening(tile));

        // Kill returns how many tweens it stopped. The tile stays at 5, halfway to 10, and the
        // completion callback does not run.
        Assert.Equal(1, Tweens.Kill(tile));
        host.Step(1);
        Assert.Equal(5f, tile.LocalPosition.X, 3);
        Assert.False(completed);
        Assert.False(Tweens.IsTweening(tile));
    }

    [Fact]
    public void TweensEndWithTheirNodeAndPauseWhileItIsInactive()
    {
        var (host, tile) = Setup();
        tile.Tweens().LocalMoveTo(new Vector2(10, 0), 1f).SetEase(Ease.Linear);
        host.Step(0.2);
        tile.SetActive(false);
        host.Step(0.5);
        // The inactive half second adds nothing: 0.2 s before it and 0.2 s after it move the tile
        // to 2 and then 4.
        Assert.Equal(2f, tile.LocalPosition.X, 3);

        tile.SetActive(true);
        host.Step(0.2);
        Assert.Equal(4f, tile.LocalPosition.X, 3);

        var killed = false;
        tile.Tweens().ScaleTo(2f, 1f).OnKill(() => killed = true);
        // The move still has 0.6 s to run, so an X that stays at 4 shows that it ended with the
        // node.
        tile.Destroy();
        host.Step(1);
        Assert.True(killed);
        Assert.Equal(4f, tile.LocalPosition.X, 3);
    }

    [Fact]
    public void FadesActOnTheImageOrOnTheWholePanel()
    {
        var host = new HeadlessHost();
        var panel = host.Scenes.Current.RootCanvas.AddChild(new UINode("panel"));
        var bar = panel.AddChild(new Image("bar") { Type = ImageType.Filled, FillAmount = 0 });
        panel.Tweens().FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        bar.Tweens().FadeTo(0.5f, 0.5f).SetEase(Ease.Linear).Join().FillTo(1f, 0.25f).SetEase(Ease.Linear)
            .Then().AnchoredMoveTo(new Vector2(0, 40), 0.25f).SetEase(Ease.Linear);
        host.Step(0.25);
        Assert.Equal(0.5f, panel.GroupAlpha, 3);
        Assert.Equal(0.75f, bar.Alpha, 2);
        Assert.Equal(1f, bar.FillAmount, 3);
        host.Step(0.25);
        Assert.Equal(0f, panel.GroupAlpha, 3);
        Assert.Equal(0.5f, bar.Alpha, 2);
        // The fill ended at 0.25 s, but the joined fade lasts 0.5 s, so the anchored move has only
        // now reached its start.
        Assert.Equal(0f, bar.AnchoredPosition.Y, 3);
        host.Step(0.25);
        Assert.Equal(40f, bar.AnchoredPosition.Y, 3);

        // The panel is a plain UINode without a fill amount, and the mistake surfaces while the
        // chain is built, before a frame runs.
        Assert.Throws<InvalidOperationException>(() => panel.Tweens().FillTo(1f, 1f));
    }

    [Fact]
    public void ValueHandsEachStepToTheCallback()
    {
        var (host, tile) = Setup();
        var seen = new List<float>();
        tile.Tweens().Value(10f, 20f, 0.1f, seen.Add).SetEase(Ease.Linear);
        host.Step(0.1);
        Assert.Equal(20f, seen[^1], 3);
        Assert.True(seen.Count >= 5);
        Assert.Equal(seen.Order(), seen);
    }
}
