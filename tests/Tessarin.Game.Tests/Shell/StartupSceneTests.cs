/*
 * Follows the start of the game from the logo through loading to the main menu. Tests either run
 * the real scenes or replace the menu with one whose build steps they control, then step the host
 * and watch the current scene, the logo's alpha and the loading screen's text and bar. Loading
 * begins while the logo is still fading, and the change of scene waits until the fade is over.
 */
using System.Collections;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class StartupSceneTests
{
    [Fact]
    public void The_logo_fades_in_over_two_seconds_with_a_sine_ease_in_while_loading_waits_to_take_over()
    {
        using var root = new GameRootHost();
        root.StartIn(TessarinGame.FirstScene);
        var logo = root.Find<Image>("ImgLogo");
        var screen = root.Find<LogoScreen>(nameof(LogoScreen));

        // The fade starts with the scene's first frame, which shows the logo transparent.
        Assert.Equal(0f, logo.Alpha);
        // Loading is under way but must not count as finished while the logo is still on screen.
        Assert.False(screen.Loading!.IsFinished);

        root.Host.Step(1.0);
        // One second is half of the fade, where the sine ease gives 1 - cos(45°), about 0.293,
        // well below the 0.5 of a straight fade.
        Assert.Equal(Ease.InSine.Evaluate(0.5f), logo.Alpha, 0.006f);
        root.Host.Step(0.95);
        Assert.Equal(Ease.InSine.Evaluate(0.975f), logo.Alpha, 0.006f);
        // At 1.95 s loading is ready, yet the logo scene is still current: the fade holds the
        // change back.
        Assert.True(screen.Loading.IsReady);
        Assert.Equal(LogoScreen.SceneName, root.Host.Scenes.Current.Name);

        // This brings the total to 2.02 s, just past the end of the fade.
        root.Host.Step(0.07);
        Assert.Equal(LoadingScreen.SceneName, root.Host.Scenes.Current.Name);
    }

    /// <summary>The shell's own scenes, and a stand-in main menu when one is given.</summary>
    private static SceneRegistry ShellOnly(Func<Scene, IEnumerator?>? menu = null)
    {
        var scenes = new SceneRegistry();
        ShellScenes.Register(scenes);
        if (menu is not null)
            scenes.Add(LoadingScreen.MenuSceneName, menu);
        return scenes;
    }

    [Fact]
    public void Loading_shows_its_progress_and_opens_the_menu_once_the_menu_is_built()
    {
        // -1 marks a menu that was never built, so the check at the end fails in that case as well
        // as for an empty level table.
        var levelsWhenMenuBuilt = -1;
        using var root = new GameRootHost(scenes: ShellOnly(_ => BuildMenu(() => levelsWhenMenuBuilt = TavMgr.GetInstance().ListLevels.Count)));
        root.StartIn(LoadingScreen.SceneName);
        var screen = root.Find<LoadingScreen>(nameof(LoadingScreen));

        var statuses = new List<string>();
        var progress = new List<float>();
        // The condition runs again and again while the host advances, so it also serves to sample
        // the screen. It stops before sampling once the menu is current, since the loading screen
        // is then no longer the one shown.
        root.Host.RunUntil(() =>
        {
            if (root.Host.Scenes.Current.Name == LoadingScreen.MenuSceneName)
                return true;
            // Only a change of text is noted, and empty text is skipped, so each message is listed
            // once however many frames it stays.
            if (screen.TxtStatus.Text.Length > 0 && statuses.LastOrDefault() != screen.TxtStatus.Text)
                statuses.Add(screen.TxtStatus.Text);
            progress.Add(screen.Bar.Value);
            return false;
        });

        Assert.Equal(["Building the dictionary", "Setting up the levels", LoadingScreen.OpeningMenuText], statuses);
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First), "the bar never goes back");
        // The last sample is from the end of loading, when the bar must have passed three
        // quarters.
        Assert.InRange(progress[^1], 0.75f, 1f);
        Assert.True(levelsWhenMenuBuilt > 0, "the menu is built after the level tables are loaded");
    }

    [Fact]
    public void The_game_starts_with_the_logo_and_arrives_in_the_main_menu()
    {
        using var root = new GameRootHost();
        root.StartIn(TessarinGame.FirstScene);

        root.Host.RunUntil(() => root.Host.Scenes.Current.Name == LoadingScreen.MenuSceneName, timeoutSeconds: 5.0);

        // The lower limit shows that the fade is not cut short, the upper one that the remaining
        // loading adds at most a second.
        Assert.InRange(root.Host.Clock.Time, LogoScreen.FadeSeconds, LogoScreen.FadeSeconds + 1.0);
    }

    // A menu that takes half a second of frames to build, as a real one building its widgets might.
    private static IEnumerator BuildMenu(Action onFirstStep)
    {
        // An iterator runs nothing until its first step, so the action is called when the menu's
        // build begins and not when the enumerator is created.
        onFirstStep();
        for (var i = 0; i < 30; i++)
            yield return null;
    }
}
