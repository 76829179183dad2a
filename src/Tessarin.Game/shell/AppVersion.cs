namespace Tessarin.Game.Shell;

/// <summary>The version the menu and the settings show.</summary>
public static class AppVersion
{
    /// <summary>The application version followed by "s" (1.0.0s).</summary>
    public static string Text
    {
        get
        {
            var v = typeof(AppVersion).Assembly.GetName().Version ?? new Version(1, 0, 0);
            return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}s";
        }
    }
}
