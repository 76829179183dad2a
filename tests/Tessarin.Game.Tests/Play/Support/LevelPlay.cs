using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Play.Support;

/// <summary>Puts hand-made levels into the map and plays their words on the level scene of a <see cref="PlayHost"/>.</summary>
internal static class LevelPlay
{
    /// <summary>
    /// A map level of the given rows whose rounds deal the given racks, with thresholds t0..t3; it replaces map
    /// level <paramref name="number"/>.
    /// </summary>
    public static TavLevel Put(int number, int[] stars, string[] racks, params string[] rows)
    {
        var level = new TavLevel { LevIndex = number, ListStars = [.. stars] };
        level.showYinScore = stars.Length >= 5 ? stars[4] : (stars[1] + stars[2]) / 2;
        foreach (var row in rows)
            level.ListWords.Add(TavUtil.GenWs(row));
        foreach (var rack in racks)
            level.ListRounds.Add([.. rack.Select(c => new TavDiscLetter(c.ToString()))]);
        TavMgr.GetInstance().ListLevels[number - 1] = level;
        return level;
    }

    /// <summary>Makes <paramref name="level"/> the reached level, with entries for the levels before it.</summary>
    public static void Reach(int level, int stars = 3)
    {
        var gd = GameData.Instance;
        for (var lv = gd.data.levels!.Count + 1; lv < level; lv++)
            gd.SetLevel(lv, 10, stars, false, false);
        gd.CurLevel = level;
    }

    /// <summary>Opens the level scene on map level <paramref name="number"/> and lets its start play out.</summary>
    public static TavGame Open(PlayHost play, int number)
    {
        play.Load("Tav", number);
        play.Host.Step(0.5);
        return play.Find<TavGame>();
    }

    /// <summary>Places a word from the rack into a row, as tapping its tiles and the row's score does, and lets it land.</summary>
    public static void Place(PlayHost play, TavGame game, string word, int row, double settle = 1.0)
    {
        var board = game.GameChoose;
        board.ResetSel();
        board.SelectCell(word);
        Assert.Equal(word, board.GetSelWord());
        board.ChooseWord(row);
        play.Host.Step(settle);
    }

    /// <summary>Plays words into rows until the result scene opens.</summary>
    public static void Finish(PlayHost play, TavGame game, params (string Word, int Row)[] words)
    {
        foreach (var (word, row) in words)
            Place(play, game, word, row);
        play.WaitFor("LevelComplete");
    }
}
