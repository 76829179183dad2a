using System.Collections.Immutable;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>
/// One slot of a word row: its kind, the letter it holds (previewed or placed) and the points it shows. Empty it
/// shows its kind; a moving bonus shows a plain slot with a turning gear under its label; placed it shows the
/// letter on a small tile of the skin in use, with the bonus dot.
/// </summary>
public sealed class TavLetter : Node
{
    /// <summary>Tag of slots that can be touched (placed words and fixed letters).</summary>
    public const string WordLetterTag = "WordLetter";

    /// <summary>Letter multiplier of each kind, by the kind's value.</summary>
    public static readonly ImmutableArray<int> ListRate = SlotRules.ListRate;

    /// <summary>Label an empty slot shows, by the kind's value.</summary>
    public static readonly ImmutableArray<string> ListLabel =
        ["", "L2", "L2", "L3", "L3", "L4", "L4", "L5", "L5", "W2", "W2", "W3", "W3", "W4", "W4", "W5", "W5", ""];

    /// <summary>The default letter colour of a slot.</summary>
    public static readonly Color DefaultColor = new(96, 27, 50);

    // The gear turns 0.6 degrees a frame at 60 frames a second.
    private const float _gearSpeed = 36f;
    private const float _placedScale = 0.62f;
    private const float _labelSize = 2.5f, _letterSize = 4f, _scoreSize = 1.8f;

    // Where letter and points sit, empty or previewed and placed; two-digit points (Q, Z) take more of the corner, so
    // the letter moves up and left and the points shrink into the corner.
    private const float _wideScoreSize = 1.5f;
    private static readonly Vector2 _previewLetterAt = Vector2.Zero, _previewScoreAt = new(0f, -0.22f);
    private static readonly Vector2 _placedLetterAt = new(0f, -0.05f), _placedScoreAt = new(0f, -0.2f);
    private static readonly Vector2 _wideLetterShift = new(-0.07f, 0.03f), _wideScoreShift = new(0.05f, 0f);
    private static readonly Vector2 _size = new(0.7f, 0.7f);

    private readonly SpriteNode _bg = new("Bg") { SortingOrder = 0 };
    private readonly Node _content = new("Content");
    private readonly SpriteNode _gear = new("SprGear") { SortingOrder = 0 };
    private readonly TextNode _txtLetter = new("TxtLetter") { SortingOrder = 1 };
    private readonly TextNode _txtScore = new("TxtScore") { SortingOrder = 1 };

    private TavShowLetterData _data = new();
    private bool _isUsed;
    private string _useLeeter = "";
    private int _score;
    private bool _isPlaced;

    public TavLetter()
        : base(nameof(TavLetter))
    {
        Dot = new SpriteNode("Dot") { SortingOrder = 1, LocalPosition = new Vector2(0.27f, 0.25f) };
        AddChild(_bg);
        AddChild(_content);
        _content.AddChild(_gear);
        _content.AddChild(_txtLetter);
        _content.AddChild(_txtScore);
        _content.AddChild(Dot);
        _txtScore.Size = new Vector2(0.5f, 0.2f);
        _txtScore.HorizontalAlign = HorizontalAlign.Right;
        Tag = WordLetterTag;
        Collider = new BoxCollider(_size) { Enabled = false };
    }

    /// <summary>The bonus dot shown on a placed letter.</summary>
    public SpriteNode Dot { get; }

    /// <summary>The font of letters, labels and points; null uses the host's default.</summary>
    public Font? Font
    {
        get => _txtLetter.Font;
        set
        {
            _txtLetter.Font = value;
            _txtScore.Font = value;
        }
    }

    /// <summary>The slot's row.</summary>
    public int WordIndex => _data.WordIndex;

    /// <summary>Takes a slot record and redraws; a fixed-letter slot then holds its letter and looks placed.</summary>
    public void Init(TavShowLetterData data)
    {
        _data = data;
        Tweens.Kill(this);
        LocalScale = Vector2.One;
        _isPlaced = false;
        Collider!.Enabled = false;
        _bg.LocalPosition = Vector2.Zero;
        _bg.SetUniformScale(1f);
        _content.LocalPosition = Vector2.Zero;
        var kind = _data.LetterTy;
        _bg.Sprite = Art(BoardArt.SlotName(CheckIsMove() ? TavLetterTy.Nor : kind));
        Dot.Sprite = IsBonus(kind) ? Art(BoardArt.DotName(kind)) : null;
        Dot.SetActive(false);
        _gear.Sprite = CheckIsMove() ? Art(BoardArt.GearName((int)kind / 2 - 1)) : null;
        _gear.LocalRotation = 0f;
        _isUsed = false;
        _score = 0;
        ShowLabel();
        if (kind == TavLetterTy.FixedLetter)
        {
            SetLetter(_data.StrLetTy, TavUtil.GetLetterScore(_data.StrLetTy));
            SetSelState();
        }
    }

