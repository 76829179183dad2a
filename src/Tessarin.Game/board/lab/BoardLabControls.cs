/*
 * Connects the lab's buttons and labels to the board and holds no game state of its own. The
 * constructor builds the child nodes and subscribes to events in both directions: a button click
 * runs a handler that calls the board, and the board's events refresh the score, the star bar and
 * the swap buttons. Init must follow once the board has its level, because it takes that level's
 * label and thresholds. Every score shown during play is read back from the board, so nothing here
 * needs to be kept in step with it.
 */
using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Lab;

/// <summary>
/// The interface of the board lab: level label, score and star bar above the board, the hint, blank, shuffle or
/// reset, and swap buttons below it, and a closing card when the level is complete. Hints and blanks are free
/// here; a paid swap sends its cost on the event bus like the level screen does.
/// </summary>
public sealed class BoardLabControls : UINode
{
    /// <summary>
    /// The shared height of the button row; its four centres lie 180 apart, at x = -270, -90, 90
    /// and 270, so a further button means respacing the others.
    /// </summary>
    private const float _buttonsY = -560f;

    private readonly TavGameChoose _board;
    private readonly Font _uiFont;
    private readonly Label _txtLevel;
    private readonly Label _txtScore;
    private readonly Label _txtNote;
    private readonly Button _btnMag;

    /// <summary>
    /// Runs before the node is attached to the canvas, so it must not touch Host; work that needs
    /// Host waits for OnAwake or a handler.
    /// </summary>
    public BoardLabControls(TavGameChoose board, (Font Ui, Font Tile) fonts)
        : base(nameof(BoardLabControls))
    {
        _board = board;
        // Must be set before the first Caption call below, which reads this field for its font.
        _uiFont = fonts.Ui;
        Stretch();
        _txtLevel = AddChild(Caption("TxtLevel", new Vector2(-230f, 622f), new Vector2(260f, 50f), 34f, HorizontalAlign.Left));
        _txtScore = AddChild(Caption("TxtScore", new Vector2(0f, 612f), new Vector2(300f, 80f), 64f, HorizontalAlign.Center));
        _txtScore.Font = fonts.Tile;
        _txtScore.Color = Palette.GoldLight;
        StarBar = AddChild(new TavStarBar { AnchoredPosition = new Vector2(0f, 548f), Font = fonts.Ui });
        Hint = AddChild(new HintMgr { AnchoredPosition = new Vector2(-270f, _buttonsY), Font = fonts.Ui });
        _btnMag = AddChild(new Button("BtnMag") { AnchoredPosition = new Vector2(-90f, _buttonsY), SizeDelta = new Vector2(BoardWidgetPictures.ButtonSize, BoardWidgetPictures.ButtonSize) });
        Operate = AddChild(new TavOperate { AnchoredPosition = new Vector2(90f, _buttonsY) });
        Swap = AddChild(new TavSwap { AnchoredPosition = new Vector2(270f, _buttonsY), Font = fonts.Ui });
        _txtNote = AddChild(Caption("TxtNote", new Vector2(0f, -648f), new Vector2(700f, 30f), 19f, HorizontalAlign.Center));
        _txtNote.Text = "Board lab: hints and blank tiles are free here";
        _txtNote.Color = Palette.Light.WithAlpha(0.45f);

        // Both nodes have to exist by now, and the board receives its buttons here, before the
        // scene builder calls the board's Init.
        Operate.ObjSwap = Swap;
        board.BtnOperates = Operate;
        Hint.Click += OnHintClick;
        _btnMag.Click += OnMagnumClick;
        Operate.BtnSwitch.Click += OnSwitchClick;
        Operate.BtnReset.Click += OnResetClick;
        Swap.EventSwap.AddListener(OnSwapClick);
        Swap.EventShowFree.AddListener(_ => ShowTip("Not enough diamonds for a swap"));
        board.OnChoose.AddListener(OnChoose);
        // Moving on to the next row restarts the swap buttons' left time, without any handler in
        // this class.
        board.OnNext.AddListener(Swap.ResetLeftTime);
        board.OnComplete.AddListener(OnComplete);
    }

    /// <summary>The star bar above the board.</summary>
    public TavStarBar StarBar { get; }

    /// <summary>The hint button.</summary>
    public HintMgr Hint { get; }

    /// <summary>The shuffle and reset buttons with the idle pulse.</summary>
    public TavOperate Operate { get; }

    /// <summary>The swap buttons.</summary>
    public TavSwap Swap { get; }

    /// <summary>Shows the level: its label, a score of 0 and its thresholds; an escape level switches swapping off.</summary>
    public void Init(TavLevel level)
    {
        _txtLevel.Text = (level.LevelType == LevelTy.Scape ? "ESCAPE " : "LEVEL ") + level.LevIndex;
        _txtScore.Text = "0";
        StarBar.Init(level);
        if (level.LevelType == LevelTy.Scape)
        {
            // Switching swaps off goes together with stopping the pulse of the shuffle and reset
            // buttons on such a level.
            Swap.Disable();
            Operate.Breath = false;
        }
    }

