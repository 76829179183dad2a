/*
 * Checks GameMgr, which listens for game events, books them in GameData and asks a screen to show
 * the result. Tests send events through TavEventMgr, then compare the balance with the lines
 * RecordingScreen wrote down. TestHost supplies scenes and time, so saving, service start and the
 * return from the background are driven by stepping frames and moving a test clock. The last class
 * separately checks the analytics log written to disk.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class GameMgrTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly RecordingScreen _screen = new();
    private readonly GameMgr _mgr;
    private readonly GameData _gd;
    /// <summary>
    /// Collects the direct counter updates. Fly-ins go to the screen's log instead, so the two
    /// lists show which way an item change took.
    /// </summary>
    private readonly List<string> _shown = [];

    public GameMgrTests()
    {
        _gd = GameData.Instance;
        _mgr = _test.Host.Scenes.Current.Add(new GameMgr(_screen, _test.Game.Context.Services));
        // The manager needs one frame to start before events are sent; this frame also begins the
        // service check.
        _test.Host.StepFrames(1);
        TavEventMgr.Register<TavEventParaItemShow>(p => _shown.Add($"{p.item} {p.add}"));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A prompt needs a spend that starts above a limit and ends below it. For the limit of 14, 15
    /// to 13 prompts, but 15 to 14 and 14 to 9 do not. For the limit of 100, 110 to 90 offers the
    /// bundle, while 100 to 80 and 101 to 100 do not. A spend from 210 to 10 crosses both and gets
    /// only the diamond prompt. Grants never prompt here.
    /// </summary>
    [Theory]
    [InlineData(16, -5, 11, "fly -5, get diamonds")]
    [InlineData(14, -5, 9, "fly -5")]
    [InlineData(15, -2, 13, "fly -2, get diamonds")]
    [InlineData(15, -1, 14, "fly -1")]
    [InlineData(110, -20, 90, "fly -20, bundle com.orvane.brenn.fix1")]
    [InlineData(100, -20, 80, "fly -20")]
    [InlineData(101, -1, 100, "fly -1")]
    [InlineData(210, -200, 10, "fly -200, get diamonds")]
    [InlineData(5, 30, 35, "fly 30")]
    [InlineData(12, 0, 12, "fly 0")]
    public void Diamond_changes_are_credited_and_low_balances_prompt_once_on_the_crossing_spend(int before, int add, int after, string shown)
    {
        _gd.Diamond = before;

        TavEventMgr.Send(new TavEventParaDiamond { add = add });

        Assert.Equal(after, _gd.Diamond);
        Assert.Equal(shown, string.Join(", ", _screen.Log));
    }

    [Fact]
    public void A_scene_without_a_UI_root_still_credits_the_balance()
    {
        _screen.HasRoot = false;
        // 110 - 20 also crosses the bundle limit, so the attempt to show the bundle has to fail
        // quietly as well.
        _gd.Diamond = 110;

        TavEventMgr.Send(new TavEventParaDiamond { add = -20 });

        Assert.Equal(90, _gd.Diamond);
    }

    [Fact]
    public void No_ads_sets_the_flag_and_shows_nothing()
    {
        TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemNoAds, add = 1 });

        // The item only switches the flag on; there is no count to show, so neither the counters
        // nor the screen hear of it.
        Assert.True(_gd.NoAds);
        Assert.Empty(_shown);
        Assert.Empty(_screen.Log);
    }

    /// <summary>
    /// Only a positive amount with IsPlayAc set flies in. The first two rows fail on the amount and
    /// the third on the flag, so all three update the counters directly.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(2, false)]
    public void Item_changes_without_a_fly_in_go_straight_to_the_counters(int add, bool play)
    {
        _gd.AddItem(TavItem.ItemHint, 3);

        TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemHint, add = add, IsPlayAc = play });

        Assert.Equal(3 + add, _gd.GetItemNum(TavItem.ItemHint));
        Assert.Equal([$"ItemHint {add}"], _shown);
        Assert.Empty(_screen.Log);
    }

    [Fact]
    public void A_played_item_grant_flies_in()
    {
        // IsPlayAc is not set here and its default asks for the animation, so the grant goes to
        // the screen and no direct counter update is sent.
        TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemMag, add = 12 });

        Assert.Equal(12, _gd.GetItemNum(TavItem.ItemMag));
        Assert.Equal(["fly ItemMag 12"], _screen.Log);
        Assert.Empty(_shown);
    }

    [Theory]
    [InlineData(18, 5, false, 23)]
    [InlineData(18, 5, true, 20)]
    [InlineData(20, -1, true, 19)]
    public void Energy_grants_respect_the_cap_only_when_asked(int start, int add, bool checkMax, int expected)
    {
        _gd.CurEnergy = start;

        TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemEnergy, add = add, IsEnergyCheckMax = checkMax });

        Assert.Equal(expected, _gd.CurEnergy);
        // Energy is booked in CurEnergy and must not also appear as an entry in the item list.
        Assert.Equal(0, _gd.GetItemNum(TavItem.ItemEnergy));
    }

    [Fact]
    public void Tips_notices_awards_and_video_ends_reach_the_screen()
    {
        var claimed = new List<int>();
        // IsExeAdd is set to false so that the log line can show the value arriving unchanged.
        var awards = new EventShowAwardItems { ListAwards = [new TavItemInfo(TavItem.ItemMag, 1)], ActionClaim = l => claimed.Add(l.Count), IsExeAdd = false };

        TavEventMgr.Send(new TavEventMsgTip { text = "Come back tomorrow", color = Color.Black });
        TavEventMgr.Send(new EventShowNotice { type = 1, msg = "Server says hi" });
        TavEventMgr.Send(awards);
        TavEventMgr.Send(new EventWatchRewardVideoEnd { Source = 2 });
        _mgr.ShowAdsTip(RewardFailTy.DayMax);
        _mgr.ShowAdsTip(RewardFailTy.AdNotLoaded);
        _mgr.ShowSurveyReward(40);

        Assert.Equal(
        [
            "tip Come back tomorrow #000000", "notice Server says hi", "awards ItemMag 1 exe False", "video end 2",
            "TIPS: There are no spare videos for today, please try it tomorrow!", "TIPS: Sorry\uFF0Ca video isn't available at this time.",
            "SURVEY REWARDS 40",
        ], _screen.Log);
        Assert.Same(awards, _screen.LastAwards);
    }

    [Fact]
    public void The_tick_saves_a_little_over_a_second_after_start_and_then_once_a_second()
    {
        _gd.Diamond = 77;
        // 0.95 seconds is just short of the first tick, and the next step brings the total to
        // 1.05, just past it.
        _test.Host.Step(0.95);
        Assert.True(_gd.isDirty);

        _test.Host.Step(0.1);

        Assert.False(_gd.isDirty);
        Assert.Equal(77, SaveFileCodec.DecodeFile(File.ReadAllBytes(_gd.SavePath))!.Data.diamond);
        _gd.Diamond = 78;
        // The total is now 1.90, still before the second tick; the last step takes it to 2.10.
        // Saving therefore depends on the tick and not on the change itself.
        _test.Host.Step(0.85);
        Assert.True(_gd.isDirty);
        _test.Host.Step(0.2);
        Assert.False(_gd.isDirty);
    }

    [Fact]
    public void Preference_changes_reach_the_disk_with_the_next_frame()
    {
        var prefs = PrefStore.Instance;
        prefs.SetInt("IsRateUs", 1);
        // SetInt only changes memory and sets the mark; the file is written when the next frame
        // runs.
        Assert.True(prefs.IsDirty);
        _test.Host.StepFrames(1);
        Assert.False(prefs.IsDirty);
        Assert.Contains("\"IsRateUs\":1", File.ReadAllText(prefs.FilePath));
    }

    [Fact]
    public void Services_start_on_the_first_frame_and_become_ready_when_the_check_answers_available()
    {
        Assert.False(_test.Game.Fakes.Progression.InfoLogging);
        // The check has been started but not answered, so the services must still count as not
        // ready.
        Assert.False(_mgr.ServicesReady);

        _test.Game.Fakes.Messaging.Answer(DependencyStatus.Available);
        // The answer is picked up while a frame runs, so one step is needed before readiness can
        // be read.
        _test.Host.StepFrames(1);

        Assert.True(_mgr.ServicesReady);
        Assert.Equal(2, _test.Game.Fakes.Messaging.Subscribers);
        // One check is enough; the answer must not start another.
        Assert.Equal(1, _test.Game.Fakes.Messaging.Checks);
    }

    [Fact]
    public void A_failed_dependency_check_leaves_the_services_off()
    {
        _test.Game.Fakes.Messaging.Answer(DependencyStatus.UnavailableMissing);
        _test.Host.StepFrames(1);

        Assert.False(_mgr.ServicesReady);
        // Without the dependencies the manager must not subscribe to messages at all.
        Assert.Equal(0, _test.Game.Fakes.Messaging.Subscribers);
    }

    [Fact]
    public void The_controller_survives_scene_changes_and_a_second_copy_gives_way()
    {
        // Loading this scene creates a second manager next to the one that outlives the scene
        // change.
        _test.Host.Scenes.Register("Next", scene => scene.Add(new GameMgr(_screen, _test.Game.Context.Services)));
        _test.Host.Scenes.Load("Next");
        _test.Host.StepFrames(2);

        Assert.Same(_mgr, GameMgr.GetInstance());
        TavEventMgr.Send(new TavEventParaDiamond { add = 1 });
        // A new player has 200 diamonds, so 201 proves that one manager handled the event. Two
        // listeners would have made it 202.
        Assert.Equal(201, _gd.Diamond);

        _mgr.Destroy();
        // Removal takes effect with the next frame. After that the event finds no listener, so the
        // balance stays at 201.
        _test.Host.StepFrames(1);
        TavEventMgr.Send(new TavEventParaDiamond { add = 1 });

        Assert.Equal(201, _gd.Diamond);
        Assert.Null(GameMgr.GetInstance());
    }

    [Fact]
    public void A_recovered_save_is_told_once_by_a_notice()
    {
        DataRecovery.Instance.Report("Your saved progress could not be read.");
        // 2.5 seconds cover more than one tick, so a notice that was not used up by being shown
        // would appear again.
        _test.Host.Step(2.5);

        Assert.Equal(["notice Your saved progress could not be read."], _screen.Log);
    }

    [Fact]
    public async Task The_desktop_platform_answers_available()
    {
        var platform = new DesktopMessagingPlatform();

        Assert.Equal(DependencyStatus.Available, await platform.CheckAndFixDependenciesAsync());
    }

    // An app-open ad is loaded and the game has run for over 30 s, so only the return rule decides.
    private void AppOpenReady()
    {
        // The settings and the ad supply must be ready before AdManager joins the tree. Only
        // app-open ads fill, so no other kind can disturb the count.
        _test.Game.AddShippedSettings();
        _test.Game.Fakes.Ads.Fills = kind => kind == AdKind.AppOpen;
        _test.Host.PersistentRoot.AddChild(AdManager.Instance);
        _test.Host.Step(31);
    }

    private int AppOpenShows => _test.Game.Fakes.Ads.Shows.Count(a => a.Kind == AdKind.AppOpen);

    /// <summary>
    /// Both limits are inclusive: level 30 and 30 seconds away are enough, while level 29 or 29
    /// seconds are not. In the last row focus never returns, so nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(29, 60, true, 0)]
    [InlineData(30, 60, true, 1)]
    [InlineData(30, 30, true, 1)]
    [InlineData(30, 29, true, 0)]
    [InlineData(30, 60, false, 0)]
    public void Coming_back_after_30_s_away_from_level_30_shows_the_app_open_ad(int level, int awaySeconds, bool back, int shown)
    {
        AppOpenReady();
        _gd.CurLevel = level;

        _test.Host.HeadlessPlatform.IsFocused = false;
        // A frame has to run while focus is lost so that the moment of leaving is noted before the
        // clock moves.
        _test.Host.StepFrames(1);
        // Moves the clock without running frames, so time away is measured by the clock and not by
        // frame time.
        _test.Game.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        if (back)
            _test.Host.HeadlessPlatform.IsFocused = true;
        _test.Host.StepFrames(1);

        Assert.Equal(shown, AppOpenShows);
    }

    [Fact]
    public void Restoring_a_window_minimised_for_a_minute_counts_as_coming_back()
    {
        AppOpenReady();
        _gd.CurLevel = 30;

        _test.Host.HeadlessPlatform.IsMinimized = true;
        _test.Host.StepFrames(1);
        _test.Game.Clock.Advance(TimeSpan.FromMinutes(1));
        // Time spent minimised shows nothing by itself; the ad is due only once the window is
        // restored.
        Assert.Equal(0, AppOpenShows);

        _test.Host.HeadlessPlatform.IsMinimized = false;
        _test.Host.StepFrames(1);
        Assert.Equal(1, AppOpenShows);
    }

    [Fact]
    public async Task A_finished_survey_offers_its_reward_in_the_survey_popup()
    {
        // Uses the settings.json from the content folder found above the test output, since the
        // survey code reads its settings through the content source.
        _test.Game.Content.Add(Settings.ResourcePath, File.ReadAllText(Path.Combine(Engine.Content.DirectoryContentSource.Locate(AppContext.BaseDirectory), "settings.json")));
        _test.Game.Fakes.Surveys.Placement = new SurveyPlacement("main", 0);
        _test.Game.Fakes.Surveys.Reward = new SurveyReward(40, "Diamonds", "t-9");

        await SurveyMgr.Instance.Start("0123456789abcdef0123456789abcdef");
        // The fake hands out its reward of 40 during this call, and the manager turns it into the
        // popup line checked below.
        await SurveyMgr.Instance.ShowSurvey();

        Assert.Equal(["SURVEY REWARDS 40"], _screen.Log);
    }

    /// <summary>
    /// Turns each screen call into one line of text, so a test can compare what was shown, and in
    /// which order, with plain strings.
    /// </summary>
    private sealed class RecordingScreen : IGameMgrScreen
    {
        public List<string> Log { get; } = [];
        /// <summary>
        /// Set to false to act as a scene without a UI root: calls are still accepted but leave no
        /// line in the log.
        /// </summary>
        public bool HasRoot { get; set; } = true;
        public EventShowAwardItems? LastAwards { get; private set; }

        private void Add(string line)
        {
            if (HasRoot)
                Log.Add(line);
        }

        public void FlyDiamonds(TavEventParaDiamond p) => Add($"fly {p.add}");
        public void FlyItems(TavEventParaItem p) => Add($"fly {p.item} {p.add}");
        public void ShowMsgTip(string text, Color color) => Add($"tip {text} #{color.R:x2}{color.G:x2}{color.B:x2}");
        public void ShowTitledTip(string title, string text) => Add($"{title}: {text}");
        public void ShowNotice(string message) => Add($"notice {message}");
        public void ShowWatchAdEnd(EventWatchRewardVideoEnd p) => Add($"video end {p.Source}");

        public void ShowAwards(EventShowAwardItems p)
        {
            // Keeps the event object itself, so a test can check that it was passed on and not
            // rebuilt.
            LastAwards = p;
            Add($"awards {string.Join(" ", p.ListAwards.Select(a => $"{a.id} {a.num}"))} exe {p.IsExeAdd}");
        }

        public void ShowDiamondAward(string title, int diamond) => Add($"{title} {diamond}");

        public bool ShowFixTriggerShop(ShopCellInfo product)
        {
            Add($"bundle {product.ProductId}");
            // Tells the caller whether the bundle could be shown, which is not the case without a
            // UI root.
            return HasRoot;
        }

        public void ShowGetDiamonds() => Add("get diamonds");
        public void ShowShop() => Add("shop");
        public void ShowLockEnergy() => Add("energy");
    }
}

/// <summary>
/// Checks that progression analytics writes its events as lines of JSON in a file under the data
/// folder.
/// </summary>
public sealed class JsonLinesProgressionAnalyticsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Initialisation_is_recorded_as_a_JSON_line_under_the_data_folder()
    {
        var analytics = new JsonLinesProgressionAnalytics(_game.DataDir, _game.Clock);

        analytics.Initialize(infoLogging: false);
        // A second call is not ignored: it appends another line, which is why two lines are
        // expected below.
        analytics.Initialize(infoLogging: true);

        var lines = File.ReadAllLines(Path.Combine(_game.DataDir, "analytics", "progression.jsonl"));
        Assert.Equal(2, lines.Length);
        // JsonDocument rents pooled memory, so it is disposed when the test ends.
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("initialize", first.RootElement.GetProperty("event").GetString());
        Assert.False(first.RootElement.GetProperty("infoLog").GetBoolean());
        Assert.True(analytics.IsInitialized);
    }
}
