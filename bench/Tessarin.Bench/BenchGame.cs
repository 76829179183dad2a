using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Bench;

/// <summary>
/// A headless game on the shipped content, in a data folder of its own (deleted by <see cref="Dispose"/>), for a
/// player who has played every level before <c>reached</c> at three stars. <c>prepare</c> sets more of the player's
/// state up after the tables are read, before the game starts.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string _folder;

    public BenchGame(IContentSource content, int reached, string scene, int? level = null, Action? prepare = null)
    {
        _folder = Directory.CreateTempSubdirectory("tessarin-bench-").FullName;
        Context = new GameContext(content, _folder, TimeProvider.System, 1);
        Host = new HeadlessHost(new HeadlessOptions { Content = content, AudioAvailable = false });
        using (Context.Enter())
        using (Host.MakeCurrent())
        {
            var game = new TessarinGame(Host, Context);
            TavMgr.GetInstance().EnsureLoaded();
            var data = GameData.Instance;
            for (var played = 1; played < reached; played++)
                data.SetLevel(played, 50, 3, false, false);
            data.CurLevel = reached;
            prepare?.Invoke();
            game.Start(scene, level);
        }
    }

    public HeadlessHost Host { get; }

    public GameContext Context { get; }

    /// <summary>Runs game code as a frame would: with the game's context and host current.</summary>
    public void Do(Action action)
    {
        using (Context.Enter())
        using (Host.MakeCurrent())
            action();
    }

    /// <summary>Loads a scene (a map level at <paramref name="level"/>) and runs the frames that show it.</summary>
    public string Change(string scene, int level)
    {
        Do(() =>
        {
            if (scene == "Tav")
                TavMgr.GetInstance().Scenedata.NextLevel = level;
            Host.Scenes.Load(scene);
        });
        Host.StepFrames(2);
        return Host.Scenes.Current.Name == scene ? scene : throw new InvalidOperationException($"still in {Host.Scenes.Current.Name}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
