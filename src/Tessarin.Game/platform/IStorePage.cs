namespace Tessarin.Game.Platform;

/// <summary>The system's way of showing an address to the player (the store page of the rate-us panel).</summary>
public interface IStorePage
{
    /// <summary>Shows <paramref name="address"/>; false when it was refused or nothing could show it.</summary>
    bool Open(string address);
}
