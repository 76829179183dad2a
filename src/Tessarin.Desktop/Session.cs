using System.Security.Cryptography;
using Tessarin.Engine.Content;
using Tessarin.Game;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;

namespace Tessarin.Desktop;

/// <summary>Everything a run needs before its window shows, checked so that a bad start fails before a window shows.</summary>
internal sealed record Session(GameContext Context, DayStepClock? Days = null)
{
    private static readonly (int, int) _defaultWindow = (540, 960);

    /// <summary>The size the window opens at.</summary>
    public static (int Width, int Height) WindowOf(LaunchOptions options) => options.Window ?? _defaultWindow;

    /// <summary>
    /// Makes the data folder, finds the content above <paramref name="executableFolder"/>, loads the settings and
    /// sets up the calendar clock and the desktop services.
    /// Throws <see cref="LaunchException"/>, <see cref="ContentException"/> or <see cref="SettingsException"/>.
    /// </summary>
    public static Session Prepare(LaunchOptions options, Func<string, string?> environment, string executableFolder)
    {
        var dataDir = DataFolder.Ensure(DataFolder.Resolve(options.DataDir, environment));
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(executableFolder));
        // The fonts and the dictionary take long to read; they are read on workers while the window opens.
        GameFonts.LoadAhead(content);
        var settings = Settings.Load(content, environment, options.Settings);
        var seed = options.Seed ?? Random.Shared.Next();
        var time = options.Now is { } start ? new StartedClock(TimeProvider.System, start) : TimeProvider.System;
        // The automatic player of a daily mode moves the calendar on a day between two days of play.
        var days = options.Mode is null ? null : new DayStepClock(time);
        time = days ?? time;
        var context = new GameContext(content, dataDir, time, seed, DesktopServices.Create(settings, dataDir, time, seed));
        context.Set(settings);
        WordConfig.LoadAhead(context);
        TessarinGame.DrawAhead(context, options.Scene);
        return new Session(context, days);
    }

    /// <summary>
    /// On a worker, while the main thread opens the window hidden: <see cref="Prepare"/>, <see cref="CheckStart"/>,
    /// then <see cref="ReadProgressAhead"/>, whose task comes back with the session. The task fails with the
    /// exceptions they throw.
    /// </summary>
    public static Task<(Session Session, Task Progress)> PrepareAhead(LaunchOptions options, Func<string, string?> environment, string executableFolder) =>
        Task.Run(() =>
        {
            var session = Prepare(options, environment, executableFolder);
            session.CheckStart(options);
            return (session, session.ReadProgressAhead());
        });

    /// <summary>
    /// Reads the saved progress and the preferences, makes the game's configuration, reads its tables and loads the
    /// crypto library on a thread of its own, while the main thread waits a good tenth of a second for the window to
    /// open. Nothing else may use the context until the task has ended; a damaged table fails it.
    /// </summary>
    public Task ReadProgressAhead()
    {
        var context = Context;
        return Task.Factory.StartNew(() =>
        {
            using (context.Enter())
                TavMgr.GetInstance().LoadTables();
            // The system's crypto library, which a first start's new account draws its random parts from and the
            // survey wall hashes the account id with, loads meanwhile too (a draw from a range of one would not ask it).
            RandomNumberGenerator.Fill(stackalloc byte[1]);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Throws <see cref="LaunchException"/> when the game cannot open the scene, level or popup asked for. A level is
    /// looked up in the tables, which are then loaded before a window opens (a damaged one throws
    /// <see cref="ContentException"/>).
    /// </summary>
    public void CheckStart(LaunchOptions options)
    {
        if (TessarinGame.ProblemWithStart(options.Scene, options.Level) is { } problem)
            throw new LaunchException(options.Scene is null ? problem : $"--scene: {problem}");
        if (options.Open is { } popup && TessarinGame.ProblemWithPopup(popup) is { } unknown)
            throw new LaunchException($"--open: {unknown}");
        if (options is not { Scene: { } scene, Level: { } level })
            return;
        using var entered = Context.Enter();
        if (TessarinGame.ProblemWithLevel(scene, level) is { } missing)
            throw new LaunchException($"--level: {missing}");
    }
}
