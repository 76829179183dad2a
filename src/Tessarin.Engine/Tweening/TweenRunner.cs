namespace Tessarin.Engine.Tweening;

/// <summary>
/// Plays tweens on one clock. Time is exact: an update steps from event to event, so overshoot carries into
/// the next step of a sequence and callbacks of different tweens fire in time order within one big step.
/// Callbacks may add and kill tweens; a tween added during an update starts at the instant of the callback.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private double _clock;
    private bool _updating;

    /// <summary>Number of tweens still playing.</summary>
    public int Count => _tweens.Count(t => t.IsActive);

    /// <summary>Starts playing <paramref name="tween"/> now, registered under <paramref name="target"/> (compared by reference).</summary>
    public T Add<T>(T tween, object? target = null) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Owner != null)
            throw new InvalidOperationException("the tween is already placed");
        tween.Owner = this;
        tween.Origin = _clock;
        tween.Target = target;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Advances every tween by <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dt);
        if (_updating)
            throw new InvalidOperationException("the runner is already updating");
        _updating = true;
        try
        {
            var end = _clock + dt;
            while (true)
            {
                var next = double.PositiveInfinity;
                foreach (var tween in _tweens)
                    next = Math.Min(next, tween.Origin + tween.NextEvent());
                var last = next > end + Tween.Epsilon;
                _clock = last ? end : Math.Clamp(next, _clock, end);
                // Indexing, not foreach: callbacks may add tweens, which then join this very step.
                for (var i = 0; i < _tweens.Count; i++)
                    _tweens[i].Goto(_clock - _tweens[i].Origin);
                if (last)
                    break;
            }
        }
        finally
        {
            _updating = false;
            Prune();
        }
    }

    /// <summary>
    /// Kills every tween registered under <paramref name="target"/>; values stay where they are, or with
    /// <paramref name="complete"/> jump to their end. Returns how many were playing.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(t => ReferenceEquals(t.Target, target), complete);
    }

    /// <summary>Kills every tween of this runner.</summary>
    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    /// <summary>True while any tween registered under <paramref name="target"/> is playing.</summary>
    public bool IsTweening(object target) =>
        _tweens.Any(t => t.IsActive && ReferenceEquals(t.Target, target));

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        // A snapshot: OnKill and completion callbacks may add tweens, which this call leaves alone.
        var victims = _tweens.Where(t => t.IsActive && match(t)).ToList();
        foreach (var tween in victims)
            tween.Kill(complete);
        if (!_updating)
            Prune();
        return victims.Count;
    }

    private void Prune() => _tweens.RemoveAll(t => !t.IsActive);
}
