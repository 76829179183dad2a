/*
 * Opens the leaderboard against scripted replies and checks its rows, podium, own row, tabs and
 * status text. A test puts board data in _boards under the request path, then Open clears the
 * request log, opens the popup and steps frames until the replies are drawn. The reply function
 * set in the constructor reads _boards on each request, so a board has to be there before its tab
 * is asked for. A path without a script gets a failure, which is how an unavailable board is
 * produced.
 */
using System.Text.Json.Nodes;
using Tessarin.Engine.UI;
using Tessarin.Game.Online;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Online;

/// <summary>The leaderboard screen on a scripted server.</summary>
public sealed class ShowRankTests : IDisposable
{
    private const string Me = "0123456789abcdef0123456789abcdef";

    private readonly GameRootHost _root = new();
    /// <summary>
    /// Reply data by request path; an entry here wins over the default replies.
    /// </summary>
    private readonly Dictionary<string, string> _boards = [];

    public ShowRankTests()
    {
        // The scene starts first, and the account is then overwritten with known values that the
        // own row is compared with.
        _root.StartIn("TavLogin");
        var user = UserMgr.Instance;
        (user.uid, user.uname, user.picture, user.headFrame) = (Me, "Alva", "0,4", 3);
        // The arms are tried in order: scripted boards, then player info for whatever uid is
        // asked, then the visit log. What is left fails, including a board no test has scripted.
        Server.Reply = r => r.Path switch
        {
            _ when _boards.TryGetValue(r.Path, out var data) => RecordingServerTransport.Ok(data),
            NetMgr.userInfoUrl => RecordingServerTransport.Ok(Info(r.Body!["uid"]!.GetValue<string>())),
            NetMgr.logAction => RecordingServerTransport.Ok(),
            _ => ServerReply.Failure("no such board here"),
        };
    }

    public void Dispose() => _root.Dispose();

    private RecordingServerTransport Server => _root.Fakes.Server;

    /// <summary>
    /// Pads to 32 hex digits, the length of Me, so player 10 ends in "a" and not in "10".
    /// </summary>
    private static string Id(int i) => $"{i:x32}";

    /// <summary>
    /// The name is P plus the uid without its leading zeros, in bold tags: Id(4) gives
    /// "&lt;b&gt;P4&lt;/b&gt;". The tags are there to show whether a name is drawn as markup.
    /// </summary>
    private static string Info(string uid) => $$"""{"uid":"{{uid}}","name":"<b>P{{uid.TrimStart('0')}}</b>","picture":"0,2","decoration":1}""";

    /// <summary>A board reply of <paramref name="count"/> players ranked 1..count, the player at <paramref name="myRank"/> (0: not ranked).</summary>
    private static string Board(string name, int count, int myRank)
    {
        // Scores fall as ranks grow, 1000 - i: rank 1 has 999 and rank 7 has 993. At myRank the
        // uid is Me, so the player takes that place in the list; with 0 no entry is the player's.
        var ranks = Enumerable.Range(1, count).Select(i => $$"""{"uid":"{{(i == myRank ? Me : Id(i))}}","rank":{{i}},"score":{{1000 - i}}}""");
        return $$"""{"name":"{{name}}","myrank":{{myRank}},"myscore":{{(myRank > 0 ? 1000 - myRank : 0)}},"ranks":[{{string.Join(",", ranks)}}]}""";
    }

    private ShowRank Open()
    {
        // Drops what starting the scene sent, so the counts in the tests begin with the opening of
        // the screen.
        Server.Requests.Clear();
        var screen = Assert.IsType<ShowRank>(Popups.Open(PopupNames.ShowRank));
        // The frames give the replies time to arrive and the rows time to be built.
        _root.Host.StepFrames(3);
        return screen;
    }

