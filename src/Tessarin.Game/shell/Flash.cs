using Tessarin.Engine.Core;

namespace Tessarin.Game.Shell;

/// <summary>
/// Put under a picture (a shine behind a reward): turns it about the view axis, counter-clockwise, at half a degree
/// a frame of 60 frames a second. Turning by the clock keeps the speed on screens that refresh faster.
/// </summary>
public sealed class Flash() : Node(nameof(Flash))
{
    /// <summary>The turn per second, in degrees.</summary>
    public const float DegreesPerSecond = 0.5f * 60f;

    protected override void Update(float dt)
    {
        if (Parent is { } picture)
            picture.LocalRotation = (picture.LocalRotation + DegreesPerSecond * dt) % 360f;
    }
}
