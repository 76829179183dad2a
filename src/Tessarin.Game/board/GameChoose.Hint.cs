using System.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    private HintSearch? _hintSearch;
    private readonly List<TavLetterTy> _hintKinds = [];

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
    /// longest open row, shorter first, one copy of each placed word left out; the first of equal scores wins.
    /// </summary>
    public virtual string? GetHintWord() => StartHintSearch().Best(GetUnUseMaxLen());

    /// <summary>The hint search over the rack's letters (dealt blanks left out), the open rows and the placed words.</summary>
    private protected HintSearch StartHintSearch()
    {
        var search = _hintSearch ??= new HintSearch(TakesLength, Allows);
        search.Begin(GetAllLetters());
        var kinds = _hintKinds;
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse)
            {
                search.AddPlacedWord(GetWord(row));
                continue;
            }
            kinds.Clear();
            foreach (var slot in _listWords[row].ListLetters)
                kinds.Add(slot.GetData().LetterTy);
            search.AddOpenRow(kinds);
        }
        return search;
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
}