    [Fact]
    public void Opening_logs_the_visit_and_shows_today_with_its_podium_the_rows_in_view_and_the_own_row()
    {
        _boards[NetMgr.getBillboardDay] = Board("day", 30, myRank: 7);

        var screen = Open();

        // Just the first two paths are compared, because the info requests for the players follow
        // them.
        Assert.Equal([NetMgr.logAction, NetMgr.getBillboardDay], Server.Paths.Take(2));
        Assert.Equal(6, Server.To(NetMgr.logAction).Single().Body!["type"]!.GetValue<int>());
        Assert.Equal(30, screen.Tabs[0].ListPlayers.Count);
        // Of 30 players, six rows exist: those in view.
        Assert.Equal([0, 1, 2, 3, 4, 5], screen.Rows.Keys.Order());
        // 30 rows of 100 units each.
        Assert.Equal(3000f, screen.List.Content.SizeDelta.Y);
        Assert.All(screen.Podium, p => Assert.True(p.ActiveSelf));
        Assert.Equal(("999", "P1"), (screen.Podium[0].ScoreText, screen.Podium[0].NameText.Replace("<b>", "").Replace("</b>", "")));
        // The own row: rank and score from the board, name, picture and (a departure) the frame from the account.
        Assert.True(screen.OwnRow.ActiveSelf);
        Assert.Equal(("7", "993", "Alva", "0,4", 3), (screen.OwnRow.RankText, screen.OwnRow.ScoreText, screen.OwnRow.NameText, screen.OwnRow.Avatar.Picture, screen.OwnRow.Avatar.Frame));
        // Names are asked once per player shown, the player's own entry not at all.
        Assert.Equal(6, Server.To(NetMgr.userInfoUrl).Count());
        Assert.Equal("", screen.StatusText);
    }

    [Fact]
    public void The_first_three_rows_have_medals_and_coloured_names_and_other_players_names_stay_plain_text()
    {
        _boards[NetMgr.getBillboardDay] = Board("day", 8, myRank: 0);

        var screen = Open();

        // Rows 1 to 3 have backgrounds of their own, and the fourth takes the common one.
        Assert.Equal(["Rank/row1", "Rank/row2", "Rank/row3", "Rank/row"], Enumerable.Range(0, 4).Select(i => screen.Rows[i].Background));
        Assert.False(screen.Rows[0].FindInSubtree<Label>(l => l.Name == "TxtRank")!.ActiveSelf);
        Assert.Equal(RankCell.TopColors[1], screen.Rows[1].FindInSubtree<Label>(l => l.Name == "TxtName")!.Color);
        Assert.Equal("<b>P4</b>", screen.Rows[3].NameText);
        // With RichText off the tags are drawn as letters, so a player's name cannot style the
        // screen.
        Assert.All(screen.SubtreeOf<Label>().Where(l => l.Name == "TxtName"), l => Assert.False(l.RichText));
    }

    [Fact]
    public void Rows_are_made_as_they_scroll_into_view_and_each_player_is_asked_about_once()
    {
        _boards[NetMgr.getBillboardDay] = Board("day", 40, myRank: 0);
        var screen = Open();

        // Rows are 100 units tall, so an offset of 1000 puts row 10 at the top and rows 10 to 15
        // in view.
        screen.List.Content.AnchoredPosition = new System.Numerics.Vector2(0f, 1000f);
        _root.Host.StepFrames(2);

        // A jump past rows leaves them unmade; those in view now are made and asked about.
        Assert.Equal([0, 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15], screen.Rows.Keys.Order());
        // Twelve different uids here and twelve requests in all below mean that nobody was asked
        // about twice.
        Assert.Equal(12, Server.To(NetMgr.userInfoUrl).Select(r => r.Body!["uid"]!.GetValue<string>()).Distinct().Count());
        Assert.Equal(12, Server.To(NetMgr.userInfoUrl).Count());
    }

    /// <summary>
    /// Height is 100 per player but not under 576: five players need 500 and get 576, six need 600
    /// and get it.
    /// </summary>
    [Theory]
    [InlineData(2, 576f)]
    [InlineData(5, 576f)]
    [InlineData(6, 600f)]
    public void The_list_is_at_least_as_tall_as_its_view(int players, float height)
    {
        _boards[NetMgr.getBillboardDay] = Board("day", players, myRank: 0);

        var screen = Open();

        Assert.Equal(height, screen.List.Content.SizeDelta.Y);
    }

    [Fact]
    public void A_board_of_two_shows_two_podium_places_and_one_that_does_not_rank_the_player_hides_the_own_row()
    {
        // The player is among the entries, yet the board says it does not rank the player.
        _boards[NetMgr.getBillboardDay] = $$"""{"name":"day","myrank":0,"myscore":0,"ranks":[{"uid":"{{Id(1)}}","rank":1,"score":9},{"uid":"{{Me}}","rank":2,"score":3}]}""";

        var screen = Open();

        Assert.Equal([true, true, false], screen.Podium.Select(p => p.ActiveSelf));
        Assert.False(screen.OwnRow.ActiveSelf);
        // The player's own entry takes its name from the account; the scripted info would have
        // given a P name.
        Assert.Equal("Alva", screen.Podium[1].NameText);
    }

