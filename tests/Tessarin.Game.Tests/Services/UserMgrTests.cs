/*
 * Checks how UserMgr creates, repairs, reads back and edits the player's account, and how it takes
 * a sign-in reply. UserMgrTests seeds PrefStore, calls Init and compares the manager's properties
 * with the stored keys, counting TavEventProfile announcements on the way. Seeding has to come
 * before Init, since that is where the stored values are read and replaced. FirstPlayTests follows
 * the same account through whole game starts and restarts in a PlayHost.
 */
using System.Text.Json.Nodes;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Play.Support;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Services;

public sealed class UserMgrTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart puts the restarted game in its place and Dispose must then
    /// release that one.
    /// </summary>
    private TestGame _game = new();
    private int _profileEvents;

    /// <summary>
    /// Listening starts before any test calls Init, so the event raised by Init itself is counted.
    /// </summary>
    public UserMgrTests() => Listen();

    public void Dispose() => _game.Dispose();

    private void Listen() => TavEventMgr.Register<TavEventProfile>(_ => _profileEvents++);

    /// <summary>
    /// Restarts the game on the same stored data and signs the user in afresh. The flush comes
    /// first so that pending preferences are written before the old game goes. Listen runs again
    /// before Init, because a registration made in the old game does not carry over, and the new
    /// start's event would be missed.
    /// </summary>
    private UserMgr Restart()
    {
        PrefStore.Instance.Flush();
        _game = _game.Restart();
        Listen();
        var user = UserMgr.Instance;
        user.Init();
        return user;
    }

    [Fact]
    public void The_first_start_makes_and_stores_an_account_that_later_starts_read_back()
    {
        var user = UserMgr.Instance;
        user.Init();

        Assert.Matches("^[0-9a-f]{32}$", user.UId);
        Assert.Contains(user.UName, UserMgr.defaultNames);
        // The picture is "0," followed by a number from 1 to 12, without leading zeros.
        Assert.Matches("^0,([1-9]|1[0-2])$", user.Picture);
        Assert.Equal((0, true, false), (user.HeadFrame, user.IsFirst, user.IsEdited));
        Assert.Equal(1, _profileEvents);
        var prefs = PrefStore.Instance;
        // The fallback of -1 differs from the expected 0, so this holds only if the frame was
        // really stored and not merely defaulted.
        Assert.Equal((user.UId, user.UName, user.Picture, 0), (prefs.GetString("uid", ""), prefs.GetString("name", ""), prefs.GetString("picture", ""), prefs.GetInt("headframe", -1)));
        Assert.False(prefs.HasKey("changename"));

        var again = Restart();

        Assert.Equal((user.UId, user.UName, user.Picture), (again.UId, again.UName, again.Picture));
        Assert.False(again.IsFirst);
        // One event for each start. A listener surviving from the first game would have made it
        // three.
        Assert.Equal(2, _profileEvents);
    }

    [Fact]
    public void Each_new_account_gets_its_own_id()
    {
        var ids = Enumerable.Range(0, 50).Select(_ => UserMgr.NewId()).ToHashSet();

        Assert.Equal(50, ids.Count);
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
    }

    [Fact]
    public void A_stored_account_without_a_name_gets_a_default_name_that_is_not_written_back()
    {
        var prefs = PrefStore.Instance;
        prefs.SetString("uid", "0123456789abcdef0123456789abcdef");
        // Each seeded key drives one property checked below: tokenid makes IsBound true,
        // changename 1 makes IsEdited true, and an existing uid makes IsFirst false. No picture is
        // stored, so it falls back to "0,1".
        prefs.SetString("tokenid", "tok");
        prefs.SetInt("changename", 1);

        var user = UserMgr.Instance;
        user.Init();

        Assert.Contains(user.UName, UserMgr.defaultNames);
        Assert.False(prefs.HasKey("name"));
        Assert.Equal(("0123456789abcdef0123456789abcdef", "0,1", true, true, false), (user.UId, user.Picture, user.IsBound, user.IsEdited, user.IsFirst));
    }

    /// <summary>
    /// The refused ids are a path, upper-case hex and one of only 31 digits. The refused names hold
    /// a right-to-left override, a tab, or nothing but spaces. The last row shows that a letter
    /// outside ASCII is accepted. Id and name are judged separately, so a bad one does not cost the
    /// player the good one.
    /// </summary>
    [Theory]
    [InlineData("../../etc", "Zoë", false, true)]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", "Zoë", false, true)]
    [InlineData("0123456789abcdef0123456789abcde", "Zoë", false, true)]
    [InlineData("0123456789abcdef0123456789abcdef", "evil\u202Eeman", true, false)]
    [InlineData("0123456789abcdef0123456789abcdef", "tab\tname", true, false)]
    [InlineData("0123456789abcdef0123456789abcdef", "   ", true, false)]
    [InlineData("0123456789abcdef0123456789abcdef", "Zoë", true, true)]
    public void A_stored_id_or_name_the_server_would_refuse_is_replaced_at_start(string storedId, string storedName, bool idKept, bool nameKept)
    {
        var prefs = PrefStore.Instance;
        prefs.SetString("uid", storedId);
        prefs.SetString("name", storedName);

        var user = UserMgr.Instance;
        user.Init();

        Assert.Matches("^[0-9a-f]{32}$", user.UId);
        Assert.Equal(idKept, user.UId == storedId);
        // The replacement is written back, so the next start reads a valid id instead of making
        // yet another account.
        Assert.Equal(user.UId, prefs.GetString("uid", ""));
        Assert.Equal(nameKept, user.UName == storedName);
        if (!nameKept)
            Assert.Contains(user.UName, UserMgr.defaultNames);
        // A refused name is overwritten in the store, unlike a missing name, which is only
        // defaulted in memory.
        Assert.Equal(user.UName, prefs.GetString("name", ""));
    }

    [Fact]
    public void A_stored_name_of_200_characters_is_replaced()
    {
        var prefs = PrefStore.Instance;
        prefs.SetString("uid", "0123456789abcdef0123456789abcdef");
        prefs.SetString("name", new string('a', 200));

        var user = UserMgr.Instance;
        user.Init();

        Assert.Contains(user.UName, UserMgr.defaultNames);
    }

    [Fact]
    public void The_default_names_are_346_given_names_in_alphabetical_order()
    {
        var names = UserMgr.defaultNames;

        Assert.Equal(346, names.Distinct().Count());
        // Ordinal comparison goes by character code, so the expected order does not depend on the
        // culture of the machine.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(["Alexia", "Alice", "Alma", "Alva", "Amanda"], names.Take(5));
        Assert.Equal(["Vicky", "Viola", "Violet", "Virginia"], names.TakeLast(4));
        Assert.All(names, n => Assert.Matches("^[A-Z][a-z]+$", n));
    }

    [Fact]
    public void While_the_server_cannot_be_reached_the_sign_in_fails_and_the_account_stays_offline()
    {
        // No sign-in reply is set up here; Init alone has to end in the offline state.
        var user = UserMgr.Instance;
        user.Init();

        Assert.Equal(NetState.NOT_CONNECT, user.state);
        Assert.False(user.IsLogined);
    }

    /// <summary>
    /// A session must be a non-empty string. A missing key, a number, an empty string and a JSON
    /// null each leave the state at NOT_CONNECT, the session empty and LoggedIn unraised.
    /// </summary>
    [Theory]
    [InlineData("""{"sessionId":"fedcba9876543210fedcba9876543210"}""", NetState.LOGON, "fedcba9876543210fedcba9876543210", 1)]
    [InlineData("""{"other":1}""", NetState.NOT_CONNECT, "", 0)]
    [InlineData("""{"sessionId":5}""", NetState.NOT_CONNECT, "", 0)]
    [InlineData("""{"sessionId":""}""", NetState.NOT_CONNECT, "", 0)]
    [InlineData("null", NetState.NOT_CONNECT, "", 0)]
    public void A_sign_in_keeps_the_session_and_lets_the_progress_upload_but_one_without_a_session_is_a_failure(
        string reply, NetState state, string session, int uploadsAfter)
    {
        var user = UserMgr.Instance;
        user.Init();
        var uploads = 0;
        user.LoggedIn += () => uploads++;

        // The callback is handed the reply directly, so no server is involved. For the text "null"
        // JsonNode.Parse returns a null reference, so the callback must cope with null too.
        user.LoginCallback(JsonNode.Parse(reply));

        Assert.Equal((state, session, uploadsAfter), (user.state, user.SessionId, uploads));
    }

    /// <summary>
    /// An empty name means keep the current one, so the first two rows change nothing and raise
    /// nothing. Only a new name sets the edited flag; a new picture or frame does not. The last row
    /// changes all three values and still raises a single event.
    /// </summary>
    [Theory]
    [InlineData("", "0,1", 0, "Alva", "0,1", 0, false, 0)]
    [InlineData("Alva", "0,1", 0, "Alva", "0,1", 0, false, 0)]
    [InlineData("", "0,7", 0, "Alva", "0,7", 0, false, 1)]
    [InlineData("Zed", "0,1", 0, "Zed", "0,1", 0, true, 1)]
    [InlineData("", "0,1", 3, "Alva", "0,1", 3, false, 1)]
    [InlineData("Zed", "0,4", 2, "Zed", "0,4", 2, true, 1)]
    public void A_profile_edit_stores_and_announces_only_what_changed(
        string name, string pic, int deco, string newName, string newPic, int newFrame, bool edited, int events)
    {
        var prefs = PrefStore.Instance;
        prefs.SetString("uid", "0123456789abcdef0123456789abcdef");
        prefs.SetString("name", "Alva");
        var user = UserMgr.Instance;
        user.Init();
        // Init has already announced the profile once, so the counter is cleared to count the edit
        // alone.
        _profileEvents = 0;

        user.UpdateProfile(name, pic, deco);

        Assert.Equal((newName, newPic, newFrame, edited, events), (user.UName, user.Picture, user.HeadFrame, user.IsEdited, _profileEvents));
        // The fallbacks equal the values of an untouched profile, so a key that was never written
        // reads the same as one holding the default.
        Assert.Equal((newName, newPic, newFrame, edited ? 1 : 0), (prefs.GetString("name", ""), prefs.GetString("picture", "0,1"), prefs.GetInt("headframe", 0), prefs.GetInt("changename", 0)));
    }

    [Fact]
    public void Changing_only_the_frame_stores_and_announces_it_once()
    {
        var user = UserMgr.Instance;
        user.Init();
        _profileEvents = 0;

        user.UpdateProfileFrame(4);
        // The second call repeats the current value and must not raise another event.
        user.UpdateProfileFrame(4);

        Assert.Equal((4, 4, 1), (user.HeadFrame, PrefStore.Instance.GetInt("headframe", 0), _profileEvents));
    }
}

