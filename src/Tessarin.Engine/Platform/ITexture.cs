namespace Tessarin.Engine.Platform;

/// <summary>A picture uploaded to the graphics device.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }
}
