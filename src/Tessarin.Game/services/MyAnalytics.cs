namespace Tessarin.Game.Services;

/// <summary>
/// The analytics events of the game. The event and progression services are not connected yet, so the events are
/// dropped, as they are while the services are not ready.
/// </summary>
public static class MyAnalytics
{
    /// <summary>A normal or escape level starts.</summary>
    public static void LevelStart(int level)
    {
    }

    /// <summary>A named moment of a level ("retry", "bingo").</summary>
    public static void LogLevelData(int level, string name)
    {
    }
}
