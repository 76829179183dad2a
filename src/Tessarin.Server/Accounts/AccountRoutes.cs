using Tessarin.Server.Http;

namespace Tessarin.Server.Accounts;

/// <summary>Sign-in, heartbeat, profile, social binding and user info.</summary>
internal sealed class AccountRoutes(AccountStore accounts)
{
    /// <summary>Maps the account paths.</summary>
    public void Map(Endpoints endpoints)
    {
        endpoints.Post("/user/signin", SignInAsync);
        endpoints.Post("/user/heartbeat", HeartbeatAsync);
        endpoints.Post("/user/profile", ProfileAsync);
        endpoints.Post("/user/bind", BindAsync);
        endpoints.Post("/user/info", InfoAsync);
    }

    /// <summary>The account of a request's own account id: its number, or 0 when the member is invalid or names no account.</summary>
    public async Task<long> AskerAsync(JsonFields body)
    {
        var uid = body.Text("uid", Field.IsHexId);
        return body.Failed ? 0 : await accounts.FindAsync(uid);
    }

    private async Task<Reply> SignInAsync(JsonFields body)
    {
        var uid = body.Text("uid", Field.IsHexId);
        var source = body.Text("source", Field.IsSource);
        if (body.Failed || await accounts.SignInAsync(uid, source) is not { } signedIn)
        {
            return Reply.Rejected;
        }
        return Reply.Ok(signedIn.Account, w =>
        {
            w.WriteStartObject();
            w.WriteString("sessionId", signedIn.SessionId);
            w.WriteEndObject();
        });
    }

    private async Task<Reply> HeartbeatAsync(JsonFields body)
    {
        var uid = body.Text("uid", Field.IsHexId);
        var sessionId = body.Text("sessionId", Field.IsHexId);
        var account = body.Failed ? 0 : await accounts.HeartbeatAsync(uid, sessionId);
        return account == 0 ? Reply.Rejected : Reply.Ok(account);
    }

    private async Task<Reply> ProfileAsync(JsonFields body)
    {
        var profile = new Profile(body.Text("name", Field.IsName), body.Text("picture", Field.IsPicture), body.Int("decoration", 0, Field.MaxFrame));
        var account = await AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        await accounts.UpdateProfileAsync(account, profile);
        return Reply.Ok(account);
    }

    // The one path serves both binding (with a token) and unbinding (the account id alone).
    private async Task<Reply> BindAsync(JsonFields body)
    {
        var token = body.Has("tokenid") ? body.Text("tokenid", Field.IsToken) : null;
        var account = await AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        await (token is null ? accounts.UnbindAsync(account) : accounts.BindAsync(account, token));
        return Reply.Ok(account);
    }

    // Asked about another player, so the reply carries no notice; the id is echoed so the game can match the answer.
    private async Task<Reply> InfoAsync(JsonFields body)
    {
        var id = body.Text("uid", Field.IsHexId);
        if (body.Failed || await accounts.ProfileAsync(id) is not { } profile)
        {
            return Reply.Rejected;
        }
        return Reply.Ok(0, w =>
        {
            w.WriteStartObject();
            w.WriteString("uid", id);
            w.WriteString("name", profile.Name);
            w.WriteString("picture", profile.Picture);
            w.WriteNumber("decoration", profile.Decoration);
            w.WriteEndObject();
        });
    }
}
