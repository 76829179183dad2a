using System.Diagnostics;

namespace Tessarin.Game;

/// <summary>The game's debug log: plain lines at two levels, information and error.</summary>
public static class GameLog
{
    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Trace.TraceInformation(message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Trace.TraceError(message);
}
