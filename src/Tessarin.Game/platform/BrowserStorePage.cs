using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tessarin.Game.Platform;

/// <summary>
/// Opens addresses in the default browser. A store link "market://details?id=APP" becomes the store's web page
/// of APP; any other address must be plain https. The browser is started directly with the address as its one
/// argument, never through a shell, so no address can run a command.
/// </summary>
public sealed partial class BrowserStorePage : IStorePage
{
    private const string _storeWebPage = "https://play.google.com/store/apps/details?id=";

    public bool Open(string address)
    {
        if (BrowserAddress(address) is not { } page)
        {
            GameLog.Error($"store page: refused to open \"{address}\"");
            return false;
        }
        var start = Launcher(page);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameLog.Error($"store page: cannot start {start.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The web address to show for <paramref name="address"/>, or null when it is refused.</summary>
    public static string? BrowserAddress(string address)
    {
        if (address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return null;
        const string market = "market://details?id=";
        if (address.StartsWith(market, StringComparison.Ordinal))
        {
            var app = address[market.Length..];
            return AppId().IsMatch(app) ? _storeWebPage + app : null;
        }
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0 && uri.Host.Length > 0
            ? uri.AbsoluteUri
            : null;
    }

    private static ProcessStartInfo Launcher(string page)
    {
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler" } }
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open")
            : new ProcessStartInfo("xdg-open");
        start.ArgumentList.Add(page);
        start.UseShellExecute = false;
        return start;
    }

    // Store application ids: dot-separated names of letters, digits and underscores.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex AppId();
}
