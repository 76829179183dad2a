using Tessarin.Forge.Levels;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Simulation;

/// <summary>
/// Plays one level to the end with a policy, dealing racks the way the mode's board does through the game's
/// own draw functions: the level's prescribed letters, else a weighted draw for the first rack, and for later
/// rounds a hand-made rack (map levels), the same rack (escape levels) or a new draw (tower floors).
/// When the rack spells nothing placeable the player swaps the whole rack, as a player would, up to
/// <see cref="MaxSwaps"/> times a round.
/// </summary>
public static class Player
{
    /// <summary>Whole-rack swaps tried in one round before the play is given up unfinished.</summary>
    public const int MaxSwaps = 10;

    /// <summary>The total of one play. <paramref name="number"/> is the level number the draw pool depends on.</summary>
    public static int Play(ForgeGame game, LevelDraft level, LevelKind kind, int number, IPolicy policy)
    {
        var board = new SimBoard(TavUtil.GenWs([.. level.Ws]));
        var rules = kind == LevelKind.Map ? PlayRules.Normal : PlayRules.Unique;
        var rack = "";
        for (var round = 0; round < board.RowCount; round++)
        {
            // As on the board: the new rack is dealt first, then the bonuses move.
            rack = Deal(game, level, kind, number, round, rack);
            if (round > 0)
                board.MoveBonuses(game.Random);
            var move = policy.Choose(board, rack, rules, game.Random);
            for (var swaps = 0; move is null && swaps < MaxSwaps && kind != LevelKind.Escape; swaps++)
            {
                rack = Swap(game, kind);
                move = policy.Choose(board, rack, rules, game.Random);
            }
            if (move is not { } m)
                break;
            board.Place(m.Row, m.Word);
        }
        return board.Total;
    }

    private static string Deal(ForgeGame game, LevelDraft level, LevelKind kind, int number, int round, string previous)
    {
        if (round < level.Ls.Count && (round == 0 || kind != LevelKind.Escape))
            return level.Ls[round].ToUpperInvariant();
        if (round == 0 || kind == LevelKind.Tower)
            return TavUtil.GetWord(TavUtil.GenLetters(game.Mgr.GetFilterRandNorLetters(null, number), 7));
        return kind == LevelKind.Escape ? previous : game.Mgr.GenRoundNormal();
    }

    // A swap with no tile selected: a hand-made rack in map levels, a fresh bag draw in the tower.
    private static string Swap(ForgeGame game, LevelKind kind) => kind == LevelKind.Map
        ? game.Mgr.GenRoundNormal()
        : TavUtil.GetWord(TavUtil.GenLetters(game.Mgr.GetFilterRandLetters(null), 7));
}
