namespace Tessarin.Game.Services;

/// <summary>How a hint was paid.</summary>
public enum HintTy
{
    Dia = 0,
    Item = 1,
}

/// <summary>The usage counters of one play of a level: swaps, hints, blanks, shuffles and the time played.</summary>
public sealed class GADesignData
{
    public int SwapNorNum;
    public int SwapDiaNum;
    /// <summary>Hints paid with diamonds.</summary>
    public int HintNum;
    /// <summary>Hints paid with a hint item.</summary>
    public int HintItemNum;
    public int BlankNum;
    public int ShuffleNum;
    public int HintNum2;
    /// <summary>Seconds from the level's start to its end.</summary>
    public float UsedTime;
    public string? FirstWord;

    /// <summary>Counts a free swap.</summary>
    public void AddSwap() => SwapNorNum++;

    /// <summary>Counts a swap paid with diamonds.</summary>
    public void AddDiaSwap() => SwapDiaNum++;

    /// <summary>Counts a hint by how it was paid.</summary>
    public void AddHint(HintTy ty)
    {
        if (ty == HintTy.Dia)
            HintNum++;
        else
            HintItemNum++;
    }

    /// <summary>Adds to the second hint counter.</summary>
    public void AddHint2(int add) => HintNum2 += add;

    /// <summary>Counts a blank tile used.</summary>
    public void AddBlank() => BlankNum++;

    /// <summary>Counts a shuffle.</summary>
    public void AddShuffle() => ShuffleNum++;
}
