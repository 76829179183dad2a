using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;

namespace Tessarin.Desktop;

/// <summary>Runs a number of frames in the real window, then writes what the window shows as a PNG file.</summary>
internal static class Screenshot
{
    public static void Take(GameHost host, int frames, string file)
    {
        for (var i = 0; i < frames; i++)
        {
            if (host.Platform.CloseRequested)
                throw new LaunchException($"--screenshot: the window was closed after {i} of {frames} frames");
            host.Frame();
        }
        using var image = host.Platform.Graphics.CaptureFrame()
            ?? throw new LaunchException("--screenshot: this window keeps no pixels to save");
        try
        {
            PictureCodec.SavePng(image, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--screenshot: cannot write {file} ({e.Message})");
        }
    }
}
