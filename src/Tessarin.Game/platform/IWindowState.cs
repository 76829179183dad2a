namespace Tessarin.Game.Platform;

/// <summary>The state of the game's window that decides whether the game is in the background.</summary>
public interface IWindowState
{
    /// <summary>The window has the input focus.</summary>
    bool IsFocused { get; }

    /// <summary>The window is minimised.</summary>
    bool IsMinimized { get; }

    /// <summary>
    /// Raised on the main thread when the game goes to the background (true: the window lost the focus or was
    /// minimised) and when it comes back (false: focused and restored again).
    /// </summary>
    event Action<bool>? PauseChanged;
}
