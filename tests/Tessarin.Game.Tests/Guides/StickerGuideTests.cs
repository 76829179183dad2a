/*
 * Checks that the sticker found on the menu turns invisible through its group alpha while a popup
 * is open, and that the same sticker shows again after the popup closes.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Guides;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Guides;

public sealed class StickerGuideTests : IDisposable
{
    private readonly GameRootHost _root = new(540, 960);

    public void Dispose() => _root.Dispose();

    [Fact]
    public void The_menu_sticker_hides_while_a_popup_is_open_over_the_menu()
    {
        // The welcome of a new account was shown on an earlier visit.
        using (_root.Context.Enter())
            TavMgr.GetInstance().IsShowFirst = true;
        _root.StartIn("TavLogin");
        _root.Host.StepFrames(5);
        var sticker = _root.Host.Scenes.Current.Root.FindInSubtree<StickerGuide>(_ => true)
            ?? throw new Xunit.Sdk.XunitException("no sticker on the menu of a player on level 1");
        Assert.Equal(1f, sticker.GroupAlpha);

        Popup? popup = null;
        _root.InFrame(() => popup = Popups.Open(PopupNames.WordDict, "CHIN"));
        // A single frame must be enough to hide the sticker, while its return below gets 30
        // frames.
        _root.Host.StepFrames(1);
        Assert.Equal(0f, sticker.GroupAlpha);

        popup!.Close();
        _root.Host.StepFrames(30);
        // Rules out a sticker that was destroyed and replaced, since the asserts still read the
        // instance found before the popup.
        Assert.False(sticker.IsDestroyed);
        Assert.Equal(1f, sticker.GroupAlpha);
    }
}
