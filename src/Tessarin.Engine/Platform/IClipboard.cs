namespace Tessarin.Engine.Platform;

/// <summary>The system's clipboard of text. A host without one registered keeps a clipboard of its own in memory.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or "" when it holds none.</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard that lives in memory: copy and paste work within the game only.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
