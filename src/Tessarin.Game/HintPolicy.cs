using Tessarin.Engine.Hosting;
using Tessarin.Game.Board;
using Tessarin.Game.Data;

namespace Tessarin.Game;

/// <summary>What one frame of the automatic players' play of a board did.</summary>
public enum PolicyMove
{
    /// <summary>Nothing yet: a word is landing, a letter is being picked, or the pause between words runs.</summary>
    Wait,

    /// <summary>The hint word was placed in the row where it scores most.</summary>
    Placed,

    /// <summary>The rack spelled nothing, so a swap was asked for.</summary>
    Swapped,

    /// <summary>The rack spells nothing and no swap is left.</summary>
    Stuck,
}

/// <summary>
/// The automatic players' way through a board: every <see cref="WordPause"/> of game time the hint word goes into the
/// row where it scores most; a rack that spells nothing is swapped, free first, then for diamonds.
/// </summary>
public sealed class HintPolicy
{
    /// <summary>Game time between two words, so the tiles land as they would for a quick player.</summary>
    public const double WordPause = 1.2;

    private double _sinceWord;

    /// <summary>One frame of play on <paramref name="board"/>; <paramref name="ended"/> says the play is over.</summary>
    public PolicyMove Step(GameChoose board, TavSwap swap, bool ended)
    {
        _sinceWord += HeadlessHost.FrameStep;
        if (ended || board.IsComplete || _sinceWord < WordPause || board.IsChoosingLetter)
            return PolicyMove.Wait;
        _sinceWord = 0;
        var word = board.GetHintWord();
        if (word is null)
            return Swap(swap);
        if (board.GetSelWord() != word && !board.Hint())
            return PolicyMove.Wait;
        var row = BestRow(board, board.GetSelWord());
        if (row < 0)
            return PolicyMove.Wait;
        board.ChooseWord(row);
        return PolicyMove.Placed;
    }

    /// <summary>The open row where the word scores most (the first of equals), or −1 when none takes it.</summary>
    public static int BestRow(GameChoose board, string word)
    {
        var best = -1;
        var bestScore = int.MinValue;
        for (var row = 0; row < board.ListWords.Count; row++)
        {
            if (board.IsUsed(row) || !board.IsFillable(row, word))
                continue;
            var score = board.GetScore(row, word);
            if (score > bestScore)
            {
                best = row;
                bestScore = score;
            }
        }
        return best;
    }

    private static PolicyMove Swap(TavSwap swap)
    {
        var button = swap.BtnSwap.ActiveInHierarchy && swap.BtnSwap.Interactable ? swap.BtnSwap : swap.BtnSwapDia;
        if (!button.ActiveInHierarchy || !button.Interactable || (button == swap.BtnSwapDia && GameData.Instance.Diamond < 15))
            return PolicyMove.Stuck;
        button.PerformClick();
        return PolicyMove.Swapped;
    }
}
