/*
 * Supplies the per-type arithmetic for tweened values: each class hands its getter, setter, end
 * and duration to the base and overrides only how two values blend and how an offset is added.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Tweening;

/// <summary>Tweens a float.</summary>
public sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(getter, setter, end, duration)
{
    /// <summary>
    /// Weighting both ends returns exactly b at t = 1 for finite values, where a + (b - a) * t
    /// could miss it by rounding. t is not clamped: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    protected override float Add(float value, float delta) => value + delta;
}

/// <summary>Tweens a Vector2.</summary>
public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    protected override Vector2 Add(Vector2 value, Vector2 delta) => value + delta;
}

/// <summary>Tweens a Vector3.</summary>
public sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    protected override Vector3 Add(Vector3 value, Vector3 delta) => value + delta;
}

/// <summary>Tweens a straight-alpha colour channel by channel; a relative end adds channels, capped at 255.</summary>
public sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(getter, setter, end, duration)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Alpha is summed too, so a delta with alpha 255 makes the result opaque.
    /// </summary>
    protected override Color Add(Color value, Color delta) => new(
        Sum(value.R, delta.R), Sum(value.G, delta.G), Sum(value.B, delta.B), Sum(value.A, delta.A));

    /// <summary>
    /// The bytes add as int, so 200 + 100 is 300 and capped to 255; a bare cast would wrap to 44.
    /// </summary>
    private static byte Sum(byte a, byte b) => (byte)Math.Min(255, a + b);
}
