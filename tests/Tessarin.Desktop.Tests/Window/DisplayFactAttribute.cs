namespace Tessarin.Desktop.Tests.Window;

/// <summary>
/// A test that opens the real window. Without a display it is skipped, unless TESSARIN_REQUIRE_DISPLAY=1
/// (CI) says a display must be there, in which case it runs and fails loudly.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayExpected)
            Skip = "no display: DISPLAY is not set (run under xvfb-run, or set TESSARIN_REQUIRE_DISPLAY=1 to make this a failure)";
    }

    /// <summary>True when a window should be openable here, or when the environment insists that it is.</summary>
    public static bool DisplayExpected =>
        Environment.GetEnvironmentVariable("TESSARIN_REQUIRE_DISPLAY") == "1"
        || !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
