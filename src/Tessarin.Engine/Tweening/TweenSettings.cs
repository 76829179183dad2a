namespace Tessarin.Engine.Tweening;

/// <summary>Fluent configuration of a tween that keeps its type, so calls chain in any order.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> once before the first pass.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 for ever), each starting as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ConfigureLoops(loops, type);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween reaches its end.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween is killed before it completed by itself.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }

    /// <summary>Shapes the tween's progress with <paramref name="ease"/>.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : PropertyTween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the value at start.</summary>
    public static T Relative<T>(this T tween) where T : PropertyTween
    {
        tween.MakeRelative();
        return tween;
    }
}
