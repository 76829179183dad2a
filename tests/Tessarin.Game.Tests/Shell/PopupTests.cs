/*
 * Opens popups through the routes the game offers, namely a start request, Popups.Open by name and
 * the game controller, and checks them as children of the current scene's canvas. A scene has to
 * be started before Popups.Open is called, and a frame is stepped where opening or removal needs
 * one to take effect.
 */
using Tessarin.Game.Economy;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

/// <summary>Popups by name in the whole game: opening, the argument, closing through the base, a popup the build lacks.</summary>
public sealed class PopupTests : IDisposable
{
    private readonly GameRootHost _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Looked up on each use, because StartIn changes the current scene and a canvas kept from
    /// before would be the wrong one.
    /// </summary>
    private Engine.UI.Canvas Canvas => _root.Host.Scenes.Current.RootCanvas;

    [Fact]
    public void A_popup_asked_for_at_start_opens_over_the_start_scene_once_it_is_current()
    {
        // Only the first colon separates name from argument: SimpleTip is opened with "Hello:
        // there".
        _root.Game.OpenOnStart("SimpleTip:Hello: there");
        _root.StartIn("TavLogin");
        _root.Host.StepFrames(1);

        var tip = Assert.Single(Canvas.Children.OfType<SimpleTip>());
        // Being the last popup among the children puts it on top of the others.
        Assert.Same(tip, Canvas.Children.OfType<Popup>().Last());
        Assert.NotNull(tip.FindInSubtree<Engine.UI.Label>(l => l.Text == "Hello: there"));
        Assert.NotNull(tip.FindInSubtree<Engine.UI.Label>(l => l.Text == SimpleTip.DefaultTitle));
    }

    [Fact]
    public void Every_popup_closes_through_the_base_once_and_leaves_the_scene()
    {
        _root.StartIn("TavLogin");
        foreach (var name in TessarinGame.PopupNames)
        {
            var popup = Popups.Open(name)!;
            var closed = 0;
            popup.Closed += () => closed++;
            _root.Host.StepFrames(1);

            popup.Close();
            // The second call must not raise Closed again; the count below stays at 1.
            popup.Close();
            _root.Host.StepFrames(1);

            // The name is part of the tuple so that a failure tells which popup of the loop it
            // was.
            Assert.Equal((name, 1, true), (name, closed, popup.IsDestroyed));
            Assert.DoesNotContain(popup, Canvas.Children);
        }
    }

    [Fact]
    public void The_energy_popup_opens_by_name_from_the_controller()
    {
        _root.StartIn("TavLogin");

        GameMgr.GetInstance()!.ShowLockEnergy();

        Assert.Single(Canvas.Children.OfType<EnergyGet>());
    }

    [Fact]
    public void A_popup_this_build_lacks_opens_nothing_and_is_logged_once()
    {
        _root.StartIn("TavLogin");
        var before = Canvas.Children.Count;

        Assert.Null(Popups.Open("NoSuchPopup"));
        // Another argument does not make it a new case: the log line is written once for the name.
        Assert.Null(Popups.Open("NoSuchPopup", "tab 2"));

        Assert.Equal(before, Canvas.Children.Count);
        Assert.Single(_root.Host.LogLines, l => l.Message == "no NoSuchPopup in this build");
    }

    [Fact]
    public void A_name_is_registered_once()
    {
        // A registry of its own keeps the failing Add away from the one the game uses.
        var registry = new PopupRegistry();
        ShellPopups.Register(registry);

        // Register has already added Notice, so adding it again must throw rather than replace the
        // entry.
        Assert.Throws<ArgumentException>(() => registry.Add(nameof(Notice), Notice.Create));
    }
}
