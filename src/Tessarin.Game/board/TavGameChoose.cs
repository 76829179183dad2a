using System.Collections;
using Tessarin.Engine.Core;
using Tessarin.Engine.Routines;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>
/// The board of a map level, normal or escape. An escape level keeps one rack for the whole level and refuses a
/// word that is already placed; a normal level deals hand-made racks and may place the same word twice.
/// </summary>
public class TavGameChoose : GameChoose
{
    /// <summary>Attempts of a swap made with tiles selected.</summary>
    public const int MaxRandSwap = 10;

    private readonly LowHint _curLowHint = new();
    private RoutineHandle? _lowHintAc;

    /// <summary>The map level being played.</summary>
    public TavLevel CurLevel => (TavLevel)curLevel;

    /// <summary>The word of the free low hint, "" when there is none.</summary>
    public LowHint CurLowHint => _curLowHint;

    /// <summary>True while the low-hint animation runs.</summary>
    public bool IsLowHintPlaying => _lowHintAc is { IsRunning: true };

    private bool IsScape => CurLevel.LevelType == LevelTy.Scape;

    /// <summary>Any dictionary word; on an escape level one not placed yet.</summary>
    protected override bool Allows(string word) => !IsScape || !IsUsed(word);

    /// <summary>The level's letters for the round, a hand-made rack, or on an escape level the rack as it stands.</summary>
    public override List<TavDiscLetter>? GetRoundLetters()
    {
        if (IsScape)
            return _listAllLetters.ConvertAll(t => t.GetLetter());
        return curLevel.GetCurRoundLetters(curRound) ?? LettersOf(TavMgr.GetInstance().GenRoundNormal());
    }

    /// <summary>
    /// With tiles selected: up to <see cref="MaxRandSwap"/> draws from one pool in which the selected letters weigh
    /// half, keeping the first that passes the acceptance test. With none: a hand-made rack, from the fifth paid swap
    /// in a row sometimes with a rare letter.
    /// </summary>
    public override List<TavDiscLetter>? GetSwapLetters(bool free)
    {
        var mgr = TavMgr.GetInstance();
        if (_listSels.Count > 0)
        {
            var pool = mgr.GetFilterRandNorLetters(GetListLetters(_listSels));
            var selected = GetWord(_listSels);
            List<TavDiscLetter> drawn = [];
            for (var attempt = 0; attempt < MaxRandSwap; attempt++)
            {
                drawn = TavUtil.GenLetters(pool, _listNosels.Count);
                if (TavUtil.CheckLetters(TavUtil.GetWord(drawn) + selected))
                    break;
            }
            return drawn;
        }
        var word = mgr.GenRoundNormal();
        if (diamondSwap > 4 && !free && GameContext.Current.Random.Next(0, 100) < 50)
        {
            word = BaodiSwap(word);
            diamondSwap = 0;
        }
        return LettersOf(word);
    }

    /// <summary>The word with one of its 1-point letters, chosen at random, replaced by a random rare letter.</summary>
    public string BaodiSwap(string word)
    {
        var ones = new List<int>();
        for (var i = 0; i < word.Length; i++)
        {
            if (TavUtil.GetLetterScore(word[i]) == 1)
                ones.Add(i);
        }
        if (ones.Count == 0)
            return word;
        var random = GameContext.Current.Random;
        var at = ones[random.Next(0, ones.Count)];
        var rare = TavMgr.RandSpecialLies[random.Next(0, TavMgr.RandSpecialLies.Length)];
        return string.Concat(word.AsSpan(0, at), new ReadOnlySpan<char>(in rare), word.AsSpan(at + 1));
    }

    /// <summary>Deals the next round and ends any low-hint animation.</summary>
    public override void NextRound()
    {
        base.NextRound();
        ClearLowHintAc();
    }

    /// <summary>Swaps the unselected tiles and ends any low-hint animation.</summary>
    public override bool Swap(bool free)
    {
        base.Swap(free);
        ClearLowHintAc();
        return true;
    }

    /// <summary>The score widget of the first row, whatever the argument (the tutorial points at it).</summary>
    public WordScore GetScoreObject(int row) => _listScores[0];

    /// <summary>The current row specs, top row first, moved bonuses where they stand.</summary>
    public List<string> GetFormation()
    {
        var rows = new List<string>(_listWords.Count);
        foreach (var row in _listWords)
        {
            var spec = new System.Text.StringBuilder();
            foreach (var slot in row.ListLetters)
            {
                var code = slot.GetData().StrLetTy;
                spec.Append(code.Length == 1 ? code : "(" + code + ")");
            }
            rows.Add(spec.ToString());
        }
        return rows;
    }

