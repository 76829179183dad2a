/*
 * Plays short rounds on a headless board to check how bonuses move between rounds and how words
 * score. Scene deals the same rack, CATSBEA, in both rounds, so CAT can be spelled again.
 * NextRound spends the last row to end a round, which is why the movement tests add a plain ___
 * row at the end. Kinds then reads a row back as its slot codes, while the scoring tests ask the
 * board or its score widgets for points.
 */
using Tessarin.Game.Board;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Board;

public sealed class BonusAndScoreTests
{
    private static readonly string[] _words = ["CAT", "ACT", "BAT", "TAB", "QUIZ"];

    private static BoardScene Scene(int seed, params string[] rows) =>
        BoardScene.Create(new TavGameChoose(), BoardScene.Level("CATSBEA", rows), _words, seed: seed, racks: ["CATSBEA"]);

    private static string Kinds(GameChoose board, int row) =>
        string.Join(",", board.ListWords[row].ListLetters.Select(slot => slot.GetData().StrLetTy));

    // Places CAT in the last row, which starts the second round and moves the bonuses of the others.
    private static void NextRound(BoardScene s)
    {
        s.Spell("CAT");
        s.TapScore(s.Board.ListWords.Count - 1);
        // The finished word, the new deal and the bonus moves need time to play out before the
        // slots are read.
        s.Settle(2);
    }

    /// <summary>
    /// Slot 0 has no neighbour on the left, so the result may not depend on the seed; several seeds
    /// guard against a lucky draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_moving_bonus_at_the_left_edge_always_steps_right(int seed)
    {
        using var s = Scene(seed, "(RL2)____", "___");
        NextRound(s);

        Assert.Equal("_,RL2,_,_,_", Kinds(s.Board, 0));
        var moved = s.Board.ListWords[0].ListLetters[1].GetData();
        // The bonus now sits in slot 1 but its data still says index 0. Don't take LetterIndex for
        // the current position after a move.
        Assert.Equal(0, moved.LetterIndex);
        Assert.Equal(TavLetterTy.L2Move, moved.LetterTy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_moving_bonus_at_the_right_edge_always_steps_left(int seed)
    {
        using var s = Scene(seed, "___(RW3)", "___");
        NextRound(s);
        Assert.Equal("_,_,RW3,_", Kinds(s.Board, 0));
    }

    /// <summary>
    /// In the first row RL2 goes from slot 0 to 1 while RW3 stays. In the second, E and the fixed
    /// bonus W2 are both passed over, so RL3 lands in slot 3, the only plain slot.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Only_the_first_moving_bonus_of_a_row_moves_and_fixed_letters_are_jumped(int seed)
    {
        using var s = Scene(seed, "(RL2)_(RW3)_", "(RL3)E(W2)_", "___");
        NextRound(s);
        Assert.Equal("_,RL2,RW3,_", Kinds(s.Board, 0));
        Assert.Equal("_,E,W2,RL3", Kinds(s.Board, 1));
    }

    [Fact]
    public void A_row_without_plain_slots_and_a_used_row_keep_their_bonuses()
    {
        using var s = Scene(1, "(RL2)AB(W2)", "(RW2)__", "___");
        // CAT fills row 1 first, so its RW2 is already under a used row when the round changes.
        // Row 0 stays open, but fixed letters and W2 leave its RL2 nowhere to go.
        s.Spell("CAT");
        s.TapScore(1);
        s.Settle(2);
        NextRound(s);
        Assert.Equal("RL2,A,B,W2", Kinds(s.Board, 0));
        Assert.Equal("RW2,_,_", Kinds(s.Board, 1));
    }

    [Fact]
    public void The_formation_writes_rows_as_they_stand_and_reads_back_to_the_same_slots()
    {
        using var s = Scene(2, "_(L2)(RW3)", "A(RL2)__", "___");
        var board = (TavGameChoose)s.Board;
        var seenAtNext = new List<string>();
        board.OnNext.AddListener(() => seenAtNext.AddRange(board.GetFormation()));
        Assert.Equal(["_(L2)(RW3)", "A(RL2)__", "___"], board.GetFormation());

        NextRound(s);

        // A listener of OnNext still sees the rows of the finished round.
        Assert.Equal(["_(L2)(RW3)", "A(RL2)__", "___"], seenAtNext);
        var formation = board.GetFormation();
        // At least one bonus must have moved, or the comparison below would only repeat the
        // starting rows.
        Assert.NotEqual(seenAtNext, formation);
        for (var row = 0; row < formation.Count; row++)
            Assert.Equal(Kinds(board, row), string.Join(",", TavUtil.GenWs(formation[row])));
    }

    /// <summary>
    /// QUIZ on (L2)_(W3)(W2) makes 20 + 1 + 1 + 10 = 32, times 3 and not 6, so 96. CAT never
    /// reaches the W3 in the fifth slot and stays at 5. On three slots QUIZ counts only Q, U and I,
    /// which is 12. Over a fixed X the word's own A counts: 9 + 1 + 1 = 11. Lower case scores like
    /// upper case.
    /// </summary>
    [Theory]
    [InlineData("(L2)_(W3)(W2)", "QUIZ", 96)]
    [InlineData("____(W3)", "CAT", 5)]
    [InlineData("(W2)(W3)_", "CAT", 15)]
    [InlineData("___", "QUIZ", 12)]
    [InlineData("(L3)X_", "CAT", 11)]
    [InlineData("(RW2)(RL3)_", "cat", 14)]
    public void A_word_scores_its_covered_letters_times_the_largest_word_bonus(string row, string word, int score)
    {
        using var s = Scene(1, row);
        Assert.Equal(score, s.Board.GetScore(0, word));
    }

    [Fact]
    public void A_named_dealt_blank_counts_the_full_points_of_its_letter()
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("0UIZ", "____"), _words);
        s.Tap(s.Tile('0'));
        var chooser = s.Scene.RootCanvas.FindInSubtree<TavMagnum>();
        Assert.NotNull(chooser);
        // A dealt blank has to be given a letter, so the chooser offers no way to close it.
        Assert.False(chooser.BtnClose.ActiveSelf);
        // The cells follow the alphabet, so Q is cell 16.
        s.Host.Tap(chooser.Cells['Q' - 'A']);
        s.Spell("UIZ");

        Assert.Equal("QUIZ", s.Selected);
        // 10 + 1 + 1 + 10: the blank adds Q's full 10 points, as the first slot confirms below.
        Assert.Equal(22, s.Board.ListScores[0].GetScore());
        Assert.Equal(10, s.Board.ListWords[0].ListLetters[0].GetScore());
    }
}
