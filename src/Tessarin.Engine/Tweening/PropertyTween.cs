namespace Tessarin.Engine.Tweening;

/// <summary>A tween that drives one value through an ease.</summary>
public abstract class PropertyTween : Tween
{
    private protected PropertyTween()
    {
    }

    /// <summary>The shape of the progress of each pass.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>True when the end value is an offset from the value at start.</summary>
    public bool IsRelative { get; private set; }

    internal void MakeRelative()
    {
        ThrowIfLocked();
        IsRelative = true;
    }
}

/// <summary>
/// Tweens a value of type <typeparamref name="T"/> through a getter and a setter. The start value is read when
/// the tween starts (after its delay, at the moment its place in a sequence is reached), unless
/// <see cref="From"/> gives one.
/// </summary>
public abstract class ValueTween<T> : PropertyTween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _target;
    private readonly double _duration;
    private T? _explicitStart;
    private T _start;
    private T _end;

    protected ValueTween(Func<T> getter, Action<T> setter, T target, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        _getter = getter;
        _setter = setter;
        _target = target;
        _duration = duration;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value found at start.</summary>
    public ValueTween<T> From(T start)
    {
        ThrowIfLocked();
        _explicitStart = start;
        return this;
    }

    internal override double PassLength => _duration;

    /// <summary>The value a fraction <paramref name="t"/> of the way from a to b; exactly a at 0 and b at 1.</summary>
    protected abstract T Lerp(T a, T b, float t);

    /// <summary>The value offset by <paramref name="delta"/>, for relative tweens.</summary>
    protected abstract T Add(T value, T delta);

    private protected override void Capture()
    {
        _start = _explicitStart ?? _getter();
        _end = IsRelative ? Add(_start, _target) : _target;
    }

    private protected override void Render(double position)
    {
        var progress = _duration > 0 ? (float)Math.Clamp(position / _duration, 0, 1) : 1f;
        _setter(Lerp(_start, _end, Ease.Evaluate(progress)));
    }
}
