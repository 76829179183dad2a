using System.Diagnostics;
using Tessarin.Engine.Hosting;

namespace Tessarin.Game.Platform;

/// <summary>The game's debug log: plain lines at two levels, information and error, to the running host's log.</summary>
public static class GameLog
{
    /// <summary>Writes an information line.</summary>
    public static void Info(string message)
    {
        if (GameHost.CurrentOrNull is { } host)
            host.Log.Info(message);
        else
            Trace.TraceInformation(message);
    }

    /// <summary>Writes an error line.</summary>
    public static void Error(string message)
    {
        if (GameHost.CurrentOrNull is { } host)
            host.Log.Error(message);
        else
            Trace.TraceError(message);
    }
}
