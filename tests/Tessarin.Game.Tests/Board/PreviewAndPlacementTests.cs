/*
 * Follows a word from preview to placement in the different game modes, and checks the events,
 * scores, sounds and row states on the way. Board and Level turn a mode name into a matching board
 * and level, so theories can compare modes with the same rows and rack. Tests spell a word, read
 * which rows show a preview, tap a score widget and then settle so the letters can land. Several
 * checks run before that settle on purpose, because OnChoose and OnNext fire at once while
 * completion waits for the landing.
 */
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Board;

public sealed class PreviewAndPlacementTests
{
    private static readonly string[] _words = ["CAT", "ACT", "TAB", "BAT", "CAB", "SCAB", "BEATS", "AT", "QUIZ"];

    public static TheoryData<string> Modes => new() { "normal", "escape", "daily", "tower" };

    /// <summary>
    /// Escape has no board of its own: it falls through to the normal one and differs by the
    /// level's type alone.
    /// </summary>
    private static GameChoose Board(string mode) => mode switch
    {
        "daily" => new TavGameTargetChoose(),
        "tower" => new GameTowerChoose(),
        _ => new TavGameChoose(),
    };

    /// <summary>
    /// Builds the normal map first. Daily and tower need other level classes, so the parsed rows
    /// and rounds are added to a new level; the lists are new but the entries in them are shared.
    /// </summary>
    private static GameLevel Level(string mode, string rack, params string[] rows)
    {
        var map = BoardScene.Level(rack, rows);
        if (mode == "escape")
            map.LevelType = LevelTy.Scape;
        if (mode is "normal" or "escape")
            return map;
        GameLevel other = mode == "daily" ? new TavLevelTarget { LevIndex = 5 } : new TavLevelTower();
        other.ListWords.AddRange(map.ListWords);
        other.ListRounds.AddRange(map.ListRounds);
        return other;
    }

    /// <summary>
    /// Collects the indexes of rows in the Show state, in rising order, so they can be compared
    /// directly with an expected array.
    /// </summary>
    private static int[] Previewed(GameChoose board) =>
        [.. Enumerable.Range(0, board.ListScores.Count).Where(r => board.ListScores[r]._STATE == TavScoreState.Show)];

    /// <summary>
    /// The rows have 3, 5 and 7 slots. Daily offers the word only in row 0, where it fills every
    /// slot; the other modes also offer it in longer rows.
    /// </summary>
    [Theory]
    [InlineData("normal", new[] { 0, 1, 2 })]
    [InlineData("escape", new[] { 0, 1, 2 })]
    [InlineData("daily", new[] { 0 })]
    [InlineData("tower", new[] { 0, 1, 2 })]
    public void A_three_letter_word_previews_in_every_row_the_mode_allows(string mode, int[] rows)
    {
        using var s = BoardScene.Create(Board(mode), Level(mode, "CATSBEA", "___", "_____", "_______"), _words);
        var perched = new List<string>();
        s.Board.OnPerch.AddListener(perched.Add);

        s.Spell("CAT");

        Assert.Equal(rows, Previewed(s.Board));
        // OnPerch is raised once for the word, not once for each row that previews it.
        Assert.Equal(["CAT"], perched);
        foreach (var row in rows)
            Assert.Equal("CAT", s.Board.GetWord(row));
        // CAT is worth 5 without a bonus, which is the base for the other score checks.
        Assert.Equal(5, s.Board.ListScores[rows[0]].GetScore());
    }

    [Theory]
    [InlineData("normal", true)]
    [InlineData("escape", false)]
    [InlineData("daily", false)]
    [InlineData("tower", false)]
    public void A_placed_word_previews_again_only_on_a_normal_level(string mode, bool again)
    {
        using var s = BoardScene.Create(Board(mode), Level(mode, "CATSBEA", "___", "___", "___"), _words,
            racks: ["CATSBEA"]);
        s.Spell("CAT");
        s.TapScore(0);
        s.Settle(2);
        // Later racks of the daily puzzle and the tower are drawn at random; deal the same letters again.
        for (var i = 0; i < 7; i++)
            s.Board.ListAllLetters[i].SetRandData(new TavDiscLetter("CATSBEA"[i].ToString()));
        // This list starts after the first placement, so it counts only what the repeated word
        // raises.
        var perched = new List<string>();
        s.Board.OnPerch.AddListener(perched.Add);

        s.Spell("CAT");

        // Row 0 is already used, so a repeat allowed on a normal level can show only in rows 1 and
        // 2.
        Assert.Equal(again ? [1, 2] : [], Previewed(s.Board));
        Assert.Equal(again, perched.Count == 1);
    }

    [Fact]
    public void An_invalid_word_previews_nothing_and_raises_nothing()
    {
        using var s = BoardScene.Create(new TavGameChoose(), Level("normal", "CATSBEA", "___"), _words);
        var perched = new List<string>();
        s.Board.OnPerch.AddListener(perched.Add);
        // The letters are the same as in CAT, but this order is not in the word list.
        s.Spell("TCA");
        Assert.Empty(Previewed(s.Board));
        Assert.Empty(perched);
        Assert.Equal(TavScoreState.NoUse, s.Board.ListScores[0]._STATE);
    }

