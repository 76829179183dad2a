/*
 * Tests how the game root starts, loads its content and saves, and how scenes are registered. A
 * test builds a host without a window, puts a TessarinGame on it with a context, then runs or
 * steps it; GameRootHost wraps that set-up where the details don't matter. GameData and PrefStore
 * are reached through static instances, so what they return depends on the context in force.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Shell;

public sealed class TessarinGameTests
{
    [Fact]
    public void Closing_the_window_saves_changed_progress()
    {
        using var game = new TestGame();
        var host = new HeadlessHost(new HeadlessOptions { Content = GameRootHost.RepoContent });
        _ = new TessarinGame(host, game.Context);
        GameData.Instance.Diamond = 345;
        PrefStore.Instance.SetInt("IsRateUs", 1);

        // Run blocks until the window closes, so the request has to be in place before the call.
        host.HeadlessPlatform.CloseRequested = true;
        host.Run();

        // The asserts read through a second game, so 345 and 1 must have been stored and cannot
        // come from the first game's memory.
        using var restarted = game.Restart();
        Assert.Equal(345, GameData.Instance.Diamond);
        Assert.Equal(1, PrefStore.Instance.GetInt("IsRateUs", 0));
    }

    [Fact]
    public void Pictures_drawn_ahead_of_the_game_are_let_go_once_uploaded()
    {
        var dataDir = Directory.CreateTempSubdirectory("tessarin-ahead-").FullName;
        try
        {
            var context = new GameContext(GameRootHost.RepoContent, dataDir, new FakeTimeProvider(), seed: 1, new FakeServices().Services);
            TessarinGame.DrawAhead(context, "TavLogin");
            var (names, drawn) = DrawnAhead(context);
            var host = new HeadlessHost(new HeadlessOptions { Content = GameRootHost.RepoContent });

            ShowAll(host, context, names);
            // The second collection frees what objects awaiting their finalizers still held during
            // the first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            // Assert.All passes on an empty list, so without this check the test would prove
            // nothing if no picture had been drawn ahead.
            Assert.NotEmpty(drawn);
            Assert.All(drawn, weak => Assert.False(weak.TryGetTarget(out _), "a picture drawn ahead outlived its upload"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Kept out of line so that the strong references to the bitmaps end with this method's stack
    /// frame; inlined, they could keep the pictures alive in the test and make it fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (string[] Names, WeakReference<Bitmap>[] Drawn) DrawnAhead(GameContext context)
    {
        var drawings = context.Get(() => new TessarinGame.PicturesAhead([])).Drawings;
        return ([.. drawings.Keys], [.. drawings.Values.Select(drawing => new WeakReference<Bitmap>(drawing.Result))]);
    }

    /// <summary>
    /// Out of line for the same reason: the game and the fetched art must not linger as locals of
    /// the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ShowAll(HeadlessHost host, GameContext context, string[] names)
    {
        _ = new TessarinGame(host, context);
        foreach (var name in names)
            host.Art.Get(name);
    }

    /// <summary>
    /// A null problem marks a start that is allowed. "tav" is refused as an unknown name, while
    /// "Loading" exists but is refused because level 2 was asked of it.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("Gallery", null, null)]
    [InlineData("tav", null, "unknown scene \"tav\"; the scenes are Logo, Loading, Gallery")]
    [InlineData("Loading", 2, "scene \"Loading\" plays no level; the level scenes are ")]
    public void Starts_that_cannot_happen_say_why(string? scene, int? level, string? problem)
    {
        // Later subsystems add their scenes after the shell's, so only the start of a message is fixed here.
        if (problem is null)
            Assert.Null(TessarinGame.ProblemWithStart(scene, level));
        else
            Assert.StartsWith(problem, TessarinGame.ProblemWithStart(scene, level));
        if (problem is null)
            return;
        // Start must refuse with the same reason that ProblemWithStart gives.
        using var root = new GameRootHost();
        Assert.StartsWith(problem, Assert.Throws<ArgumentException>(() => root.Game.Start(scene, level)).Message);
    }

    [Fact]
    public void The_game_root_sets_up_fonts_pictures_scenes_and_the_sound_player()
    {
        using var root = new GameRootHost();

        Assert.Equal(GameFonts.Ui, root.Host.Fonts.Default.Name);
        foreach (var family in new[] { GameFonts.Ui, GameFonts.Body, GameFonts.Tile })
        {
            var font = root.Host.Fonts.Get(family);
            // The fallback face covers the full-width punctuation of the shared texts.
            Assert.True(font.HasGlyph('A') && font.HasGlyph('\uFF01') && font.HasGlyph('\uFF0C'), family);
        }
        Assert.True(root.Host.Art.Contains("Ui/logo") && root.Host.Art.Contains("Prompt/bingo"));
        Assert.Equal(new System.Numerics.Vector4(96, 112, 96, 96), root.Host.Art.Get("Ui/panel").Border);
        Assert.Superset(new HashSet<string> { "Logo", "Loading", "Gallery" }, root.Host.Scenes.Names.ToHashSet());

        root.StartIn("Gallery");
        Assert.NotNull(TavSoundMgr.InstanceOf(root.Host));
        // The context hangs off the host: game singletons resolve inside its frames without entering it.
        Assert.Same(root.Context, GameContext.Current);
    }
}

public sealed class SceneRegistryTests
{
    [Fact]
    public void Scenes_are_registered_once_each_and_level_scenes_know_their_game_type()
    {
        var registry = new SceneRegistry();
        registry.Add("Menu", _ => { });
        registry.AddLevelScene("Tower", GameTy.Tower, _ => { });

        // The refused duplicate must leave the registry as it was: Menu is still listed once
        // below.
        Assert.Throws<ArgumentException>(() => registry.Add("Menu", _ => { }));
        Assert.Equal(["Menu", "Tower"], registry.Names);
        Assert.Equal(["Tower"], registry.LevelSceneNames);
        Assert.Null(registry.LevelTypeOf("Menu"));
        Assert.Equal(GameTy.Tower, registry.LevelTypeOf("Tower"));

        var host = new HeadlessHost();
        var built = new List<string>();
        var cooperative = new SceneRegistry();
        // This builder returns an enumerator, so its steps can be spread over frames. RegisterWith
        // has to come before Load, which finds the scene by name.
        cooperative.Add("Steps", scene => Build(scene, built));
        cooperative.RegisterWith(host.Scenes);
        host.Scenes.Load("Steps");
        host.StepFrames(3);
        Assert.Equal(["first", "second"], built);
        Assert.Equal("Steps", host.Scenes.Current.Name);
    }

    /// <summary>
    /// An iterator's body starts at the first MoveNext, not at the call: it adds "first", pauses at
    /// the yield and adds "second" when advanced again.
    /// </summary>
    private static System.Collections.IEnumerator Build(Scene scene, List<string> built)
    {
        built.Add("first");
        yield return null;
        built.Add("second");
    }
}
