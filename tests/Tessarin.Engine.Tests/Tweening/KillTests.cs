/*
 * Checks what happens to running tweens when their target is killed, and how callbacks and value
 * blending behave inside one update. Tweens are registered on a shared TweenRunner under a target
 * object, and time moves only when a test calls Update with a number of seconds. The tweens write
 * to _x and _y while callbacks append to _log, so the tests read both the final values and the
 * order of events.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Tweening;

namespace Tessarin.Engine.Tests.Tweening;

public class KillTests
{
    private readonly TweenRunner _runner = new();
    /// <summary>
    /// The targets are bare objects because they serve only as keys for finding tweens.
    /// </summary>
    private readonly object _tile = new();
    private readonly object _other = new();
    private readonly List<string> _log = [];
    private float _x;
    private float _y;

    private FloatTween X(float end, float duration) => Tween.To(() => _x, v => _x = v, end, duration);

    private FloatTween Y(float end, float duration) => Tween.To(() => _y, v => _y = v, end, duration);

    /// <summary>
    /// Moves _x to 1 in the first second, logs "landed", then moves it to 2 in the next second and
    /// logs "complete". Building the sequence is enough to register it, so callers discard the
    /// result.
    /// </summary>
    private TweenBuilder TileFlight() => new TweenBuilder(_runner, _tile)
        .Add(X(1f, 1f))
        .Call(() => _log.Add("landed"))
        .Then().Add(X(2f, 1f))
        .OnComplete(() => _log.Add("complete"))
        .OnKill(() => _log.Add("killed"));

    [Fact]
    public void Killing_a_target_stops_its_tweens_where_they_are_and_spares_the_others()
    {
        TileFlight();
        new TweenBuilder(_runner, _other).Add(Y(1f, 1f));
        _runner.Update(0.5f);

        // The whole sequence counts as one, whatever it contains. Killing leaves _x halfway at 0.5
        // and runs the kill callback, but not "landed" or "complete".
        Assert.Equal(1, _runner.Kill(_tile));
        _runner.Update(2f);

        Assert.Equal(0.5f, _x, 0.0001f);
        Assert.Equal(1f, _y);
        Assert.Equal(["killed"], _log);
        Assert.False(_runner.IsTweening(_tile));
    }

    [Fact]
    public void Killing_with_completion_plays_the_rest_at_once_in_order()
    {
        TileFlight();
        _runner.Update(0.5f);

        // With completion, the remaining steps run at once in their usual order, and the kill
        // callback comes last. The later update shows that nothing runs twice.
        _runner.Kill(_tile, complete: true);

        Assert.Equal(2f, _x);
        Assert.Equal(["landed", "complete", "killed"], _log);
        _runner.Update(1f);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Killing_an_endless_loop_with_completion_finishes_its_current_pass()
    {
        var pulse = _runner.Add(X(1f, 1f).SetLoops(-1, LoopType.Yoyo), _tile);
        // At 1.25 seconds the yoyo is a quarter of the way through its return pass. Finishing that
        // pass ends at 0, where a forward pass would have ended at 1.
        _runner.Update(1.25f);

        _runner.Kill(_tile, complete: true);

        Assert.Equal(0f, _x);
        Assert.True(pulse.IsCompleted);
    }

    [Fact]
    public void A_tween_killed_before_it_starts_never_touches_its_value()
    {
        // Starting from 5 makes a write during the delay visible, even one of the usual start
        // value 0.
        _x = 5f;
        _runner.Add(X(1f, 1f).SetDelay(1f), _tile);
        _runner.Update(0.5f);

        _runner.Kill(_tile);
        _runner.Update(2f);

        Assert.Equal(5f, _x);
    }

    [Fact]
    public void A_callback_may_kill_another_target_mid_step()
    {
        TileFlight();
        new TweenBuilder(_runner, _other).Wait(0.75f).Call(() => _runner.Kill(_tile));

        // One large step must still play events in time order. The kill at 0.75 seconds stops _x
        // there, although the step alone is long enough to finish the whole flight.
        _runner.Update(3f);

        Assert.Equal(0.75f, _x, 0.0001f);
        Assert.Equal(["killed"], _log);
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence_and_nothing_after_it_runs()
    {
        // Join puts the three callbacks at the same instant. The kill in the second must stop the
        // third as well as the tween that follows.
        new TweenBuilder(_runner, _tile)
            .Call(() => _log.Add("first"))
            .Join().Call(() => _runner.Kill(_tile))
            .Join().Call(() => _log.Add("same instant"))
            .Add(X(1f, 1f))
            .OnKill(() => _log.Add("killed"));

        _runner.Update(1f);

        Assert.Equal(["first", "killed"], _log);
        Assert.Equal(0f, _x);
    }

    [Fact]
    public void A_tween_added_by_a_callback_starts_at_the_callback_instant()
    {
        new TweenBuilder(_runner, _tile)
            .Wait(0.3f)
            .Call(() => new TweenBuilder(_runner, _other).Add(Y(1f, 0.5f)).OnComplete(() => _log.Add("added done")));

        // The callback fires at 0.3, and the new tween receives the remaining 0.2 seconds of this
        // step: 0.2 / 0.5 = 0.4. The next 0.3 seconds finish it, and finished entries leave the
        // runner.
        _runner.Update(0.5f);
        Assert.Equal(0.4f, _y, 0.0001f);
        _runner.Update(0.3f);
        Assert.Equal(["added done"], _log);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Vectors_and_colours_blend_channel_by_channel()
    {
        var position = new Vector3(0f, 2f, 0f);
        var offset = Vector2.Zero;
        var tint = new Color(0, 100, 200, 255);
        // The three tweens are joined, so they share one second and are all halfway at 0.5. Alpha
        // blends like the other channels: (255 + 55) / 2 = 155.
        new TweenBuilder(_runner)
            .To(() => position, v => position = v, new Vector3(2f, 0f, 4f), 1f)
            .Join().To(() => offset, v => offset = v, new Vector2(-1f, 1f), 1f)
            .Join().To(() => tint, c => tint = c, new Color(200, 100, 0, 55), 1f);

        _runner.Update(0.5f);

        Assert.Equal(new Vector3(1f, 1f, 2f), position);
        Assert.Equal(new Vector2(-0.5f, 0.5f), offset);
        Assert.Equal(new Color(100, 100, 100, 155), tint);
    }
}
