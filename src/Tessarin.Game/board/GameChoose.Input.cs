using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Input;
using Tessarin.Engine.Tweening;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    /// <summary>Height of the selection bar.</summary>
    public const float BarY = -1.056f;

    /// <summary>Distance from the banner's height within which a dragged tile drops on the bar.</summary>
    public const float DropBand = 0.8f;

    /// <summary>Travel before a press becomes a drag; less is a tap.</summary>
    public const float TapThreshold = 0.1f;

    /// <summary>Spacing of tiles on the selection bar.</summary>
    private const float _barInt = 0.95f;

    private TavMove? _curMove;
    private List<TavDiscCell> _listCurMove = [];
    // The selection as it was when the touched tile was picked up, for a bar tile dropped on a row.
    private List<TavDiscCell> _selsAtPress = [];
    // The unused row a press that touched no tile went down on: released on the same row, it is a click on the row.
    private int? _rowPress;
    private Vector2 _touchStartPos;
    private bool _isMove;
    // Where each tile making room is heading, so a held drag does not restart its 0.1 s move every frame.
    private readonly Dictionary<TavDiscCell, Vector2> _roomTargets = [];

    /// <summary>Raised with the placed words and the current one (or none) when the definitions are asked for.</summary>
    public GameEvent<List<string>, string?> DictRequested { get; } = new();

    /// <summary>
    /// Asked before the player's input moves a tile or places the word (a guide in progress lets only its own next
    /// step through); null lets everything through.
    /// </summary>
    public Func<BoardMove, bool>? Gate { get; set; }

    private bool Allows(BoardMove move) => Gate?.Invoke(move) ?? true;

    // Touching a tile picks it from the rack or sends it home from the word.
    private BoardMove TouchOf(TavDiscCell tile) => new(_listSels.Contains(tile) ? BoardMoveTy.Return : BoardMoveTy.Pick, tile);

    /// <summary>The position of tile <paramref name="i"/> of <paramref name="n"/> on the selection bar.</summary>
    public static Vector2 BarPosition(int i, int n) => new(_barInt * (i - (n - 1) / 2f), BarY);

    /// <summary>Opens the definitions of the placed words on <paramref name="word"/>'s page (none: the newest word's).</summary>
    public void OpenDict(string? word = null)
    {
        var words = GetWords();
        DictRequested.Invoke(words, word);
        Popups.Open(PopupNames.WordDict, new WordDictPages(words, word));
    }

    /// <summary>The level start: its sound, then every rack tile pops in.</summary>
    public void PlayStartAc()
    {
        PlayAudio(TavSound.RoundMoveIn);
        foreach (var tile in _listAllLetters)
            tile.Stage();
    }

    /// <summary>
    /// The flight of the selected letters into a row: a copy of tile i flies to slot i, which takes the placed
    /// look as it lands; when the last copy lands the level may be complete.
    /// </summary>
    public void PlayChooseAc(int row)
    {
        var slots = _listWords[row].ListLetters;
        var n = Math.Min(_listSels.Count, slots.Count);
        for (var i = 0; i < n; i++)
        {
            var copy = DiscLetters.AddChild(_listSels[i].CloneForFlight());
            copy.Collider!.Enabled = false;
            copy.SetOrder(true);
            var slot = slots[i];
            var target = slot.Position - new Vector2(0f, 0.03f);
            var last = i == n - 1;
            copy.Fill(0.03f * i, new Vector3(target, 0f), () =>
            {
                slot.SetSel();
                copy.Destroy();
                if (last)
                    CheckOver();
            }, Words.LocalScale.X);
        }
    }

    /// <summary>True when the touched object is one of this board's rack tiles (not a flying copy).</summary>
    public bool CheckDiscLetter(Node? hit) =>
        hit is TavDiscCell tile && (_listNosels.Contains(tile) || _listSels.Contains(tile));

    /// <summary>True when the touched object carries the tag of touchable row slots.</summary>
    public static bool CheckWordLetter(Node? hit) => hit is not null && hit.Tag == TavLetter.WordLetterTag;

    /// <summary>True when the tile is close enough to the banner's height to drop on the bar.</summary>
    public bool CheckUse(TavDiscCell tile) => MathF.Abs(tile.Position.Y - ObjBanner.Position.Y) <= DropBand;

    /// <summary>Lays the selected tiles out on the bar: smaller, upright, evenly spaced.</summary>
    public void PerchTile()
    {
        var n = _listSels.Count;
        for (var i = 0; i < n; i++)
        {
            var tile = _listSels[i];
            tile.Kill();
            tile.Tweens().ScaleTo(0.8f, 0.2f).Join().RotateTo(0f, 0.2f).Join().MoveTo(BarPosition(i, n), 0.2f)
                .OnComplete(() => tile.SetOrder(false));
        }
    }

    /// <summary>During a drag: where the dragged tile would drop, the others make room (or close the gap).</summary>
    public void MoveSortPos()
    {
        if (_curMove is null)
            return;
        var dragged = _curMove.ObjMove;
        var order = new List<TavDiscCell>(_listSels);
        if (CheckUse(dragged))
        {
            var at = order.FindIndex(t => t.Position.X > dragged.Position.X);
            order.Insert(at < 0 ? order.Count : at, dragged);
        }
        _listCurMove = order;
        for (var i = 0; i < order.Count; i++)
        {
            var tile = order[i];
            var target = BarPosition(i, order.Count);
            if (tile == dragged || (_roomTargets.TryGetValue(tile, out var heading) && heading == target))
                continue;
            _roomTargets[tile] = target;
            Tweens.Kill(tile);
            tile.Tweens().MoveTo(target, 0.1f);
        }
    }

    /// <summary>Resolves the release of the touched tile: a tap toggles it, a drag drops it on the bar or sends it home.</summary>
    public void CheckTouchDiscLetter()
    {
        var move = _curMove!;
        var tile = move.ObjMove;
        if (!_isMove)
        {
            if (move.Ty == TavMoveTy.Up)
            {
                _listNosels.Remove(tile);
                if (!_listSels.Contains(tile))
                    _listSels.Add(tile);
                move.EndTy = TavMoveTy.Up;
                if (tile.IsSpecialMag())
                    OpenSpecialMag(tile);
            }
            else
            {
                CellBack(tile);
                move.EndTy = TavMoveTy.Down;
                tile.UpdateLetter();
            }
            PerchTile();
            CheckInput();
            return;
        }
        if (move.Ty == TavMoveTy.Down && !CheckUse(tile) && RowAt(tile.Position) is { } row && !IsUsed(row))
        {
            DropOnRow(move, row);
            return;
        }
        _listSels.Clear();
        _listSels.AddRange(_listCurMove);
        if (CheckUse(tile))
        {
            _listNosels.Remove(tile);
            move.EndTy = TavMoveTy.Up;
            if (tile.IsSpecialMag() && move.Ty == TavMoveTy.Up)
                OpenSpecialMag(tile);
        }
        else
        {
            if (tile.GetIsMag())
            {
                _listSels.Remove(tile);
                BackMag();
                tile.Destroy();
            }
            else
            {
                _listSels.Remove(tile);
                if (!_listNosels.Contains(tile))
                    _listNosels.Add(tile);
                tile.Back();
                tile.UpdateLetter();
            }
            move.EndTy = TavMoveTy.Down;
        }
        PerchTile();
        CheckInput();
    }

    // A tile taken from the bar and dropped on an unused row asks for the word there, as a click on the row does; the
    // word keeps its tiles and their order whether the row takes it or refuses it.
    private void DropOnRow(TavMove move, int row)
    {
        _listSels.Clear();
        _listSels.AddRange(_selsAtPress);
        move.EndTy = TavMoveTy.Up;
        if (!PlaceInRow(row))
            PerchTile();
    }

    protected override void Update(float dt)
    {
        var host = Host!;
        if (IsSelected())
            BtnOperates?.SetHandTime(host.Clock.Time);
        if (IsOver())
            return;
        StepPointer(host.Pointer, host.Clock.Time);
        StepKeyboard(host.Keyboard, host.Clock.Time);
    }

    // A press that starts on an interface widget never reaches the board; a drag already under way goes on
    // wherever the finger travels, so a tile is never left outside both lists.
    private void StepPointer(Pointer pointer, double now)
    {
        if (pointer.IsDown)
        {
            if (_curMove is not null)
                EndMove();
            _rowPress = null;
            if (pointer.IsOverUi)
                return;
            var at = pointer.WorldPosition;
            var hit = pointer.HitTest(at);
            if (CheckWordLetter(hit) && hit is TavLetter slot && IsUsed(slot.WordIndex))
                OpenDict(GetWord(slot.WordIndex));
            else if (CheckDiscLetter(hit) && Allows(TouchOf((TavDiscCell)hit!)))
                BeginMove((TavDiscCell)hit!, at, now);
            else if (RowAt(at) is { } row && !IsUsed(row))
                _rowPress = row;
            return;
        }
        if (_rowPress is { } pressed && pointer.IsUp)
        {
            _rowPress = null;
            if (!pointer.IsOverUi && RowAt(pointer.WorldPosition) == pressed)
                PlaceInRow(pressed);
            return;
        }
        if (_curMove is null)
            return;
        BtnOperates?.SetHandTime(now);
        if (pointer.IsHeld)
        {
            var at = pointer.WorldPosition;
            if (Vector2.Distance(_touchStartPos, at) >= TapThreshold)
                _isMove = true;
            if (_isMove)
            {
                var tile = _curMove.ObjMove;
                Tweens.Kill(tile);
                tile.SetRotationZ(0f);
                tile.SetOrder(true);
                tile.ClearTip(false);
                tile.SetTouch();
                tile.Position = at;
                MoveSortPos();
            }
        }
        if (pointer.IsUp)
            EndMove();
    }

    // The touch of a tile: it grows under the finger and leaves the selection until it is released.
    private void BeginMove(TavDiscCell tile, Vector2 at, double now)
    {
        BtnOperates?.SetHandTime(now);
        _curMove = new TavMove { ObjMove = tile };
        _selsAtPress = [.. _listSels];
        tile.ClearTip(false);
        tile.SetOrder(true);
        tile.SetTouch();
        _curMove.Ty = _listSels.Remove(tile) ? TavMoveTy.Down : TavMoveTy.Up;
        _listCurMove = [.. _listSels];
        _roomTargets.Clear();
        _isMove = false;
        _touchStartPos = at;
    }

    // The release of the touched tile, with its sound. A drop that placed the word has dealt the next round, whose
    // pop-in the tile already plays; the placing click made its own sound.
    private void EndMove()
    {
        var move = _curMove!;
        var round = curRound;
        move.ObjMove.SetOrder(false);
        CheckTouchDiscLetter();
        _curMove = null;
        if (curRound != round)
            return;
        PlayAudio(move.EndTy == TavMoveTy.Down ? TavSound.TilesMoveandbacktoHand : TavSound.ChooseTile);
        move.ObjMove.ClearTip(_listSels.Contains(move.ObjMove));
    }
}