    [Fact]
    public void A_reply_files_itself_under_the_board_it_names_whatever_tab_is_shown()
    {
        // Holds back the weekly reply until the test completes it, so that it arrives after the
        // user has moved to another tab.
        var week = new TaskCompletionSource<ServerReply>();
        Server.ReplyAsync = r => r.Path == NetMgr.getBillboardWeek ? week.Task : Task.FromResult(Server.Reply(r));
        _boards[NetMgr.getBillboardDay] = Board("day", 3, myRank: 0);
        var screen = Open();

        screen.OnTabClick("Week");
        // No monthly board is scripted, so this tab fails and shows the unavailable text while the
        // weekly reply is still open.
        screen.OnTabClick("Month");
        week.SetResult(RecordingServerTransport.Ok(Board("week", 4, myRank: 2)));
        Network.RunUntil(_root.Host, () => screen.Tabs[1].IsGet);

        Assert.Equal(RankSel.Month, screen.Current);
        Assert.Equal(4, screen.Tabs[1].ListPlayers.Count);
        // The late reply fills the weekly tab's data and leaves the rows, own row and status of
        // the monthly tab alone.
        Assert.Empty(screen.Rows);
        Assert.False(screen.OwnRow.ActiveSelf);
        Assert.Equal(ShowRank.Unavailable, screen.StatusText);

        var asked = Server.Requests.Count;
        screen.OnTabClick("Week");
        _root.Host.StepFrames(2);
        Assert.Equal(4, screen.Rows.Count);
        // Coming back draws the stored board. Requests for player info may still go out, so just
        // the board's path is ruled out.
        Assert.DoesNotContain(Server.Requests.Skip(asked), r => r.Path == NetMgr.getBillboardWeek);
    }

    /// <summary>
    /// Entries are judged one by one: those with no uid or a numeric uid are dropped, while "ab"
    /// stays in spite of its unreadable rank, which leaves 1. A reply that is not an object counts
    /// as an empty board.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"day","ranks":"none"}""", 0)]
    [InlineData("""{"name":"day","ranks":[{"rank":1},{"uid":5},{"uid":"ab","rank":"x","score":2}]}""", 1)]
    [InlineData("""[1,2]""", 0)]
    [InlineData("""null""", 0)]
    public void A_board_of_the_wrong_shape_shows_what_it_can(string reply, int players)
    {
        _boards[NetMgr.getBillboardDay] = reply;

        var screen = Open();

        Assert.True(screen.Tabs[0].IsGet);
        Assert.Equal(players, screen.Tabs[0].ListPlayers.Count);
        // A reply that lists nobody reads as Empty, unlike a failed request, which reads as
        // Unavailable.
        Assert.Equal(players == 0 ? ShowRank.Empty : "", screen.StatusText);
    }

    [Fact]
    public void Offline_the_screen_says_the_board_is_not_available()
    {
        // Nothing is scripted, so the board request gets the failure reply.
        var screen = Open();
        _root.Host.StepFrames(2);

        Assert.Equal(ShowRank.Unavailable, screen.StatusText);
        Assert.Empty(screen.Rows);
        Assert.All(screen.Podium, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void The_edit_button_opens_the_profile_on_top_and_a_profile_change_redraws_the_own_row()
    {
        _boards[NetMgr.getBillboardDay] = Board("day", 3, myRank: 2);
        var screen = Open();

        _root.Host.Tap(screen.EditButton);
        _root.Host.StepFrames(1);
        Assert.NotNull(_root.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>());
        // The change is made on the account and not through the profile screen, so the leaderboard
        // has to follow the account itself.
        UserMgr.Instance.UpdateProfile("Zed", "0,9", 5);
        _root.Host.StepFrames(1);

        Assert.Equal(("Zed", "0,9", 5), (screen.OwnRow.NameText, screen.OwnRow.Avatar.Picture, screen.OwnRow.Avatar.Frame));
        // The player is at rank 2, so the second podium place must be redrawn too.
        Assert.Equal("Zed", screen.Podium[1].NameText);
    }
}
