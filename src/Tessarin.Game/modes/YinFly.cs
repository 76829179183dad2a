using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>
/// The silver-star flight object: rays and a silver star that spin while it flies, after which only the rays turn,
/// at a quarter of the speed.
/// </summary>
public sealed class YinFly : UINode
{
    // The device turned them 24° a frame at 60 frames a second.
    private const float _spin = 24f * 60f;

    private bool _flying = true;

    public YinFly()
        : base(nameof(YinFly))
    {
        SizeDelta = new Vector2(300f, 300f);
        Rays = UiKit.Picture(this, "Ui/flash", Vector2.Zero, new Vector2(300f, 300f), "Rays");
        Star = UiKit.Picture(this, "Map/star_silver", Vector2.Zero, new Vector2(400f, 400f), "Star");
    }

    public Image Rays { get; }

    /// <summary>The inner star.</summary>
    public Image Star { get; }

    /// <summary>Stops the spin of the star; the rays go on at a quarter of the speed.</summary>
    public void StopRotation() => _flying = false;

    protected override void Update(float dt)
    {
        Rays.LocalRotation = (Rays.LocalRotation + (_flying ? _spin : _spin / 4f) * dt) % 360f;
        if (_flying)
            Star.LocalRotation = (Star.LocalRotation + _spin * dt) % 360f;
    }
}
