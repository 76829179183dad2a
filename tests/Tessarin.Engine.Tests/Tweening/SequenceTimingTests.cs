/*
 * Pins down when things happen on a tween timeline: how items follow, join or overlap each other,
 * and in what order their callbacks fire. Tests build a timeline with the builder or a sequence,
 * hand it to a private runner and advance it in chosen steps. Two float fields act as the animated
 * properties, so two tweens can overlap without writing to the same value. The results must not
 * depend on the step size, which is why several tests repeat one timeline with different steps.
 */
using Tessarin.Engine.Tweening;

namespace Tessarin.Engine.Tests.Tweening;

public class SequenceTimingTests
{
    private readonly TweenRunner _runner = new();
    private float _x;
    private float _y;

    private FloatTween X(float end, float duration) => Tween.To(() => _x, v => _x = v, end, duration);

    private FloatTween Y(float end, float duration) => Tween.To(() => _y, v => _y = v, end, duration);

    private void Step(float dt, int times = 1)
    {
        for (var i = 0; i < times; i++)
            _runner.Update(dt);
    }

    [Fact]
    public void Overshoot_of_a_finished_step_carries_into_the_next()
    {
        // The first tween uses 0.2 s of the 0.25 s step. The remaining 0.05 s is half of the
        // second tween, which gives 1.5.
        new TweenBuilder(_runner).Add(X(1f, 0.2f)).Then().Add(X(2f, 0.1f));

        Step(0.25f);

        Assert.Equal(1.5f, _x, 0.0001f);
    }

