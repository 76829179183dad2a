/*
 * Checks from which level the online features appear on the menu and result screens, and what
 * opens when they are used. Progress is set with LevelPlay.Reach before a scene loads, then a
 * feature slot is looked up by name and its IsShown and Content are examined. The last two tests
 * open a level instead and look for the profile on the root canvas. Requests end at the play
 * host's recording server, where the ranking request can be read back.
 */
using Tessarin.Engine.Platform;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Online;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Online;

/// <summary>The online features on the menu, the level screen and the result screen, by their opening levels.</summary>
public sealed class OnlinePlacesTests : IDisposable
{
    private readonly PlayHost _play = new();

    /// <summary>
    /// Runs after the _play field has been built and before a test loads its scene.
    /// </summary>
    public OnlinePlacesTests() => TavMgr.GetInstance().IsCheckOldPlayerStarBox.setLocal(1);

    public void Dispose() => _play.Dispose();

    private TavLogin Menu(int reached)
    {
        // Progress comes before the load, so the menu is built for the level asked for.
        LevelPlay.Reach(reached);
        _play.Load("TavLogin");
        return _play.Find<TavLogin>();
    }

    /// <summary>
    /// Single throws if the name is missing or occurs twice, so a lost slot fails the test instead
    /// of passing as hidden.
    /// </summary>
    private static SlotPlace Place(IEnumerable<SlotPlace> places, string name) => places.Single(p => p.Name == name);

    /// <summary>
    /// The rows sit on both sides of each limit: 11/12 for the profile, 12/13 for its avatar, 50/51
    /// for the leaderboard. At 12 the profile is shown with its avatar still inactive.
    /// </summary>
    [Theory]
    [InlineData(11, false, false, false)]
    [InlineData(12, false, true, false)]
    [InlineData(13, false, true, true)]
    [InlineData(50, false, true, true)]
    [InlineData(51, true, true, true)]
    public void The_menu_shows_the_profile_from_level_12_its_avatar_past_12_and_the_leaderboard_past_50(int reached, bool board, bool profile, bool avatar)
    {
        var menu = Menu(reached);

        Assert.Equal(board, Place(menu.FeatureSlots, SlotNames.MenuLeaderboard).IsShown);
        var place = Place(menu.FeatureSlots, SlotNames.MenuProfile);
        Assert.Equal(profile, place.IsShown);
        // Content is examined just when the slot is shown; the hidden case has no profile to
        // check.
        if (profile)
            Assert.Equal(avatar, Assert.IsType<MenuProfile>(place.Content).me.ActiveSelf);
    }

    [Fact]
    public void The_menu_profile_follows_the_account_shows_a_red_dot_for_new_pieces_and_opens_the_profile()
    {
        var menu = Menu(20);
        var profile = Assert.IsType<MenuProfile>(Place(menu.FeatureSlots, SlotNames.MenuProfile).Content);
        Assert.False(profile.goRedDot.ActiveSelf);

        GameData.Instance.AddTile(2, 5);
        UserMgr.Instance.UpdateProfile("Zed <i>x</i>", "0,6", 2);
        // One frame lets the menu entry take up both the new pieces and the changed account.
        _play.Host.StepFrames(1);
        Assert.True(profile.goRedDot.ActiveSelf);
        // The name comes back with its markup characters unchanged.
        Assert.Equal(("Zed <i>x</i>", "0,6", 2), (profile.textName, profile.me.Picture, profile.me.Frame));

        _play.Tap(profile);
        Assert.NotNull(_play.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>());
    }

    [Fact]
    public void The_menus_leaderboard_button_opens_the_leaderboard()
    {
        var menu = Menu(60);
        var button = Assert.IsType<LeaderboardButton>(Place(menu.FeatureSlots, SlotNames.MenuLeaderboard).Content);

        _play.Tap(button);

        Assert.NotNull(_play.Host.Scenes.Current.RootCanvas.FindInSubtree<ShowRank>());
    }

    /// <summary>
    /// The third row is a loss: 0 stars make IsSucc false, so level 12 shows no strip although it
    /// has been reached. The second row wins the same level and shows it.
    /// </summary>
    [Theory]
    [InlineData(11, 3, 12, false, false)]
    [InlineData(12, 3, 13, true, false)]
    [InlineData(12, 0, 12, false, false)]
    [InlineData(60, 2, 61, true, true)]
    public void The_result_shows_the_ranking_strip_on_a_win_from_level_12_and_the_leaderboard_button_past_50(
        int level, int stars, int reached, bool strip, bool button)
    {
        LevelPlay.Reach(reached);
        // Must be set before LevelComplete loads, since the result screen is built from it.
        SharedData.completeData = new TavCompleteData
        {
            IsSucc = stars > 0, PlayLevel = TavMgr.GetInstance().GetLevel(level), MyScore = 50, Level = level, NumStar = stars, CurGameLevel = level,
        };
        _play.Load("LevelComplete");
        _play.Host.StepFrames(2);
        var result = _play.Find<TavLevelComplete>();

        Assert.Equal(strip, Place(result.FeatureSlots, SlotNames.ResultRankStrip).IsShown);
        Assert.Equal(button, Place(result.FeatureSlots, SlotNames.ResultRankButton).IsShown);
        // The strip sends one ranking request, and it carries the level played (12), not the level
        // reached (13).
        if (strip)
            Assert.Equal(level, _play.Fakes.Server.To(NetMgr.rankUrl).Single().Body!["level"]!.GetValue<int>());
    }

    [Fact]
    public void Level_12_opens_the_profile_by_itself_and_keys_typed_into_its_name_never_reach_the_board()
    {
        LevelPlay.Reach(12);
        var game = LevelPlay.Open(_play, 12);
        var profile = _play.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>();
        Assert.NotNull(profile);
        // The letters on the rack are the keys most likely to disturb the board, so they are what
        // gets typed.
        var rack = string.Concat(game.GameChoose.ListNosels.Select(c => c.GetLetter().Letter)).ToLowerInvariant();

        profile.NameField.Focus();
        _play.Host.Type(rack);
        _play.Host.PressKey(Key.Enter);
        _play.Host.PressKey(Key.D1);

        // An empty selection shows that the field kept the letters and that neither Enter nor 1
        // acted on the board.
        Assert.Equal("", game.GameChoose.GetSelWord());
        // The name holds 24 characters, so a long rack is cut: with a 4-letter name, 20 places
        // remain. Ending in the rack letters also shows that the 1 key left no character behind.
        Assert.EndsWith(rack[..Math.Min(rack.Length, 24 - UserMgr.Instance.UName.Length)], profile.NameField.Text);
    }

    [Fact]
    public void Other_levels_open_no_profile()
    {
        LevelPlay.Reach(13);
        LevelPlay.Open(_play, 13);

        Assert.Null(_play.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>());
    }
}
