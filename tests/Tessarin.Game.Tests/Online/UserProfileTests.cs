/*
 * Checks the profile screen, where avatar, frame, tile and name are chosen, and the panel and cell
 * that announce collected pieces. Choices alter the preview and are written to UserMgr and
 * GameData when the screen closes, with one upload for them all. Tests add pieces to GameData
 * first, open the popup on a tab, act by taps and then compare the account with the requests sent.
 * The last tests place a UserProfileFrame cell directly on the canvas and step time to follow its
 * count.
 */
using Tessarin.Engine.Platform;
using Tessarin.Game.Data;
using Tessarin.Game.Online;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Online;

/// <summary>The profile screen: its tabs, choices, name field and what closing commits.</summary>
public sealed class UserProfileTests : IDisposable
{
    private readonly GameRootHost _root = new();

    public UserProfileTests()
    {
        _root.StartIn("TavLogin");
        // Picture "0,4" and frame 0 are the starting choices that the tests expect to see marked,
        // changed or kept.
        var user = UserMgr.Instance;
        (user.uid, user.uname, user.picture, user.headFrame) = ("0123456789abcdef0123456789abcdef", "Alva", "0,4", 0);
        // Forgets what starting the scene sent, so a request found later comes from the test's own
        // actions.
        _root.Fakes.Server.Requests.Clear();
    }

    public void Dispose() => _root.Dispose();

    private static GameData Gd => GameData.Instance;

    /// <summary>
    /// A null tab opens the avatars, tab 0; 1 is the frames and 2 the tiles.
    /// </summary>
    private UserProfile Open(object? tab = null)
    {
        var profile = Assert.IsType<UserProfile>(Popups.Open(PopupNames.UserProfile, tab));
        _root.Host.StepFrames(2);
        return profile;
    }

    [Fact]
    public void The_avatars_tab_lists_the_twelve_built_in_avatars_with_the_players_marked()
    {
        var profile = Open();

        Assert.Equal(Enumerable.Range(1, 12).Select(n => "0," + n), profile.heads.Select(h => h.Picture));
        // The heads run from "0,1" to "0,12", so the player's "0,4" is at index 3.
        Assert.Equal((3, 0), (profile.curSelected, profile.curTab));
        Assert.True(profile.heads[3].IsMarked);
        Assert.Equal(("0,4", 0, "Alva"), (profile.me.Picture, profile.me.Frame, profile.NameField.Text));
        // The other two tabs stay empty until they are visited.
        Assert.Empty(profile.frames);
        Assert.Empty(profile.tiles);
    }

    [Fact]
    public void A_bound_account_lists_its_picture_first_and_a_picture_no_longer_offered_marks_the_first_head()
    {
        // The bound picture comes ahead of the twelve built-in ones, making 13. The account's own
        // picture matches none of them, so the mark falls back to index 0.
        var user = UserMgr.Instance;
        (user.tokenid, user.tokenpicture, user.picture) = ("tok", "1,https://pics.example/me.png", "1,https://pics.example/old.png");

        var profile = Open();

        Assert.Equal(13, profile.heads.Count);
        Assert.Equal("1,https://pics.example/me.png", profile.heads[0].Picture);
        Assert.True(profile.heads[0].IsMarked);
        // Closing untouched keeps the picture the account has.
        profile.OnClickClose();
        Assert.Equal("1,https://pics.example/old.png", user.Picture);
        // The fallback mark is not a choice: had it counted as one, closing would have replaced
        // the picture and sent an upload.
        Assert.Empty(_root.Fakes.Server.To(NetMgr.userProfileUrl));
    }

