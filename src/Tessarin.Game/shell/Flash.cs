using Tessarin.Engine.Core;

namespace Tessarin.Game.Shell;

/// <summary>Put under a picture (a shine behind a reward): turns it about the view axis by 0.5° every frame.</summary>
public sealed class Flash() : Node(nameof(Flash))
{
    /// <summary>The turn of one frame, in degrees, counter-clockwise.</summary>
    public const float DegreesPerFrame = 0.5f;

    protected override void Update(float dt)
    {
        if (Parent is { } picture)
            picture.LocalRotation = (picture.LocalRotation + DegreesPerFrame) % 360f;
    }
}
