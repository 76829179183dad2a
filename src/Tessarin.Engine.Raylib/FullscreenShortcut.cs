using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>
/// F11 and Alt+Enter belong to the window: the press that toggles fullscreen is taken out of the frame's input,
/// so the game never also reads it as Enter (placing a word) or as a key of its own.
/// </summary>
internal static class FullscreenShortcut
{
    /// <summary>Removes one toggling press from the snapshot and reports whether there was one.</summary>
    public static bool Take(InputSnapshot input)
    {
        if (input.KeysPressed.Remove(Key.F11))
            return true;
        var alt = input.KeysHeld.Contains(Key.LeftAlt) || input.KeysHeld.Contains(Key.RightAlt);
        return alt && input.KeysPressed.Remove(Key.Enter);
    }
}
