using Tessarin.Server.Storage;

namespace Tessarin.Server.Boards;

/// <summary>The counters a player's game sends after every finished level.</summary>
internal readonly record struct BoardUpdate(int Yin, int Star, int Level, int DayYin, int WeekYin, int MonthYin);

/// <summary>A silver-star board: its reply name, the ranking over the latest updates, and where its period began.</summary>
internal sealed record Board(string Name, RankSql Sql, Func<Moment, long> PeriodStart)
{
    /// <summary>Today's counters of the players whose latest update came today.</summary>
    public static readonly Board Day = Over("day", "dayyin", "day_at", m => m.DayStart);

    /// <summary>This week's counters of the players whose latest update came this week.</summary>
    public static readonly Board Week = Over("week", "weekyin", "week_at", m => m.WeekStart);

    /// <summary>This month's counters of the players whose latest update came this month.</summary>
    public static readonly Board Month = Over("month", "monthyin", "month_at", m => m.MonthStart);

    /// <summary>Total silver stars of every player, whenever they last played.</summary>
    public static readonly Board All = Over("all", "yin", "yin_at", _ => 0);

    // A counter's time is that of the update that gave it its current value; players with nothing yet are not ranked.
    private static Board Over(string name, string score, string at, Func<Moment, long> start) =>
        new(name, RankSql.For("billboard", score, at, $"t.{at} >= @start AND t.{score} > 0"), start);
}

/// <summary>The silver-star boards and the per-level score ranks.</summary>
internal sealed class BoardStore(Database database, Calendar calendar)
{
    private static readonly RankSql _levelRanks = RankSql.For("level_best", "score", "at", "t.level = @level");

    /// <summary>
    /// Stores a player's latest counters. Each counter keeps the time of the update that first gave it its value in the
    /// current period, so a tie goes to whoever got there first, and a new period starts every counter afresh.
    /// </summary>
    public Task UpdateAsync(long account, BoardUpdate update)
    {
        var now = calendar.Now();
        return database.WriteAsync(db => db.ExecuteAsync(
            """
            INSERT INTO billboard (account_id, yin, yin_at, star, level, dayyin, day_at, weekyin, week_at, monthyin, month_at, updated_at)
            VALUES (@id, @yin, @now, @star, @level, @day, @now, @week, @now, @month, @now, @now)
            ON CONFLICT (account_id) DO UPDATE SET
                yin = excluded.yin,
                yin_at = CASE WHEN billboard.yin = excluded.yin THEN billboard.yin_at ELSE excluded.yin_at END,
                star = excluded.star,
                level = excluded.level,
                dayyin = excluded.dayyin,
                day_at = CASE WHEN billboard.dayyin = excluded.dayyin AND billboard.updated_at >= @dayStart
                              THEN billboard.day_at ELSE excluded.day_at END,
                weekyin = excluded.weekyin,
                week_at = CASE WHEN billboard.weekyin = excluded.weekyin AND billboard.updated_at >= @weekStart
                               THEN billboard.week_at ELSE excluded.week_at END,
                monthyin = excluded.monthyin,
                month_at = CASE WHEN billboard.monthyin = excluded.monthyin AND billboard.updated_at >= @monthStart
                                THEN billboard.month_at ELSE excluded.month_at END,
                updated_at = excluded.updated_at
            """,
            ("@id", account), ("@yin", update.Yin), ("@star", update.Star), ("@level", update.Level), ("@day", update.DayYin),
            ("@week", update.WeekYin), ("@month", update.MonthYin), ("@now", now.Ms), ("@dayStart", now.DayStart),
            ("@weekStart", now.WeekStart), ("@monthStart", now.MonthStart)));
    }

    /// <summary>The top of a board and the asker's place on it.</summary>
    public Task<Standing> BoardAsync(Board board, long asker)
    {
        var start = board.PeriodStart(calendar.Now());
        return database.ReadAsync(db => board.Sql.ReadAsync(db, asker, ("@start", start)));
    }

    /// <summary>The players with the best logged scores on a level, and the asker's place among them.</summary>
    public Task<Standing> LevelAsync(int level, long asker) =>
        database.ReadAsync(db => _levelRanks.ReadAsync(db, asker, ("@level", level)));

    /// <summary>
    /// Raises players' best scores on levels; runs inside the transaction that stores the level logs. Each (account,
    /// level) may appear once.
    /// </summary>
    public static Task RecordLevelScoresAsync(DbSession db, IReadOnlyList<(long Account, int Level, int Score)> scores, long now) => db.ExecuteAsync(
        "INSERT INTO level_best (level, account_id, score, at) VALUES "
        + string.Join(", ", scores.Select((_, i) => $"(@l{i}, @a{i}, @s{i}, @now)"))
        + """

        ON CONFLICT (level, account_id) DO UPDATE SET
            at = CASE WHEN excluded.score > level_best.score THEN excluded.at ELSE level_best.at END,
            score = CASE WHEN excluded.score > level_best.score THEN excluded.score ELSE level_best.score END
        """,
        [("@now", now), .. scores.SelectMany((e, i) => new (string, object?)[] { ($"@l{i}", e.Level), ($"@a{i}", e.Account), ($"@s{i}", e.Score) })]);
}