    [Fact]
    public void Opening_on_the_tiles_tab_builds_only_that_tab_and_the_frames_tab_is_built_on_its_first_visit()
    {
        // Gives both kinds new pieces, so that visiting one tab can be seen to clear its own mark
        // and leave the other.
        Gd.AddHeadFrame(4, 50);
        Gd.AddTile(9, 25);

        var profile = Open(2);
        Assert.Equal((28, 0), (profile.tiles.Count, profile.frames.Count));
        // The tile that has pieces moves to the front; the frames below do the same, 4 before 1,
        // 2, 3 and 5.
        Assert.Equal(9, profile.tiles[0].Id);
        Assert.False(Gd.IsNewTile());
        // The frames tab has not been visited, so its mark remains.
        Assert.True(profile.IsNewMarked(1));
        Assert.False(profile.IsNewMarked(2));

        profile.SelectTab(1);
        Assert.Equal([4, 1, 2, 3, 5], profile.frames.Select(f => f.Id));
        Assert.False(Gd.IsNewFrame());
        Assert.False(profile.IsNewMarked(1));
        // Leaving and returning must not build the cells a second time, which would give ten
        // frames.
        profile.SelectTab(2);
        profile.SelectTab(1);
        Assert.Equal(5, profile.frames.Count);
    }

    /// <summary>
    /// Frame 1 takes 40 pieces: at 39 it shows its progress and ignores the tap, at 40 it shows USE
    /// and can be chosen.
    /// </summary>
    [Theory]
    [InlineData(39, "39/40", true, false)]
    [InlineData(40, "USE", false, true)]
    public void A_frame_is_chosen_only_once_complete(int pieces, string shown, bool locked, bool chosen)
    {
        Gd.AddHeadFrame(1, pieces);
        var profile = Open(1);
        var cell = profile.frames.Single(f => f.Id == 1);

        Assert.Equal((shown, locked), (cell.ProgressText, cell.IsLocked));
        _root.Host.Tap(cell);

        Assert.Equal(chosen, cell.IsInUse);
        // Frame 0 is the one in use at the start, so a refused tap leaves 0 in both the choice and
        // the preview.
        Assert.Equal(chosen ? 1 : 0, profile.curFrame);
        Assert.Equal(chosen ? 1 : 0, profile.me.Frame);
    }

    [Fact]
    public void Choices_change_the_preview_until_closing_commits_them_together()
    {
        // Ten pieces are enough for frame 5 and for tile 3 to be chosen.
        Gd.AddHeadFrame(5, 10);
        Gd.AddTile(3, 10);
        var profile = Open();
        var events = new List<(int, int)>();
        profile.SelectProfileEvent += (kind, id) => events.Add((kind, id));
        var closed = 0;
        profile.EventClose += () => closed++;

        _root.Host.Tap(profile.heads[8]);
        profile.SelectTab(1);
        _root.Host.Tap(profile.frames.Single(f => f.Id == 5));
        profile.SelectTab(2);
        _root.Host.Tap(profile.tiles.Single(t => t.Id == 3));
        // The first number is the tab. The second is an index for heads, so 8 means picture "0,9",
        // but an id for frames and tiles.
        Assert.Equal([(0, 8), (1, 5), (2, 3)], events);
        Assert.Equal(("0,9", 5), (profile.me.Picture, profile.me.Frame));
        Assert.True(profile.tiles.Single(t => t.Id == 3).IsInUse);
        Assert.False(profile.tiles.Single(t => t.Id == 1).IsInUse);
        // Until the screen closes, the account and the current tile keep their old values.
        Assert.Equal(("0,4", 0, 1), (UserMgr.Instance.Picture, UserMgr.Instance.HeadFrame, Gd.CurTile));

        _root.Host.Tap(profile.CloseButton);

        Assert.Equal(("0,9", 5, 3, 1), (UserMgr.Instance.Picture, UserMgr.Instance.HeadFrame, Gd.CurTile, closed));
        // Picture and frame go up in a single request.
        Assert.Single(_root.Fakes.Server.To(NetMgr.userProfileUrl));
        Assert.True(profile.IsClosed);
    }

    [Fact]
    public void Closing_untouched_sends_nothing()
    {
        var profile = Open();

        _root.Host.Tap(profile.CloseButton);
        // Gives an upload, if closing had started one, a frame to show itself.
        _root.Host.StepFrames(1);

        Assert.Empty(_root.Fakes.Server.To(NetMgr.userProfileUrl));
        Assert.Equal(1, Gd.CurTile);
    }

