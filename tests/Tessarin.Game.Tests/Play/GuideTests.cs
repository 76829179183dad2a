/*
 * Drives the guides through a PlayHost and checks what they point at, which input they let through
 * and when they end. Start is the usual way in: it sets the reached level, opens the level and
 * steps past Guide.ShowDelay, so that a guide that is due is already up. Tests that need a certain
 * board call LevelPlay.Put before Start, since the board has to be in place when the level opens.
 * Tests that enter a level a second time go back through TavLogin first.
 */
using Tessarin.Engine.Platform;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Guides;
using Tessarin.Game.Modes;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The word guides of the first levels on the shipped content, by pointer and keyboard, and the guides that show once.</summary>
public sealed class GuideTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private (TavGame Game, GameHelper Helper) Start(int level)
    {
        LevelPlay.Reach(level);
        var game = LevelPlay.Open(_play, level);
        _play.Host.Step(Guide.ShowDelay + 0.6);
        return (game, _play.Find<GameHelper>());
    }

    /// <summary>
    /// One case comes from each entry of the guide table, so a new guide is covered without a
    /// change here. The test looks its entry up with Single, so two guides for one level would
    /// fail.
    /// </summary>
    public static TheoryData<int> GuidedLevels => [.. GuideTables.guides.Select(g => g.level)];

    [Theory]
    [MemberData(nameof(GuidedLevels))]
    public void Following_the_finger_with_the_pointer_places_the_guided_word_in_the_first_row(int level)
    {
        var (game, helper) = Start(level);
        var entry = GuideTables.guides.Single(g => g.level == level);
        var guide = helper.goGuide!;
        Assert.True(guide.IsShown);

        // The word is the script of the taps: a letter expects the finger on the cell with that
        // letter, & expects a button, and the added ! stands for the last tap, on the WordScore. A
        // word of four letters therefore takes five taps.
        foreach (var step in entry.word + "!")
        {
            switch (step)
            {
                // With exactMatch off, a class derived from Button is accepted as well.
                case '&': Assert.IsType<Engine.UI.Button>(guide.Target, exactMatch: false); break;
                case '!': Assert.IsType<WordScore>(guide.Target); break;
                default: Assert.Equal(step.ToString(), Assert.IsType<TavDiscCell>(guide.Target).GetLetter().Letter); break;
            }
            // The score tip may show on the last step alone, and there only if the entry asks for
            // it.
            Assert.Equal(step == '!' && entry.scoreTip, guide.TxtScoreTip.ActiveSelf);
            // The tap goes to the guide's Catcher and not to the target, so the word gets placed
            // only if the guide passes the tap on. The half second after it lets the guide move to
            // its next target before the loop checks again.
            _play.Tap(guide.Catcher);
            _play.Host.Step(0.5);
        }

        Assert.True(game.GameChoose.IsUsed(0));
        // The word may contain & marks, which are button steps and not letters, so the board is
        // compared with Placed.
        Assert.Equal(entry.Placed, game.GameChoose.GetWord(0));
        if (entry.scoreTip)
            Assert.Equal(GuideTables.ScoreTipPoints, game.GameChoose.ListScores[0].GetScore());
        Assert.True(guide.IsClosed);
        Assert.Null(game.GameChoose.Gate);
    }

    [Fact]
    public void The_keyboard_follows_the_guide_and_waits_for_it_otherwise()
    {
        var (game, helper) = Start(1);
        var board = game.GameChoose;

        // N belongs to CHIN but is not its first letter, so the guide must hold it back; Enter has
        // no word to place yet.
        _play.Host.Type("n");
        _play.Host.PressKey(Key.Enter);
        _play.Host.StepFrames(2);
        Assert.Equal("", board.GetSelWord());
        _play.Host.Type("ch");
        // Neither key may undo a guided letter: the selection stays CH and the finger stays on I,
        // the third letter of CHIN.
        _play.Host.PressKey(Key.Backspace);
        _play.Host.PressKey(Key.Escape);
        _play.Host.StepFrames(2);
        Assert.Equal("CH", board.GetSelWord());
        Assert.Equal("I", Assert.IsType<TavDiscCell>(helper.goGuide!.Target).GetLetter().Letter);

        _play.Host.Type("in");
        _play.Host.StepFrames(2);
        Assert.IsType<WordScore>(helper.goGuide!.Target);
        // The guide now waits for the word to be placed, and D2 must not do that; Enter then
        // places it in row 0.
        _play.Host.PressKey(Key.D2);
        _play.Host.StepFrames(2);
        Assert.False(board.IsUsed(0));
        _play.Host.PressKey(Key.Enter);
        _play.Host.Step(1);

        Assert.Equal("CHIN", board.GetWord(0));
        Assert.Null(helper.goGuide);
    }

    [Fact]
    public void A_resumed_level_with_a_word_placed_starts_no_guide()
    {
        var (game, _) = Start(1);
        // Placing CHIN moves the round to 1, and the trip through the menu makes the level open
        // again from its stored state.
        LevelPlay.Place(_play, game, "CHIN", 0);
        _play.Load("TavLogin");

        var resumed = LevelPlay.Open(_play, 1);
        _play.Host.Step(Guide.ShowDelay + 0.6);

        Assert.Equal(1, resumed.GameChoose.CurRound);
        Assert.Null(_play.Find<GameHelper>().goGuide);
        Assert.Null(resumed.GameChoose.Gate);
        // The whole tree is searched as well, because a null goGuide alone would not rule out an
        // open guide that nobody refers to.
        Assert.Null(_play.Host.Scenes.Current.Root.FindInSubtree<Guide>(g => !g.IsClosed));
    }

    [Fact]
    public void A_guide_whose_letter_is_missing_or_whose_board_changed_another_way_ends_quietly()
    {
        // The rack holds just the letters of CATDOGE, and the guided word of level 2 needs one
        // that is not among them.
        LevelPlay.Put(2, [5, 10, 15, 20], ["CATDOGE"], "___");
        var (game, helper) = Start(2);
        Assert.Null(helper.goGuide);

        _play.Load("TavLogin");
        var (again, other) = Start(1);
        // SelectCell changes the board directly, without pointer or keyboard, and with A where the
        // guide waits for C. The guide must give way within one frame.
        again.GameChoose.SelectCell("A");
        _play.Host.StepFrames(1);
        Assert.Null(other.goGuide);
        Assert.Null(again.GameChoose.Gate);
        // Shows that the second Start built a new game, so the checks above did not look at the
        // first one.
        Assert.NotEqual(game, again);
    }

    [Fact]
    public void A_skill_guide_shows_once_with_its_gift()
    {
        LevelPlay.Put(7, [5, 10, 15, 20], ["CATSDOG"], "___");
        var (_, helper) = Start(7);
        var panel = helper.guideSkill!;
        var hint = _play.Find<HintMgr>();
        Assert.False(hint.ActiveSelf);
        // Read before the tap, so that the gift of five is measured against whatever number the
        // player already has.
        var items = GameData.Instance.GetItemNum(TavItem.ItemHint);

        _play.Tap(panel.BtnOk);
        _play.Host.Step(CanvasGuideSkillAc.RevealDelay + 1.5);

        Assert.True(hint.ActiveSelf);
        Assert.Equal(items + 5, GameData.Instance.GetItemNum(TavItem.ItemHint));
        // IsGuide at 1 records that the guide was shown, and the next visit to level 7 must then
        // bring no panel.
        Assert.Equal(1, TavMgr.GetInstance().ListSkillTips[0].IsGuide.val);
        _play.Load("TavLogin");
        Assert.Null(Start(7).Helper.guideSkill);
    }

    [Theory]
    [InlineData(1, false, false, false, false)]
    [InlineData(4, true, true, false, false)]
    [InlineData(19, true, true, true, true)]
    public void Controls_appear_from_their_level_on(int level, bool swap, bool shuffle, bool hint, bool blank)
    {
        LevelPlay.Put(level, [5, 10, 15, 20], ["CATSDOG"], "___");
        Start(level);
        // A FunctionGuide may be open at some of these levels. It is closed before the controls
        // are read, and the null check covers the levels without one.
        _play.Host.Scenes.Current.Root.FindInSubtree<FunctionGuide>()?.Close();
        bool Shown(GuideControl c) => LevelControls.Find(_play.Host.Scenes.Current, c)!.ActiveSelf;

        Assert.Equal((swap, shuffle, hint, blank), (Shown(GuideControl.swap), Shown(GuideControl.shuffle), Shown(GuideControl.hint), Shown(GuideControl.blank)));
    }

    [Fact]
    public void A_placed_word_without_a_high_letter_on_the_bonus_row_brings_one_bubble()
    {
        LevelPlay.Put(4, [5, 10, 15, 20], ["CATSDOG", "CATSDOG", "CATSDOG"], "___", "(L2)__", "____");
        var (game, helper) = Start(4);
        _play.Host.Scenes.Current.Root.FindInSubtree<FunctionGuide>()?.Close();

        // The short settle times keep the first bubble up until the second word lands, so Same can
        // tell a kept bubble from a new one.
        LevelPlay.Place(_play, game, "ACT", 0, settle: 0.2);
        var bubble = helper.Bubble!;
        LevelPlay.Place(_play, game, "DOG", 2, settle: 0.2);

        Assert.Same(bubble, helper.Bubble);
        _play.Host.Step(BubbleGuide.ShowSeconds + 0.5);
        Assert.Null(helper.Bubble);
    }

    [Fact]
    public void After_five_levels_without_items_the_swap_reminder_comes_and_flies_onto_the_swap_button()
    {
        LevelPlay.Put(28, [5, 10, 15, 20], ["CATSDOG", "CATSDOG", "CATSDOG"], "___", "___", "___");
        var (game, _) = Start(28);
        // Sets the day's count directly, which spares the test from playing five levels.
        TavMgr.GetInstance().todayPlayLevel = 5;
        LevelPlay.Place(_play, game, "CAT", 0, settle: 0.2);
        LevelPlay.Place(_play, game, "DOG", 1, settle: 1.5);

        var reminder = _play.Find<SwapGuide>();
        _play.Host.Step(1.0);
        // After this second the reminder must have grown to full size; the scale is compared to
        // two decimals.
        Assert.Equal(1f, reminder.Reminder.LocalScale.X, 2);
        _play.Tap(reminder.BtnClose);
        _play.Host.Step(1.2);

        Assert.True(reminder.IsDestroyed);
        Assert.Equal(1, game.OfferChecks);
    }

    [Fact]
    public void The_menu_points_at_the_daily_puzzle_first_and_at_the_silver_star_shop_at_the_next_visit()
    {
        // The daily puzzle's own button is on the menu from level 19.
        LevelPlay.Reach(45);
        // The third visit shows that neither pointer comes back once both have been seen.
        List<(bool Daily, bool Silver)> seen = [];
        for (var visit = 0; visit < 3; visit++)
        {
            _play.Load("TavLogin");
            _play.Host.StepFrames(2);
            var pointers = _play.Find<LoginGuide>();
            seen.Add((pointers.ObjDaily.ActiveSelf, pointers.ObjSilver.ActiveSelf));
        }

        Assert.Equal([(true, false), (false, true), (false, false)], seen);
    }
}
