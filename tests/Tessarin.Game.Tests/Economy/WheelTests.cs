/*
 * Checks the lucky wheel on two levels. The first class calls WheelDraw directly: GenAwards fills
 * the slots and Draw picks an index by weight, with seeded or fixed random numbers so that results
 * repeat. The second class plays the BoosterWheel popup in the whole game, where a spin is paid by
 * the day's free reward or a ticket, turns for about five seconds and pays its prize when the
 * award panel is claimed.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Daily;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Economy.Wheel;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Economy;

/// <summary>How the lucky wheel is filled and won, over many seeded spins.</summary>
public sealed class WheelDrawTests
{
    /// <summary>
    /// The seed makes the run repeatable. 6000 spins over three equal prizes give about 2000 wins
    /// each, and the check allows 10 percent either way.
    /// </summary>
    [Fact]
    public void The_free_wheel_lands_only_on_its_three_diamond_prizes_each_a_third_of_the_time_wherever_they_were_shuffled()
    {
        var random = new Random(7);
        var won = new Dictionary<int, int>();
        var slotsOfFifty = new HashSet<int>();
        for (var spin = 0; spin < 6000; spin++)
        {
            var slots = WheelDraw.GenAwards(free: true, baodiCount: 0, curLevel: 50, random);
            // Sorting both lists by their text compares contents without regard to the shuffled
            // order.
            Assert.Equal(WheelDraw.freeGoods.OrderBy(g => g.ToString()), slots.OrderBy(g => g.ToString()));
            var goods = slots[WheelDraw.Draw(slots, g => g.dweight, random)];
            Assert.Equal(TavItem.ItemDiamond, goods.type);
            won[goods.num] = won.GetValueOrDefault(goods.num) + 1;
            slotsOfFifty.Add(slots.FindIndex(g => g.num == 50 && g.type == TavItem.ItemDiamond));
        }

        Assert.Equal([50, 60, 70], won.Keys.Order());
        Assert.All(won.Values, n => Assert.InRange(n, 1800, 2200));
        // Six different positions show that the shuffle reaches every slot of the wheel.
        Assert.Equal(6, slotsOfFifty.Count);
    }

    /// <summary>
    /// A count of 3 bars common prizes from the slots after the first, while a count of 2 does not.
    /// The final total over 2000 wheels proves that commons do turn up at 2, so their absence at 3
    /// is the rule's doing.
    /// </summary>
    [Fact]
    public void A_paid_wheel_has_a_golden_prize_first_and_after_more_than_two_common_wins_no_common_plain_prize()
    {
        var random = new Random(3);
        var commonsAfterTwo = 0;
        for (var k = 0; k < 2000; k++)
        {
            var guaranteed = WheelDraw.GenAwards(free: false, baodiCount: 3, curLevel: 50, random);
            Assert.Contains(guaranteed[0], WheelDraw.goldenGoods);
            Assert.All(guaranteed.Skip(1), g => Assert.True(g.dweight < 300 && WheelDraw.plainGoods.Contains(g), g.ToString()));
            commonsAfterTwo += WheelDraw.GenAwards(free: false, baodiCount: 2, curLevel: 50, random).Skip(1).Count(g => g.IsCommon);
        }

        Assert.True(commonsAfterTwo > 1000);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Energy_is_placed_on_a_paid_wheel_only_from_level_30(int level, bool energy)
    {
        var random = new Random(5);
        // The slots are generated lazily while Any searches them: all 500 wheels at level 29,
        // where none matches, but only up to the first energy prize at level 30.
        var slots = Enumerable.Range(0, 500).SelectMany(_ => WheelDraw.GenAwards(free: false, baodiCount: 0, level, random));

        Assert.Equal(energy, slots.Any(g => g.type == TavItem.ItemEnergy));
    }

    /// <summary>
    /// Weights 10, 0, 30 and 5 give running sums of 10, 10, 40 and 45. A draw of 9 is below 10 and
    /// takes index 0. A draw of 10 is not exceeded until 40, so it skips the weightless index 1 and
    /// takes 2; 40 needs 45 and takes 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 2)]
    [InlineData(39, 2)]
    [InlineData(40, 3)]
    public void A_weighted_draw_takes_the_first_item_whose_running_sum_exceeds_the_drawn_number_and_never_one_of_weight_0(int r, int index)
    {
        WheelGoods[] items = [new(TavItem.ItemDiamond, 1, 10, 0), new(TavItem.ItemDiamond, 2, 0, 0), new(TavItem.ItemDiamond, 3, 30, 0), new(TavItem.ItemDiamond, 4, 5, 0)];

        Assert.Equal(index, WheelDraw.Draw(items, g => g.sweight, new FixedRandom(r)));
        // All dweight values are 0, so no sum exceeds the number and the draw falls back to index
        // 0.
        Assert.Equal(0, WheelDraw.Draw(items, g => g.dweight, new FixedRandom(r)));
    }

    /// <summary>
    /// Replaces only the two-argument Next and ignores its bounds, so Draw must take its number
    /// through that overload to receive the chosen value.
    /// </summary>
    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => value;
    }
}

/// <summary>The lucky wheel popup in the whole game.</summary>
public sealed class BoosterWheelTests : IDisposable
{
    private readonly PlayHost _play = new();

    public BoosterWheelTests()
    {
        // Set before the menu loads; earning a ticket by video depends on an ad being available.
        _play.Fakes.Ads.Fills = _ => true;
        _play.Load("TavLogin");
    }

    public void Dispose() => _play.Dispose();

    private TavMgr Mgr => TavMgr.GetInstance();

    private BoosterWheel OpenWheel()
    {
        var wheel = Assert.IsType<BoosterWheel>(Popups.Open(PopupNames.BoosterWheel));
        _play.Host.StepFrames(1);
        return wheel;
    }

    /// <summary>
    /// Looks afresh at each use and skips closed panels. It is null while none is open and throws
    /// if two are.
    /// </summary>
    private AwardPanel? Panel => _play.Host.Scenes.Current.RootCanvas.Children.OfType<AwardPanel>().SingleOrDefault(p => !p.IsClosed);

    [Fact]
    public void The_free_spin_uses_up_the_days_free_reward_and_the_daily_button_then_says_it_is_not_time_yet()
    {
        // 0 means the free reward is still to be had. It is set before the wheel opens, so the
        // wheel starts in its free form.
        Mgr.IsGetDaily.setLocal(0);
        var wheel = OpenWheel();
        Assert.True(wheel.ObjFree.ActiveSelf);
        var tickets = GameData.Instance.GetItemNum(TavItem.ItemLottery);

        wheel.OnClickSpin();

        Assert.Equal((1, _play.Clock.GetLocalNow().DateTime), (Mgr.IsGetDaily.val, Mgr.DailyTime.val));
        Assert.Equal(tickets, GameData.Instance.GetItemNum(TavItem.ItemLottery));
        Assert.False(wheel.ObjFree.ActiveSelf);
        var tips = new List<string>();
        // The listener must be registered before the click, or the tip would be missed.
        TavEventMgr.Register<TavEventMsgTip>(t => tips.Add(t.text));
        _play.Find<DailyAwardButton>().OnDailyClick();
        Assert.Equal([TextDef.DailyAwardTip], tips);
    }

    [Fact]
    public void A_spin_turns_three_times_onto_the_slot_won_clicking_every_60_degrees_and_its_prize_is_paid_on_claim()
    {
        var wheel = OpenWheel();
        var diamonds = GameData.Instance.Diamond;

        wheel.OnClickSpin();
        var won = wheel.awards[wheel.awardIndex];
        // Three full turns are -1080 degrees, and each slot adds 60. Slot 2, for example, ends at
        // -960, which passes 960 / 60 = 16 steps, matching the 18 - index clicks expected below.
        var end = wheel.awardIndex * 60f - 1080f;
        _play.Host.Step(2.5);
        Assert.Null(Panel);
        Assert.InRange(wheel.WheelNode.LocalRotation, end + 1f, -1f);
        // Halfway through the turn a close request must be ignored, or the prize would be lost
        // from view.
        wheel.OnClickClose();
        Assert.False(wheel.IsClosed);
        _play.Host.Step(2.6);

        Assert.Equal(end, wheel.WheelNode.LocalRotation, 0.01f);
        Assert.Equal(18 - wheel.awardIndex, wheel.Clicks);
        Assert.Equal(18 - wheel.awardIndex, _play.Played().Count(s => s == TavSound.WheelRotate));
        var panel = Assert.IsType<AwardPanel>(Panel);
        Assert.Equal((won.type, won.num), (panel.Awards[0].type, panel.Awards[0].num));
        // The spin counts as running until the prize is claimed; the claim then resets the
        // rotation and pays.
        Assert.True(wheel.inSpin);

        panel.ClaimButton.PerformClick();
        Assert.False(wheel.inSpin);
        Assert.Equal(0f, wheel.WheelNode.LocalRotation);
        if (won.type == TavItem.ItemDiamond)
            Assert.Equal(diamonds + won.num, GameData.Instance.Diamond);
        else
            Assert.Equal(diamonds, GameData.Instance.Diamond);
    }

    [Fact]
    public void A_paid_spin_costs_a_ticket_and_without_one_the_shop_opens_and_the_wheel_does_not_turn()
    {
        // The account starts with one ticket and no free spin, so the first spin uses up the
        // ticket and the second has nothing to pay with.
        var wheel = OpenWheel();
        Assert.Equal(1, GameData.Instance.GetItemNum(TavItem.ItemLottery));
        wheel.OnClickSpin();
        Assert.Equal(0, GameData.Instance.GetItemNum(TavItem.ItemLottery));
        _play.Host.Step(5.2);
        Panel!.ClaimButton.PerformClick();

        wheel.OnClickSpin();

        Assert.False(wheel.inSpin);
        // A second passes before the rotation is read, so a turn that started late would show.
        _play.Host.Step(1);
        Assert.Equal(0f, wheel.WheelNode.LocalRotation);
        Assert.Single(_play.Host.Scenes.Current.RootCanvas.Children.OfType<Shop>());
    }

    [Fact]
    public void A_free_spin_that_came_back_at_midnight_while_the_wheel_was_open_spins_the_free_wheel()
    {
        var wheel = OpenWheel();
        // Only free prizes with an sweight of 0 are ruled out, which is enough to show that the
        // wheel was filled as a paid one.
        Assert.DoesNotContain(wheel.awards, g => WheelDraw.freeGoods.Contains(g) && g.sweight == 0);

        // The flag changes while the popup is open, so the spin itself must look at it again and
        // refill the slots. The ticket stays unspent.
        Mgr.IsGetDaily.setLocal(0);
        wheel.OnClickSpin();

        Assert.Equal(WheelDraw.freeGoods.OrderBy(g => g.ToString()), wheel.awards.OrderBy(g => g.ToString()));
        Assert.Equal(TavItem.ItemDiamond, wheel.awards[wheel.awardIndex].type);
        Assert.Equal(1, GameData.Instance.GetItemNum(TavItem.ItemLottery));
    }

    [Fact]
    public void A_ticket_is_earned_by_a_counted_video_and_the_count_follows()
    {
        var wheel = OpenWheel();
        Assert.Equal("x1", wheel.LotteryText);

        // The video runs within the two seconds stepped next; it adds one ticket and raises the
        // day's video count to 1.
        wheel.OnTicketClick();
        _play.Host.Step(2);

        Assert.Equal(2, GameData.Instance.GetItemNum(TavItem.ItemLottery));
        Assert.Equal("x2", wheel.LotteryText);
        Assert.Equal(1, Mgr.RewardVideoNum.val);
    }

    /// <summary>
    /// Each state needs one frame to reach the button. The free reward comes first, then tickets.
    /// </summary>
    [Fact]
    public void The_menu_button_shows_free_then_the_tickets_then_the_time_to_the_end_of_the_day()
    {
        var button = _play.Find<ButtonWheel>();
        Mgr.IsGetDaily.setLocal(0);
        _play.Host.StepFrames(1);
        Assert.Equal(("FREE", true, false), (button.FreeText, button.ObjFree.ActiveSelf, button.ObjLottery.ActiveSelf));

        Mgr.IsGetDaily.setLocal(1);
        _play.Host.StepFrames(1);
        Assert.Equal(("1", false, true), (button.TicketText, button.ObjFree.ActiveSelf, button.ObjLottery.ActiveSelf));

        GameData.Instance.AddItem(TavItem.ItemLottery, -1);
        _play.Host.StepFrames(1);
        // The countdown uses the same label as "FREE", so ObjFree is visible again. 14:29:59 to
        // midnight puts the test clock just after 09:30.
        Assert.Equal(("14:29:59", true), (button.FreeText, button.ObjFree.ActiveSelf));
    }
}
