namespace Tessarin.Game.Modes.Target;

/// <summary>One fragment of an animal's photo: the daily puzzles that uncover it and what they pay.</summary>
public sealed class TargetCellInfo
{
    /// <summary>Puzzles in the fragment.</summary>
    public int LevelNum = 1;

    /// <summary>Position of the fragment in the table, from 0.</summary>
    public int Index;

    /// <summary>The extra blank tiles for winning the fragment's last puzzle.</summary>
    public TargetAwardCell LastAward = new();

    /// <summary>The daily level at which the fragment begins.</summary>
    public int Start;

    /// <summary>The blank tiles of each of its puzzles, in order.</summary>
    public List<TargetAwardCell> ListLevels = [];

    /// <summary>True while daily level <paramref name="level"/> lies in this fragment.</summary>
    public bool Contains(int level) => level >= Start && level < Start + LevelNum;
}
