namespace Tessarin.Engine.Tweening;

/// <summary>
/// A timeline of tweens, each placed at a start time: appended after everything so far, joined to the
/// previous item, or inserted at a time. Items at the same instant play in the order they were added.
/// A yoyo pass plays the timeline backwards showing values only; callbacks fire on forward passes.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _items = [];
    private double _length;
    private double _lastStart;

    internal override double PassLength => _length;

    /// <summary>Places <paramref name="tween"/> after everything so far (items and pauses).</summary>
    public Sequence Append(Tween tween) => Place(_length, tween);

    /// <summary>Places <paramref name="tween"/> to start together with the previously placed item.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        return Place(time, tween);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfLocked();
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _length += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> after everything so far.</summary>
    public Sequence AppendCallback(Action action) => Append(new CallbackTween(action));

    /// <summary>Runs <paramref name="action"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action action) => Insert(time, new CallbackTween(action));

    private Sequence Place(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        if (tween.Owner != null)
            throw new InvalidOperationException("the tween is already placed");
        if (tween.Loops < 0)
            throw new ArgumentException("an endless loop cannot be part of a sequence", nameof(tween));
        tween.Owner = this;
        tween.Origin = time;
        _items.Add(tween);
        _lastStart = time;
        _length = Math.Max(_length, time + tween.TotalLength);
        return this;
    }

    private protected override void Render(double position)
    {
        // Items not yet reached show their start, the earliest winning where several drive one value;
        // then the reached ones play over them in order, as forward playback would have left them.
        foreach (var item in _items.Where(i => i.Origin > position).OrderByDescending(i => i.Origin))
            item.RenderAt(0);
        foreach (var item in _items.Where(i => i.Origin <= position))
            item.RenderAt(position - item.Origin);
    }

    private protected override void PlayTo(double position)
    {
        foreach (var item in _items)
        {
            var local = position - item.Origin;
            if (local > -Epsilon)
                item.Goto(Math.Max(local, 0));
            if (!IsActive)
                return;
        }
    }

    private protected override double NextEventInPass()
    {
        var next = double.PositiveInfinity;
        foreach (var item in _items)
            next = Math.Min(next, item.Origin + item.NextEvent());
        return next;
    }

    private protected override void RewindContent()
    {
        Render(0);
        foreach (var item in _items)
            item.Rewind();
    }

    private protected override void KillContent()
    {
        foreach (var item in _items)
            item.Kill();
    }
}
