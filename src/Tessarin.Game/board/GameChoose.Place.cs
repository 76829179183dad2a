using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Tweening;

namespace Tessarin.Game.Board;

// Every way the player places a word ends in the row's score widget's click (WordScore.OnClick): tapping the widget,
// clicking the row, dropping a bar tile on the row, Enter and the digits. The click raises the widget's Choose, which
// places the word (ChooseWord) and raises OnChoose, so a listener of OnChoose hears every placement.
public partial class GameChoose
{
    // Half the width of a slot, and of a score widget, in the row container's units.
    private const float _slotHalfWidth = 0.35f;
    private const float _scoreHalfWidth = 0.43f;

    // The refusal: the banner swings this far to each side, the tiles blush this colour.
    private const float _shakeOffset = 0.12f;
    private static readonly Color _refusedTint = new(255, 150, 150);

    /// <summary>Raised when the board refuses the word on the bar for a row the player picked, which shows no preview.</summary>
    public GameEvent OnRefuse { get; } = new();

    /// <summary>
    /// The player asks for the word on the bar in <paramref name="row"/>: a previewed row takes it through its score
    /// widget's click; any other unused row refuses it (<see cref="Refuse"/>); a row the <see cref="Gate"/> holds back
    /// changes nothing. True when the word was placed.
    /// </summary>
    public bool PlaceInRow(int row)
    {
        if (IsOver() || row < 0 || row >= _listScores.Count || IsUsed(row) || !Allows(new BoardMove(BoardMoveTy.Place, Row: row)))
            return false;
        if (_listScores[row]._STATE == TavScoreState.Show)
        {
            _listScores[row].OnClick();
            return true;
        }
        Refuse();
        return false;
    }

    /// <summary>
    /// Shows that the word on the bar cannot go where the player asked: the selection banner shakes briefly and the
    /// selected tiles blush. Nothing changes on the board. Without a selection there is no word and nothing shows.
    /// </summary>
    public void Refuse()
    {
        if (!IsSelected())
            return;
        var home = new Vector2(0f, BarY);
        Tweens.Kill(ObjBanner);
        ObjBanner.LocalPosition = home;
        var side = new Vector2(_shakeOffset, 0f);
        ObjBanner.Tweens().LocalMoveTo(home + side, 0.04f).Then().LocalMoveTo(home - side, 0.08f)
            .Then().LocalMoveTo(home + side * 0.5f, 0.07f).Then().LocalMoveTo(home, 0.05f);
        foreach (var tile in _listSels)
            tile.Blush(_refusedTint);
        OnRefuse.Invoke();
    }

    /// <summary>
    /// The row whose band holds a world point: from its first slot's left edge to its score widget's right edge,
    /// half the row spacing above and below its slots' centre line; none outside every row.
    /// </summary>
    public int? RowAt(Vector2 world)
    {
        var scale = Words.LocalScale.Y;
        for (var row = 0; row < _listWords.Count; row++)
        {
            var slots = _listWords[row].ListLetters;
            if (slots.Count == 0)
                continue;
            var centre = slots[0].Position;
            var left = centre.X - _slotHalfWidth * scale;
            var right = _listScores[row].Position.X + _scoreHalfWidth * scale;
            if (MathF.Abs(world.Y - centre.Y) <= _rowPitch / 2f * scale && world.X >= left && world.X <= right)
                return row;
        }
        return null;
    }
}
