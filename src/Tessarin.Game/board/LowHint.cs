namespace Tessarin.Game.Board;

/// <summary>The word of the free low hint shown at the start of a level; "" when there is none.</summary>
public sealed class LowHint
{
    /// <summary>The hinted word, or "".</summary>
    public string Word = "";

    /// <summary>Forgets the word.</summary>
    public void Clear() => Word = "";

    /// <summary>Remembers the word to hint.</summary>
    public void SetHintWord(string w) => Word = w;

    /// <summary>True when a word is held.</summary>
    public bool GetIsHaveHint() => Word != "";
}
