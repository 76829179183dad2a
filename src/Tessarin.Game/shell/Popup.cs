using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// The base of every popup: it sits under the scene's UI root and leaves through <see cref="Close"/>, which raises
/// <see cref="Closed"/> once and removes it. The automatic player dismisses a popup that opened by itself this way.
/// </summary>
public abstract class Popup(string name) : UINode(name)
{
    /// <summary>True once <see cref="Close"/> ran.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Raised once, when the popup closes.</summary>
    public event Action? Closed;

    /// <summary>The button Escape clicks (desktop convention): the popup's close button while shown, else none.</summary>
    public virtual Button? EscapeButton =>
        FindInSubtree<Button>(b => b.Name is "Close" or "BtnClose" && b.ActiveInHierarchy && b.Interactable);

    /// <summary>Closes the popup: <see cref="Closed"/>, then removal. A second call does nothing.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (Host is { } host)
            Popups.NoteClosed(host.Clock.Frame);
        Closed?.Invoke();
        Closed = null;
        Destroy();
    }
}
