using Tessarin.Engine.Core;
using Tessarin.Engine.Platform;

namespace Tessarin.Game.Shell;

/// <summary>Escape clicks the close button of the topmost popup, as desktop windows close; it outlives scenes.</summary>
public sealed class PopupKeys() : Node(nameof(PopupKeys))
{
    protected override void Update(float dt)
    {
        var host = Host!;
        if (host.Keyboard.IsPressed(Key.Escape) && Popups.Top(host.Scenes.Current)?.EscapeButton is { } close)
            close.PerformClick();
    }
}
