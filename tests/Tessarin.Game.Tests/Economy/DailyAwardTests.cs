/*
 * Runs the daily award through the real scenes: TavLogin opens the popup when IsGetDaily is 0, a
 * box is picked, and collecting or doubling pays and closes it. IsGetDaily and DailyTime in TavMgr
 * are the shared state: taking the award sets the flag to 1 and stores the time, and the button
 * and countdown work from them. Tests reach an available award either by moving the clock a day on
 * and reloading, or by setting the flag to 0 directly.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Daily;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Economy;

/// <summary>The daily award in the whole game: when it opens, what it pays, once, and the menu's button and countdown.</summary>
public sealed class DailyAwardTests : IDisposable
{
    // A new player has taken "today's" award: the next one comes on the next day.
    private static readonly DateTime _start = new(2026, 3, 10, 9, 30, 0);

    private readonly PlayHost _play = new(_start);

    public DailyAwardTests() => _play.Fakes.Ads.Fills = _ => true;

    public void Dispose() => _play.Dispose();

    private TavMgr Mgr => TavMgr.GetInstance();

    /// <summary>
    /// Closed popups can still be children of the canvas, so they are filtered out. That lets a
    /// test open a second award after the first has closed.
    /// </summary>
    private IEnumerable<T> OnScreen<T>() where T : Popup =>
        _play.Host.Scenes.Current.RootCanvas.Children.OfType<T>().Where(p => !p.IsClosed);

    private DailyAwardButton Button => _play.Find<DailyAwardButton>();

    // The award opened, a box picked and its animation played to the buttons.
    private DailyAward Picked()
    {
        var daily = Assert.Single(OnScreen<DailyAward>());
        // The collect and double buttons become active only after the opening animation. The step
        // of six seconds runs past it, and tests may press the buttons once this has returned.
        daily.SelBox(1);
        _play.Host.Step(6);
        Assert.True(daily.CanvasBtn.ActiveInHierarchy);
        return daily;
    }

    /// <summary>
    /// The rows sit on both sides of each tier boundary. Of the 800 draws, 301 give the first tier,
    /// 300 the second and 199 the third. The number in a tier's name is not what it pays: Gold300
    /// pays 140.
    /// </summary>
    [Theory]
    [InlineData(0, DailyAwardTy.Gold300, 140)]
    [InlineData(300, DailyAwardTy.Gold300, 140)]
    [InlineData(301, DailyAwardTy.Gold500, 150)]
    [InlineData(600, DailyAwardTy.Gold500, 150)]
    [InlineData(601, DailyAwardTy.Gold800, 160)]
    [InlineData(799, DailyAwardTy.Gold800, 160)]
    public void A_draw_of_0_to_799_gives_the_tier_and_its_amount(int r, DailyAwardTy tier, int diamonds)
    {
        Assert.Equal(tier, DailyAward.Draw(r));
        // The enum value is the index into ListAwards, so the two must be kept in the same order.
        Assert.Equal(diamonds, DailyAward.ListAwards[(int)tier]);
    }

    [Fact]
    public void The_award_opens_by_itself_on_a_new_day_and_not_again_once_taken()
    {
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        Assert.Empty(OnScreen<DailyAward>());

        // The first visit showed nothing because a new player counts as served for that day. The
        // clock has to pass to the next date, and the scenes have to be loaded again, before the
        // award opens.
        _play.Clock.SetUtcNow(new DateTimeOffset(_start.AddDays(1), TimeSpan.Zero));
        _play.Load("TavStart");
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        // Read before a box is picked, so that a payment made too early, on picking, would not go
        // unnoticed.
        var before = GameData.Instance.Diamond;
        var daily = Picked();
        daily.OnCollectClick();
        _play.Host.Step(1);

        Assert.True(daily.IsClosed);
        Assert.Equal(before + daily.Amount, GameData.Instance.Diamond);
        Assert.Equal((1, _play.Clock.GetLocalNow().DateTime), (Mgr.IsGetDaily.val, Mgr.DailyTime.val));
        _play.Load("TavStart");
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        Assert.Empty(OnScreen<DailyAward>());
    }

    [Fact]
    public void A_doubled_award_pays_twice_the_amount_once_and_the_collect_button_then_pays_nothing()
    {
        Mgr.IsGetDaily.setLocal(0);
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        var before = GameData.Instance.Diamond;
        var daily = Picked();

        // The three presses come without a frame between them. The first one settles the award, so
        // the gain is twice the amount, not three or five times. Doubling raises RewardVideoNum to
        // 1, unlike the video of a bonus box.
        daily.OnDoubleClick();
        daily.OnCollectClick();
        daily.OnDoubleClick();
        _play.Host.Step(1);

        Assert.Equal(before + 2 * daily.Amount, GameData.Instance.Diamond);
        Assert.Equal(1, Mgr.RewardVideoNum.val);
        Assert.True(daily.IsClosed);
    }

    [Fact]
    public void A_second_award_popup_of_the_same_day_pays_nothing()
    {
        Mgr.IsGetDaily.setLocal(0);
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        var first = Picked();
        first.OnCollectClick();
        _play.Host.Step(1);
        var before = GameData.Instance.Diamond;

        // Opened by name, the popup appears although the day's award is taken. Payment therefore
        // has to depend on the flag and not on the popup being shown.
        Popups.Open(PopupNames.DailyAward);
        _play.Host.StepFrames(1);
        Picked().OnCollectClick();

        Assert.Equal(before, GameData.Instance.Diamond);
    }

    [Fact]
    public void The_button_opens_the_award_when_it_is_there_and_otherwise_says_in_red_it_is_not_time_yet()
    {
        _play.Load("TavLogin");
        _play.Host.StepFrames(2);
        var tips = new List<TavEventMsgTip>();
        TavEventMgr.Register<TavEventMsgTip>(tips.Add);

        Button.OnDailyClick();
        var tip = Assert.Single(tips);
        // The text ends in the full-width exclamation mark U+FF01, not the ASCII one, so the two
        // must match exactly.
        Assert.Equal(("It's not time yet\uFF01", DailyAwardButton.TipColor), (tip.text, tip.color));
        Assert.Empty(OnScreen<DailyAward>());

        Mgr.IsGetDaily.setLocal(0);
        Button.OnDailyClick();
        _play.Host.StepFrames(1);
        Assert.Single(OnScreen<DailyAward>());
        // Other sounds are filtered out, and the last two must come in this order: the button
        // first, then the popup.
        Assert.Equal([TavSound.ButtonForwards, TavSound.PopupWindow], _play.Played().Where(s => s is TavSound.ButtonForwards or TavSound.PopupWindow).TakeLast(2));
    }

    [Fact]
    public void The_countdown_runs_to_the_midnight_after_the_award_and_shows_zeros_once_it_has_passed()
    {
        _play.Load("TavLogin");
        _play.Host.Step(1.1);
        // From 09:30 to midnight is 14 hours 30 minutes. The step of just over a second gives the
        // text time to refresh.
        Assert.Equal("14:30:00", Button.TxtTime.Text);

        // Five seconds past midnight the remaining time would be negative, and it is shown as
        // zeros. The same holds after the flag is cleared and the award is ready.
        _play.Clock.SetUtcNow(new DateTimeOffset(_start.Date.AddDays(1).AddSeconds(5), TimeSpan.Zero));
        Assert.Equal("00:00:00", DailyTimer.LeftText());
        Mgr.IsGetDaily.setLocal(0);
        _play.Host.Step(1.1);
        Assert.Equal("00:00:00", Button.TxtTime.Text);
    }
}
