/*
 * Names the clips that callers pass to TavMgr.PlayAudio, with explicit numbers so that reordering
 * the entries does not change their values.
 */
namespace Tessarin.Game.Data;

/// <summary>The game's sound clips, one per value.</summary>
public enum TavSound
{
    AchivementClaimBox = 0,
    BackwardsButton = 1,
    ButtonForwards = 2,
    ChooseTile = 3,
    Fail = 4,
    PopupWindow = 5,
    RoundMoveIn = 6,
    RoundMoveOut = 7,
    TileDown1 = 8,
    TileDown2 = 9,
    /// <summary>
    /// Besides its name, this is the sound AddDiamond plays as each credit icon lands.
    /// </summary>
    TileBrickDown3 = 10,
    TileDown4 = 11,
    TileDown5 = 12,
    TileDown6 = 13,
    TileDown7 = 14,
    TilesBegin = 15,
    TilesMoveandbacktoHand = 16,
    TilesShuffle = 17,
    TileSwap = 18,
    Victory = 19,
    VictoryBoom = 20,
    BoxOpenBoom = 21,
    ScoreAdd = 22,
    BingoGirl = 23,
    BarForward = 24,
    StarAppear = 25,
    WheelRotate = 26,
}
