using System.Globalization;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Modes;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game;

/// <summary>
/// Plays the real scenes on a headless host as fast as the machine allows: from the main menu it plays the
/// reached level, places in each round the hint word in the row where it scores most (swapping when the rack spells
/// nothing), goes on through the result scene's next button (a lost level is played again from the menu) and pays
/// energy as the rules say. Each finished level is reported as one line.
/// </summary>
public sealed class AutoPlayer(HeadlessHost host, TextWriter output)
{
    // A scene that makes no progress for this long (game time) means the automatic player is stuck.
    private const double _stuckSeconds = 300;
    private const double _firstCheckSeconds = 1.1;

    private readonly HintPolicy _policy = new();
    private double _sinceProgress;
    // The menu's first visit starts the once-a-second energy check (the daily refill); a player who pressed play
    // before it ran would find yesterday's empty energy, so the first press waits for one check.
    private double _firstMenuSeconds;
    private TavLevelComplete? _reported;
    private readonly Stack<Node> _walk = new();

    /// <summary>The levels finished so far, in order.</summary>
    public List<TavCompleteData> Results { get; } = [];

    /// <summary>Why play stopped before the count was reached (energy ran out), or null.</summary>
    public string? StopReason { get; private set; }

    /// <summary>
    /// The automatic player of the executable: the game started headless from its first scene on the context's
    /// data, <paramref name="levels"/> levels played, progress saved. Returns the exit code, 0.
    /// </summary>
    public static int Run(GameContext context, int levels, TextWriter output)
    {
        var host = new HeadlessHost(new HeadlessOptions { Content = context.Content, AudioAvailable = false, DrawsFrames = false });
        using var scope = context.Enter();
        var game = new TessarinGame(host, context);
        game.Start();
        host.RunUntil(() => host.Scenes.Current.Name == "TavLogin", timeoutSeconds: 60);
        new AutoPlayer(host, output).Play(levels);
        game.Shutdown();
        return 0;
    }

    /// <summary>Plays until <paramref name="levels"/> levels are finished or energy runs out; true when all were played.</summary>
    public bool Play(int levels)
    {
        while (Results.Count < levels && StopReason is null)
        {
            host.StepFrames(1);
            _sinceProgress += HeadlessHost.FrameStep;
            if (_sinceProgress > _stuckSeconds)
                throw new InvalidOperationException($"the automatic player made no progress for {_stuckSeconds} s in scene \"{host.Scenes.Current.Name}\"");
            using (host.MakeCurrent())
                Act();
        }
        if (StopReason is not null)
            output.WriteLine(StopReason);
        return StopReason is null;
    }

    private void Act()
    {
        var scene = host.Scenes.Current;
        var (energy, popup) = Look(scene.Root);
        if (energy)
        {
            StopReason = $"energy ran out at level {GameData.Instance.CurLevel} after {Results.Count} levels";
            return;
        }
        if (popup is not null)
        {
            popup.Close();
            return;
        }
        switch (scene.Name)
        {
            case "TavLogin" when scene.FindFirst<TavLogin>() is { } menu && menu.BtnPlay.Interactable:
                if (_firstMenuSeconds < _firstCheckSeconds)
                {
                    _firstMenuSeconds += HeadlessHost.FrameStep;
                    break;
                }
                Press(menu.BtnPlay);
                break;
            case "TavStart" when scene.FindFirst<TavStart>() is { } map:
                Press(map.BtnBack);
                break;
            case "Tav" when scene.FindFirst<TavGame>() is { } game:
                PlayRound(game);
                break;
            case "LevelComplete" when scene.FindFirst<TavLevelComplete>() is { } result:
                Finish(result);
                break;
        }
    }

    // One walk of the scene a frame, depth first: whether the energy panel is anywhere, else the first popup that
    // opened by itself (an offer, a tip), to be dismissed; the result's award panel is claimed in Finish.
    private (bool Energy, Popup? Popup) Look(Node root)
    {
        Popup? popup = null;
        var stack = _walk;
        stack.Clear();
        stack.Push(root);
        while (stack.TryPop(out var node))
        {
            if (node is EnergyGet)
                return (true, null);
            if (popup is null && node is Popup { IsClosed: false } found and not AwardPanel)
                popup = found;
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                stack.Push(children[i]);
        }
        return (false, popup);
    }

    private void PlayRound(TavGame game)
    {
        switch (_policy.Step(game.GameChoose, game.UiMgr.SwapMgr, game.IsCompleted))
        {
            case PolicyMove.Placed or PolicyMove.Swapped:
                _sinceProgress = 0;
                break;
            case PolicyMove.Stuck:
                StopReason = $"stuck at level {GameData.Instance.CurLevel}: the rack spells no word and no swap is left";
                break;
        }
    }

    private void Finish(TavLevelComplete result)
    {
        var data = result.Data;
        if (_reported != result)
        {
            _reported = result;
            Results.Add(data);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: score {1}, {2} star{3}",
                data.Level, data.MyScore, data.NumStar, data.NumStar == 1 ? "" : "s"));
            _sinceProgress = 0;
        }
        if (result.ObjSucc.AwardPanelOpened is { } awards)
            Press(awards.ClaimButton);
        else if (!data.IsSucc)
            Press(result.BtnBack);
        else if (result.ObjSucc.IsSettled)
            Press(result.ObjSucc.buttonNext);
    }

    private void Press(Button button)
    {
        if (!button.ActiveInHierarchy || !button.Interactable)
            return;
        button.PerformClick();
        _sinceProgress = 0;
    }
}
