using System.Numerics;
using System.Text;
using Tessarin.Engine.Core;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>
/// The board of one level in progress: the word rows with their score widgets, the rack, the selection and its
/// order, the word's previews, placing it, dealing the next round and moving the roving bonuses. The level
/// controller builds it with <see cref="Init"/> and follows its events; the controls call its hint, swap,
/// shuffle, reset and blank operations. The rules that differ by game mode are virtual.
/// </summary>
public partial class GameChoose : Node
{
    /// <summary>Home tilts of the rack tiles, in tile order.</summary>
    private static readonly float[] tileAngle = [15, -15, 15, -15, 15, 15, -15, -15];

    // The reference screen's height to width; taller screens lift the rows.
    private const float _referenceAspect = 1.7786666f;
    private const float _wordsY = 2.36f;
    private const int _rackTiles = 7;
    private const int _maxRackTiles = 8;

    /// <summary>The level being played.</summary>
    protected GameLevel curLevel = null!;

    /// <summary>Round number from 0.</summary>
    protected int curRound;

    /// <summary>Every rack tile, in creation order; fixed for the whole level.</summary>
    protected readonly List<TavDiscCell> _listAllLetters = [];

    /// <summary>The selected tiles, in word order.</summary>
    protected readonly List<TavDiscCell> _listSels = [];

    /// <summary>The unselected tiles.</summary>
    protected List<TavDiscCell> _listNosels = [];

    /// <summary>The rows, top row first.</summary>
    protected readonly List<TavWordData> _listWords = [];

    /// <summary>The score widget of each row.</summary>
    protected readonly List<WordScore> _listScores = [];

    /// <summary>Every row is used and the last word has landed.</summary>
    protected bool isComplete;

    /// <summary>Paid swaps in a row in this round.</summary>
    protected int diamondSwap;

    /// <summary>The tile skin in use.</summary>
    protected int tileId;

    // The rows must stay between this height above their container's standard place (12 canvas units below the level
    // screen's header, whose band ends 186 units below the top) and the selection banner.
    private const float _rowsHeadroom = 2.33f;
    private const float _rowsFloor = -0.46f;
    private const float _rowTop = 1.52f + 0.35f;

    // The distance between the centre lines of two rows.
    private const float _rowPitch = 0.935f;

    private Canvas? rootCanvas;
    private float _wordsBaseY = _wordsY;

    public GameChoose()
        : base(nameof(GameChoose))
    {
        Words = AddChild(new Node("Words") { LocalPosition = new Vector2(0f, _wordsY) });
        DiscLetters = AddChild(new Node("DiscLetters"));
        ObjBanner = AddChild(new SpriteNode("ObjBanner") { LocalPosition = new Vector2(0f, BarY), SortingOrder = -1 });
    }

    /// <summary>Raised with the formed word when it is valid, after the previews are filled.</summary>
    public EventPerch OnPerch { get; } = new();

    /// <summary>Raised with the row and the word when a word is placed, before the next round is dealt.</summary>
    public EventChooseWord OnChoose { get; } = new();

    /// <summary>Raised when the next round's rack is dealt, before the bonuses move.</summary>
    public GameEvent OnNext { get; } = new();

    /// <summary>Raised once, when the last word has landed and every row is used.</summary>
    public GameEvent OnComplete { get; } = new();

    /// <summary>Raised when the player has chosen the letter of a new blank item tile.</summary>
    public GameEvent OnMagPrep { get; } = new();

    /// <summary>True once per blank item tile in a placed word (spent); false when one leaves the selection unused.</summary>
    public EventMagUse OnMagUse { get; } = new();

    /// <summary>The row container.</summary>
    public Node Words { get; }

    /// <summary>The rack container; tiles are placed in world units, so it stays at the origin.</summary>
    public Node DiscLetters { get; }

    /// <summary>The selection banner; a dragged tile drops on the bar within 0.8 of its height.</summary>
    public SpriteNode ObjBanner { get; }

