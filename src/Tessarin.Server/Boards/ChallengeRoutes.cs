using Tessarin.Server.Accounts;
using Tessarin.Server.Http;

namespace Tessarin.Server.Boards;

/// <summary>The tower: a cleared floor, the day's tower ranking, and who passed a floor today.</summary>
internal sealed class ChallengeRoutes(AccountRoutes askers, AccountStore accounts, ChallengeStore challenge)
{
    /// <summary>Maps the tower paths.</summary>
    public void Map(Endpoints endpoints)
    {
        endpoints.Post("/challenge/update", UpdateAsync);
        endpoints.Post("/challenge/query", TowerAsync);
        endpoints.Post("/challenge/passer", PassersAsync);
    }

    private async Task<Reply> UpdateAsync(JsonFields body)
    {
        var floor = body.Int("level", 1, Field.MaxFloor);
        var score = body.Int("score", 0, int.MaxValue);
        var account = await askers.AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        await challenge.PassAsync(account, floor, score);
        return Reply.Ok(account);
    }

    private async Task<Reply> TowerAsync(JsonFields body)
    {
        var uid = body.Text("uid", Field.IsHexId);
        var account = await askers.AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        var standing = await challenge.TowerAsync(account);
        return Reply.Ok(account, w => new StandingJson(account, uid).WriteBoard(w, "challenge", standing));
    }

    // The game sends only the floor. A body that also names the asker's account id gets that id for the asker's own row.
    private async Task<Reply> PassersAsync(JsonFields body)
    {
        var floor = body.Int("level", 1, Field.MaxFloor);
        var uid = body.Has("uid") ? body.Text("uid", Field.IsHexId) : null;
        if (body.Failed)
        {
            return Reply.Rejected;
        }
        var asker = uid is null ? 0 : await accounts.FindAsync(uid);
        if (uid is not null && asker == 0)
        {
            return Reply.Rejected;
        }
        var passers = await challenge.PassersAsync(floor);
        return Reply.Ok(asker, w =>
        {
            var ids = new StandingJson(asker, uid ?? "");
            w.WriteStartArray();
            passers.ForEach(p => w.WriteStringValue(ids.IdOf(p.Account, p.PublicId)));
            w.WriteEndArray();
        });
    }
}
