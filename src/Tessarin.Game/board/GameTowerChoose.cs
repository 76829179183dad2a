using Tessarin.Game.Rules;

namespace Tessarin.Game.Board;

/// <summary>The board of a tower floor: like a normal level, but a word may not be placed twice.</summary>
public class GameTowerChoose : GameChoose
{
    /// <summary>Attempts of a swap made with tiles selected.</summary>
    public const int MaxRandSwap = 10;

    /// <summary>The tower floor being played.</summary>
    public TavLevelTower CurLevel => (TavLevelTower)curLevel;

    /// <summary>The floor's letters for the round, or seven weighted draws.</summary>
    public override List<TavDiscLetter>? GetRoundLetters() => curLevel.GetCurRoundLetters(curRound) ?? DrawRound();

    /// <summary>A dictionary word not placed yet.</summary>
    protected override bool Allows(string word) => !IsUsed(word);

    /// <summary>Fresh draws for the unselected tiles (free or paid alike).</summary>
    public override List<TavDiscLetter>? GetSwapLetters(bool free) => DrawSwap(MaxRandSwap);
}