    /// <summary>The shuffle and reset buttons with the idle pulse of the swap button, told when the player acts.</summary>
    public TavOperate? BtnOperates { get; set; }

    /// <summary>The heavy font of tile letters; null uses the host's default.</summary>
    public Font? TileFont { get; set; }

    /// <summary>Round number from 0; a restore sets it.</summary>
    public int CurRound
    {
        get => curRound;
        set => curRound = value;
    }

    /// <summary>True once every row is used and the last word has landed.</summary>
    public bool IsComplete => isComplete;

    /// <summary>The level being played.</summary>
    public GameLevel Level => curLevel;

    /// <summary>The rows, top row first (read only).</summary>
    public IReadOnlyList<TavWordData> ListWords => _listWords;

    /// <summary>The score widgets, one per row (read only).</summary>
    public IReadOnlyList<WordScore> ListScores => _listScores;

    /// <summary>Every rack tile in creation order (read only).</summary>
    public IReadOnlyList<TavDiscCell> ListAllLetters => _listAllLetters;

    /// <summary>The selected tiles in word order (read only).</summary>
    public IReadOnlyList<TavDiscCell> ListSels => _listSels;

    /// <summary>The unselected tiles (read only).</summary>
    public IReadOnlyList<TavDiscCell> ListNosels => _listNosels;

    /// <summary>Builds the board: the rows of the level, the first rack, then the start sound and pop-in.</summary>
    public void Init(GameLevel level, int tileId)
    {
        curLevel = level;
        this.tileId = tileId;
        CreateWords();
        CreateChooseLetters();
        PlayStartAc();
    }

    /// <summary>Makes the slots and score widget of every row.</summary>
    public void CreateWords()
    {
        for (var i = 0; i < curLevel.ListWords.Count; i++)
        {
            var codes = curLevel.ListWords[i];
            var row = new TavWordData();
            for (var j = 0; j < codes.Count; j++)
            {
                var slot = Words.AddChild(new TavLetter { Font = TileFont });
                slot.LocalPosition = new Vector2(-2.92f + 0.78f * j, 1.52f - _rowPitch * i);
                slot.Init(new TavShowLetterData
                {
                    WordIndex = i,
                    LetterIndex = j,
                    StrLetTy = codes[j],
                    LetterTy = TavUtil.GetLetterTy(codes[j]),
                    TileId = tileId,
                });
                row.ListLetters.Add(slot);
            }
            _listWords.Add(row);
            var score = Words.AddChild(new WordScore { LocalPosition = new Vector2(2.79f, 1.52f - _rowPitch * i) });
            score.TxtScore.Font = TileFont;
            score.Init(i);
            score.Choose.AddListener(ChooseWord);
            _listScores.Add(score);
        }
        FitRows();
    }

    /// <summary>Makes the first rack: the level's letters for the round, or seven weighted draws.</summary>
    public void CreateChooseLetters()
    {
        var letters = curLevel.GetCurRoundLetters(curRound)
            ?? TavUtil.GenLetters(TavMgr.GetInstance().GetFilterRandNorLetters(null), _rackTiles);
        for (var i = 0; i < letters.Count && i < _maxRackTiles; i++)
        {
            var x = -2.43f + 1.62f * (i % 4) + (i >= 4 ? 0.81f : 0f);
            var y = -2.91f - 1.42f * (i / 4);
            var tile = DiscLetters.AddChild(new TavDiscCell { Font = TileFont });
            tile.Position = new Vector2(x, y);
            tile.LocalRotation = tileAngle[i];
            tile.Init(new TavDiscCellData
            {
                OrgPos = new Vector3(x, y, 0f),
                RotationZ = tileAngle[i],
                Scale = 1f,
                Letter = letters[i],
                TileId = tileId,
            });
            _listNosels.Add(tile);
            _listAllLetters.Add(tile);
        }
    }

