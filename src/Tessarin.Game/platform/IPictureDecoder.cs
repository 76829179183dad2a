using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Platform;

/// <summary>Turns the encoded bytes of a downloaded picture (PNG, JPEG, ...) into pixels.</summary>
public interface IPictureDecoder
{
    /// <summary>
    /// The picture in <paramref name="bytes"/>, or null with the reason when they are not a picture this decoder reads
    /// or the picture is larger than <paramref name="maxSide"/> pixels a side. Never throws on bad input; may run on any thread.
    /// </summary>
    Bitmap? Decode(byte[] bytes, int maxSide, out string? problem);
}

/// <summary>The decoder of a build without one: every picture is refused, so avatars given as addresses show the default avatar.</summary>
public sealed class NoPictureDecoder : IPictureDecoder
{
    public static readonly NoPictureDecoder Instance = new();

    public Bitmap? Decode(byte[] bytes, int maxSide, out string? problem)
    {
        problem = "this build has no picture decoder";
        return null;
    }
}
