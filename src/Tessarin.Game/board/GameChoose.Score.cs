using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    /// <summary>
    /// The value of a word in a row: the letters the row covers, each times its letter bonus, all times the
    /// largest word bonus under them (word bonuses never multiply each other).
    /// </summary>
    public int GetScore(int row, string word)
    {
        var slots = _listWords[row].ListLetters;
        Span<TavLetterTy> kinds = stackalloc TavLetterTy[slots.Count];
        for (var i = 0; i < kinds.Length; i++)
            kinds[i] = slots[i].GetData().LetterTy;
        return SlotRules.Score(kinds, word);
    }

    /// <summary>The sum of the placed scores of the used rows.</summary>
    public int GetTotalScore()
    {
        var total = 0;
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse)
                total += _listScores[row].GetScore();
        }
        return total;
    }

    /// <summary>Empties every slot of the row and clears its score widget.</summary>
    public void ResetScore(int row)
    {
        foreach (var slot in _listWords[row].ListLetters)
            slot.SetLetter("", 0);
        _listScores[row].UnSet();
    }

    /// <summary>Clears the preview of every unused row.</summary>
    public void ResetScore()
    {
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (!_listWords[row].IsUse)
                ResetScore(row);
        }
    }
}
