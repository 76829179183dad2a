using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Shell;

/// <summary>
/// Opens popups by name under the current scene's object tagged "RootCanvas". A name that this build does not
/// register is a feature that is not there: that is logged once and nothing opens.
/// </summary>
public static class Popups
{
    /// <summary>The registry of the running game; the game root hangs it on the host.</summary>
    public static PopupRegistry? Registry => GameHost.CurrentOrNull?.Services.TryGet<PopupRegistry>();

    /// <summary>True when <paramref name="name"/> is in this build and the current scene has a UI root to open it under.</summary>
    public static bool CanOpen(string name) =>
        Registry is { } registry && registry.Contains(name) && GameHost.CurrentOrNull?.Scenes.Current.FindWithTag("RootCanvas") is UINode;

    /// <summary>
    /// Opens <paramref name="name"/> with <paramref name="arg"/> (null: the popup's default) and returns it; null
    /// when the popup is not in this build or the scene has no UI root.
    /// </summary>
    public static Popup? Open(string name, object? arg = null)
    {
        if (Registry is not { } registry || !registry.Contains(name))
        {
            Absent(name);
            return null;
        }
        if (GameHost.CurrentOrNull?.Scenes.Current.FindWithTag("RootCanvas") is not UINode root)
            return null;
        return root.AddChild(registry.Build(name, arg));
    }

    /// <summary>True while a popup not yet closed stands in <paramref name="scene"/>.</summary>
    public static bool AnyOpen(Engine.Core.Scene scene) => Top(scene) is not null;

    /// <summary>The popup opened last of those still open in <paramref name="scene"/>, or null.</summary>
    public static Popup? Top(Engine.Core.Scene scene) => scene.RootCanvas.Children.OfType<Popup>().LastOrDefault(p => !p.IsClosed);

    /// <summary>
    /// True while a popup is open in <paramref name="scene"/>, and in the frame one closed: the keys of that frame
    /// were the popup's, and what lies behind it hears none of them.
    /// </summary>
    public static bool HoldKeys(Engine.Core.Scene scene) =>
        AnyOpen(scene) || (GameContext.HasCurrent && GameContext.Current.Get(() => new LastClose()).Frame == scene.Host.Clock.Frame);

    /// <summary>A popup closed in frame <paramref name="frame"/>.</summary>
    internal static void NoteClosed(long frame)
    {
        if (GameContext.HasCurrent)
            GameContext.Current.Get(() => new LastClose()).Frame = frame;
    }

    private sealed class LastClose
    {
        public long Frame { get; set; } = -1;
    }

    // Said once per game and name, so a screen that asks every time stays quiet after the first.
    private static void Absent(string name)
    {
        if (!GameContext.HasCurrent || GameContext.Current.Get(() => new AbsentNames()).Add(name))
            GameLog.Info($"no {name} in this build");
    }

    private sealed class AbsentNames() : HashSet<string>(StringComparer.Ordinal);
}