    /// <summary>Holds a letter with its points, or with "" empties the slot (a fixed letter keeps showing its points).</summary>
    public void SetLetter(string letter, int score)
    {
        if (letter.Length > 0)
        {
            _isUsed = true;
            _useLeeter = letter;
            _score = score;
            Tweens.Kill(this);
            LocalScale = Vector2.One;
            _txtLetter.Text = letter;
            _txtLetter.FontSize = _letterSize;
            _txtLetter.Color = _isPlaced ? SkinColor : DefaultColor;
            _txtScore.Text = score.ToString();
            _txtScore.SetActive(true);
            ArrangeText();
            if (CheckIsMove() && !_isPlaced)
                _bg.Sprite = Art(BoardArt.SlotName(_data.LetterTy));
            _gear.SetActive(false);
            return;
        }
        _isUsed = false;
        if (_data.LetterTy != TavLetterTy.FixedLetter || _score == 0)
            _score = 0;
        ShowLabel();
    }

    /// <summary>The letter held; meaningful only while <see cref="GetIsUsed"/>.</summary>
    public string GetUseLetter() => _useLeeter;

    public int GetScore() => _score;

    /// <summary>True while the slot holds a letter, previewed or placed.</summary>
    public bool GetIsUsed() => _isUsed;

    public TavShowLetterData GetData() => _data;

    /// <summary>The letter multiplier of the slot's kind.</summary>
    public int GetRate() => SlotRules.LetterRate(_data.LetterTy);

    /// <summary>The word multiplier of the slot's kind: 2..5 for the word bonuses, 1 otherwise.</summary>
    public int GetWordRate() => SlotRules.WordRate(_data.LetterTy);

    /// <summary>True when the slot's kind is a moving bonus.</summary>
    public bool CheckIsMove() => SlotRules.IsMoving(_data.LetterTy);

    /// <summary>True when the slot's kind is plain.</summary>
    public bool IsNor() => _data.LetterTy == TavLetterTy.Nor;

    /// <summary>Gives a held letter the placed look and plays its placement sound.</summary>
    public void SetSel()
    {
        if (!_isUsed)
            return;
        SetSelState();
        TavMgr.GetInstance().PlayAudio((TavSound)(_data.LetterIndex + (int)TavSound.TileDown1));
        Collider!.Enabled = true;
    }

    /// <summary>The placed look, without sound: the letter on a small tile of the skin in use, with the bonus dot.</summary>
    public void SetSelState()
    {
        _isPlaced = true;
        Dot.SetActive(IsBonus(_data.LetterTy));
        _bg.Sprite = Art(BoardArt.TileName(SkinId));
        _bg.SetUniformScale(_placedScale);
        _bg.LocalPosition = new Vector2(0f, -0.015f);
        _content.LocalPosition = new Vector2(0f, 0.03f);
        ArrangeText();
        _txtLetter.Color = SkinColor;
        _txtScore.Color = SkinColor;
        _gear.SetActive(false);
        Collider!.Enabled = true;
    }

    protected override void Update(float dt)
    {
        if (!_isUsed && CheckIsMove())
            _gear.LocalRotation -= _gearSpeed * dt;
    }

    private int SkinId => _data.TileId > 0 ? _data.TileId : 1;

    private Color SkinColor => TavMgr.GetTileConfig(SkinId).color;

    private static bool IsBonus(TavLetterTy kind) => kind is >= TavLetterTy.L2 and <= TavLetterTy.W5Move;

    // The empty look: the kind's label (or a fixed slot's letter), no points.
    private void ShowLabel()
    {
        var kind = _data.LetterTy;
        var fixedLetter = kind == TavLetterTy.FixedLetter;
        _txtLetter.Text = fixedLetter ? _data.StrLetTy : ListLabel[(int)kind];
        _txtLetter.FontSize = fixedLetter ? _letterSize : _labelSize;
        _txtLetter.Color = fixedLetter ? (_isPlaced ? SkinColor : DefaultColor) : Color.White;
        _txtScore.Text = _score.ToString();
        _txtScore.SetActive(fixedLetter && _score != 0);
        ArrangeText();
        if (CheckIsMove() && !_isPlaced)
            _bg.Sprite = Art(BoardArt.SlotName(TavLetterTy.Nor));
        _gear.SetActive(CheckIsMove() && !_isPlaced);
    }

    private void ArrangeText()
    {
        var wide = _txtScore.ActiveSelf && _txtScore.Text.Length > 1;
        var letterAt = _isPlaced ? _placedLetterAt : _previewLetterAt;
        var scoreAt = _isPlaced ? _placedScoreAt : _previewScoreAt;
        _txtLetter.LocalPosition = wide ? letterAt + _wideLetterShift : letterAt;
        _txtScore.LocalPosition = wide ? scoreAt + _wideScoreShift : scoreAt;
        _txtScore.FontSize = wide ? _wideScoreSize : _scoreSize;
    }

    private Sprite Art(string name) => BoardSprites.Get(this, name);
}
