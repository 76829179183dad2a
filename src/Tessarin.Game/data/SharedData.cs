using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>Where a daily-puzzle or tower result hands the menu back.</summary>
public enum ToLoginFrom
{
    TargetAc = 0,
    Tower = 1,
    Ot = 2,
}

/// <summary>What a daily-puzzle or tower result hands back to the main menu, which reopens that mode's panel.</summary>
public sealed class ChangeToLoginData
{
    /// <summary>The mode that is coming back; <see cref="ToLoginFrom.Ot"/> for anything else.</summary>
    public ToLoginFrom From = ToLoginFrom.Ot;

    /// <summary>The play that is coming back was won.</summary>
    public bool IsSucc;
}

/// <summary>
/// The hand-over between scenes. The values live in the running game's context, so two hosts in one process
/// never see each other's results.
/// </summary>
public static class SharedData
{
    private static Slots State => GameContext.Current.Get(() => new Slots());

    /// <summary>The last normal-level result, read by the result scene; null before the first one.</summary>
    public static TavCompleteData? completeData
    {
        get => State.CompleteData;
        set => State.CompleteData = value;
    }

    /// <summary>What the menu should reopen; a neutral record (<see cref="ToLoginFrom.Ot"/>) when nothing.</summary>
    public static ChangeToLoginData ToLoginData
    {
        get => State.ToLoginData;
        set => State.ToLoginData = value;
    }

    /// <summary>A level the level map should focus instead of the last played one; 0 for none.</summary>
    public static int StartSceneLevel
    {
        get => State.StartSceneLevel;
        set => State.StartSceneLevel = value;
    }

    private sealed class Slots
    {
        public TavCompleteData? CompleteData;
        public ChangeToLoginData ToLoginData = new();
        public int StartSceneLevel;
    }
}
