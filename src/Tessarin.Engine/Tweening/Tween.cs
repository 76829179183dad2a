using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Tweening;

/// <summary>
/// Something that plays over time: an optional delay, then one or more passes of <see cref="Duration"/>.
/// Tweens are driven by a <see cref="TweenRunner"/>, alone or inside a <see cref="Sequence"/>; configure one
/// before it starts or is placed in a sequence.
/// </summary>
public abstract class Tween
{
    // Two instants closer than this are the same instant; absorbs float steps summed in double.
    internal const double Epsilon = 1e-6;

    private enum State { Active, Completed, Killed }

    private State _state;
    private bool _everStarted;
    private bool _started;
    private bool _finishing;
    private bool _reachedEnd;
    private int _pass;
    private double _time;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween()
    {
    }

    /// <summary>Seconds waited once before the first pass.</summary>
    public float Delay
    {
        get => _delay;
        internal set
        {
            ThrowIfLocked();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _delay = value;
        }
    }

    /// <summary>Number of passes; -1 plays for ever.</summary>
    public int Loops => _loops;

    /// <summary>How each pass after the first begins.</summary>
    public LoopType LoopType => _loopType;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => (float)PassLength;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => _state == State.Active;

    /// <summary>True once the tween has played to its end (also when killed with completion).</summary>
    public bool IsCompleted => _reachedEnd;

    /// <summary>Delay plus all passes; infinite for endless loops.</summary>
    internal double TotalLength => _loops < 0 ? double.PositiveInfinity : _delay + _loops * PassLength;

    /// <summary>Where this tween's time 0 lies on its owner's clock (runner or sequence).</summary>
    internal double Origin { get; set; }

    /// <summary>The runner or sequence that plays this tween; a tween has at most one.</summary>
    internal object? Owner { get; set; }

    /// <summary>The key a runner kills this tween by.</summary>
    internal object? Target { get; set; }

    internal abstract double PassLength { get; }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first plays through to its end at once,
    /// firing its callbacks in order (an endless loop finishes its current pass). OnKill runs last. A tween that
    /// already completed or was killed is left alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_state != State.Active)
            return;
        if (complete)
        {
            _finishing = true;
            while (_state == State.Active)
                Goto(NextEvent());
            if (_state == State.Killed)
                return;
        }
        _state = State.Killed;
        KillContent();
        _onKill?.Invoke();
    }

    /// <summary>A tween of a float from its value at start to <paramref name="end"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration);

    /// <summary>A tween of a Vector2 from its value at start to <paramref name="end"/>.</summary>
    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration);

    /// <summary>A tween of a Vector3 from its value at start to <paramref name="end"/>.</summary>
    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration);

    /// <summary>A tween of a colour (channel-wise, straight alpha) from its value at start to <paramref name="end"/>.</summary>
    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration);

    internal void ConfigureLoops(int loops, LoopType type)
    {
        ThrowIfLocked();
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops is a positive count or -1");
        _loops = loops;
        _loopType = type;
    }

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnKill(Action action) => _onKill += action;

    /// <summary>Time on this tween's own clock of its next start, pass end, completion or inner event.</summary>
    internal double NextEvent()
    {
        if (_state != State.Active)
            return double.PositiveInfinity;
        if (!_started)
            return _delay;
        var passStart = _delay + _pass * PassLength;
        var next = passStart + PassLength;
        if (IsForwardPass)
            next = Math.Min(next, passStart + NextEventInPass());
        return next;
    }

    /// <summary>
    /// Moves this tween's clock forward to <paramref name="time"/>, firing what lies on the way. The caller
    /// steps from event to event (<see cref="NextEvent"/>), so at most the events at the target are due.
    /// </summary>
    internal void Goto(double time)
    {
        if (_state != State.Active)
            return;
        _time = Math.Max(time, _time);
        if (_time < _delay - Epsilon)
            return;
        if (!_started)
        {
            _started = true;
            if (!_everStarted)
            {
                _everStarted = true;
                Capture();
            }
            _onStart?.Invoke();
            if (_state != State.Active)
                return;
        }
        var length = PassLength;
        if (length <= 0 && _loops < 0 && !_finishing)
            throw new InvalidOperationException("an endless loop needs a positive duration");
        var local = _time - _delay;
        while (true)
        {
            var passStart = _pass * length;
            if (local < passStart + length - Epsilon)
            {
                Seek(local - passStart);
                return;
            }
            Seek(length);
            if (_state != State.Active)
                return;
            if (IsLastPass)
            {
                _state = State.Completed;
                _reachedEnd = true;
                _onComplete?.Invoke();
                return;
            }
            _pass++;
            if (IsForwardPass)
                RewindContent();
        }
    }

    /// <summary>Shows the state at <paramref name="time"/> on this tween's clock without firing anything.</summary>
    internal void RenderAt(double time)
    {
        if (!_everStarted || _state == State.Killed)
            return;
        var length = PassLength;
        var lastPass = _loops < 0 ? int.MaxValue : _loops - 1;
        var local = Math.Clamp(time - _delay, 0, _loops < 0 ? double.MaxValue : _loops * length);
        var pass = length > 0 ? (int)Math.Min(Math.Floor(local / length), lastPass) : lastPass;
        var position = local - pass * length;
        Render(_loopType == LoopType.Yoyo && pass % 2 == 1 ? length - position : position);
    }

    /// <summary>Makes the tween playable again from its start, keeping the values it captured.</summary>
    internal void Rewind()
    {
        if (_state == State.Killed)
            return;
        _state = State.Active;
        _reachedEnd = false;
        _started = false;
        _pass = 0;
        _time = 0;
        RewindContent();
    }

    /// <summary>Records start values, once, when the tween first starts.</summary>
    private protected virtual void Capture()
    {
    }

    /// <summary>Applies the state at a position within a pass, silently.</summary>
    private protected abstract void Render(double position);

    /// <summary>Plays forward to a position within a pass, firing what lies there.</summary>
    private protected virtual void PlayTo(double position) => Render(position);

    /// <summary>Position within the current forward pass of the next inner event.</summary>
    private protected virtual double NextEventInPass() => double.PositiveInfinity;

    /// <summary>Makes inner content replayable for a new forward pass.</summary>
    private protected virtual void RewindContent()
    {
    }

    /// <summary>Stops inner content when this tween is killed.</summary>
    private protected virtual void KillContent()
    {
    }

    private protected void ThrowIfLocked()
    {
        if (_everStarted || Owner is Sequence)
            throw new InvalidOperationException("a tween cannot change once it is started or placed");
    }

    private bool IsForwardPass => _loopType == LoopType.Restart || _pass % 2 == 0;

    private bool IsLastPass => _loops < 0 ? _finishing : _pass >= _loops - 1;

    private void Seek(double position)
    {
        if (IsForwardPass)
            PlayTo(position);
        else
            Render(PassLength - position);
    }
}
