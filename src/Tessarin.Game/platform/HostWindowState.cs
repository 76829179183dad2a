/*
 * Merges the host's focus and minimise events into one pause signal, raised when the combined
 * state flips.
 */
using Tessarin.Engine.Hosting;

namespace Tessarin.Game.Platform;

/// <summary>The window state of a host, as its platform reports focus and minimising between frames.</summary>
public sealed class HostWindowState : IWindowState
{
    private readonly GameHost _host;
    private bool _paused;

    public HostWindowState(GameHost host)
    {
        _host = host;
        // Taken at construction, so a window that starts unfocused raises no initial pause.
        _paused = IsPaused;
        host.FocusChanged += _ => Check();
        host.MinimizedChanged += _ => Check();
    }

    public bool IsFocused => _host.Platform.IsFocused;

    public bool IsMinimized => _host.Platform.IsMinimized;

    public event Action<bool>? PauseChanged;

    private bool IsPaused => !IsFocused || IsMinimized;

    private void Check()
    {
        var paused = IsPaused;
        // Losing focus and then being minimised raises true once; the second event finds true
        // already stored.
        if (paused == _paused)
            return;
        // Stored before raising, so a handler that re-enters this check compares against the new
        // state.
        _paused = paused;
        PauseChanged?.Invoke(paused);
    }
}
