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
/// A rack tile: its letter (or a dealt blank, or a blank item tile), its home place and tilt, and its look and
/// motion: popping in, flying home, sitting on the selection bar, the hint pulse and the flight into a row.
/// </summary>
public sealed class TavDiscCell : Node
{
    /// <summary>Letters and points of a blank item tile.</summary>
    public static readonly Color MagColor = new(0, 84, 255);

    /// <summary>Letters and points of a named dealt blank.</summary>
    public static readonly Color SpecMagColor = new(95, 35, 141);

    // Return flight time and pop-in target scale.
    private const float _dur = 0.2f;
    private const float _scale = 1f;
    private const float _letterSize = 7f, _scoreSize = 2.6f;

    // Two-digit points (Q, Z) take more of the corner: the letter moves up and left and the points shrink into the
    // corner, so the two stay apart. The letter chooser draws its tiles the same way.
    private const float _wideScoreSize = 2.2f;
    private static readonly Vector2 _letterAt = new(0f, TileBody.FaceCenterOffset + 0.01f);

    /// <summary>Where the points' centre sits, in world units from the tile's centre.</summary>
    internal static readonly Vector2 ScoreAt = new(0.46f, -0.42f);

    /// <summary>How far two-digit points move the letter, in world units (a tile picture is 1.24).</summary>
    internal static readonly Vector2 WideLetterShift = new(-0.08f, 0.02f);
    private static readonly Vector2 _wideScoreShift = new(0.03f, 0f);

    /// <summary>The size of two-digit points against one digit's.</summary>
    internal const float WideScoreShrink = _wideScoreSize / _scoreSize;

    private readonly SpriteNode _bg = new("Bg");
    private readonly TextNode _txtLetter = new("TxtLetter");
    private readonly TextNode _txtScore = new("TxtScore");

    private TavDiscCellData _data = null!;
    private string _specialMagLetter = "0";
    private bool _isspecialMagLetter;
    private bool _showsChosen;
    private Sequence? _swapAc;
    private Sequence? _tipAc;

    public TavDiscCell()
        : base(nameof(TavDiscCell))
    {
        ObjShan = new SpriteNode("ObjShan");
        AddChild(ObjShan);
        AddChild(_bg);
        AddChild(_txtLetter);
        AddChild(_txtScore);
        _txtLetter.FontSize = _letterSize;
        _txtScore.Size = new Vector2(0.4f, 0.26f);
        _txtScore.Pivot = new Vector2(1f, 0f);
        _txtScore.HorizontalAlign = HorizontalAlign.Right;
        _txtScore.VerticalAlign = VerticalAlign.Bottom;
        ArrangeText();
        Collider = new BoxCollider(new Vector2(1.12f, 1.14f)) { Offset = new Vector2(0f, 0.02f) };
        SetOrder(false);
    }

    /// <summary>The flash a hinted tile shows.</summary>
    public SpriteNode ObjShan { get; }

    /// <summary>The font of the letter and points; null uses the host's default.</summary>
    public Font? Font
    {
        get => _txtLetter.Font;
        set
        {
            _txtLetter.Font = value;
            _txtScore.Font = value;
        }
    }

    /// <summary>Home position on the rack.</summary>
    public Vector3 OrgPos => _data.OrgPos;

    /// <summary>Home tilt in degrees.</summary>
    public float RotateZ => _data.RotationZ;

    /// <summary>Takes the tile's record and draws it.</summary>
    public void Init(TavDiscCellData data)
    {
        _data = data;
        _isspecialMagLetter = data.Letter.Letter == "0";
        ObjShan.Sprite = Art(BoardArt.Flash);
        ObjShan.SetActive(false);
        UpdateLetter();
    }

