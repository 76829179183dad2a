namespace Tessarin.Engine.Platform;

/// <summary>A picture uploaded to the graphics device.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>True once the device has lost the texels (a reset context); the owner must upload the picture again.</summary>
    bool IsLost => false;
}
