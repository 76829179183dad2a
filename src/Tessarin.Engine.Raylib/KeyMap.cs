using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>Raylib's key codes for the engine's keys. The keypad's digits and Enter count as the main ones.</summary>
internal static class KeyMap
{
    /// <summary>Every Raylib key the engine knows, with the engine key it reports.</summary>
    public static IReadOnlyList<(KeyboardKey Native, Key Key)> Pairs { get; } = Build();

    private static readonly Dictionary<int, Key> _byCode = Pairs.ToDictionary(p => (int)p.Native, p => p.Key);

    /// <summary>The engine key for a Raylib key code, or <see cref="Key.None"/> for keys the game ignores.</summary>
    public static Key FromCode(int code) => _byCode.GetValueOrDefault(code, Key.None);

    private static List<(KeyboardKey, Key)> Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
            pairs.Add((KeyboardKey.Kp0 + i, Key.D0 + i));
        }
        pairs.AddRange([
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.F11, Key.F11),
        ]);
        return pairs;
    }
}
