using Tessarin.Game.Board;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Play.Support;

/// <summary>Hand-made daily puzzles and tower floors, and their words played on the scenes of a <see cref="PlayHost"/>.</summary>
internal static class DailyPlay
{
    /// <summary>A daily puzzle of the given rows whose rounds deal the given racks; it replaces puzzle <paramref name="number"/>.</summary>
    public static TavLevelTarget PutPuzzle(int number, int lims, string[] racks, params string[] rows)
    {
        var level = Fill(new TavLevelTarget { LevIndex = number, limScore = lims }, racks, rows);
        GameTargetMgr.Instance.ListLevelTargets[number - 1] = level;
        return level;
    }

    /// <summary>A tower floor of the given rows and racks; it replaces the floor at table index <paramref name="index"/>.</summary>
    public static TavLevelTower PutFloor(int index, int lims, string[] racks, params string[] rows)
    {
        var level = Fill(new TavLevelTower { LevIndex = index + 1, limScore = lims }, racks, rows);
        TowerMgr.Instance.ListLevelTowers[index] = level;
        return level;
    }

    private static T Fill<T>(T level, string[] racks, string[] rows) where T : GameLevel
    {
        foreach (var row in rows)
            level.ListWords.Add(TavUtil.GenWs(row));
        foreach (var rack in racks)
            level.ListRounds.Add([.. rack.Select(c => new TavDiscLetter(c.ToString()))]);
        return level;
    }

    /// <summary>Places a word from the rack into a row and lets it land.</summary>
    public static void Place(PlayHost play, GameChoose board, string word, int row, double settle = 1.0)
    {
        board.ResetSel();
        board.SelectCell(word);
        Assert.Equal(word, board.GetSelWord());
        board.ChooseWord(row);
        play.Host.Step(settle);
    }
}
