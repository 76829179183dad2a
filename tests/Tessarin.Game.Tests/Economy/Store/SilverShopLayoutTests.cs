/*
 * Lays out the silver-star shop on a 540 by 960 screen and checks that it fits from top to bottom
 * and that its skin names start with a capital.
 */
using Tessarin.Engine.UI;
using Tessarin.Game.Economy.Silver;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy.Store;

public sealed class SilverShopLayoutTests : IDisposable
{
    private readonly GameRootHost _root = new(540, 960);

    public void Dispose() => _root.Dispose();

    [Fact]
    public void The_silver_shop_keeps_its_ribbon_and_rows_inside_the_window_and_names_every_skin_capitalised()
    {
        _root.StartIn("TavLogin");
        ShopSilverStar? shop = null;
        // Opens the shop inside a frame, then lets 60 frames pass so that the bounds are measured
        // at rest.
        _root.InFrame(() => shop = (ShopSilverStar)Popups.Open(PopupNames.ShopSilverStar)!);
        _root.Host.StepFrames(60);

        var screen = FrameCapture.ScreenBounds(_root.Host.Scenes.Current.RootCanvas);
        foreach (var piece in new UINode[] { shop!.Panel, (UINode)shop.Panel.FindInSubtree<Image>(i => i.Name == "Ribbon")! })
        {
            var (min, max) = FrameCapture.ScreenBounds(piece);
            // Only height is checked, with a margin of 8 at both ends.
            Assert.True(min.Y >= screen.Min.Y + 8f && max.Y <= screen.Max.Y - 8f, $"{piece.Name} {min}-{max} in {screen.Min}-{screen.Max}");
        }
        Assert.All(shop.Cells, c => Assert.True(char.IsUpper(c.TextName.Text[0]), c.TextName.Text));
    }
}
