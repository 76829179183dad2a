/*
 * Serves the board and rank requests by turning a JSON body into calls on the board store. Each
 * handler reads its fields, resolves the asker through the account routes, and only then touches
 * the store; account 0 ends the request as rejected. The four board paths share one handler and
 * differ only in the Board passed in, while level ranks have their own handler and reply shape.
 */
using Tessarin.Server.Accounts;
using Tessarin.Server.Http;

namespace Tessarin.Server.Boards;

/// <summary>The silver-star boards, their update, and the per-level ranks.</summary>
internal sealed class BoardRoutes(AccountRoutes askers, BoardStore boards)
{
    // Three silver stars per level is the most a player can hold.
    private const int _maxStars = 3 * Field.MaxLevel;

    /// <summary>Maps the board paths.</summary>
    public void Map(Endpoints endpoints)
    {
        endpoints.Post("/billboard/update", UpdateAsync);
        endpoints.Post("/billboard/day", body => BoardAsync(body, Board.Day));
        endpoints.Post("/billboard/week", body => BoardAsync(body, Board.Week));
        endpoints.Post("/billboard/month", body => BoardAsync(body, Board.Month));
        endpoints.Post("/billboard/all", body => BoardAsync(body, Board.All));
        endpoints.Post("/rank/query", LevelAsync);
    }

    private async Task<Reply> UpdateAsync(JsonFields body)
    {
        // Read before AskerAsync, which returns 0 once a read has failed, so one out-of-range
        // counter rejects the whole update before anything is stored.
        var update = new BoardUpdate(
            body.Int("yin", 0, _maxStars), body.Int("star", 0, _maxStars), body.Int("level", 0, Field.MaxLevel),
            body.Int("dayyin", 0, _maxStars), body.Int("weekyin", 0, _maxStars), body.Int("monthyin", 0, _maxStars));
        var account = await askers.AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        // Overwrites the stored counters, even with lower values.
        await boards.UpdateAsync(account, update);
        return Reply.Ok(account);
    }

    private async Task<Reply> BoardAsync(JsonFields body, Board board)
    {
        // AskerAsync reads the same member but returns only the account number; the reply writer
        // also needs the id text.
        var uid = body.Text("uid", Field.IsHexId);
        var account = await askers.AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        var standing = await boards.BoardAsync(board, account);
        return Reply.Ok(account, w => new StandingJson(account, uid).WriteBoard(w, board.Name, standing));
    }

    // The strip scrolls to the asker, so an asker ranked below the top follows it with their real rank.
    private async Task<Reply> LevelAsync(JsonFields body)
    {
        var uid = body.Text("uid", Field.IsHexId);
        var level = body.Int("level", 1, Field.MaxLevel);
        var account = await askers.AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        var standing = await boards.LevelAsync(level, account);
        return Reply.Ok(account, w =>
        {
            var rows = new StandingJson(account, uid);
            w.WriteStartArray();
            standing.Top.ForEach(row => rows.WriteRow(w, row));
            // With 50 top rows, rank 73 adds a 51st row, while rank 12 adds none.
            if (standing.MyRank > standing.Top.Count)
            {
                rows.WriteRow(w, new RankRow(account, "", standing.MyRank, standing.MyScore));
            }
            w.WriteEndArray();
        });
    }
}
