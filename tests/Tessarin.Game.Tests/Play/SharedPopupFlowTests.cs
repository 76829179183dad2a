/*
 * Drives three popups by tapping through a headless game, and checks both the nodes on screen and
 * the state each popup leaves behind. Level puts a hand-made level in the table, marks it as
 * reached and opens its scene, so the rate-us tests can start from a chosen level number. The
 * tests find the popup in the running scene, tap its widgets through PlayHost and then read TavMgr
 * or the host. Two of them load a scene again afterwards to show that the popup stays away.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The rate-us request of the level screen, the settings of the menu and the welcome of a new account.</summary>
public sealed class SharedPopupFlowTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private TavGame Level(int level)
    {
        LevelPlay.Put(level, [5, 10, 15, 20], ["CATSDOG"], "___");
        LevelPlay.Reach(level);
        // The piggy bank handed out at level 21 opens over the rate-us panel.
        Tessarin.Game.Economy.PiggyBankMgr.Instance().PiggyBankIsGet.setLocal(1);
        return LevelPlay.Open(_play, level);
    }

    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    [InlineData(33, false)]
    [InlineData(43, true)]
    public void The_rate_us_panel_asks_on_levels_23_43_63(int level, bool asks)
    {
        var game = Level(level);

        Assert.Equal(asks, _play.Host.Scenes.Current.Root.FindInSubtree<Comment>() is not null);
        Assert.Equal(asks, game.UiMgr.IsShowRate);
    }

    [Fact]
    public void Rating_needs_a_star_opens_the_store_page_and_stops_the_asking()
    {
        Level(23);
        var rate = _play.Find<Comment>();
        Assert.False(rate.BtnRate.Interactable);

        // Index 3 is the fourth star, so the stars up to and including it turn full and the fifth
        // stays empty.
        _play.Tap(rate.Stars[3]);
        Assert.Equal(["Ui/star", "Ui/star", "Ui/star", "Ui/star", "Ui/star_empty"], rate.Stars.Select(s => s.Sprite!.Name));
        _play.Tap(rate.BtnRate);

        Assert.Equal(["market://details?id=com.orvane.brenn.tessarin"], _play.Fakes.StorePage.Opened);
        Assert.Equal(1, TavMgr.GetInstance().IsRateUs.val);
        Assert.True(rate.IsClosed);
        _play.Load("TavLogin");
        // Level 43 asks on a fresh game, as the theory above shows, so a missing panel here comes
        // from the stored rating.
        Level(43);
        Assert.Null(_play.Host.Scenes.Current.Root.FindInSubtree<Comment>());
    }

    [Fact]
    public void The_menus_settings_switch_the_sound_and_the_window_and_restore_purchases()
    {
        TavMgr.GetInstance().IsShowFirst = true;
        _play.Load("TavLogin");
        _play.Tap(_play.Find<Engine.UI.Button>("BtnSet"));
        var settings = _play.Find<GameSet>();

        _play.Tap(settings.BtnSound);
        _play.Tap(settings.BtnFullscreen);
        _play.Tap(settings.BtnRestore);
        // Tap has already run one frame; these two give the restore request time to show its tip
        // and free its button.
        _play.Host.StepFrames(2);

        Assert.Equal(0, TavMgr.GetInstance().CurSoundSwitch.val);
        Assert.Equal(0f, _play.Host.Audio.MasterVolume);
        Assert.True(_play.Host.HeadlessPlatform.IsFullscreen);
        Assert.Contains(_play.Host.LogLines, l => l.Message.StartsWith("RestorePurchases", StringComparison.Ordinal));
        Assert.NotNull(_play.Host.Scenes.Current.Root.FindInSubtree<MsgTip>());
        Assert.True(settings.BtnRestore.Interactable);
        Assert.StartsWith("Version ", settings.TxtVersion.Text);
    }

    [Fact]
    public void A_new_account_is_welcomed_once_and_its_play_enters_the_first_level()
    {
        _play.Load("TavLogin");
        // Find throws when the node is missing, so this line also checks that the welcome is
        // shown; the last check uses FindInSubtree because that gives null instead.
        var welcome = _play.Find<FirstPlay>();

        _play.Tap(welcome.BtnPlay);
        _play.WaitFor("Tav");
        _play.Load("TavLogin");

        Assert.Null(_play.Host.Scenes.Current.Root.FindInSubtree<FirstPlay>());
    }
}