    [Fact]
    public void Placing_raises_blank_use_then_choose_then_next_and_completion_waits_for_the_landing()
    {
        using var s = BoardScene.Create(new TavGameChoose(), Level("normal", "CATSBEA", "____", "____", "____"), _words,
            racks: ["CATSBEA"]);
        // One log for four events, so the order between them is checked as well as their number.
        var log = new List<string>();
        s.Board.OnMagUse.AddListener(used => log.Add($"mag {used}"));
        s.Board.OnChoose.AddListener((row, word) => log.Add($"choose {row} {word}"));
        s.Board.OnNext.AddListener(() => log.Add("next"));
        s.Board.OnComplete.AddListener(() => log.Add("complete"));

        s.Spell("SC");
        s.Board.OnMagnum(0); // a blank item tile as A
        s.Board.OnMagnum(1); // and one as B
        s.Settle();
        Assert.Equal("SCAB", s.Selected);
        s.TapScore(0);
        // The two blanks each report use before the word is chosen. There has been no settle since
        // the tap, so all four entries must come from the tap itself.
        Assert.Equal(["mag True", "mag True", "choose 0 SCAB", "next"], log);

        log.Clear();
        s.Settle(2);
        s.Spell("CAT");
        s.TapScore(1);
        s.Settle(2);
        s.Spell("BAT");
        s.TapScore(2);
        // The last row raises choose but no next, since no round follows. Complete is still
        // missing because the letters have not landed.
        Assert.Equal(["choose 1 CAT", "next", "choose 2 BAT"], log);
        Assert.False(s.Board.IsComplete);

        s.Settle(2);
        Assert.Equal(["choose 1 CAT", "next", "choose 2 BAT", "complete"], log);
        Assert.True(s.Board.IsComplete);
        Assert.All(s.Board.ListSels, t => Assert.False(t.Visible));
    }

    [Fact]
    public void Landing_letters_take_the_placed_look_with_the_sound_of_their_position()
    {
        using var s = BoardScene.Create(new TavGameChoose(), Level("normal", "CATSBEA", "_____"), _words, sound: true);
        s.Spell("BEATS");
        s.TapScore(0);
        s.Settle(2);

        var played = s.Played();
        // The third letter's sound has a different name but falls in the same enum range, so the
        // filter keeps it. The list also fixes the order, one sound per position.
        Assert.Equal([TavSound.TileDown1, TavSound.TileDown2, TavSound.TileBrickDown3, TavSound.TileDown4, TavSound.TileDown5],
            played.Where(p => p is >= TavSound.TileDown1 and <= TavSound.TileDown7));
        Assert.Contains(TavSound.ButtonForwards, played);
        // Placed slots must have their colliders on so that they can be touched.
        Assert.All(s.Board.ListWords[0].ListLetters, slot => Assert.True(slot.Collider!.Enabled));
        Assert.Equal(TavScoreState.Used, s.Board.ListScores[0]._STATE);
    }

    [Fact]
    public void A_short_word_leaves_its_row_open_and_the_level_is_no_bingo()
    {
        using var s = BoardScene.Create(new TavGameChoose(), Level("normal", "CATSBEA", "______"), _words);
        s.Spell("SCAB");
        s.TapScore(0);
        s.Settle(2);
        Assert.Equal("SCAB", s.Board.GetWord(0));
        // Four letters in six slots count as placed but do not fill the row, and one unfilled row
        // is enough to rule out a bingo.
        Assert.False(s.Board.ListWords[0].IsMax);
        Assert.False(s.Board.IsBingo());
    }

    [Fact]
    public void The_score_widget_places_only_from_its_preview_and_only_once()
    {
        using var s = BoardScene.Create(new TavGameChoose(), Level("normal", "CATSBEA", "___", "___"), _words, racks: ["CATSBEA"]);
        var chosen = new List<int>();
        s.Board.OnChoose.AddListener((row, _) => chosen.Add(row));

        // With nothing spelled there is no preview, so this tap must be ignored.
        s.TapScore(0);
        Assert.Empty(chosen);
        s.Spell("CAT");
        s.TapScore(0);
        // The second tap comes with no settle between, so it arrives while the letters are still
        // landing. It must not place the word again.
        s.TapScore(0);
        s.Settle(2);

        Assert.Equal([0], chosen);
        Assert.Equal(5, s.Board.GetTotalScore());
        s.Spell("BAT");
        // BAT is only previewed here, and a preview's points stay out of the total until it is
        // placed.
        Assert.Equal(5, s.Board.GetTotalScore());
    }

    [Fact]
    public void A_restored_row_is_placed_silently_with_its_score()
    {
        using var s = BoardScene.Create(new TavGameChoose(), Level("normal", "CATSBEA", "(W2)__", "___"), _words, sound: true);
        var board = (TavGameChoose)s.Board;
        // Sounds played during setup are counted first, so only those caused by restoring would
        // change the number.
        var before = s.Host.AudioDevice.Played.Count;
        using (s.Host.MakeCurrent())
        {
            board.CurRound = 1;
            board.SetWord(0, "CAT");
            board.SetTile(["Q", "U", "I", "Z", "A", "B", "E"]);
        }
        s.Settle();

        Assert.Equal(before, s.Host.AudioDevice.Played.Count);
        Assert.True(board.IsUsed(0));
        // W2 doubles the 5 points of CAT, so restoring a row applies its bonus as well.
        Assert.Equal(10, board.GetTotalScore());
        Assert.Equal(TavScoreState.Used, board.ListScores[0]._STATE);
        Assert.Equal(["Q", "U", "I", "Z", "A", "B", "E"], board.GetDiscLetters());
        // Q is worth 10, so setting the rack by letter also has to bring in the right points.
        Assert.Equal(10, board.ListAllLetters[0].GetLetter().Score);
        var rows = new List<int>();
        var placed = new List<string>();
        // Fills two parallel lists: entry i of one is the row and entry i of the other its word.
        // The open row 1 appears in neither.
        board.GetWords(rows, placed);
        Assert.Equal([0], rows);
        Assert.Equal(["CAT"], placed);
    }
}
