using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;

namespace Tessarin.Game.Board;

/// <summary>
/// The score widget at the right end of a row: empty, showing the previewed score (then tapping it picks the
/// row), or showing the placed word's score.
/// </summary>
public sealed class WordScore : Node
{
    private static readonly Color _ink = new(95, 27, 50);
    private static readonly Vector2 _size = new(0.86f, 0.66f);

    private int _index;
    private int _score;
    private TavScoreState _st;
    private bool _pressed;

    public WordScore()
        : base(nameof(WordScore))
    {
        ObjBg = AddChild(new SpriteNode("ObjBg") { SortingOrder = 0 });
        TxtScore = AddChild(new TextNode("TxtScore") { SortingOrder = 1, FontSize = 3.4f });
        Collider = new BoxCollider(_size);
        UnSet();
    }

    /// <summary>Raised with the row index when the player picks this row.</summary>
    public TavEventWordScore Choose { get; } = new();

    /// <summary>The widget's background.</summary>
    public SpriteNode ObjBg { get; }

    /// <summary>The number.</summary>
    public TextNode TxtScore { get; }

    /// <summary>The widget's state; setting it redraws.</summary>
    public TavScoreState _STATE
    {
        get => _st;
        set
        {
            _st = value;
            Redraw();
        }
    }

    /// <summary>Takes the row index.</summary>
    public void Init(int idx) => _index = idx;

    /// <summary>Empty: no preview, no number.</summary>
    public void UnSet()
    {
        _score = 0;
        TxtScore.Text = "";
        _STATE = TavScoreState.NoUse;
    }

    /// <summary>Shows a previewed score; the row can now be picked.</summary>
    public void SetScore(int val)
    {
        _score = val;
        TxtScore.Text = val > 0 ? val.ToString() : "";
        _STATE = TavScoreState.Show;
    }

    /// <summary>From the preview to the placed state.</summary>
    public void SaveChoose()
    {
        if (_st == TavScoreState.Show)
            _STATE = TavScoreState.Used;
    }

    public int GetScore() => _score;

    /// <summary>The tap: only while a preview shows, it becomes placed, sounds and raises <see cref="Choose"/>.</summary>
    public void OnClick()
    {
        if (_st != TavScoreState.Show)
            return;
        _STATE = TavScoreState.Used;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Choose.Invoke(_index);
    }

    protected override void OnAwake() => Redraw();

    // A tap is a press and a release both on this widget, with no interface widget in the way.
    protected override void Update(float dt)
    {
        var pointer = Host!.Pointer;
        if (pointer.IsDown)
            _pressed = !pointer.IsOverUi && pointer.HitTest(pointer.WorldPosition) == this;
        else if (pointer.IsUp && _pressed)
        {
            _pressed = false;
            if (!pointer.IsOverUi && pointer.HitTest(pointer.WorldPosition) == this)
                OnClick();
        }
    }

    private void Redraw()
    {
        if (Host is { } host)
            ObjBg.Sprite = host.Art.Get(BoardArt.ScoreName(_st));
        TxtScore.Color = _st == TavScoreState.Show ? Color.White : _ink;
        TxtScore.LocalPosition = new Vector2(0f, _st == TavScoreState.Show ? 0.05f : 0f);
    }
}
