using Tessarin.Game.Platform;

namespace Tessarin.Game.Modes.Target;

/// <summary>The animal whose photo is being collected, counted from 1.</summary>
public sealed class TargetAnimal
{
    /// <summary>Number of animals.</summary>
    public int AnimalNum = Rules.DailyPuzzleTable.Animals;

    /// <summary>The animal being collected, as stored (see <see cref="Cur"/>).</summary>
    public SaveDataIntCell CurAnimalIdx { get; } = new(1, "TargetCurAnimalIdx", true);

    /// <summary>The animal being collected, a stored value outside 1..<see cref="AnimalNum"/> held to that range.</summary>
    public int Cur => Math.Clamp(CurAnimalIdx.val, 1, Math.Max(1, AnimalNum));

    /// <summary>The last animal is reached.</summary>
    public bool CheckReachEnd() => Cur >= AnimalNum;

    /// <summary>On to the next animal, while there is one.</summary>
    public void AddAnimal()
    {
        if (Cur < AnimalNum)
            CurAnimalIdx.setLocal(Cur + 1);
    }
}
