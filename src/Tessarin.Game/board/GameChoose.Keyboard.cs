using Tessarin.Engine.Input;
using Tessarin.Engine.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    private static readonly Key[] _rowKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    // Keys play through the same operations as the pointer: a letter taps the first rack tile with it, Backspace
    // taps the last selected tile, Escape is the reset button, Enter and the digits ask for a row as a click on it
    // does (Enter the best previewed one; with none the word is refused).
    private void StepKeyboard(Keyboard keyboard, double now)
    {
        if (_curMove is not null || IsChoosingLetter || Popups.HoldKeys(Scene!))
            return;
        foreach (var c in keyboard.Typed)
        {
            if (char.IsAsciiLetter(c) && FindCell(char.ToUpperInvariant(c).ToString()) is { } tile)
                TapTile(tile, now);
        }
        foreach (var key in keyboard.Pressed)
        {
            switch (key)
            {
                case Key.Backspace when IsSelected():
                    TapTile(_listSels[^1], now);
                    break;
                case Key.Escape when IsSelected() && Allows(new BoardMove(BoardMoveTy.Reset)):
                    BtnOperates?.SetHandTime(now);
                    ResetTile();
                    break;
                case Key.Enter:
                    if (BestPreviewRow() is { } best)
                        PlaceInRow(best);
                    else
                        Refuse();
                    break;
                default:
                    var row = Array.IndexOf(_rowKeys, key);
                    if (row >= 0)
                        PlaceInRow(row);
                    break;
            }
            if (IsChoosingLetter || IsOver())
                return;
        }
    }

    private void TapTile(TavDiscCell tile, double now)
    {
        if (!Allows(TouchOf(tile)))
            return;
        BeginMove(tile, tile.Position, now);
        EndMove();
    }

    /// <summary>The previewed row with the highest score, the topmost of equals; none when nothing is previewed.</summary>
    public int? BestPreviewRow()
    {
        int? best = null;
        for (var row = 0; row < _listScores.Count; row++)
        {
            if (_listScores[row]._STATE == TavScoreState.Show && (best is null || _listScores[row].GetScore() > _listScores[best.Value].GetScore()))
                best = row;
        }
        return best;
    }
}
