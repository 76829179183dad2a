/*
 * Plays one client's requests strictly one after another, so a player never has two under way.
 * RunAsync signs in, then lets a timer drive heartbeats, finished levels and board visits, with
 * the player's index shifting these so that the players do not all act on the same tick. Every
 * request goes through PostAsync, which times it and reports it to the shared recorder; a failed
 * request is counted and the player carries on.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tessarin.LoadTest;

/// <summary>
/// One player on a compressed clock: signs in and sets a profile, then sends a heartbeat every tick (15 s in the game),
/// finishes a level every 20 ticks (logs, board counters, and every fifth level an upload) and looks at a board and a
/// level ranking every 40 ticks.
/// </summary>
internal sealed class SimulatedPlayer(HttpClient http, Recorder recorder, int index)
{
    private readonly string _uid = Guid.NewGuid().ToString("N");
    private string _session = "";
    private int _level = 1;
    private int _stars;

    /// <summary>Plays until the token is cancelled.</summary>
    public async Task RunAsync(TimeSpan tick, CancellationToken stop)
    {
        // Players arrive a millisecond apart, and their heartbeats spread over the tick.
        await Task.Delay(TimeSpan.FromMilliseconds(index % 1000) + TimeSpan.FromTicks(tick.Ticks * (index % 97) / 97), CancellationToken.None);
        using (var signIn = await PostAsync("/user/signin", new { uid = _uid, source = "android" }))
        {
            _session = signIn?.RootElement.GetProperty("data").GetProperty("sessionId").GetString() ?? "";
        }
        await SendAsync("/user/profile", new { uid = _uid, name = $"Player{index}", picture = $"0,{index % 12 + 1}", decoration = index % 6 });

        using var timer = new PeriodicTimer(tick);
        var ticks = 0;
        try
        {
            // Ticks that pass while requests are still running collapse into one, so a slow server
            // lowers the number of heartbeats instead of building up a backlog. The token ends
            // only this wait and is not handed to the requests, so a request already sent runs to
            // its end and is recorded.
            while (await timer.WaitForNextTickAsync(stop))
            {
                ticks++;
                await SendAsync("/user/heartbeat", new { uid = _uid, sessionId = _session });
                // Player 7 finishes levels at ticks 7, 27 and 47, player 8 one tick later each
                // time.
                if (ticks % 20 == index % 20)
                {
                    await FinishLevelAsync();
                }
                // Since 40 is a multiple of 20, this tick has also just finished a level, so the
                // ranking asked for is that level's. Player 5 comes here at ticks 5, 45 and 85,
                // where ticks / 40 % 3 gives 0, 1 and 2: day, week, month.
                if (ticks % 40 == index % 40)
                {
                    await LookAtBoardsAsync(ticks / 40 % 3);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The run is over.
        }
    }

    private async Task FinishLevelAsync()
    {
        // Repeatable scores from 100 to 499 that differ by player and level. Player 3 on level 5
        // gets 100 + (111 + 55) % 400 = 266, so yin is false and star is 266 / 150 = 1.
        var score = 100 + (index * 37 + _level * 11) % 400;
        var yin = score > 300;
        _stars += yin ? 3 : 0;
        await SendAsync("/log/level", new { uid = _uid, level = _level, score, star = score / 150, yin, bingo = score % 7 == 0, retry = false });
        await SendAsync("/log/levelstat", new
        {
            uid = _uid, level = _level, swapfree = 1, swapdiamond = 0, hint = 0, hintitem = 1, blank = 0, shuffle = 2, firstword = "",
            usedtime = 60 + score % 90,
        });
        await SendAsync("/billboard/update", new { uid = _uid, yin = _stars, star = _level * 2, level = _level + 1, dayyin = _stars, weekyin = _stars, monthyin = _stars });
        if (_level % 5 == 0)
        {
            // The five levels up to the current one, e.g. 6 to 10 at level 10, each with the
            // latest score. The result is placed in the body as a string, so the server receives
            // JSON text inside JSON.
            var levels = string.Join(",", Enumerable.Range(_level - 4, 5).Select(l =>
                $$"""{"level":{{l}},"score":{{score}},"star":2,"yin":false,"bingo":false,"UsedEgy":false}"""));
            await SendAsync("/game/upload", new
            {
                uid = _uid,
                data = $$"""{"levels":[{{levels}}],"curLevel":{{_level + 1}},"diamond":200,"items":[{"id":0,"num":0},{"id":8,"num":1}],"frames":null,"boxLevel":1,"boxScore":0,"silverStar":0,"tiles":null,"curTile":0,"noAds":false,"dailyLevel":1,"curEnergy":20}""",
            });
        }
        _level++;
    }

    private async Task LookAtBoardsAsync(int which)
    {
        await SendAsync(which switch { 0 => "/billboard/day", 1 => "/billboard/week", _ => "/billboard/month" }, new { uid = _uid });
        await SendAsync("/rank/query", new { uid = _uid, level = Math.Max(1, _level - 1) });
    }

    private async Task SendAsync(string path, object body)
    {
        using var _ = await PostAsync(path, body);
    }

    private async Task<JsonDocument?> PostAsync(string path, object body)
    {
        // The latency runs until the reply is read and parsed, not just until its headers arrive.
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json");
            using var response = await http.PostAsync(path, content);
            var document = JsonDocument.Parse(await response.Content.ReadAsStreamAsync());
            // Success needs both a successful HTTP code and a status of 1 in the body. The caller
            // owns the returned document and disposes it.
            var ok = response.IsSuccessStatusCode && document.RootElement.GetProperty("status").GetInt32() == 1;
            recorder.Add(path, started, ok);
            return ok ? document : null;
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or TaskCanceledException)
        {
            // A client timeout arrives as TaskCanceledException, so it counts as an error with the
            // time waited.
            recorder.Add(path, started, ok: false);
            return null;
        }
    }
}
