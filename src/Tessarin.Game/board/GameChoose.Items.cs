using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

public partial class GameChoose
{
    private TavMagnum? _magnum;

    /// <summary>True while the letter chooser is open, and in the frame it closed (the board leaves the keyboard to it).</summary>
    public bool IsChoosingLetter => _magnum is { } m && (!m.IsDestroyed || m.ClosedFrame == Host?.Clock.Frame);

    /// <summary>
    /// Gives the unselected tiles new letters (a free swap, or a paid one that counts towards the rare-letter
    /// guarantee); the selected tiles and the previews stay. False when the mode deals no swap letters.
    /// </summary>
    public virtual bool Swap(bool free)
    {
        diamondSwap = free ? 0 : diamondSwap + 1;
        var letters = GetSwapLetters(free);
        if (letters is null)
            return false;
        for (var b = 0; b < _listNosels.Count && b < letters.Count; b++)
        {
            _listNosels[b].SetRandData(letters[b]);
            _listNosels[b].Swap();
        }
        return true;
    }

    /// <summary>Mixes the home places of the unselected tiles (only while nothing is selected); letters stay on their tiles.</summary>
    public void Shuffle()
    {
        if (IsSelected())
            return;
        var n = _listNosels.Count;
        var places = new Vector3[n];
        var tilts = new float[n];
        for (var i = 0; i < n; i++)
        {
            places[i] = _listNosels[i].OrgPos;
            tilts[i] = _listNosels[i].RotateZ;
        }
        var random = GameContext.Current.Random;
        for (var index = 0; index < n; index++)
        {
            var j = random.Next(0, n);
            (places[index], places[j]) = (places[j], places[index]);
            (tilts[index], tilts[j]) = (tilts[j], tilts[index]);
        }
        for (var j = 0; j < n; j++)
        {
            var tile = _listNosels[j];
            Tweens.Kill(tile);
            tile.SetOrgPosRz(places[j], tilts[j]);
            tile.Tweens().MoveTo(new Vector2(places[j].X, places[j].Y), 0.2f).Join().RotateTo(tilts[j], 0.2f);
        }
        PlayAudio(TavSound.TilesShuffle);
    }

    /// <summary>Opens the letter chooser, with its close button, for a new blank item tile.</summary>
    public void OpenMag() => OpenChooser(null, MagnumChoose);

    /// <summary>The chooser's answer for a blank item: the shown item count drops, then the tile is made.</summary>
    public void MagnumChoose(int index, TavDiscCell? tile)
    {
        OnMagPrep.Invoke();
        OnMagnum(index);
    }

    /// <summary>Makes a blank item tile with the chosen letter as the last letter of the word.</summary>
    public void OnMagnum(int index)
    {
        var letter = TavMgr.AllLetters[index].ToString();
        var tile = DiscLetters.AddChild(new TavDiscCell { Font = TileFont });
        tile.Position = Vector2.Zero;
        tile.Init(new TavDiscCellData
        {
            OrgPos = Vector3.Zero,
            IsMag = true,
            RotationZ = 0f,
            Scale = 1f,
            Letter = new TavDiscLetter(letter),
            TileId = 0,
        });
        tile.SetRotationZ(0f);
        PlayAudio(TavSound.ChooseTile);
        _listSels.Add(tile);
        PerchTile();
        CheckInput();
    }

    /// <summary>A blank item tile left the selection unused: its item is not spent.</summary>
    public void BackMag() => OnMagUse.Invoke(false);

    /// <summary>Opens the chooser for a dealt blank; it has no close button, a letter must be picked.</summary>
    public void OpenSpecialMag(TavDiscCell tile) => OpenChooser(tile, SpecialMagBack);

    /// <summary>The chooser's answer for a dealt blank: the tile spells the chosen letter.</summary>
    public void SpecialMagBack(int index, TavDiscCell? tile)
    {
        tile?.SetSpecialMag(TavMgr.AllLetters[index].ToString());
        CheckInput();
    }

    private void OpenChooser(TavDiscCell? tile, Action<int, TavDiscCell?> answer)
    {
        if (rootCanvas is null)
            return;
        _magnum?.Close();
        _magnum = rootCanvas.AddChild(new TavMagnum { Font = TileFont });
        if (tile is not null)
            _magnum.SetSpecialMag(tile);
        _magnum.MagnumBack.AddListener(answer);
    }
}