    /// <summary>Appends the index and word of every used row, in row order.</summary>
    public void GetWords(List<int> rows, List<string> words)
    {
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (!_listWords[row].IsUse)
                continue;
            rows.Add(row);
            words.Add(GetWord(row));
        }
    }

    /// <summary>The letter of every rack tile in tile order ("0" for a dealt blank).</summary>
    public List<string> GetDiscLetters() => _listAllLetters.ConvertAll(t => t.GetLetter().Letter);

    /// <summary>Restores a placed row: its letters with the placed look (silently), its score placed, the row used.</summary>
    public void SetWord(int row, string word)
    {
        FillWord(row, word);
        foreach (var slot in _listWords[row].ListLetters)
        {
            if (slot.GetIsUsed())
                slot.SetSelState();
        }
        _listScores[row].SaveChoose();
        _listWords[row].IsUse = true;
    }

    /// <summary>Restores the rack: tile i gets letter i.</summary>
    public void SetTile(List<string> letters)
    {
        for (var i = 0; i < letters.Count && i < _listAllLetters.Count; i++)
            _listAllLetters[i].SetRandData(new TavDiscLetter(letters[i]));
    }

    /// <summary>
    /// The tutorial's scripted swap: the unselected tiles spell <paramref name="word"/> from the first, the rest
    /// get weighted draws. No free swap or diamond is used.
    /// </summary>
    public void GuideSwap(string word)
    {
        PlayAudio(TavSound.TileSwap);
        var n = _listNosels.Count;
        for (var i = 0; i < word.Length && i < n; i++)
        {
            _listNosels[i].SetRandData(new TavDiscLetter(word[i].ToString()));
            _listNosels[i].Swap();
        }
        if (word.Length >= n)
            return;
        var rest = TavUtil.GenLetters(TavMgr.GetInstance().GetFilterRandLetters(null), n - word.Length);
        for (var i = 0; i < rest.Count; i++)
        {
            _listNosels[word.Length + i].SetRandData(rest[i]);
            _listNosels[word.Length + i].Swap();
        }
    }

    /// <summary>
    /// The free low hint at the start of a level for a struggling player below level 100: the tiles of the best
    /// word pulse one after another.
    /// </summary>
    public void CheckLowHint()
    {
        ClearLowHintAc();
        var mgr = TavMgr.GetInstance();
        if (curRound != 0 || !mgr.FlyBox.CheckFlyBox() || CurLevel.LevIndex >= mgr.FlyPlaneOpenLevel)
            return;
        var word = GetLowHintWord();
        if (word == "")
            return;
        _curLowHint.Word = word;
        PlayLowHintAc();
    }

    /// <summary>The hint word, or "" when there is none.</summary>
    public string GetLowHintWord() => GetHintWord() ?? "";

    /// <summary>Pulses the tiles of the low-hint word not yet on the bar, when the bar holds the word's beginning.</summary>
    public void PlayLowHintAc()
    {
        var word = _curLowHint.Word;
        if (!_curLowHint.GetIsHaveHint() || _listSels.Count >= word.Length || !word.StartsWith(GetSelWord(), StringComparison.Ordinal))
            return;
        var tiles = new List<TavDiscCell>();
        for (var i = _listSels.Count; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            var tile = _listAllLetters.Find(t => t.GetLetter().Letter == letter && !_listSels.Contains(t) && !tiles.Contains(t));
            if (tile is not null)
                tiles.Add(tile);
        }
        _lowHintAc = StartRoutine(LowHintAc(tiles));
    }

    /// <summary>Three times: each tile in turn pulses and keeps its flash; then every flash goes out.</summary>
    public IEnumerator LowHintAc(List<TavDiscCell> tiles)
    {
        for (var pass = 0; pass < 3; pass++)
        {
            foreach (var tile in tiles)
            {
                yield return Wait(0.3);
                tile.PlayTip();
                yield return Wait(1.4);
            }
            yield return Wait(1.0);
            ClearAllLowHintShan();
            yield return Wait(1.0);
        }
    }

    /// <summary>Stops the low-hint animation, if one runs, and clears the hint look of every rack tile.</summary>
    public void ClearLowHintAc()
    {
        if (_lowHintAc is null)
            return;
        _lowHintAc.Cancel();
        _lowHintAc = null;
        foreach (var tile in _listAllLetters)
            tile.ClearTip(_listSels.Contains(tile));
    }

    /// <summary>Hides the flash of every rack tile.</summary>
    public void ClearAllLowHintShan()
    {
        foreach (var tile in _listAllLetters)
            tile.ObjShan.SetActive(false);
    }
}
