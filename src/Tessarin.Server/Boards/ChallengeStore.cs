using Tessarin.Server.Storage;

namespace Tessarin.Server.Boards;

/// <summary>Today's tower: who cleared which floor, and how high each player climbed.</summary>
internal sealed class ChallengeStore(Database database, Calendar calendar)
{
    /// <summary>How many passers a floor's list holds.</summary>
    public const int PasserCount = 100;

    private static readonly RankSql _tower = RankSql.For("challenge_day", "floor", "at", "t.day = @day");

    /// <summary>Records that the player cleared a floor today with a score; the floor's best score of the day is kept.</summary>
    public Task PassAsync(long account, int floor, int score)
    {
        var now = calendar.Now();
        return database.WriteAsync(async db =>
        {
            await db.ExecuteAsync(
                """
                INSERT INTO challenge_pass (day, floor, account_id, score, at) VALUES (@day, @floor, @id, @score, @now)
                ON CONFLICT (day, floor, account_id) DO UPDATE SET
                    score = CASE WHEN excluded.score > challenge_pass.score THEN excluded.score ELSE challenge_pass.score END
                """,
                ("@day", now.Day), ("@floor", floor), ("@id", account), ("@score", score), ("@now", now.Ms));
            return await db.ExecuteAsync(
                """
                INSERT INTO challenge_day (day, account_id, floor, at) VALUES (@day, @id, @floor, @now)
                ON CONFLICT (day, account_id) DO UPDATE SET
                    at = CASE WHEN excluded.floor > challenge_day.floor THEN excluded.at ELSE challenge_day.at END,
                    floor = CASE WHEN excluded.floor > challenge_day.floor THEN excluded.floor ELSE challenge_day.floor END
                """,
                ("@day", now.Day), ("@id", account), ("@floor", floor), ("@now", now.Ms));
        });
    }

    /// <summary>The players who cleared the floor today, the most recent first: account number and public id.</summary>
    public Task<List<(long Account, string PublicId)>> PassersAsync(int floor)
    {
        var day = calendar.Now().Day;
        return database.ReadAsync(db => db.ListAsync(
            $"""
            SELECT p.account_id, a.public_id FROM challenge_pass p JOIN accounts a ON a.id = p.account_id
            WHERE p.day = @day AND p.floor = @floor ORDER BY p.at DESC, p.account_id DESC LIMIT {PasserCount}
            """,
            r => (r.GetInt64(0), r.GetString(1)), ("@day", day), ("@floor", floor)));
    }

    /// <summary>Today's tower ranking by highest floor cleared (earlier first on a tie) and the asker's place.</summary>
    public Task<Standing> TowerAsync(long asker)
    {
        var day = calendar.Now().Day;
        return database.ReadAsync(db => _tower.ReadAsync(db, asker, ("@day", day)));
    }
}
