using System.Numerics;
using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Core;

/// <summary>
/// The orthographic camera of a scene's world: it looks at <see cref="Position"/> and shows
/// 2 × <see cref="OrthographicSize"/> world units from the bottom to the top of the screen. World y grows upwards.
/// </summary>
public sealed class Camera
{
    /// <summary>Half-height of the reference screen (1334 canvas units at 100 per world unit).</summary>
    public const float ReferenceOrthographicSize = 6.67f;

    public Vector2 Position { get; set; }

    /// <summary>Half of the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = ReferenceOrthographicSize;

    /// <summary>Colour the frame is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Render pixels per world unit on a viewport of the given size.</summary>
    public float PixelsPerUnit(Vector2 viewport) => viewport.Y / (2f * OrthographicSize);

    /// <summary>World space to render pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToScreenMatrix(Vector2 viewport)
    {
        var ppu = PixelsPerUnit(viewport);
        return new Matrix3x2(
            ppu, 0, 0, -ppu,
            viewport.X * 0.5f - Position.X * ppu, viewport.Y * 0.5f + Position.Y * ppu);
    }

    public Vector2 WorldToScreen(Vector2 world, Vector2 viewport) => Vector2.Transform(world, WorldToScreenMatrix(viewport));

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 viewport)
    {
        var ppu = PixelsPerUnit(viewport);
        return new Vector2(
            (screen.X - viewport.X * 0.5f) / ppu + Position.X,
            (viewport.Y * 0.5f - screen.Y) / ppu + Position.Y);
    }
}