    [Fact]
    public void The_name_is_edited_in_the_field_refused_characters_are_dropped_and_closing_renames()
    {
        var profile = Open();

        _root.Host.Tap(profile.EditButton);
        Assert.True(profile.NameField.IsFocused);
        // Takes the last letter off "Alva", so the typed "ie" makes "Alvie".
        _root.Host.PressKey(Key.Backspace);
        _root.Host.Type("ie\u202E\u0007 星 and a very long tail");
        // The direction override and the bell character are dropped. The rest is cut at 24
        // characters, which falls right after the space that follows "long", so "tail" is lost.
        Assert.Equal("Alvie 星 and a very long ", profile.NameField.Text);
        Assert.Equal(ProfileName.MaxLength, profile.NameField.Text.Length);
        _root.Host.Tap(profile.CloseButton);

        // Closing trims the trailing space, leaving 23 characters.
        Assert.Equal("Alvie 星 and a very long", UserMgr.Instance.UName);
        Assert.True(UserMgr.Instance.IsEdited);
    }

    [Fact]
    public void The_completion_panel_shows_the_item_and_its_equip_button_hands_it_over_as_it_closes()
    {
        var equipped = new List<AwardItem>();
        var award = new AwardItem(TavItem.ItemTile, 6, 1);
        // The callback travels with the award, so the equip button hands the item to it; a bare
        // award, as in the next test, opens the profile instead.
        var panel = Assert.IsType<GetAvatorFrame>(Popups.Open(PopupNames.GetAvatorFrame, new CollectibleComplete(award, equipped.Add)));
        _root.Host.StepFrames(2);

        Assert.Contains("Watermelon", panel.Text);
        _root.Host.Tap(panel.EquipButton);

        Assert.Equal([award], equipped);
        Assert.True(panel.IsClosed);
    }

    [Fact]
    public void A_bare_award_opens_the_profile_on_its_tab()
    {
        var panel = Assert.IsType<GetAvatorFrame>(Popups.Open(PopupNames.GetAvatorFrame, new AwardItem(TavItem.ItemTile, 6, 1)));
        _root.Host.StepFrames(2);

        _root.Host.Tap(panel.EquipButton);
        _root.Host.StepFrames(2);

        // The award is a tile, hence tab 2.
        Assert.Equal(2, _root.Host.Scenes.Current.RootCanvas.FindInSubtree<UserProfile>()!.curTab);
    }

    /// <summary>
    /// Frame 3 takes 20 pieces. 15 + 5 reaches it exactly, 18 + 5 is held at 20, and 14 + 5 stops
    /// at 19 and so raises the plain end event.
    /// </summary>
    [Theory]
    [InlineData(5, 15, "20/20", "show use")]
    [InlineData(5, 18, "20/20", "show use")]
    [InlineData(5, 14, "19/20", "end")]
    public void New_pieces_are_counted_in_over_a_second(int added, int held, string after, string raised)
    {
        Gd.AddHeadFrame(3, held);
        var cell = new UserProfileFrame(3);
        var events = new List<string>();
        cell.HeadFrameShowUse += _ => events.Add("show use");
        cell.HeadFrameAniEnd += _ => events.Add("end");
        cell.HeadFrameFull += _ => events.Add("full");
        cell.SetAddNum(added);
        // Handlers and the added number are in place before the cell joins the canvas, so no event
        // can be missed.
        _root.Host.Scenes.Current.RootCanvas.AddChild(cell);

        // Half a second falls inside the count, when nothing may be raised yet; the next step
        // takes the total to 1.2 seconds, past its end.
        _root.Host.Step(0.5);
        Assert.Empty(events);
        _root.Host.Step(0.7);

        // Comparing the whole list also rules out a second event, and the "full" one with it.
        Assert.Equal([raised], events);
        Assert.Equal(after, cell.ProgressText);
    }

    [Fact]
    public void Pieces_added_to_a_complete_item_say_so_at_once()
    {
        // All 20 pieces are already held, so there is nothing left to count in: the full event
        // comes within the first frames and the cell shows USE.
        Gd.AddHeadFrame(3, 20);
        var cell = new UserProfileFrame(3);
        var full = 0;
        cell.HeadFrameFull += _ => full++;
        cell.SetAddNum(4);

        _root.Host.Scenes.Current.RootCanvas.AddChild(cell);
        _root.Host.StepFrames(2);

        Assert.Equal((1, "USE"), (full, cell.ProgressText));
    }
}
