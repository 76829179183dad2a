/*
 * Exercises two strips of player heads, Ranker and TowerPasser, inside a game root whose server is
 * a recording fake. The constructor starts the menu scene, gives the player a known identity and
 * scripts a reply for user info alone; other requests fail. A test therefore adds a strip, steps
 * frames so that it sends its request, and then hands over the list by calling RankCallback
 * itself. The results are read from the strip's offset and heads and from the requests the fake
 * has recorded.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tessarin.Game.Online;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Online;

/// <summary>The level ranking strip of the result screen and the tower's strip of passers, on a scripted server.</summary>
public sealed class HeadStripTests : IDisposable
{
    private const string Me = "0123456789abcdef0123456789abcdef";

    private readonly GameRootHost _root = new();

    public HeadStripTests()
    {
        _root.StartIn("TavLogin");
        var user = UserMgr.Instance;
        (user.uid, user.uname, user.picture, user.headFrame) = (Me, "Alva", "0,4", 3);
        // Echoes the id that was asked for with a fixed name and frame, so a head filled by the
        // server ("N", frame 1) can be told from the player's own (frame 3).
        Server.Reply = r => r.Path == NetMgr.userInfoUrl
            ? RecordingServerTransport.Ok($$"""{"uid":"{{r.Body!["uid"]!.GetValue<string>()}}","name":"N","picture":"0,2","decoration":1}""")
            : ServerReply.Failure("not scripted");
        // Drops the requests made while the scene started, so that the tests count just those of
        // their strip.
        Server.Requests.Clear();
    }

    public void Dispose() => _root.Dispose();

    private RecordingServerTransport Server => _root.Fakes.Server;

    /// <summary>
    /// Pads to 32 lowercase hex digits, the same shape as Me; Id(10) ends in "0a".
    /// </summary>
    private static string Id(int i) => $"{i:x32}";

    /// <summary>
    /// The index me counts from zero, and -1 leaves the player out. Ranking(3, me: 1) gives Id(1),
    /// Me, Id(3) with ranks 1, 2, 3 and scores 500, 499, 498.
    /// </summary>
    private static JsonNode Ranking(int count, int me) =>
        JsonNode.Parse("[" + string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"uid":"{{(i == me ? Me : Id(i + 1))}}","rank":{{i + 1}},"score":{{500 - i}}}""")) + "]")!;

    /// <summary>
    /// The two frames let the strip send its ranking request before the test calls RankCallback.
    /// </summary>
    private Ranker Strip(int level = 14)
    {
        var strip = _root.Host.Scenes.Current.RootCanvas.AddChild(new Ranker(level));
        _root.Host.StepFrames(2);
        return strip;
    }

    [Fact]
    public void The_strip_asks_for_its_level_and_opens_on_the_player_with_only_the_heads_in_view()
    {
        var strip = Strip(level: 14);
        Assert.Equal(14, Server.To(NetMgr.rankUrl).Single().Body!["level"]!.GetValue<int>());

        strip.RankCallback(Ranking(10, me: 6));
        _root.Host.StepFrames(1);

        Assert.Equal(2400f, strip.content.SizeDelta.X);
        // Head 6 must end at the right edge of the view: its position plus half of the 240 spacing
        // is set equal to viewWidth. The minimum with 0 keeps the content from being pushed right
        // of its start.
        var expected = MathF.Min(0f, strip.viewWidth - (HeadStrip<RankHead>.startX + 240f * 6 + 120f));
        Assert.Equal(expected, strip.Offset);
        Assert.False(strip.IsScrolling);
        // Heads is keyed by place in the ranking, and a key may exist only while its position lies
        // inside the view.
        Assert.All(strip.Heads, h => Assert.InRange(HeadStrip<RankHead>.startX + 240f * h.Key + strip.Offset, 0f, strip.viewWidth));
        var mine = strip.Heads[6];
        Assert.Equal(("Me", false), (mine.NameText, mine.IsNameShown));
        Assert.Equal(("0,4", 3), (mine.Avatar.Picture, mine.Avatar.Frame));
        // Every other head in view asks once for its player; the player's own head asks nothing.
        Assert.Equal(strip.Heads.Count - 1, Server.To(NetMgr.userInfoUrl).Count());
        Assert.DoesNotContain(Server.To(NetMgr.userInfoUrl), r => r.Body!["uid"]!.GetValue<string>() == Me);
    }

    [Fact]
    public void A_scroll_to_the_first_place_takes_half_a_second_ends_exactly_there_and_cannot_be_doubled_or_dragged()
    {
        var strip = Strip();
        strip.RankCallback(Ranking(12, me: 9));
        _root.Host.StepFrames(1);
        var start = strip.Offset;

        strip.OnClickNo1();
        Assert.True(strip.IsScrolling);
        Assert.False(strip.scrollView.Horizontal);
        // Half of the scroll's half second. The click on the next line comes in mid-scroll and
        // must be ignored, or the strip would not end at 0 below.
        _root.Host.Step(0.25);
        strip.OnClickMe();
        // The offset is negative here, so 0.6 of the start is the lower bound and 0.4 the upper.
        Assert.InRange(strip.Offset, start * 0.6f, start * 0.4f);
        // Brings the total to 0.55 seconds, just past the end of the scroll.
        _root.Host.Step(0.3);

        Assert.Equal(0f, strip.Offset);
        Assert.False(strip.IsScrolling);
        Assert.True(strip.scrollView.Horizontal);
        Assert.Contains(0, strip.Heads.Keys);

        strip.OnClickMe();
        _root.Host.Step(0.6);
        Assert.Equal(start, strip.Offset);
    }

    [Fact]
    public void The_last_player_stands_by_the_right_edge_and_the_strip_never_ends_short_of_it()
    {
        var strip = Strip();
        strip.RankCallback(Ranking(10, me: 9));
        _root.Host.StepFrames(1);

        Assert.Equal(strip.viewWidth - (HeadStrip<RankHead>.startX + 240f * 9 + 120f), strip.Offset);
        Assert.True(strip.Offset + strip.content.SizeDelta.X >= strip.viewWidth);
        // The expected value is the offset at which the right end of the content meets the right
        // edge of the view.
        Assert.Equal(strip.viewWidth - strip.content.SizeDelta.X, strip.MyPosition(10));
    }

    [Fact]
    public void A_strip_without_the_player_does_not_move_and_its_me_button_does_nothing()
    {
        var strip = Strip();
        strip.RankCallback(Ranking(10, me: -1));
        _root.Host.StepFrames(1);

        strip.OnClickMe();
        _root.Host.Step(0.6);

        Assert.Equal(0f, strip.Offset);
        Assert.False(strip.IsScrolling);
    }

    [Fact]
    public void Only_the_players_own_head_opens_the_profile_and_it_follows_profile_changes()
    {
        var strip = Strip();
        strip.RankCallback(Ranking(3, me: 1));
        _root.Host.StepFrames(2);

        // The other player's head is tapped first, because once the own head has opened the
        // profile, a search could no longer show that this tap opened nothing.
        _root.Host.Tap(strip.Heads[0]);
        _root.Host.StepFrames(1);
        Assert.Null(_root.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>());
        _root.Host.Tap(strip.Heads[1]);
        _root.Host.StepFrames(1);
        Assert.NotNull(_root.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>());

        // No frame is stepped before the asserts: the player's head has to take the new frame at
        // once, while its neighbour keeps what the server sent.
        UserMgr.Instance.UpdateProfileFrame(5);
        Assert.Equal(5, strip.Heads[1].Avatar.Frame);
        Assert.Equal(("N", 1), (strip.Heads[0].NameText, strip.Heads[0].Avatar.Frame));
    }

    [Fact]
    public void The_passers_strip_asks_for_todays_floor_with_the_players_id_and_marks_the_player()
    {
        // Set before the strip is added, since the request is built from it: a stored 2 asks for
        // level 3.
        PrefStore.Instance.SetInt(TowerPasser.TodayPlayKey, 2);
        var strip = _root.Host.Scenes.Current.RootCanvas.AddChild(new TowerPasser(new Vector2(680f, 120f)));
        _root.Host.StepFrames(2);

        var asked = Server.To(NetMgr.passerUrl).Single().Body!;
        Assert.Equal((3, Me), (asked["level"]!.GetValue<int>(), asked["uid"]!.GetValue<string>()));

        // The number 7 is not an id and is skipped, so seven entries give six players.
        strip.RankCallback(JsonNode.Parse($"""["{Id(1)}","{Me}","{Id(2)}",7,"{Id(3)}","{Id(4)}","{Id(5)}"]"""));
        _root.Host.StepFrames(2);

        Assert.Equal([Id(1), Me, Id(2), Id(3), Id(4), Id(5)], strip.players.Select(p => p.uid));
        // Six players have five gaps between them, plus startX at either end.
        Assert.Equal(HeadStrip<PasserHead>.startX * 2f + 5f * TowerPasser.Spacing, strip.content.SizeDelta.X);
        Assert.Equal([0, 1, 2, 3], strip.Heads.Keys.Order());
        var mine = strip.Heads[1];
        Assert.True(mine.imageMe.ActiveSelf);
        Assert.False(mine.textName.ActiveSelf);
        Assert.Equal(("N", false), (strip.Heads[0].textName.Text, strip.Heads[0].imageMe.ActiveSelf));
        // Four heads are in view and the player's own asks nothing, which leaves three requests.
        Assert.Equal(3, Server.To(NetMgr.userInfoUrl).Count());
    }

    [Fact]
    public void Without_an_answer_the_passers_strip_stays_empty()
    {
        var strip = _root.Host.Scenes.Current.RootCanvas.AddChild(new TowerPasser(new Vector2(680f, 120f)));
        _root.Host.StepFrames(3);

        // The strip's own request has already failed as not scripted; an object in place of the
        // expected array must leave it empty too.
        strip.RankCallback(JsonNode.Parse("""{"ids":["x"]}"""));

        Assert.Empty(strip.players);
        Assert.Empty(strip.Heads);
    }
}
