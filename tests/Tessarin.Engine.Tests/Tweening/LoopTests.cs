/*
 * Checks how tweens and sequences repeat: restart against yoyo, endless loops, callbacks on each
 * pass, and a delay in front of the loops. A test adds a tween or sequence to a private runner,
 * advances it by hand, and reads the result back from one float field that the tween's setter
 * writes. No real clock is involved, so the value expected at each moment can be worked out on
 * paper.
 */
using Tessarin.Engine.Tweening;

namespace Tessarin.Engine.Tests.Tweening;

public class LoopTests
{
    private readonly TweenRunner _runner = new();
    private float _x;

    private FloatTween X(float end, float duration) => Tween.To(() => _x, v => _x = v, end, duration);

    /// <summary>
    /// Lets a test name absolute times while the runner receives only the difference, so the times
    /// must ascend.
    /// </summary>
    private void StepTo(float seconds, ref float now)
    {
        _runner.Update(seconds - now);
        now = seconds;
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 1.25f, 1.75f, 2.5f }, new[] { 0.25f, 0.25f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 1.25f, 1.75f, 2.5f }, new[] { 0.25f, 0.75f, 0.25f, 0f })]
    public void Two_passes_restart_or_swing_back(LoopType type, float[] times, float[] expected)
    {
        // At 1.25 s the second pass is a quarter done: restart shows 0.25, yoyo runs back from 1
        // and shows 0.75. At 2.5 s both passes are over, and yoyo rests at its start, 0.
        var tween = _runner.Add(X(1f, 1f).SetLoops(2, type));
        var now = 0f;

        for (var i = 0; i < times.Length; i++)
        {
            StepTo(times[i], ref now);
            Assert.Equal(expected[i], _x, 0.0001f);
        }
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void An_endless_loop_keeps_playing_and_never_completes()
    {
        var completed = false;
        var tween = _runner.Add(X(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true));

        // 41 steps of 0.25 s make 10.25 s, or 20.5 passes of 0.5 s, so the value stands halfway
        // whichever way it is moving.
        for (var i = 0; i < 41; i++)
            _runner.Update(0.25f);

        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5f, _x, 0.0001f);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_steps_and_callbacks_every_pass()
    {
        // The idle pulse of a button: out, in, settle, rest, for ever.
        var calls = 0;
        new TweenBuilder(_runner)
            .Add(X(1.1f, 0.1f)).Then().Add(X(0.9f, 0.2f)).Then().Add(X(1f, 0.2f))
            .Call(() => calls++)
            .Wait(3f)
            .SetLoops(-1);
        // Setting the field after building still counts, because the start value is read when the
        // tween becomes active.
        _x = 1f;
        var now = 0f;

        // One pass lasts 0.1 + 0.2 + 0.2 + 3 = 3.5 s, so this single update crosses a whole pass
        // and lands 0.05 s into the next, halfway from 1 to 1.1.
        StepTo(3.5f + 0.05f, ref now);
        Assert.Equal(1.05f, _x, 0.0001f);
        StepTo(7f + 0.2f, ref now);
        Assert.Equal(1f, _x, 0.0001f);
        Assert.Equal(2, calls);
        StepTo(10.5f + 0.4f, ref now);
        Assert.Equal(0.95f, _x, 0.0001f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_values_but_fires_callbacks_only_forwards()
    {
        var calls = 0;
        var now = 0f;
        var sequence = new Sequence()
            .Append(X(1f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .Append(X(3f, 1f))
            .SetLoops(3, LoopType.Yoyo);
        _runner.Add(sequence);

        StepTo(1.5f, ref now);
        Assert.Equal(2f, _x, 0.0001f);
        // The second pass runs backwards, so 2.5 s maps to position 1.5 and 3.5 s to position 0.5.
        // The callback at 0.5 is met again on the way back and must stay silent.
        StepTo(2.5f, ref now);
        Assert.Equal(2f, _x, 0.0001f);
        StepTo(3.5f, ref now);
        Assert.Equal(0.5f, _x, 0.0001f);
        Assert.Equal(1, calls);
        StepTo(6f, ref now);
        Assert.Equal(3f, _x);
        Assert.Equal(2, calls);
        Assert.True(sequence.IsCompleted);
    }

    [Fact]
    public void Loops_start_after_a_single_delay()
    {
        _runner.Add(X(1f, 1f).SetDelay(0.5f).SetLoops(2));
        var now = 0f;

        StepTo(0.4f, ref now);
        Assert.Equal(0f, _x);
        // 1.75 s is the 0.5 s delay, one full pass and a quarter of the second. A delay repeated
        // on each pass would still be waiting here.
        StepTo(1.75f, ref now);
        Assert.Equal(0.25f, _x, 0.0001f);
    }
}