    /// <summary>Re-evaluates the formed word: clears the previews, then previews a valid word in every row that takes it.</summary>
    public void CheckInput()
    {
        ResetScore();
        var word = GetSelWord();
        if (!IsValid(word))
            return;
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (!_listWords[row].IsUse && IsFillable(row, word))
                FillWord(row, word);
        }
        OnPerch.Invoke(word);
    }

    /// <summary>The use letters of the selected tiles, in order.</summary>
    public string GetSelWord() => GetWord(_listSels);

    /// <summary>True when at least one tile is selected.</summary>
    public bool IsSelected() => _listSels.Count > 0;

    /// <summary>
    /// Returns one tile from the selection: a blank item tile is given back unused and destroyed, any other tile
    /// rejoins the rack and flies home. The caller re-checks the word.
    /// </summary>
    public void CellBack(TavDiscCell tile)
    {
        _listSels.Remove(tile);
        if (tile.GetIsMag())
        {
            BackMag();
            tile.Destroy();
            return;
        }
        if (!_listNosels.Contains(tile))
            _listNosels.Add(tile);
        tile.Back();
        tile.UpdateLetter();
    }

    /// <summary>Returns every selected tile, last first; the rack is then in creation order again.</summary>
    public void ResetSel()
    {
        for (var i = _listSels.Count - 1; i >= 0; i--)
            CellBack(_listSels[i]);
        _listNosels = [.. _listAllLetters];
        _listSels.Clear();
    }

    /// <summary>The reset button: every selected tile goes home.</summary>
    public void ResetTile()
    {
        ResetSel();
        CheckInput();
        PlayAudio(TavSound.TilesMoveandbacktoHand);
    }

    /// <summary>Puts every selected tile home at once (a new round).</summary>
    public void ResetSels()
    {
        foreach (var tile in _listSels)
            tile.ReSet();
    }

    /// <summary>Hides every selected tile (after the last round).</summary>
    public void HideSels()
    {
        foreach (var tile in _listSels)
            tile.Visible = false;
    }

    /// <summary>Previews a word in a row: its letters from the left with their points, and the row's score.</summary>
    public void FillWord(int row, string word)
    {
        var slots = _listWords[row].ListLetters;
        for (var i = 0; i < slots.Count && i < word.Length; i++)
        {
            var letter = char.ToUpperInvariant(word[i]).ToString();
            slots[i].SetLetter(letter, TavUtil.GetLetterScore(letter));
        }
        _listScores[row].SetScore(GetScore(row, word));
    }

    /// <summary>True when the mode accepts the word at all: a dictionary word that <see cref="Allows"/>.</summary>
    public bool IsValid(string word) => word.Length > 0 && WordConfig.GetInstance().CheckExist(word) && Allows(word);

    /// <summary>True when the mode takes a dictionary word (any of them on a normal level).</summary>
    protected virtual bool Allows(string word) => true;

    /// <summary>True when the word may go into the row (see <see cref="TakesLength"/>).</summary>
    public bool IsFillable(int row, string word) => TakesLength(_listWords[row].ListLetters.Count, word.Length);

    /// <summary>True when a row of that many slots takes a word of that length: one long enough, on a normal level.</summary>
    protected virtual bool TakesLength(int rowLength, int wordLength) => rowLength >= wordLength;

    /// <summary>True when some used row holds the word.</summary>
    public bool IsUsed(string word)
    {
        var upper = word.ToUpperInvariant();
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse && Spells(row, upper))
                return true;
        }
        return false;
    }

    // True when the row's word (see GetWord) is exactly the given text; asked for many words a hint, so it builds none.
    private bool Spells(int row, string word)
    {
        var slots = _listWords[row].ListLetters;
        var n = FilledLength(slots);
        if (n != word.Length)
            return false;
        for (var i = 0; i < n; i++)
        {
            if (slots[i].GetUseLetter()[0] != word[i])
                return false;
        }
        return true;
    }

    /// <summary>True when the row is used.</summary>
    public bool IsUsed(int row) => _listWords[row].IsUse;

    /// <summary>
    /// Places the formed word into a row (the row's score widget was clicked, however the player asked for it): blank
    /// items are spent, the letters fly in, the other previews clear, <see cref="OnChoose"/> is raised and the next
    /// round is dealt.
    /// </summary>
    public void ChooseWord(int row)
    {
        foreach (var tile in _listSels)
        {
            if (tile.GetIsMag())
                OnMagUse.Invoke(true);
        }
        _listWords[row].IsUse = true;
        PlayChooseAc(row);
        ResetScore();
        OnChoose.Invoke(row, GetWord(row));
        curRound++;
        if (curRound < _listWords.Count)
            NextRound();
        else
            HideSels();
    }

    /// <summary>Deals the next round: new letters on every tile, everything back on the rack, then the bonuses move.</summary>
    public virtual void NextRound()
    {
        diamondSwap = 0;
        for (var i = _listSels.Count - 1; i >= 0; i--)
        {
            if (_listSels[i].GetIsMag())
            {
                _listSels[i].Destroy();
                _listSels.RemoveAt(i);
            }
        }
        AssignLetters(_listAllLetters, GetRoundLetters());
        ResetSels();
        foreach (var tile in _listAllLetters)
            tile.Stage();
        _listNosels = [.. _listAllLetters];
        _listSels.Clear();
        OnNext.Invoke();
        CheckMove();
    }

    /// <summary>Raises <see cref="OnComplete"/> once every row is used (called when a word has landed).</summary>
    public void CheckOver()
    {
        if (isComplete || !IsOver())
            return;
        isComplete = true;
        OnComplete.Invoke();
    }

    /// <summary>True when every row is used.</summary>
    public bool IsOver()
    {
        foreach (var row in _listWords)
        {
            if (!row.IsUse)
                return false;
        }
        return true;
    }

    /// <summary>True when every slot of every row holds a letter.</summary>
    public bool IsBingo()
    {
        foreach (var row in _listWords)
        {
            if (!row.IsMax)
                return false;
        }
        return true;
    }

    /// <summary>The use letters of the tiles joined in list order (a named dealt blank gives its chosen letter).</summary>
    public static string GetWord(List<TavDiscCell> tiles)
    {
        var sb = new StringBuilder(tiles.Count);
        foreach (var tile in tiles)
            sb.Append(tile.GetUseLetter());
        return sb.ToString();
    }

    /// <summary>The letters of the row's leading used slots, up to the first empty one.</summary>
    public string GetWord(int row)
    {
        var slots = _listWords[row].ListLetters;
        return string.Create(FilledLength(slots), slots, static (span, s) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = s[i].GetUseLetter()[0];
        });
    }

    // The slots filled from the left, up to the first empty one.
    private static int FilledLength(List<TavLetter> slots)
    {
        var n = 0;
        while (n < slots.Count && slots[n].GetIsUsed())
            n++;
        return n;
    }

    /// <summary>The word of every used row, in row order.</summary>
    public List<string> GetWords()
    {
        var words = new List<string>();
        for (var row = 0; row < _listWords.Count; row++)
        {
            if (_listWords[row].IsUse)
                words.Add(GetWord(row));
        }
        return words;
    }

    /// <summary>The letters of the round that is starting; the base board prescribes none.</summary>
    public virtual List<TavDiscLetter>? GetRoundLetters() => null;

    /// <summary>New letters for the unselected tiles (free or paid swap); the base board has none.</summary>
    public virtual List<TavDiscLetter>? GetSwapLetters(bool free) => null;

    /// <summary>The distinct letters of the tiles, in order of first appearance.</summary>
    public static List<string> GetListLetters(IEnumerable<TavDiscCell> tiles)
    {
        var letters = new List<string>();
        foreach (var tile in tiles)
        {
            var letter = tile.GetLetter().Letter;
            if (!letters.Contains(letter))
                letters.Add(letter);
        }
        return letters;
    }

    /// <summary>
    /// Moves the roving bonuses: in each unused row, the first moving bonus that can trades records with the
    /// nearest plain slot on a randomly chosen side (the other side when that one has none).
    /// </summary>
    public void CheckMove()
    {
        var random = GameContext.Current.Random;
        Span<TavLetterTy> buffer = stackalloc TavLetterTy[_listWords.Max(r => r.ListLetters.Count)];
        foreach (var row in _listWords)
        {
            if (row.IsUse)
                continue;
            var slots = row.ListLetters;
            var kinds = buffer[..slots.Count];
            for (var i = 0; i < kinds.Length; i++)
                kinds[i] = slots[i].GetData().LetterTy;
            if (SlotRules.MoveInRow(kinds, random) is not var (from, to))
                continue;
            var moving = slots[from].GetData();
            slots[from].Init(slots[to].GetData());
            slots[to].Init(moving);
        }
    }

    /// <summary>Gives tile i letter i, for as many tiles as there are letters.</summary>
    protected static void AssignLetters(IReadOnlyList<TavDiscCell> tiles, List<TavDiscLetter>? letters)
    {
        if (letters is null)
            return;
        for (var i = 0; i < tiles.Count && i < letters.Count; i++)
            tiles[i].SetRandData(letters[i]);
    }

    /// <summary>One letter record per character, each worth its table points.</summary>
    protected static List<TavDiscLetter> LettersOf(string word)
    {
        var letters = new List<TavDiscLetter>(word.Length);
        foreach (var c in word)
            letters.Add(new TavDiscLetter(c.ToString()));
        return letters;
    }

    /// <summary>Seven weighted draws from a fresh normal pool (a round of the daily puzzle or the tower).</summary>
    protected static List<TavDiscLetter> DrawRound() =>
        TavUtil.GenLetters(TavMgr.GetInstance().GetFilterRandNorLetters(null), _rackTiles);

    /// <summary>
    /// Swap letters of the daily puzzle and the tower: with tiles selected, up to <paramref name="attempts"/> draws
    /// from fresh base pools, keeping the first that passes the acceptance test; with none, seven draws.
    /// </summary>
    protected List<TavDiscLetter> DrawSwap(int attempts)
    {
        var mgr = TavMgr.GetInstance();
        if (_listSels.Count == 0)
            return TavUtil.GenLetters(mgr.GetFilterRandLetters(null), _rackTiles);
        var selected = GetWord(_listSels);
        List<TavDiscLetter> drawn = [];
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            drawn = TavUtil.GenLetters(mgr.GetFilterRandLetters(null), _listNosels.Count);
            if (TavUtil.CheckLetters(TavUtil.GetWord(drawn) + selected))
                break;
        }
        return drawn;
    }

    /// <summary>Plays a sound of the board.</summary>
    protected static void PlayAudio(TavSound sound) => TavMgr.GetInstance().PlayAudio(sound);

    protected override void OnAwake()
    {
        rootCanvas = Scene?.FindWithTag("RootCanvas") as Canvas;
        ObjBanner.Sprite = BoardSprites.Get(this, BoardArt.Banner);
        var viewport = Host!.ViewportSize;
        if (viewport.X > 0f && viewport.Y / viewport.X > _referenceAspect)
            _wordsBaseY = (viewport.Y / viewport.X - _referenceAspect) * 2f + _wordsY;
        FitRows();
    }

    // Up to five rows sit at the standard place; a taller board is raised, and shrunk only when raising is not
    // enough, so its lowest row stays clear of the selection bar.
    private void FitRows()
    {
        var depth = _rowPitch * Math.Max(_listWords.Count - 1, 0) + 0.7f;
        var topLimit = _wordsBaseY + _rowsHeadroom;
        var scale = MathF.Min(1f, (topLimit - _rowsFloor) / depth);
        var low = _rowsFloor + scale * (depth - _rowTop);
        var high = topLimit - scale * _rowTop;
        Words.SetUniformScale(scale);
        Words.Position = new Vector2(Words.Position.X, Math.Clamp(_wordsBaseY, MathF.Min(low, high), high));
    }

}
