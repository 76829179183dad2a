using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board;

/// <summary>
/// The letter chooser: the 26 letters with their points on small tiles. For a blank item it can be closed
/// without a choice; for a dealt blank (<see cref="SetSpecialMag"/>) a letter must be picked. Typing a letter
/// picks it, Escape closes it when it may be closed. It removes itself when closed.
/// </summary>
public sealed class TavMagnum : UINode
{
    private const int _columns = 7;
    private const float _cell = 78f, _pitch = 84f, _scoreSize = 17f;
    // A cell is a tile picture: world units of a rack tile scale to it.
    private const float _unit = _cell / (TileBody.Size / 100f);
    // The points end at the right edge of the tile's body (112 of the picture's 124) at a rack tile's height.
    private const float _scoreWidth = 28f, _bodyHalfWidth = _cell * 112f / TileBody.Size / 2f;
    private static readonly Vector2 _letterAt = new(0f, 5f), _scoreAt = new(_bodyHalfWidth - _scoreWidth / 2f, TavDiscCell.ScoreAt.Y * _unit);
    private static readonly Vector2 _panelSize = new(660f, 520f);

    private readonly List<Label> _txtLetter = [];
    private readonly List<Label> _txtScore = [];
    private readonly List<Button> _cells = [];
    private readonly Image _panel;
    private readonly Label _title;
    private TavDiscCell? _specTile;
    private bool _closed;

    public TavMagnum()
        : base(nameof(TavMagnum))
    {
        Stretch();
        AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.6f), RaycastTarget = true }).Stretch();
        _panel = AddChild(new Image("Panel") { SizeDelta = _panelSize, Type = ImageType.Sliced, RaycastTarget = true });
        _title = _panel.AddChild(new Label("Title")
        {
            Text = "Choose a letter",
            FontSize = 40f,
            Color = Palette.LetterInk,
            AnchoredPosition = new Vector2(0f, 205f),
            SizeDelta = new Vector2(520f, 60f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
        for (var i = 0; i < TavMgr.AllLetters.Length; i++)
        {
            int row = i / _columns, column = i % _columns;
            var inRow = Math.Min(_columns, TavMgr.AllLetters.Length - row * _columns);
            var cell = _panel.AddChild(new Button("Letter" + i)
            {
                SizeDelta = new Vector2(_cell, _cell),
                AnchoredPosition = new Vector2((column - (inRow - 1) / 2f) * _pitch, 120f - row * _pitch - 20f),
            });
            var index = i;
            cell.Click += () => OnLetterClick(index);
            _txtLetter.Add(cell.AddChild(new Label("TxtLetter")
            {
                FontSize = 44f,
                Color = Palette.LetterInk,
                AnchoredPosition = _letterAt,
                SizeDelta = new Vector2(_cell, _cell),
                HorizontalAlign = HorizontalAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
            }));
            _txtScore.Add(cell.AddChild(new Label("TxtScore")
            {
                FontSize = _scoreSize,
                Color = Palette.LetterInk,
                AnchoredPosition = _scoreAt,
                SizeDelta = new Vector2(_scoreWidth, 20f),
                HorizontalAlign = HorizontalAlign.Right,
                VerticalAlign = VerticalAlign.Middle,
            }));
            _cells.Add(cell);
        }
        BtnClose = _panel.AddChild(new Button("BtnClose") { SizeDelta = new Vector2(84f, 84f), AnchoredPosition = new Vector2(300f, 230f) });
        BtnClose.AddChild(new Label("X")
        {
            Text = "×",
            FontSize = 56f,
            SizeDelta = new Vector2(84f, 84f),
            AnchoredPosition = new Vector2(0f, 4f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
        BtnClose.Click += OnCloseClick;
    }

    /// <summary>Raised after the popup closed with a choice: the letter's index 0..25 and the dealt blank it names, or none.</summary>
    public TavEventMagnumBack MagnumBack { get; } = new();

    /// <summary>The close button; hidden for a dealt blank.</summary>
    public Button BtnClose { get; }

    /// <summary>The 26 letter buttons, in alphabet order.</summary>
    public IReadOnlyList<Button> Cells => _cells;

    /// <summary>The letters shown, one per cell.</summary>
    public IReadOnlyList<Label> txtLetter => _txtLetter;

    /// <summary>The points shown, one per cell.</summary>
    public IReadOnlyList<Label> txtScore => _txtScore;

    // Two-digit points (Q, Z) shrink and move the letter up and left as on a rack tile, scaled to a cell.
    private static void ArrangeText(Label letter, Label score)
    {
        if (score.Text.Length < 2)
            return;
        letter.AnchoredPosition = _letterAt + TavDiscCell.WideLetterShift * _unit;
        score.FontSize = _scoreSize * TavDiscCell.WideScoreShrink;
    }

    /// <summary>The font of the letters; null uses the host's default.</summary>
    public Font? Font { get; set; }

    /// <summary>Names a dealt blank: no close button, and the answer carries the tile.</summary>
    public void SetSpecialMag(TavDiscCell tile)
    {
        _specTile = tile;
        BtnClose.SetActive(false);
    }

    /// <summary>A letter was picked: the popup closes, then <see cref="MagnumBack"/> is raised.</summary>
    public void OnLetterClick(int index)
    {
        if (_closed)
            return;
        Close();
        MagnumBack.Invoke(index, _specTile);
    }

    /// <summary>The close button: the popup closes without a choice.</summary>
    public void OnCloseClick()
    {
        if (_closed || !BtnClose.ActiveSelf)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        Close();
    }

    /// <summary>The frame in which the popup closed (so a key it took is not used again that frame); −1 while open.</summary>
    public long ClosedFrame { get; private set; } = -1;

    /// <summary>Removes the popup.</summary>
    public void Close()
    {
        _closed = true;
        ClosedFrame = Host?.Clock.Frame ?? -1;
        Destroy();
    }

    protected override void OnAwake()
    {
        var art = Host!.Art;
        _panel.Sprite = art.Contains("Ui/panel") ? art.Get("Ui/panel") : null;
        var tile = art.Get(BoardArt.TileName(1));
        BtnClose.Sprite = art.Contains("Ui/button_round") ? art.Get("Ui/button_round") : null;
        _title.Font = Font;
        for (var i = 0; i < _cells.Count; i++)
        {
            var letter = TavMgr.AllLetters[i].ToString();
            _cells[i].Sprite = tile;
            _txtLetter[i].Text = letter;
            _txtLetter[i].Font = Font;
            _txtScore[i].Text = TavUtil.GetLetterScore(letter).ToString();
            _txtScore[i].Font = Font;
            ArrangeText(_txtLetter[i], _txtScore[i]);
        }
        _panel.SetUniformScale(0.85f);
        _panel.Tweens().ScaleTo(1.04f, 0.12f).Then().ScaleTo(1f, 0.08f);
    }

    protected override void Update(float dt)
    {
        var keyboard = Host!.Keyboard;
        foreach (var c in keyboard.Typed)
        {
            if (char.IsAsciiLetter(c))
            {
                OnLetterClick(char.ToUpperInvariant(c) - 'A');
                return;
            }
        }
        if (keyboard.IsPressed(Key.Escape))
            OnCloseClick();
    }
}
