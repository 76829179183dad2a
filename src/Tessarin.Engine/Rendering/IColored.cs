using Tessarin.Engine.Graphics;

namespace Tessarin.Engine.Rendering;

/// <summary>A node drawn with a tint colour (sprites, images, texts); fades and colour tweens act on it.</summary>
public interface IColored
{
    /// <summary>Tint multiplied with what is drawn, straight alpha.</summary>
    Color Color { get; set; }
}
