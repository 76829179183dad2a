using System.Numerics;
using System.Text;
using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>Reads the input Raylib gathered in its last event poll into an engine snapshot.</summary>
internal static class RaylibInput
{
    /// <summary>Fills the cleared snapshot; <paramref name="pixelsPerUnit"/> turns window units into render pixels.</summary>
    public static void Read(InputSnapshot input, Vector2 pixelsPerUnit)
    {
        input.PointerPosition = Raylib.GetMousePosition() * pixelsPerUnit;
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();

        // The queue keeps presses in order and catches a tap released within the same frame.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromCode(code);
            if (key != Key.None)
                input.KeysPressed.Add(key);
        }

        input.KeysHeld.Clear();
        foreach (var (native, key) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(native))
                input.KeysHeld.Add(key);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(c, out var rune) && !Rune.IsControl(rune))
                input.Typed.Append(rune.ToString());
        }
    }
}
