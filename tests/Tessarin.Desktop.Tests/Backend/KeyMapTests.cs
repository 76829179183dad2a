/*
 * Checks the key map from both sides: no engine key is left without a native one, and chosen
 * native codes give the expected engine key.
 */
using Raylib_cs;
using Tessarin.Engine.Platform;
using Tessarin.Engine.RaylibBackend;

namespace Tessarin.Desktop.Tests.Backend;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_a_native_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        // None is left out because it is the answer for native keys without a mapping, as the F1
        // row below shows.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k));
        Assert.Empty(missing);
    }

    /// <summary>
    /// The rows take both ends of the letters and digits, keypad keys that share an engine key with
    /// the main block, and two unmapped keys.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.D0)]
    [InlineData(KeyboardKey.Nine, Key.D9)]
    [InlineData(KeyboardKey.Kp3, Key.D3)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.RightAlt, Key.RightAlt)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F1, Key.None)]
    [InlineData(KeyboardKey.Semicolon, Key.None)]
    public void Native_codes_map_to_engine_keys(KeyboardKey native, Key expected) =>
        Assert.Equal(expected, KeyMap.FromCode((int)native));
}