    /// <summary>A copy for the flight into a row: same record, same chosen letter, same place and look.</summary>
    public TavDiscCell CloneForFlight()
    {
        var copy = new TavDiscCell { Font = Font };
        copy._specialMagLetter = _specialMagLetter;
        copy.Init(_data);
        if (_showsChosen)
            copy.ShowSpecialMag();
        copy.LocalPosition = LocalPosition;
        copy.LocalRotation = LocalRotation;
        copy.LocalScale = LocalScale;
        return copy;
    }

    /// <summary>Gives the tile another letter record (it becomes or stops being a dealt blank) and redraws.</summary>
    public void SetRandData(TavDiscLetter letter)
    {
        _data.Letter = letter;
        _isspecialMagLetter = letter.Letter == "0";
        UpdateLetter();
    }

    /// <summary>The tile's letter record.</summary>
    public TavDiscLetter GetLetter() => _data.Letter;

    /// <summary>The letter the tile spells: a dealt blank's chosen letter, otherwise its own.</summary>
    public string GetUseLetter() => _data.Letter.Letter == "0" ? _specialMagLetter : _data.Letter.Letter;

    /// <summary>True for a blank item tile.</summary>
    public bool GetIsMag() => _data.IsMag;

    /// <summary>True for a dealt blank.</summary>
    public bool IsSpecialMag() => _isspecialMagLetter;

    /// <summary>Names a dealt blank: it spells that letter, counts its points and shows both on the blank picture.</summary>
    public void SetSpecialMag(string letter)
    {
        _specialMagLetter = letter;
        _data.Letter.Score = TavUtil.GetLetterScore(letter);
        ShowSpecialMag();
    }

    /// <summary>Moves the tile's home (a shuffle).</summary>
    public void SetOrgPosRz(Vector3 pos, float rotation)
    {
        _data.OrgPos = pos;
        _data.RotationZ = rotation;
    }

    /// <summary>A new round's pop-in: from nothing to a little over full size, then settling.</summary>
    public void Stage() => PopIn(0.6f);

    /// <summary>The pop-in of a swapped tile, slower to grow; <see cref="Kill"/> stops it.</summary>
    public void Swap() => _swapAc = PopIn(1f);

    /// <summary>Flies home: position, tilt and scale back to the home values.</summary>
    public void Back()
    {
        ClearHintLook();
        Tweens.Kill(this);
        var home = new Vector2(_data.OrgPos.X, _data.OrgPos.Y);
        this.Tweens().MoveTo(home, _dur).Join().RotateTo(_data.RotationZ, _dur).Join().ScaleTo(_data.Scale, _dur);
    }

    /// <summary>Jumps home at once.</summary>
    public void ReSet()
    {
        ClearHintLook();
        Tweens.Kill(this);
        Position = new Vector2(_data.OrgPos.X, _data.OrgPos.Y);
        SetUniformScale(_data.Scale);
        LocalRotation = _data.RotationZ;
    }

    /// <summary>Stops the swap pop and every other animation of the tile.</summary>
    public void Kill()
    {
        _swapAc?.Kill();
        _swapAc = null;
        Tweens.Kill(this);
    }

    /// <summary>Ends the hint look: no pulse, no flash, the size of a tile on the bar (0.8) or on the rack (1).</summary>
    public void ClearTip(bool onBar)
    {
        ClearHintLook();
        SetUniformScale(onBar ? 0.8f : 1f);
    }

    /// <summary>The size of the tile under the finger.</summary>
    public void SetTouch() => SetUniformScale(1.1f);

    /// <summary>Draws the tile above everything (while touched or flying) or at rest.</summary>
    public void SetOrder(bool high)
    {
        _bg.SortingOrder = high ? 20 : 2;
        _txtLetter.SortingOrder = high ? 21 : 3;
        _txtScore.SortingOrder = high ? 21 : 3;
        ObjShan.SortingOrder = high ? 31 : 13;
    }

    /// <summary>A brief blush of <paramref name="tint"/> over the tile (a refused word); its place and size are left alone.</summary>
    public void Blush(Color tint)
    {
        Tweens.Kill(_bg);
        _bg.Color = Color.White;
        _bg.Tweens().ColorTo(tint, 0.08f).Then().Wait(0.25f).Then().ColorTo(Color.White, 0.2f);
    }

