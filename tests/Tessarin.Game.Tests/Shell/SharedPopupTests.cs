/*
 * Runs popups, awards, flying items and sounds in a headless scene and checks what they show,
 * credit and clean up. The constructor fills a popup registry, publishes it as a service and adds
 * the controller; tests then mostly send an event through the static event manager, step the host
 * and search the UI root for the popup. Lifetimes are tested by stepping to just before and just
 * after the limit. A second class starts the whole game on damaged files and measures the
 * resulting notice.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

/// <summary>The controller's popups in a running scene: what appears under the UI root, what it does, when it goes.</summary>
public sealed class SharedPopupTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly GameMgrPopups _popups = new();
    private readonly PopupRegistry _registry = new();
    /// <summary>
    /// Lines noted by the item-show listener, in the order the events arrive.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// The registry is filled and published before the controller joins the scene, and one frame is
    /// stepped so that the controller is running before a test sends its first event.
    /// </summary>
    public SharedPopupTests()
    {
        ShellPopups.Register(_registry);
        _test.Host.Services.Set(_registry);
        _test.Host.Scenes.Current.Add(new GameMgr(_popups, _test.Game.Context.Services));
        _test.Host.StepFrames(1);
        TavEventMgr.Register<TavEventParaItemShow>(p => _heard.Add($"show {p.item} {p.add}"));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Gives null when no such node is under the UI root, which is how the tests see that a popup
    /// has gone.
    /// </summary>
    private T? Find<T>() where T : Engine.Core.Node => _test.Root.FindInSubtree<T>();

    [Fact]
    public void The_message_tip_shows_its_text_in_its_colour_for_two_seconds()
    {
        TavEventMgr.Send(new TavEventMsgTip { text = "It's not time yet！", color = new Color(250, 200, 10) });
        var tip = Find<MsgTip>();

        Assert.NotNull(tip);
        Assert.True(tip.ActiveSelf);
        var text = Assert.IsType<Engine.UI.Label>(tip.FindChild("Text"));
        Assert.Equal(("It's not time yet！", new Color(250, 200, 10)), (text.Text, text.Color));
        // 1.9 s and then 0.2 s more bracket the two-second life: the tip must still exist at 1.9 s
        // and be gone by 2.1 s.
        _test.Host.Step(1.9);
        Assert.False(tip.IsDestroyed);
        _test.Host.Step(0.2);
        Assert.Null(Find<MsgTip>());
    }

    [Fact]
    public void A_notice_shows_its_message_and_goes_after_six_seconds()
    {
        NoticeMgr.Instance.AddNotice(1, "Maintenance tonight");
        _test.Host.StepFrames(1);
        var notice = Find<Notice>();

        Assert.NotNull(notice);
        Assert.Equal("Maintenance tonight", notice.NoticeMessage);
        Assert.NotNull(notice.FindInSubtree<Engine.UI.Label>(l => l.Text == "Maintenance tonight"));
        // One frame has already passed, so these steps look at about 5.92 s and 6.12 s, on either
        // side of the six seconds.
        _test.Host.Step(5.9);
        Assert.NotNull(Find<Notice>());
        _test.Host.Step(0.2);
        Assert.Null(Find<Notice>());
    }

    [Fact]
    public void The_ad_tip_is_titled_and_closes_with_its_button()
    {
        GameMgr.GetInstance()!.ShowAdsTip(RewardFailTy.AdNotLoaded);
        _test.Host.StepFrames(1);
        var tip = Find<SimpleTip>()!;
        var closed = 0;
        // Subscribed before the tap, so the count proves that one tap raises the event exactly
        // once.
        tip.Closed += () => closed++;

        Assert.NotNull(tip.FindInSubtree<Engine.UI.Label>(l => l.Text == "TIPS"));
        Assert.NotNull(tip.FindInSubtree<Engine.UI.Label>(l => l.Text == "Sorry，a video isn't available at this time."));
        _test.Host.Tap(tip.CloseButton);
        _test.Host.StepFrames(1);

        Assert.Equal(1, closed);
        Assert.Null(Find<SimpleTip>());
    }

    [Fact]
    public void Three_awards_line_up_at_minus_180_0_and_180_and_claiming_credits_them()
    {
        // The list's own Add is the claim callback, so it collects the lists handed over, and the
        // test can check that the very same award list comes back.
        var claimed = new List<List<TavItemInfo>>();
        var awards = new List<TavItemInfo> { new(TavItem.ItemDiamond, 20), new(TavItem.ItemMag, 2), new(TavItem.ItemHint, 1) };
        TavEventMgr.Send(new EventShowAwardItems { ListAwards = awards, ActionClaim = claimed.Add });
        _test.Host.StepFrames(1);
        var panel = Find<AwardPanel>()!;

        var shows = panel.Children.OfType<ItemShow>().ToList();
        // Positions and counts are compared as sequences, so the shows must also stand in the
        // order of the awards: 20 diamonds at -180, 2 at 0 and 1 at 180.
        Assert.Equal([-180f, 0f, 180f], shows.Select(s => s.AnchoredPosition.X));
        Assert.All(shows, s => Assert.Equal(50f, s.AnchoredPosition.Y));
        Assert.Equal(["X20", "X2", "X1"], shows.Select(s => s.CountText));

        _test.Host.Tap(panel.ClaimButton);
        _test.Host.StepFrames(1);

        // 20 diamonds on top of a starting balance of 200.
        Assert.Equal(220, GameData.Instance.Diamond);
        Assert.Equal(2, GameData.Instance.GetItemNum(TavItem.ItemMag));
        Assert.Equal(1, GameData.Instance.GetItemNum(TavItem.ItemHint));
        Assert.Same(awards, Assert.Single(claimed));
        Assert.Null(Find<AwardPanel>());
    }

    [Fact]
    public void A_panel_that_does_not_credit_leaves_the_paying_to_its_claim_callback()
    {
        var claimed = 0;
        // With IsExeAdd false the claim only calls back: the balance stays at 200 although the
        // callback runs once.
        TavEventMgr.Send(new EventShowAwardItems { ListAwards = [new TavItemInfo(TavItem.ItemDiamond, 20)], ActionClaim = _ => claimed++, IsExeAdd = false });
        _test.Host.StepFrames(1);

        _test.Host.Tap(Find<AwardPanel>()!.ClaimButton);

        Assert.Equal(200, GameData.Instance.Diamond);
        Assert.Equal(1, claimed);
    }

    [Fact]
    public void Without_a_UI_root_balances_are_credited_but_nothing_is_shown()
    {
        // The root is recognised by its tag, so clearing the tag leaves the node in place but
        // gives the popups nowhere to go.
        _test.Root.Tag = "";
        GameData.Instance.Diamond = 110;
        var shown = new List<int>();
        TavEventMgr.Register<TavEventParaUpdateShowDia>(p => shown.Add(p.add));

        TavEventMgr.Send(new TavEventParaDiamond { add = -20 });
        TavEventMgr.Send(new TavEventParaDiamond { add = 30 });
        TavEventMgr.Send(new TavEventMsgTip { text = "x" });
        _test.Host.StepFrames(1);

        // 110 - 20 + 30 = 120, so both changes are booked even though no counter event is sent and
        // no child appears under the root.
        Assert.Equal(120, GameData.Instance.Diamond);
        Assert.Empty(shown);
        Assert.Empty(_test.Root.Children);
    }

    [Fact]
    public void A_played_item_grant_flies_in_and_the_counters_hear_it_on_landing()
    {
        // A grant of two is reported as two events of one each, not as one event of two, and none
        // of them is sent while the items are still in flight.
        TavEventMgr.Send(new TavEventParaItem { item = TavItem.ItemMag, add = 2 });
        _test.Host.StepFrames(1);
        Assert.NotNull(Find<AddDiamond>());
        Assert.Empty(_heard);

        _test.Host.Step(2);

        Assert.Equal(["show ItemMag 1", "show ItemMag 1"], _heard);
        Assert.Null(Find<AddDiamond>());
    }

    [Fact]
    public void Popups_not_in_the_build_are_not_shown_and_the_bundle_offer_logs_nothing()
    {
        // The balance is set so that the spend takes it from 110 to 90, the same drop that brings
        // up the offer further down.
        GameData.Instance.Diamond = 110;

        TavEventMgr.Send(new TavEventParaDiamond { add = -20 });

        // False tells the caller that nothing was shown, as the registry has no builder under this
        // popup's name yet.
        Assert.False(_popups.ShowFixTriggerShop(TavMgr.GetInstance().GetFixShop(0)));
        var offered = new List<string>();
        // The builder receives the product as a plain object, so it is cast to note the product
        // id, and it returns a popup that can be found by its name.
        _registry.Add(PopupNames.FixTriggerShop, product => { offered.Add(((ShopCellInfo)product!).ProductId); return new StandIn("Offer"); });
        // Back to 110, so that the second spend repeats the first drop and the only difference is
        // the builder registered in between.
        GameData.Instance.Diamond = 110;
        TavEventMgr.Send(new TavEventParaDiamond { add = -20 });
        Assert.Equal(["com.orvane.brenn.fix1"], offered);
        Assert.NotNull(_test.Root.FindChild("Offer"));
    }

    [Fact]
    public void Sounds_play_through_the_sound_player_only_while_the_switch_is_on()
    {
        var mgr = TavMgr.GetInstance();
        // No sound player is in the scene yet, so this request is dropped and is not played later,
        // when the player appears.
        mgr.PlayAudio(TavSound.ButtonForwards);
        Assert.Empty(_test.Host.AudioDevice.Played);

        _test.Host.Scenes.Current.Add(new TavSoundMgr());
        _test.Host.StepFrames(1);
        mgr.PlayAudio(TavSound.ButtonForwards);
        mgr.PlayAudio(TavSound.ButtonForwards);
        // From here the switch is off, which is why three requests to the running player leave
        // only two entries on the device.
        mgr.CurSoundSwitch.setLocal(0);
        mgr.PlayAudio(TavSound.TileBrickDown3);

        Assert.Equal(2, _test.Host.AudioDevice.Played.Count);
        // The same clip object both times: a repeated sound reuses its clip.
        Assert.Same(_test.Host.AudioDevice.Played[0], _test.Host.AudioDevice.Played[1]);
    }

    [Fact]
    public void A_flying_item_reaches_its_target_in_one_second_and_goes()
    {
        var target = _test.Root.AddChild(new Engine.UI.UINode("Target") { AnchoredPosition = new System.Numerics.Vector2(200f, 400f) });
        var fly = _test.Root.AddChild(new ItemFly { EndTarget = target });
        fly.SetItem(TavItem.ItemEnergy, 0);
        var reached = 0;
        fly.OnReached += () => reached++;

        // 0.9 s and then 1.1 s lie on either side of the one-second flight, so the event can come
        // neither early nor late by more than a tenth.
        _test.Host.Step(0.9);
        Assert.Equal(0, reached);
        _test.Host.Step(0.2);

        Assert.Equal(1, reached);
        Assert.True(fly.IsDestroyed);
    }

    [Fact]
    public void A_shown_item_flies_off_and_is_removed_after_one_second()
    {
        var show = _test.Root.AddChild(new ItemShow());
        show.SetItem(TavItem.ItemTile, 4, 1);
        // The label follows the last argument, 1, and not the 4 before it.
        Assert.Equal("X1", show.CountText);

        show.Fly();
        _test.Host.Step(1.05);

        Assert.True(show.IsDestroyed);
    }

    /// <summary>
    /// A popup with nothing but a name, enough for a test to find it under the root.
    /// </summary>
    private sealed class StandIn(string name) : Popup(name);
}

/// <summary>The notice of a start that recovered from damaged files, in windows of every shape.</summary>
public sealed class RecoveryNoticeTests
{
    /// <summary>
    /// The sizes run from very wide to very tall, since the panel has to stay inside the window
    /// whichever side is the short one.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 700)]
    [InlineData(500, 1200)]
    public void The_recovery_notice_fits_its_panel_and_the_window(int width, int height)
    {
        using var root = new GameRootHost(width, height);
        // Both files are spoiled before the start, so neither of them can be read and the game has
        // to report a new one.
        File.WriteAllText(Path.Combine(root.DataDir, "tessarin.sav"), "garbage{");
        File.WriteAllText(Path.Combine(root.DataDir, "tessarin.old"), "junk");
        root.StartIn("TavLogin");
        root.Host.RunUntil(() => root.Host.Scenes.Current.RootCanvas.FindInSubtree<Notice>() is not null, 3);

        var notice = root.Host.Scenes.Current.RootCanvas.FindInSubtree<Notice>()!;
        Assert.Contains("could not be read", notice.NoticeMessage);
        Assert.Contains("new game", notice.NoticeMessage);
        var text = notice.Text;
        // The height the wrapped text needs is compared with the height it is given; a longer
        // message would fail here before it spilled out of the panel.
        Assert.True(text.PreferredSize.Y <= text.Rect.Height, $"{text.PreferredSize.Y} units of text in {text.Rect.Height}");
        Assert.Equal(notice.Rect.Size, notice.Back.Rect.Size);
        // The bounds are taken in window pixels, so they can be compared with the window's width
        // and height directly.
        var (min, max) = FrameCapture.ScreenBounds(notice);
        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, $"the panel {min}..{max} leaves the {width}x{height} window");
    }
}