    [Fact]
    public void Join_starts_with_the_previous_item_and_then_waits_for_everything_so_far()
    {
        // The placing flight of a tile: move and grow together, then settle once the longer move is done.
        new TweenBuilder(_runner).Add(X(3f, 0.3f)).Join().Add(Y(0.7f, 0.2f)).Then().Add(Y(0.6f, 0.08f));

        Step(0.1f);
        Assert.Equal(1f, _x, 0.0001f);
        Assert.Equal(0.35f, _y, 0.0001f);
        // At 0.25 s the short tween is finished and holds 0.7, because the item after Then waits
        // for the longer one to end at 0.3 s. At 0.34 s that item is 0.04 s into its 0.08 s,
        // halfway from 0.7 to 0.6.
        Step(0.15f);
        Assert.Equal(0.7f, _y, 0.0001f);
        Step(0.09f);
        Assert.Equal(0.65f, _y, 0.0001f);
        Step(1f);
        Assert.Equal(3f, _x);
        Assert.Equal(0.6f, _y);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0.07f)]
    [InlineData(0.01f)]
    public void Callbacks_of_all_tweens_fire_in_timeline_order_whatever_the_step(float dt)
    {
        var log = new List<string>();
        // Only appended and joined items set the length here: the joined tween ends at 0.5 and the
        // interval takes the end to 0.7. The tween inserted at 0.3 overlaps them and moves
        // nothing.
        var sequence = new Sequence()
            .Append(X(1f, 0.2f).OnComplete(() => log.Add("a 0.2")))
            .Join(Y(1f, 0.5f).OnComplete(() => log.Add("b 0.5")))
            .InsertCallback(0.1f, () => log.Add("call 0.1"))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("call 0.7"))
            .Insert(0.3f, Tween.To(() => 0f, _ => { }, 1f, 0.1f).OnStart(() => log.Add("c 0.3")))
            .OnComplete(() => log.Add("sequence 0.7"));
        _runner.Add(sequence);
        // A second, separate sequence on the same runner: its callback must fall between those of
        // the first even when one update covers both.
        _runner.Add(new Sequence().AppendInterval(0.45f).AppendCallback(() => log.Add("other 0.45")));

        // Rounding up makes the steps cover at least about one second, past the last event at 0.7.
        // A step of 1 does it all in one update, a step of 0.3 takes four.
        Step(dt, (int)MathF.Ceiling(1f / dt));

        Assert.Equal(
            ["call 0.1", "a 0.2", "c 0.3", "other 0.45", "b 0.5", "call 0.7", "sequence 0.7"],
            log);
    }

    [Fact]
    public void Nested_sequences_interleave_their_callbacks_by_time()
    {
        var log = new List<string>();
        var late = new Sequence().AppendInterval(0.3f).AppendCallback(() => log.Add("late 0.3"));
        var early = new Sequence().AppendInterval(0.2f).AppendCallback(() => log.Add("early 0.2"));
        // The later callback is appended first, so firing in order of insertion would put it ahead
        // of the earlier one. At the tie on 0.3 the nested callback precedes the one appended
        // after it.
        _runner.Add(new Sequence().Append(late).Join(early).AppendCallback(() => log.Add("end 0.3")));

        Step(1f);

        Assert.Equal(["early 0.2", "late 0.3", "end 0.3"], log);
    }

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.25f, 4)]
    [InlineData(0.3f, 4)]
    public void A_one_second_sequence_completes_on_the_frame_that_reaches_one_second(float dt, int frame)
    {
        var completed = false;
        new TweenBuilder(_runner).Add(X(1f, 0.4f)).Add(X(2f, 0.6f)).OnComplete(() => completed = true);

        // One frame fewer must not complete: three steps of 0.3 reach only 0.9. Sixty rounded
        // steps of 1/60 need not add up to exactly 1, yet frame 60 has to finish the sequence.
        Step(dt, frame - 1);
        Assert.False(completed);
        Step(dt);
        Assert.True(completed);
        Assert.Equal(2f, _x);
    }

    [Fact]
    public void Start_values_are_read_when_a_tween_becomes_active_not_when_it_is_made()
    {
        new TweenBuilder(_runner).Add(X(10f, 1f)).Add(X(20f, 1f));
        _runner.Add(Y(5f, 1f).SetDelay(1f));

        Step(0.5f);
        // Changed while the delay still runs, so the tween starts from 2 at one second and is
        // halfway to 5 at 1.5 s. The second X tween likewise starts from the 10 its predecessor
        // left.
        _y = 2f;
        Step(1f);

        Assert.Equal(15f, _x, 0.0001f);
        Assert.Equal(3.5f, _y, 0.0001f);
    }

    [Fact]
    public void Explicit_start_and_relative_end_replace_the_value_found()
    {
        _x = 100f;
        _y = 2f;
        _runner.Add(X(8f, 1f).From(4f));
        _runner.Add(Y(3f, 1f).Relative());

        // Halfway from the explicit 4 to 8 is 6, and the 100 found in the field plays no part. The
        // relative end is 2 + 3 = 5, so its halfway value is 3.5.
        Step(0.5f);
        Assert.Equal(6f, _x, 0.0001f);
        Assert.Equal(3.5f, _y, 0.0001f);
        Step(0.5f);
        Assert.Equal(5f, _y);
    }

    [Fact]
    public void Zero_length_tweens_apply_at_their_instant()
    {
        _runner.Add(Y(7f, 0f));
        new TweenBuilder(_runner).Wait(0.5f).Add(X(3f, 0f));

        // An update of no time at all is enough to apply a tween of no length.
        Step(0f);
        Assert.Equal(7f, _y);
        Step(0.49f);
        Assert.Equal(0f, _x);
        Step(0.01f);
        Assert.Equal(3f, _x);
    }

    [Fact]
    public void Eases_shape_the_item_they_follow()
    {
        // The ease belongs to the X tween added just before it: out-quad at half time gives 1 -
        // 0.5 * 0.5 = 0.75. The joined tween stays linear at 0.5.
        new TweenBuilder(_runner).Add(X(1f, 1f)).SetEase(Ease.OutQuad).Join().Add(Y(1f, 1f));

        Step(0.5f);

        Assert.Equal(0.75f, _x, 0.0001f);
        Assert.Equal(0.5f, _y, 0.0001f);
    }

    [Fact]
    public void A_running_sequence_cannot_change()
    {
        var builder = new TweenBuilder(_runner).Add(X(1f, 1f));
        // The first update starts the sequence, and from then on the builder refuses both new
        // items and new loop settings.
        Step(0.1f);

        Assert.Throws<InvalidOperationException>(() => builder.Add(Y(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => builder.SetLoops(2));
    }
}