    /// <summary>Tilts the tile at once.</summary>
    public void SetRotationZ(float degrees) => LocalRotation = degrees;

    /// <summary>The hint pulse: bigger, smaller, back, then the flash stays on until cleared.</summary>
    public void PlayTip()
    {
        ClearHintLook();
        _tipAc = this.Tweens().ScaleTo(1.2f, 0.2f).Then().ScaleTo(0.8f, 0.3f).Then().ScaleTo(1f, 0.1f)
            .Then().Call(() => ObjShan.SetActive(true)).Wait(0.5f);
    }

    /// <summary>
    /// The flight into a row: after a wait it moves to the target while shrinking to slot size, settles, then calls
    /// <paramref name="done"/>. Farther tiles fly a little longer and wait a little more.
    /// <paramref name="slotScale"/> is the scale of the row container, so a copy lands at the size of its slot on a
    /// board shrunk to fit many rows.
    /// </summary>
    public void Fill(float delay, Vector3 target, Action done, float slotScale = 1f)
    {
        var to = new Vector2(target.X, target.Y);
        var d2 = Vector2.DistanceSquared(Position, to);
        var k = MathF.Log(2f * d2) * 5f / 12f;
        if (!(k > 0f))
            k = 0.1f;
        this.Tweens().Wait(k * delay)
            .MoveTo(to, k * 0.3f).Join().ScaleTo(0.693f * slotScale, k * 0.2f)
            .Then().ScaleTo(0.63f * slotScale, k * 0.08f)
            .OnComplete(done);
    }

    /// <summary>
    /// Redraws the letter: a blank item tile in blue on its own picture, a dealt blank empty on the skin, any other
    /// tile its letter and points in the skin's letter colour.
    /// </summary>
    public void UpdateLetter()
    {
        _showsChosen = false;
        if (_data.IsMag)
        {
            _bg.Sprite = Art(BoardArt.Mag);
            ShowText(_data.Letter.Letter, _data.Letter.Score, MagColor);
            return;
        }
        _bg.Sprite = Art(BoardArt.TileName(SkinId));
        if (_data.Letter.Letter == "0")
            ShowText("", 0, SkinColor);
        else
            ShowText(_data.Letter.Letter, _data.Letter.Score, SkinColor);
    }

    private int SkinId => _data.TileId > 0 ? _data.TileId : 1;

    private Color SkinColor => TavMgr.GetTileConfig(SkinId).color;

    private void ShowSpecialMag()
    {
        _showsChosen = true;
        _bg.Sprite = Art(BoardArt.SpecMag);
        ShowText(_specialMagLetter, _data.Letter.Score, SpecMagColor);
    }

    private void ShowText(string letter, int score, Color color)
    {
        _txtLetter.Text = letter;
        _txtLetter.Color = color;
        _txtScore.Text = letter.Length == 0 ? "" : score.ToString();
        _txtScore.Color = color;
        ArrangeText();
    }

    private void ArrangeText()
    {
        var wide = _txtScore.Text.Length > 1;
        _txtLetter.LocalPosition = wide ? _letterAt + WideLetterShift : _letterAt;
        _txtScore.LocalPosition = wide ? ScoreAt + _wideScoreShift : ScoreAt;
        _txtScore.FontSize = wide ? _wideScoreSize : _scoreSize;
    }

    private Sequence PopIn(float growth)
    {
        ClearHintLook();
        Tweens.Kill(this);
        SetUniformScale(0f);
        return this.Tweens().ScaleTo(1.2f * _scale, growth).Then().ScaleTo(_scale, 0.1f);
    }

    private void ClearHintLook()
    {
        _tipAc?.Kill();
        _tipAc = null;
        ObjShan.SetActive(false);
    }

    private Sprite Art(string name) => BoardSprites.Get(this, name);
}
