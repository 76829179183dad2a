namespace Tessarin.Game.Platform;

/// <summary>The encoded bytes of a downloaded picture, or why there are none.</summary>
public sealed record PictureAnswer(byte[]? Bytes, string? Error);

/// <summary>Downloads the pictures that avatar references point at.</summary>
public interface IPictureLoader
{
    /// <summary>Fetches the image at <paramref name="address"/>; a refused address or a failed exchange is an answer with an error, never an exception.</summary>
    Task<PictureAnswer> LoadAsync(string address);
}
