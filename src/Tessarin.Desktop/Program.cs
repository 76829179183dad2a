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
    if (options.Autoplay is null)
    {
        StartupProfile.Start(Environment.GetEnvironmentVariable);
        // Pictures are drawn as finely as the window shows them, from the first ones drawn ahead of it on.
        var (width, height) = Session.WindowOf(options);
        ArtDensity.ChooseFor(width, height);
    }
    var session = Session.Prepare(options, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
    if (options.Autoplay is { } levels)
    {
        return options.Mode is { } mode
            ? DailyAutoPlayer.Run(session.Context, session.Days!, mode, levels, Console.Out)
            : AutoPlayer.Run(session.Context, levels, Console.Out);
    }
    session.CheckStart(options);
    var progress = session.ReadProgressAhead();

    // A display lost while playing ends the process from inside the window system: progress is saved first.
    Action? saveOnLoss = null;
    using var platform = new RaylibPlatform(new RaylibPlatformOptions(session.Window.Width, session.Window.Height)
    {
        Fatal = line =>
        {
            saveOnLoss?.Invoke();
            Console.Error.WriteLine($"Tessarin: {line}");
        },
    });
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
