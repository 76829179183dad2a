namespace Tessarin.Engine.Hosting;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>Plain log lines at two levels, handed to a sink (the console on the desktop, a list in tests).</summary>
public sealed class Log(Action<LogLevel, string> sink)
{
    /// <summary>A log that writes "[info] ..." and "[error] ..." lines to standard error.</summary>
    public static Log ToConsole() =>
        new((level, message) => Console.Error.WriteLine($"[{(level == LogLevel.Info ? "info" : "error")}] {message}"));

    public void Info(string message) => sink(LogLevel.Info, message);

    public void Error(string message) => sink(LogLevel.Error, message);
}
