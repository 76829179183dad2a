using System.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    private readonly List<string> _hintCandidates = [];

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
        var candidates = HintCandidates(letters, 2, Math.Min(GetUnUseMaxLen(), letters.Length));
        var i = CheckHighest(candidates);
        return i < 0 ? null : candidates[i];
    }

    /// <summary>
    /// The index of the candidate with the best score (<see cref="SlotRules.Score"/>) in any open row long enough for
    /// it; −1 when none scores. Each row's bonuses and each candidate's letter points are read once.
    /// </summary>
    public int CheckHighest(List<string> candidates)
    {
        var rows = OpenRowKinds();
        var letterRates = new int[rows.Count][];
        // A row's word multiplier over its first n + 1 slots: the largest word bonus there, at least 1.
        var wordRates = new int[rows.Count][];
        var longest = 0;
        for (var r = 0; r < rows.Count; r++)
        {
            var kinds = rows[r].Kinds;
            letterRates[r] = new int[kinds.Length];
            wordRates[r] = new int[kinds.Length];
            var multiplier = 1;
            for (var i = 0; i < kinds.Length; i++)
            {
                letterRates[r][i] = SlotRules.LetterRate(kinds[i]);
                wordRates[r][i] = multiplier = Math.Max(multiplier, SlotRules.WordRate(kinds[i]));
            }
            longest = Math.Max(longest, kinds.Length);
        }
        Span<int> points = stackalloc int[longest];
        var best = 0;
        var result = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            var word = candidates[i];
            // An empty word scores nothing; a longer one than every row fits none.
            if (word.Length == 0 || word.Length > longest)
                continue;
            for (var j = 0; j < word.Length; j++)
                points[j] = TavUtil.GetLetterScore(char.ToUpperInvariant(word[j]));
            for (var r = 0; r < rows.Count; r++)
            {
                var rates = letterRates[r];
                if (rates.Length < word.Length)
                    continue;
                var sum = 0;
                for (var j = 0; j < word.Length; j++)
                    sum += points[j] * rates[j];
                var s = wordRates[r][word.Length - 1] * sum;
                if (s > best)
                {
                    best = s;
                    result = i;
                }
            }
        }
        return result;
    }

    /// <summary>
    /// The words the rack spells with <paramref name="from"/> to <paramref name="to"/> of its letters, shorter first
    /// (see <see cref="TavUtil.CombineWord"/>), less the placed words and what the board refuses. The list is
    /// reused by the next search.
    /// </summary>
    protected List<string> HintCandidates(string letters, int from, int to) => HintCandidates(letters, Enumerable.Range(from, Math.Max(0, to - from + 1)));

    /// <summary>The same for the given lengths, in their order.</summary>
    protected List<string> HintCandidates(string letters, IEnumerable<int> lengths)
    {
        var candidates = _hintCandidates;
        candidates.Clear();
        var words = WordConfig.GetInstance();
        foreach (var n in lengths)
        {
            if (n <= letters.Length)
                words.AddWords(letters, n, candidates);
        }
        RemovePlacedWords(candidates);
        return candidates;
    }

    /// <summary>Each open row with the bonus kinds of its slots, read once for a whole search.</summary>
    protected List<(int Row, TavLetterTy[] Kinds)> OpenRowKinds()
    {
        var rows = new List<(int, TavLetterTy[])>(_listWords.Count);
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse)
                continue;
            var slots = _listWords[row].ListLetters;
            var kinds = new TavLetterTy[slots.Count];
            for (var i = 0; i < kinds.Length; i++)
                kinds[i] = slots[i].GetData().LetterTy;
            rows.Add((row, kinds));
        }
        return rows;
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

    /// <summary>
    /// Removes the first occurrence of each used row's word, and every candidate the board would refuse. The
    /// candidates were found in the dictionary under their own letters, so of <see cref="IsValid"/> only the mode's
    /// own rules are left to ask.
    /// </summary>
    protected void RemovePlacedWords(List<string> candidates)
    {
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse)
                candidates.Remove(GetWord(row));
        }
        // Where the board refuses a word already placed, a second copy of it (from a repeated rack letter) would
        // be a hint that previews nothing and is charged all the same.
        candidates.RemoveAll(word => word.Length == 0 || !Allows(word));
    }
}