/// <summary>
/// Whether a player counts as new, seen through complete game starts rather than through Init
/// alone.
/// </summary>
public sealed class FirstPlayTests
{
    [Fact]
    public void A_new_player_is_a_first_time_player_and_a_restarted_one_is_not()
    {
        using var play = PlayHost.Boot();
        play.WaitFor("TavLogin");
        Assert.True(UserMgr.Instance.IsFirst);
        var uid = UserMgr.Instance.UId;

        using var again = play.Restart();
        // The restarted host is told to enter the login scene explicitly before waiting for it.
        again.Game.Start("TavLogin");
        again.WaitFor("TavLogin");

        Assert.False(UserMgr.Instance.IsFirst);
        Assert.Equal(uid, UserMgr.Instance.UId);
    }

    [Fact]
    public void A_player_whose_progress_predates_the_account_is_not_a_first_time_player()
    {
        var folder = Directory.CreateTempSubdirectory("tessarin-account-").FullName;
        // This host is constructed without Boot, so progress is saved while no account exists yet;
        // the check on "uid" confirms it. The same folder is then booted below.
        using (new PlayHost(dataDir: folder))
        {
            GameData.Instance.SetLevel(1, 48, 2, false, false);
            GameData.Instance.Save();
            Assert.False(PrefStore.Instance.HasKey("uid"));
        }

        using var play = PlayHost.Boot(dataDir: folder);
        play.WaitFor("TavLogin");

        // An account is created on this start, yet the saved progress keeps the player from being
        // treated as new.
        Assert.False(UserMgr.Instance.IsFirst);
        Assert.Matches("^[0-9a-f]{32}$", UserMgr.Instance.UId);
        Directory.Delete(folder, recursive: true);
    }
}
