/*
 * Checks which key presses count as the fullscreen shortcut, and that Take removes just the
 * triggering press from the snapshot.
 */
using Tessarin.Engine.Platform;
using Tessarin.Engine.RaylibBackend;

namespace Tessarin.Desktop.Tests.Backend;

public sealed class FullscreenShortcutTests
{
    /// <summary>
    /// F11 toggles alone, while Enter needs either Alt held; with Control or nothing it stays in
    /// the frame. A pressed in the same frame as Alt+Enter survives.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.F11 }, new Key[0], true, new Key[0])]
    [InlineData(new[] { Key.Enter }, new[] { Key.LeftAlt }, true, new Key[0])]
    [InlineData(new[] { Key.A, Key.Enter }, new[] { Key.RightAlt }, true, new[] { Key.A })]
    [InlineData(new[] { Key.Enter }, new Key[0], false, new[] { Key.Enter })]
    [InlineData(new[] { Key.Enter }, new[] { Key.LeftControl }, false, new[] { Key.Enter })]
    [InlineData(new[] { Key.LeftAlt }, new[] { Key.LeftAlt }, false, new[] { Key.LeftAlt })]
    public void Toggling_presses_are_taken_out_of_the_frame(Key[] pressed, Key[] held, bool toggles, Key[] left)
    {
        var input = new InputSnapshot();
        input.KeysPressed.AddRange(pressed);
        input.KeysHeld.UnionWith(held);

        // Take edits KeysPressed in place, so the remaining keys are compared after it.
        Assert.Equal(toggles, FullscreenShortcut.Take(input));
        Assert.Equal(left, input.KeysPressed);
    }
}
