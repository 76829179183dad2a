/*
 * Checks that giving a TileShow an id and a letter picks the tile picture of that id and writes
 * the letter and its points in one shared colour.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class TileShowTests
{
    [Theory]
    [InlineData(5, 'Q', "10", 13, 26, 79)]
    [InlineData(2, 'E', "1", 255, 255, 255)]
    public void A_skin_shows_its_tile_and_the_letter_and_points_in_its_colour(int id, char letter, string points, int r, int g, int b)
    {
        using var root = new GameRootHost();
        var show = root.Host.Scenes.Current.RootCanvas.AddChild(new TileShow());

        show.SetTile(id, letter);

        // Tile 5 with Q must show "10" with both labels in 13, 26, 79; tile 2 with E shows "1" in
        // white.
        var tile = Assert.IsType<Engine.UI.Image>(show.FindChild("Tile"));
        Assert.Same(root.Host.Art.Get("Tiles/tile" + id), tile.Sprite);
        var texts = tile.Children.OfType<Engine.UI.Label>().ToDictionary(l => l.Name);
        Assert.Equal((letter.ToString(), points), (texts["Letter"].Text, texts["Score"].Text));
        Assert.All(texts.Values, l => Assert.Equal(new Color((byte)r, (byte)g, (byte)b), l.Color));
    }
}
