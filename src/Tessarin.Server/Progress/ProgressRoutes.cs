using Tessarin.Server.Accounts;
using Tessarin.Server.Http;

namespace Tessarin.Server.Progress;

/// <summary>Upload of the progress difference, download of the full record, and the level of a bound social account.</summary>
internal sealed class ProgressRoutes(AccountRoutes askers, AccountStore accounts, ProgressStore progress)
{
    /// <summary>Maps the progress paths.</summary>
    public void Map(Endpoints endpoints)
    {
        endpoints.Post("/game/upload", UploadAsync);
        endpoints.Post("/game/download", DownloadAsync);
        endpoints.Post("/game/highlevel", HighLevelAsync);
    }

    // The difference travels as JSON text inside a string member.
    private async Task<Reply> UploadAsync(JsonFields body)
    {
        var difference = ProgressJson.ParseDifference(body.Text("data", _ => true));
        var account = await askers.AskerAsync(body);
        if (account == 0 || difference is null)
        {
            return Reply.Rejected;
        }
        return await progress.UploadAsync(account, difference) ? Reply.Ok(account) : Reply.Rejected;
    }

    // The id may be another account's (restoring a bound account's progress), so the reply carries no notice.
    private async Task<Reply> DownloadAsync(JsonFields body)
    {
        var uid = body.Text("uid", Field.IsHexId);
        if (body.Failed || await progress.DownloadAsync(uid) is not { } record)
        {
            return Reply.Rejected;
        }
        return Reply.Ok(0, w => w.WriteRawValue(record, skipInputValidation: true));
    }

    private async Task<Reply> HighLevelAsync(JsonFields body)
    {
        var token = body.Text("tokenid", Field.IsToken);
        var account = await askers.AskerAsync(body);
        if (account == 0 || await accounts.FindByTokenAsync(token) is not { } bound)
        {
            return Reply.Rejected;
        }
        var maxLevel = await progress.MaxLevelAsync(bound.Account);
        return Reply.Ok(account, w =>
        {
            w.WriteStartObject();
            w.WriteNumber("maxlv", maxLevel);
            w.WriteString("uid", bound.Uid);
            w.WriteEndObject();
        });
    }
}
