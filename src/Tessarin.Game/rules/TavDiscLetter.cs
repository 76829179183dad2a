
namespace Tessarin.Game.Rules;

/// <summary>One letter on a rack tile or in a draw pool.</summary>
public sealed class TavDiscLetter
{
    /// <summary>Draw weight of this entry in a draw pool.</summary>
    public int Quan = 100;

    /// <summary>One upper-case letter, or "0" for a blank dealt by the game.</summary>
    public string Letter;

    /// <summary>Points shown on the tile.</summary>
    public int Score;

    /// <summary>A letter worth its table points (1 for a dealt blank).</summary>
    public TavDiscLetter(string letter, int quan = 100)
    {
        Letter = letter;
        Quan = quan;
        Score = TavUtil.GetLetterScore(letter);
    }

    private TavDiscLetter(TavDiscLetter other)
    {
        Quan = other.Quan;
        Letter = other.Letter;
        Score = other.Score;
    }

    /// <summary>A new record with the same field values.</summary>
    public TavDiscLetter Clone() => new(this);

    public override string ToString() => $"{Letter}({Score}, {Quan})";
}
