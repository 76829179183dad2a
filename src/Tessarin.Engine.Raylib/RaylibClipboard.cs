using Raylib_cs;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.RaylibBackend;

/// <summary>The desktop's clipboard, through the window Raylib opened (use it while the window is open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
