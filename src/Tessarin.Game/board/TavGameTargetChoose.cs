using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>
/// The board of the daily puzzle: a word must fill its row exactly and may not be placed twice; the hint wants
/// the longest fitting word first, then the best score.
/// </summary>
public class TavGameTargetChoose : GameChoose
{
    /// <summary>Attempts of a swap made with tiles selected.</summary>
    public const int MaxRandSwap = 10;

    /// <summary>The daily puzzle being played.</summary>
    public TavLevelTarget CurLevel => (TavLevelTarget)curLevel;

    /// <summary>The puzzle's letters for the round, or seven weighted draws.</summary>
    public override List<TavDiscLetter>? GetRoundLetters() => curLevel.GetCurRoundLetters(curRound) ?? DrawRound();

    /// <summary>A dictionary word not placed yet.</summary>
    protected override bool Allows(string word) => !IsUsed(word);

    /// <summary>The word fills the row exactly.</summary>
    protected override bool TakesLength(int rowLength, int wordLength) => rowLength == wordLength;

    /// <summary>Fresh draws for the unselected tiles (free or paid alike).</summary>
    public override List<TavDiscLetter>? GetSwapLetters(bool free) => DrawSwap(MaxRandSwap);

    /// <summary>The distinct lengths of the unused rows, in row order of first appearance.</summary>
    public List<int> GetUnUseLens()
    {
        var lens = new List<int>();
        foreach (var row in _listWords)
        {
            if (!row.IsUse && !lens.Contains(row.ListLetters.Count))
                lens.Add(row.ListLetters.Count);
        }
        return lens;
    }

    /// <summary>The longest word that fills an open row exactly, the best-scoring of equals; none when nothing fits.</summary>
    public override string? GetHintWord() => StartHintSearch().Longest(GetUnUseLens());
}
