using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Tweening;

/// <summary>
/// Builds one sequence as a sentence: items play one after another; <see cref="Join"/> makes the next item start
/// together with the previous one, <see cref="At"/> places it at a time, <see cref="Then"/> states the default.
/// Settings after an item (<see cref="SetEase"/>) apply to that item; loops, delay and callbacks to the whole.
/// The sequence is registered with the runner when the builder is made and starts at its next step.
/// Subclass it to add verbs for a kind of target: each verb builds a tween and passes it to <see cref="Add"/>.
/// </summary>
public abstract class TweenBuilder<TSelf> where TSelf : TweenBuilder<TSelf>
{
    private enum Placement { Append, Join, At }

    private Placement _placement;
    private float _at;
    private Tween? _last;

    protected TweenBuilder(TweenRunner runner, object? target)
    {
        ArgumentNullException.ThrowIfNull(runner);
        Sequence = runner.Add(new Sequence(), target);
    }

    /// <summary>The sequence being built; keep it to kill this animation alone.</summary>
    public Sequence Sequence { get; }

    private TSelf Self => (TSelf)this;

    public static implicit operator Sequence(TweenBuilder<TSelf> builder) => builder.Sequence;

    /// <summary>The next item starts after everything so far (the default).</summary>
    public TSelf Then()
    {
        _placement = Placement.Append;
        return Self;
    }

    /// <summary>The next item starts together with the previous one.</summary>
    public TSelf Join()
    {
        _placement = Placement.Join;
        return Self;
    }

    /// <summary>The next item starts <paramref name="time"/> seconds into the sequence.</summary>
    public TSelf At(float time)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        _placement = Placement.At;
        _at = time;
        return Self;
    }

    /// <summary>Places <paramref name="tween"/> as the next item.</summary>
    public TSelf Add(Tween tween)
    {
        switch (_placement)
        {
            case Placement.Join:
                Sequence.Join(tween);
                break;
            case Placement.At:
                Sequence.Insert(_at, tween);
                break;
            default:
                Sequence.Append(tween);
                break;
        }
        _placement = Placement.Append;
        _last = tween;
        return Self;
    }

    /// <summary>Runs <paramref name="action"/> as the next item.</summary>
    public TSelf Call(Action action) => Add(new CallbackTween(action));

    /// <summary>Pauses <paramref name="seconds"/> after everything so far.</summary>
    public TSelf Wait(float seconds)
    {
        Sequence.AppendInterval(seconds);
        _placement = Placement.Append;
        return Self;
    }

    /// <summary>Tweens a float through a getter and a setter as the next item.</summary>
    public TSelf To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(Tween.To(getter, setter, end, duration));

    /// <summary>Tweens a Vector2 through a getter and a setter as the next item.</summary>
    public TSelf To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(Tween.To(getter, setter, end, duration));

    /// <summary>Tweens a Vector3 through a getter and a setter as the next item.</summary>
    public TSelf To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(Tween.To(getter, setter, end, duration));

    /// <summary>Tweens a colour through a getter and a setter as the next item.</summary>
    public TSelf To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(Tween.To(getter, setter, end, duration));

    /// <summary>Eases the previous item, which must be a value tween.</summary>
    public TSelf SetEase(Ease ease)
    {
        if (_last is not PropertyTween property)
            throw new InvalidOperationException("only a value tween has an ease");
        property.SetEase(ease);
        return Self;
    }

    /// <summary>Plays the whole sequence <paramref name="loops"/> times (-1 for ever).</summary>
    public TSelf SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Sequence.SetLoops(loops, type);
        return Self;
    }

    /// <summary>Waits <paramref name="seconds"/> before the whole sequence starts.</summary>
    public TSelf SetDelay(float seconds)
    {
        Sequence.SetDelay(seconds);
        return Self;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence starts.</summary>
    public TSelf OnStart(Action action)
    {
        Sequence.OnStart(action);
        return Self;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence completes.</summary>
    public TSelf OnComplete(Action action)
    {
        Sequence.OnComplete(action);
        return Self;
    }

    /// <summary>Runs <paramref name="action"/> when the sequence is killed before completing.</summary>
    public TSelf OnKill(Action action)
    {
        Sequence.OnKill(action);
        return Self;
    }
}

/// <summary>A builder for tweens of plain getters and setters.</summary>
public sealed class TweenBuilder(TweenRunner runner, object? target = null) : TweenBuilder<TweenBuilder>(runner, target);
