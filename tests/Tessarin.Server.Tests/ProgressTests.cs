/*
 * Checks how uploaded progress is merged into an account's stored record and how that record is
 * found again, by account id or through a bound token. Tests send JSON text built by Difference,
 * or the ready-made Protocol.Difference, then download the record and compare raw text or chosen
 * members. An upload overwrites the balances it carries, places level entries by position, and
 * leaves members such as silverStar and curEnergy alone. The server is shared by the class, so
 * tests work on accounts they sign in themselves.
 */
using System.Text.Json;
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Uploads patch the stored record by the game's backup rule; downloads return it whole.</summary>
public abstract class ProgressTests<TBackend>(ServerFixture<TBackend> fixture) : IClassFixture<ServerFixture<TBackend>>
    where TBackend : IBackend, new()
{
    private TestServer Server => fixture.Server;

    [SkippableFact]
    public async Task FirstUploadPatchesAFreshRecord()
    {
        var player = await Server.SignInAsync();

        // The extra argument adds values for members an upload must not change, such as silverStar
        // 6 and curEnergy 14, so the download can show 0 and 20 instead.
        await Server.OkAsync("/game/upload", new
        {
            uid = player.Uid,
            data = Difference(
                """[{"level":1,"score":80,"star":3,"yin":false,"bingo":false,"UsedEgy":false}]""", curLevel: 2, diamond: 230,
                items: """[{"id":8,"num":1}]""", extra: "\"frames\":[],\"silverStar\":6,\"tiles\":[{\"id\":1,\"num\":1,\"isNew\":false}],\"curTile\":1,\"curEnergy\":14"),
        });

        // Frames, tiles, silver stars, skin and energy are not carried by uploads: they keep a fresh record's values.
        Assert.Equal(
            """{"levels":[{"level":1,"score":80,"star":3,"yin":false,"bingo":false,"UsedEgy":false}],"curLevel":2,"diamond":230,"items":[{"id":8,"num":1}],"frames":null,"boxLevel":2,"boxScore":1,"silverStar":0,"tiles":null,"curTile":0,"noAds":true,"dailyLevel":5,"curEnergy":20}""",
            (await Server.OkAsync("/game/download", new { uid = player.Uid })).GetRawText());
    }

    [SkippableFact]
    public async Task LaterUploadsReplaceEntriesByPositionAppendNewOnesAndCopyTheBalances()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/game/upload", new { uid = player.Uid, data = Protocol.Difference });

        // The stored record has levels 1 and 2. The entry for level 2 replaces the second
        // position, raising its score from 95 to 120, and level 3 is appended; level 1 is not sent
        // and stays at 80.
        await Server.OkAsync("/game/upload", new
        {
            uid = player.Uid,
            data = Difference(
                """[{"level":2,"score":120,"star":3,"yin":true,"bingo":true,"UsedEgy":false},{"level":3,"score":60,"star":1,"yin":false,"bingo":false,"UsedEgy":false}]""",
                curLevel: 4, diamond: 190, items: """[{"id":3,"num":1}]""", extra: "\"silverStar\":99,\"curTile\":7,\"curEnergy\":3,\"frames\":[{\"id\":1,\"num\":4,\"isNew\":false}]"),
        });

        var record = await Server.OkAsync("/game/download", new { uid = player.Uid });
        Assert.Equal([(1, 80, 3), (2, 120, 3), (3, 60, 1)], Levels(record));
        Assert.Equal(4, record.GetProperty("curLevel").GetInt32());
        Assert.Equal(190, record.GetProperty("diamond").GetInt32());
        Assert.Equal("""[{"id":3,"num":1}]""", record.GetProperty("items").GetRawText());
        Assert.Equal(0, record.GetProperty("silverStar").GetInt32());
        Assert.Equal(0, record.GetProperty("curTile").GetInt32());
        Assert.Equal(20, record.GetProperty("curEnergy").GetInt32());
        Assert.Equal(JsonValueKind.Null, record.GetProperty("frames").ValueKind);
    }

    [SkippableFact]
    public async Task AnUploadOfTheBalancesAloneKeepsTheLevels()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/game/upload", new { uid = player.Uid, data = Protocol.Difference });

        // An empty level list means no level changes, while a null items value is copied like the
        // other balances and clears the items.
        await Server.OkAsync("/game/upload", new { uid = player.Uid, data = Difference("[]", curLevel: 3, diamond: 999, items: "null") });

        var record = await Server.OkAsync("/game/download", new { uid = player.Uid });
        Assert.Equal([(1, 80, 3), (2, 95, 2)], Levels(record));
        Assert.Equal(999, record.GetProperty("diamond").GetInt32());
        Assert.Equal(JsonValueKind.Null, record.GetProperty("items").ValueKind);
    }

    [SkippableFact]
    public async Task AnEntryThatWouldLandAwayFromItsLevelIsRefusedAndNothingChanges()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/game/upload", new { uid = player.Uid, data = Protocol.Difference });

        // With two levels stored, level 3 fits at position 3, but level 9 would land at position
        // 4. The refusal covers the whole upload, so level 3, curLevel 10 and diamond 1 are not
        // kept either.
        await Server.RejectedAsync("/game/upload", new
        {
            uid = player.Uid,
            data = Difference("""[{"level":3,"score":1,"star":1,"yin":false,"bingo":false,"UsedEgy":false},{"level":9,"score":1,"star":1,"yin":false,"bingo":false,"UsedEgy":false}]""", 10, 1, "null"),
        });

        Assert.Equal(Protocol.Difference, (await Server.OkAsync("/game/download", new { uid = player.Uid })).GetRawText());
    }

    [SkippableFact]
    public async Task ConcurrentUploadsOfOneAccountAreAppliedOneAfterAnother()
    {
        var player = await Server.SignInAsync();

        // Upload i carries levels 1..i; applied one after another in any order, the record ends with all 24 levels.
        await Task.WhenAll(Enumerable.Range(1, 24).Select(i => Server.OkAsync("/game/upload", new
        {
            uid = player.Uid,
            data = Difference(
                "[" + string.Join(",", Enumerable.Range(1, i).Select(l => $$"""{"level":{{l}},"score":{{l}},"star":1,"yin":false,"bingo":false,"UsedEgy":false}""")) + "]",
                i + 1, i, "null"),
        })));

        // If uploads could overlap, one that read an empty record could write its 3 levels over
        // the 24 just stored. curLevel and diamond are not compared because they depend on which
        // upload came last.
        var record = await Server.OkAsync("/game/download", new { uid = player.Uid });
        Assert.Equal(24, record.GetProperty("levels").GetArrayLength());
    }

    [SkippableFact]
    public async Task DownloadOfAnAccountWithoutProgressFails()
    {
        var player = await Server.SignInAsync();

        // The first account exists but has uploaded nothing; the second id was never signed in.
        // Both are rejected.
        await Server.RejectedAsync("/game/download", new { uid = player.Uid });
        await Server.RejectedAsync("/game/download", new { uid = TestServer.NewUid() });
    }

    [SkippableFact]
    public async Task ABoundTokenLeadsToItsAccountsProgressAndMovesWithTheLatestBinding()
    {
        var owner = await Server.SignInAsync();
        var device = await Server.SignInAsync();
        const string token = "fb-token-for-the-move-test";
        await Server.OkAsync("/game/upload", new { uid = owner.Uid, data = Protocol.Difference });
        await Server.OkAsync("/user/bind", new { uid = owner.Uid, tokenid = token });

        // Replies are collected step by step because the binds change where the token leads: first
        // to owner, then to device, and after a bind without tokenid to nobody.
        var high = await Server.OkAsync("/game/highlevel", new { uid = device.Uid, tokenid = token });
        var restored = await Server.OkAsync("/game/download", new { uid = high.GetProperty("uid").GetString() });
        await Server.OkAsync("/user/bind", new { uid = device.Uid, tokenid = token });
        var afterMove = await Server.OkAsync("/game/highlevel", new { uid = owner.Uid, tokenid = token });
        await Server.OkAsync("/user/bind", new { uid = device.Uid });

        Assert.Equal(owner.Uid, high.GetProperty("uid").GetString());
        Assert.Equal(Protocol.Difference, restored.GetRawText());
        // The device account has uploaded nothing, so its highest level is 0: the binding moves
        // without taking the owner's progress along.
        Assert.Equal((device.Uid, 0), (afterMove.GetProperty("uid").GetString(), afterMove.GetProperty("maxlv").GetInt32()));
        await Server.RejectedAsync("/game/highlevel", new { uid = owner.Uid, tokenid = token });
    }

    /// <summary>
    /// Arguments are pasted in as JSON text, so pass null items as the word null and extra as
    /// members without a leading comma. In the $$ string a single brace is literal and a double one
    /// inserts a value.
    /// </summary>
    private static string Difference(string levels, int curLevel, int diamond, string items, string extra = "") =>
        $$"""{"levels":{{levels}},"curLevel":{{curLevel}},"diamond":{{diamond}},"items":{{items}},"boxLevel":2,"boxScore":1,"noAds":true,"dailyLevel":5{{(extra.Length > 0 ? "," + extra : "")}}}""";

    private static (int, int, int)[] Levels(JsonElement record) =>
    [
        .. record.GetProperty("levels").EnumerateArray()
            .Select(e => (e.GetProperty("level").GetInt32(), e.GetProperty("score").GetInt32(), e.GetProperty("star").GetInt32())),
    ];
}

public sealed class ProgressTestsOnSqlite(ServerFixture<SqliteBackend> fixture) : ProgressTests<SqliteBackend>(fixture);

public sealed class ProgressTestsOnPostgres(ServerFixture<PostgresBackend> fixture) : ProgressTests<PostgresBackend>(fixture);
