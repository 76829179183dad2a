/*
 * Checks the arguments, resolves the addressee to an account number and inserts one row through
 * NoticeStore. The argument checks come before the database is opened, so a mistyped command
 * neither creates nor migrates a store. A running server learns of the new row when its
 * NoticeQueue next polls the same database.
 */
using System.Globalization;
using Tessarin.Server.Boards;
using Tessarin.Server.Http;

namespace Tessarin.Server.Notices;

/// <summary>
/// The operator's command that queues a notice, writing into the database the server uses:
/// <c>notice --to &lt;account id|public id|all&gt; --type N --text "..." [--from NAME] [--valid-hours H]</c>.
/// </summary>
internal static class NoticeCommand
{
    /// <summary>Longest notice text in 16-bit units.</summary>
    public const int MaxText = 500;

    private const string _usage =
        "usage: notice --to <account id|public id|all> --type N --text \"...\" [--from NAME] [--valid-hours H]";

    /// <summary>Queues the notice the arguments describe; returns the process exit code (0 queued, 1 unknown player, 2 bad arguments).</summary>
    public static async Task<int> RunAsync(string[] args, TimeProvider time, TextWriter output, TextWriter error)
    {
        // No application is built from this builder; it only supplies configuration. Merging in
        // the server's own switches lets the operator point the command at the server's store.
        var builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddCommandLine(args, new Dictionary<string, string>(ServerSettings.Switches)
        {
            ["--to"] = "Notice:To",
            ["--type"] = "Notice:Type",
            ["--text"] = "Notice:Text",
            ["--from"] = "Notice:From",
            ["--valid-hours"] = "Notice:ValidHours",
        });
        var options = builder.Configuration.GetSection("Notice");
        var to = options["To"] ?? "";
        var text = options["Text"] ?? "";
        var from = options["From"] ?? "Tessarin";
        // A missing --type is null and fails to parse, and a missing --text is empty and fails the
        // length test, so both end in the usage text. A negative type is accepted.
        if (!int.TryParse(options["Type"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)
            || !(to == "all" || Field.IsHexId(to)) || !IsNoticeText(text, MaxText) || !IsNoticeText(from, 32)
            || !TryValidity(options["ValidHours"], out var validHours))
        {
            await error.WriteLineAsync(_usage);
            await error.WriteLineAsync($"--type is a whole number, --text has 1 to {MaxText} characters without control characters, --from 1 to 32, --valid-hours 1 to 8760.");
            return 2;
        }

        await using var database = await ServerHost.OpenAsync(ServerSettings.From(builder.Configuration));
        long? account = null;
        if (to != "all")
        {
            account = await database.ReadAsync(db => db.Int64Async(
                "SELECT id FROM accounts WHERE uid = @id OR public_id = @id", ("@id", to)));
            if (account is null)
            {
                await error.WriteLineAsync($"No account has the id {to}.");
                return 1;
            }
        }
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        // The long factor keeps the product out of int range: 8760 hours is 31,536,000,000 ms.
        // Without --valid-hours the notice never expires.
        var expires = validHours is { } hours ? now + hours * 3_600_000L : NoticeStore.NoExpiry;
        var id = await new NoticeStore(database).AddAsync(account, new Notice(type, from, text), now, expires);
        await output.WriteLineAsync($"Queued notice {id} for {(account is null ? "all players" : to)}.");
        return 0;
    }

    // Line breaks are the only control characters a banner can show.
    private static bool IsNoticeText(string text, int maxLength) =>
        text.Length >= 1 && text.Length <= maxLength && !string.IsNullOrWhiteSpace(text) && text.All(c => c == '\n' || !char.IsControl(c));

    /// <summary>
    /// An absent option is valid and leaves hours null, while a present but bad one returns false.
    /// NumberStyles.None refuses signs and spaces, so "+5" fails, as do "0" and "8761" by range.
    /// </summary>
    private static bool TryValidity(string? text, out int? hours)
    {
        hours = null;
        if (text is null)
        {
            return true;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= 1 and <= 8760)
        {
            hours = value;
            return true;
        }
        return false;
    }
}
