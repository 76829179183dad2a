using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>The result of one normal-level play, handed to the result scene.</summary>
public sealed class TavCompleteData
{
    /// <summary>The total reached the pass score.</summary>
    public bool IsSucc;

    /// <summary>The level played.</summary>
    public TavLevel? PlayLevel;

    /// <summary>The total score.</summary>
    public int MyScore;

    /// <summary>The best score stored for the level before this play.</summary>
    public int LastScore;

    /// <summary>The level number shown on the result screen.</summary>
    public int Level;

    /// <summary>Stars earned this play, 0..3.</summary>
    public int NumStar;

    /// <summary>Stars stored for the level before this play.</summary>
    public int LastStar;

    /// <summary>The level the result screen's retry and next buttons start from.</summary>
    public int CurGameLevel;

    /// <summary>The silver star was earned this play.</summary>
    public bool IsGetYin;

    /// <summary>The silver star was stored before this play.</summary>
    public bool IsAlreadyYin;

    /// <summary>Every slot of every row holds a letter.</summary>
    public bool IsBingo;

    /// <summary>Bingo was stored before this play.</summary>
    public bool IsAlreadyBingo;

    /// <summary>Stars earned for the first time: <see cref="NumStar"/> − <see cref="LastStar"/> when positive, else 0.</summary>
    public int AwardStar => NumStar > LastStar ? NumStar - LastStar : 0;
}
