using Tessarin.Server.Storage;

namespace Tessarin.Server.Boards;

/// <summary>One ranked player: internal account number, public id, rank from 1, and score.</summary>
internal readonly record struct RankRow(long Account, string PublicId, int Rank, int Score);

/// <summary>The top of a ranking and the asker's place in it (rank 0 and score 0 when the asker is not ranked).</summary>
internal sealed record Standing(List<RankRow> Top, int MyRank, int MyScore);

/// <summary>
/// The three queries of one ranking, all over the same rows: the top (account, public id, score; best first), the asker's
/// own row (score and tie-break time), and the number of rows ahead of a given score, time and account.
/// </summary>
internal sealed record RankSql(string Top, string Mine, string Ahead)
{
    /// <summary>How many players a ranking reply lists.</summary>
    public const int TopCount = 100;

    /// <summary>Reads the top and the asker's place; <paramref name="scope"/> binds the ranking's own parameters.</summary>
    public async Task<Standing> ReadAsync(DbSession db, long asker, params (string Name, object? Value)[] scope)
    {
        var rank = 0;
        var top = await db.ListAsync(Top, r => new RankRow(r.GetInt64(0), r.GetString(1), ++rank, (int)r.GetInt64(2)), scope);
        var inTop = top.FindIndex(row => row.Account == asker);
        if (inTop >= 0)
        {
            return new Standing(top, inTop + 1, top[inTop].Score);
        }
        var me = await db.FirstAsync(Mine, r => ((long Score, long At)?)(r.GetInt64(0), r.GetInt64(1)), [.. scope, ("@me", asker)]);
        if (me is null)
        {
            return new Standing(top, 0, 0);
        }
        var ahead = await db.Int64Async(Ahead, [.. scope, ("@me", asker), ("@score", me.Value.Score), ("@at", me.Value.At)]);
        return new Standing(top, (int)ahead!.Value + 1, (int)me.Value.Score);
    }

    /// <summary>
    /// Builds the three queries for rows of <paramref name="table"/> that pass <paramref name="where"/>, ranked by score
    /// (higher first), then by time (earlier first), then by account (lower first), so that no two rows share a rank.
    /// The column and table names are constants of the server, never input.
    /// </summary>
    public static RankSql For(string table, string score, string at, string where) => new(
        $"SELECT t.account_id, a.public_id, t.{score} FROM {table} t JOIN accounts a ON a.id = t.account_id " +
        $"WHERE {where} ORDER BY t.{score} DESC, t.{at}, t.account_id LIMIT {TopCount}",
        $"SELECT t.{score}, t.{at} FROM {table} t WHERE {where} AND t.account_id = @me",
        $"SELECT COUNT(*) FROM {table} t WHERE {where} AND (t.{score} > @score OR (t.{score} = @score " +
        $"AND (t.{at} < @at OR (t.{at} = @at AND t.account_id < @me))))");
}
