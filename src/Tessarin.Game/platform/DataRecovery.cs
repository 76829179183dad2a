namespace Tessarin.Game.Platform;

/// <summary>
/// Collects what start-up had to recover from (an unreadable save, backup or preference file) so the player is
/// told once, in one notice, when the first screen can show it.
/// </summary>
public sealed class DataRecovery
{
    private readonly List<string> _messages = [];
    private readonly HashSet<string> _told = [];

    /// <summary>The recovery log of the running game.</summary>
    public static DataRecovery Instance => GameContext.Current.Get(() => new DataRecovery());

    /// <summary>Adds one sentence for the player; a sentence already reported in this run is not repeated.</summary>
    public void Report(string message)
    {
        if (!_told.Add(message))
            return;
        GameLog.Error(message);
        _messages.Add(message);
    }

    /// <summary>The notice text for everything reported so far, or null when nothing was; each report is given out once.</summary>
    public string? TakeNotice()
    {
        if (_messages.Count == 0)
            return null;
        var text = string.Join(" ", _messages);
        _messages.Clear();
        return text;
    }
}