    /// <summary>
    /// The picture comes from the host's art, which the constructor cannot reach yet.
    /// </summary>
    protected override void OnAwake() => _btnMag.Sprite = Host!.Art.Get(BoardArt.ButtonMag);

    /// <summary>
    /// Polled each frame, so the shuffle and reset buttons follow the selection without the board
    /// having to announce changes.
    /// </summary>
    protected override void Update(float dt) => Operate.UpdateShuffle(_board.IsSelected());

    private void OnHintClick()
    {
        Acted();
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        _board.Hint();
    }

    private void OnMagnumClick()
    {
        Acted();
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        _board.OpenMag();
    }

    private void OnSwitchClick()
    {
        Acted();
        _board.Shuffle();
    }

    private void OnResetClick()
    {
        Acted();
        _board.ResetTile();
    }

    /// <summary>
    /// Button type 0 becomes true for the board and any other type becomes false.
    /// </summary>
    private void OnSwapClick(int ty)
    {
        Acted();
        _board.Swap(ty == 0);
    }

    /// <summary>
    /// Stamps the time of the player's latest button press for the idle pulse; each button handler
    /// calls it before acting.
    /// </summary>
    private void Acted() => Operate.SetHandTime(Host!.Clock.Time);

    private void OnChoose(int row, string word)
    {
        // The event's row and word are not needed, since the board's total already covers all
        // rows.
        var total = _board.GetTotalScore();
        _txtScore.Text = total.ToString();
        // A word chosen within 0.4 s of the last one would otherwise meet a running pop; stopping
        // it and resetting the scale to 1 makes each pop start from normal size.
        Tweens.Kill(_txtScore);
        _txtScore.SetUniformScale(1f);
        _txtScore.Tweens().ScaleTo(1.5f, 0.2f).Then().ScaleTo(1f, 0.2f);
        StarBar.SetScore(total, true);
    }

    private void OnComplete()
    {
        var level = _board.CurLevel;
        var total = _board.GetTotalScore();
        // Caps the rating at 3, so a result of 4 shows as 3 stars; 0 leads to the fail sound and
        // the "Not quite!" title.
        var stars = Math.Min(level.GetScoreStar(total), 3);
        TavMgr.GetInstance().PlayAudio(stars > 0 ? TavSound.Victory : TavSound.Fail);
        var card = AddChild(new Image("CompleteCard")
        {
            SizeDelta = new Vector2(560f, 360f),
            AnchoredPosition = new Vector2(0f, 120f),
            Sprite = Host!.Art.Get("Ui/panel"),
            Type = ImageType.Sliced,
        });
        var title = card.AddChild(Caption("Title", new Vector2(0f, 110f), new Vector2(500f, 70f), 48f, HorizontalAlign.Center));
        title.Text = stars > 0 ? "Level complete!" : "Not quite!";
        title.Color = Palette.LetterInk;
        var summary = card.AddChild(Caption("Summary", new Vector2(0f, 30f), new Vector2(500f, 60f), 36f, HorizontalAlign.Center));
        summary.Text = $"{total} points · {stars} {(stars == 1 ? "star" : "stars")}" + (_board.IsBingo() ? " · Bingo!" : "");
        summary.Color = Palette.LetterInk;
        var again = card.AddChild(new Button("BtnAgain")
        {
            SizeDelta = new Vector2(260f, 96f),
            AnchoredPosition = new Vector2(0f, -90f),
            Sprite = Host.Art.Get("Ui/button_primary"),
            Type = ImageType.Sliced,
        });
        var caption = again.AddChild(Caption("Caption", new Vector2(0f, 4f), new Vector2(240f, 80f), 36f, HorizontalAlign.Center));
        caption.Text = "Play again";
        // Reloading by name runs the scene's Build again, which reads the next level from the
        // scene-change record and creates a new board and controls.
        again.Click += () => Host!.Scenes.Load(BoardLab.SceneName);
        // The card pops in from 0.6, overshoots to 1.05 and settles at 1, taking 0.3 s in all.
        card.SetUniformScale(0.6f);
        card.Tweens().ScaleTo(1.05f, 0.2f).Then().ScaleTo(1f, 0.1f);
    }

    private void ShowTip(string text) => AddChild(new NoHintTip { Text = text, Font = _uiFont });

    private Label Caption(string name, Vector2 at, Vector2 size, float fontSize, HorizontalAlign align) => new(name)
    {
        Font = _uiFont,
        FontSize = fontSize,
        Color = Palette.Light,
        AnchoredPosition = at,
        SizeDelta = size,
        HorizontalAlign = align,
        VerticalAlign = VerticalAlign.Middle,
    };
}
