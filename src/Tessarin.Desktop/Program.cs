using Tessarin.Desktop;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Engine.RaylibBackend;
using Tessarin.Game;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell.Art;

NativeHeap.KeepSmall();
var trace = StartupTrace.FromEnvironment();
try
{
    var options = CommandLine.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    if (options.Autoplay is { } levels)
    {
        ArtDensity.ChooseUnseen();
        var played = Session.Prepare(options, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
        return options.Mode is { } mode
            ? DailyAutoPlayer.Run(played.Context, played.Days!, mode, levels, Console.Out)
            : AutoPlayer.Run(played.Context, levels, Console.Out);
    }
    StartupProfile.Start(Environment.GetEnvironmentVariable, options.Scene);
    // Pictures are drawn as finely as the window shows them, from the first ones drawn ahead of it on.
    var (width, height) = Session.WindowOf(options);
    ArtDensity.ChooseFor(width, height);
    var preparing = Session.PrepareAhead(options, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);

    // A display lost while playing ends the process from inside the window system: progress is saved first.
    Action? saveOnLoss = null;
    using var platform = OpenWindow(width, height, line =>
    {
        saveOnLoss?.Invoke();
        Console.Error.WriteLine($"Tessarin: {line}");
    }, preparing);
    var (session, progress) = preparing.GetAwaiter().GetResult();
    platform.Show();
    if (trace is not null)
    {
        trace.WindowOpened();
        platform.FramePresented += trace.FramePresented;
    }
    var host = new GameHost(platform, new HostOptions { Content = session.Context.Content });
    host.Persist(new ArtDensityFollower());
    if (trace is not null)
        host.Scenes.SceneChanged += scene => trace.SceneChanged(scene.Name);
    progress.GetAwaiter().GetResult();
    using var context = session.Context.Enter();
    var game = new TessarinGame(host, session.Context);
    saveOnLoss = game.Shutdown;
    if (options.Open is { } popup)
        game.OpenOnStart(popup);
    game.Start(options.Scene, options.Level);

    if (options.ScreenshotFile is { } file)
    {
        Screenshot.Take(host, options.Frames!.Value, file);
        game.Shutdown();
    }
    else
    {
        host.Run();
    }
    return 0;
}
catch (Exception e) when (e is LaunchException or ContentException or SettingsException or WindowUnavailableException)
{
    Console.Error.WriteLine($"Tessarin: {e.Message}");
    return e is LaunchException ? 2 : 1;
}

// The window opens hidden while the start is checked. When it cannot open, a start that is wrong in itself says so
// first: that fault is the player's to mend.
static RaylibPlatform OpenWindow(int width, int height, Action<string> fatal, Task preparing)
{
    try
    {
        return new RaylibPlatform(new RaylibPlatformOptions(width, height) { Hidden = true, Fatal = fatal });
    }
    catch (WindowUnavailableException)
    {
        preparing.GetAwaiter().GetResult();
        throw;
    }
}
