using Tessarin.Engine.Graphics;

namespace Tessarin.Game.Platform;

/// <summary>Turns the encoded bytes of a downloaded picture (PNG, JPEG) into pixels.</summary>
public interface IPictureDecoder
{
    /// <summary>
    /// The picture in <paramref name="bytes"/>, or null with the reason when they are not a picture this decoder reads
    /// or the picture is larger than <paramref name="maxSide"/> pixels a side. Never throws on bad input; may run on any thread.
    /// </summary>
    Bitmap? Decode(byte[] bytes, int maxSide, out string? problem);
}

/// <summary>The engine's decoder of PNG and JPEG pictures.</summary>
public sealed class EnginePictureDecoder : IPictureDecoder
{
    public Bitmap? Decode(byte[] bytes, int maxSide, out string? problem)
    {
        try
        {
            problem = null;
            return PictureCodec.Decode(bytes, maxSide, maxSide);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
