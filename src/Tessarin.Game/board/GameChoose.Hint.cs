using System.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    /// <summary>The letters of every rack tile in tile order, leaving out dealt blanks (blank items are never rack tiles).</summary>
    public string GetAllLetters()
    {
        var sb = new StringBuilder(_listAllLetters.Count);
        foreach (var tile in _listAllLetters)
        {
            var letter = tile.GetLetter().Letter;
            if (letter != "0")
                sb.Append(letter);
        }
        return sb.ToString();
    }

    /// <summary>The length of the longest unused row; 0 when none is left.</summary>
    public int GetUnUseMaxLen()
    {
        var max = 0;
        foreach (var row in _listWords)
        {
            if (!row.IsUse)
                max = Math.Max(max, row.ListLetters.Count);
        }
        return max;
    }

    /// <summary>
    /// The highest-scoring word the rack spells for the open rows, or none: candidates of 2 letters up to the
    /// longest open row, shorter first, one copy of each placed word left out.
    /// </summary>
    public virtual string? GetHintWord()
    {
        var letters = GetAllLetters();
        var candidates = new List<string>();
        for (var n = 2; n <= GetUnUseMaxLen() && n <= letters.Length; n++)
            candidates.AddRange(TavUtil.CombineWord(letters, n));
        RemovePlacedWords(candidates);
        var i = CheckHighest(candidates);
        return i < 0 ? null : candidates[i];
    }

    /// <summary>The index of the candidate with the best score in any open row long enough for it; −1 when none scores.</summary>
    public int CheckHighest(List<string> candidates)
    {
        var best = 0;
        var result = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            for (var row = 0; row < _listWords.Count; row++)
            {
                if (_listWords[row].IsUse || _listWords[row].ListLetters.Count < candidates[i].Length)
                    continue;
                var s = GetScore(row, candidates[i]);
                if (s > best)
                {
                    best = s;
                    result = i;
                }
            }
        }
        return result;
    }

    /// <summary>Finds the hint word and puts its tiles on the bar; false when there is none or it is already there.</summary>
    public bool Hint()
    {
        var tip = GetHintWord();
        if (tip is null)
        {
            ShowHintTip();
            return false;
        }
        if (tip == GetSelWord())
            return false;
        ResetSel();
        SelectCell(tip);
        return true;
    }

    /// <summary>Selects, letter by letter, the first unselected tile with that letter (dealt blanks never match).</summary>
    public void SelectCell(string tip)
    {
        foreach (var c in tip)
        {
            var tile = FindCell(c.ToString());
            if (tile is null)
                continue;
            _listSels.Add(tile);
            _listNosels.Remove(tile);
        }
        PlayAudio(TavSound.ChooseTile);
        PerchTile();
        CheckInput();
    }

    /// <summary>The first unselected tile whose letter is <paramref name="letter"/>, or none.</summary>
    public TavDiscCell? FindCell(string letter) => _listNosels.Find(t => t.GetLetter().Letter == letter);

    /// <summary>Tells the player that the rack spells no word.</summary>
    public void ShowHintTip()
    {
        if (rootCanvas is not null)
            rootCanvas.AddChild(new NoHintTip { Font = TileFont });
    }

    /// <summary>Removes the first occurrence of each used row's word, and every candidate the board would refuse.</summary>
    protected void RemovePlacedWords(List<string> candidates)
    {
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse)
                candidates.Remove(GetWord(row));
        }
        // Where the board refuses a word already placed, a second copy of it (from a repeated rack letter) would
        // be a hint that previews nothing and is charged all the same.
        candidates.RemoveAll(word => !IsValid(word));
    }
}
