using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Tests.Graphics;

public sealed class OpacityMapTests
{
    // 100 x 100, opaque but for a 10-pixel transparent rim.
    private static readonly OpacityMap _framed = OpacityMap.Of(TestArt.FramedBitmap(100, 10));

    [Theory]
    [InlineData(16, 16, 68, 68, true)]    // the middle, in whole blocks
    [InlineData(10, 10, 80, 80, false)]   // up to the rim: the blocks it shares with the rim are not wholly opaque
    [InlineData(40, 0, 10, 20, false)]    // reaches into the rim
    [InlineData(-50, 40, 60, 8, false)]   // off the left side: clamped, the rim's texels are sampled
    [InlineData(200, 200, 8, 8, false)]   // wholly outside the picture
    [InlineData(16, 16, 0, 0, false)]     // empty
    public void A_rectangle_is_opaque_only_when_every_block_it_touches_is(int x, int y, int w, int h, bool opaque) =>
        Assert.Equal(opaque, _framed.IsOpaque(new RectInt(x, y, w, h)));

    [Fact]
    public void A_picture_opaque_everywhere_is_opaque_along_its_ragged_last_blocks()
    {
        var bitmap = new Bitmap(13, 21);
        bitmap.Pixels.Fill(255);

        var map = OpacityMap.Of(bitmap);

        Assert.True(map.IsWhollyOpaque);
        Assert.True(map.IsOpaque(new RectInt(0, 0, 13, 21)));
    }

    [Fact]
    public void An_upload_over_part_of_a_block_keeps_it_opaque_only_if_it_was()
    {
        var blank = new Bitmap(32, 32);
        var map = OpacityMap.Of(blank);
        var opaque = new Bitmap(4, 4);
        opaque.Pixels.Fill(255);

        // Half a block made opaque: the other half is still transparent.
        map.Update(new RectInt(0, 0, 4, 4), opaque);
        Assert.False(map.IsOpaque(new RectInt(0, 0, 4, 4)));

        // A whole block made opaque, then part of it transparent again.
        var block = new Bitmap(8, 8);
        block.Pixels.Fill(255);
        map.Update(new RectInt(8, 8, 8, 8), block);
        Assert.True(map.IsOpaque(new RectInt(8, 8, 8, 8)));
        map.Update(new RectInt(12, 12, 2, 2), new Bitmap(2, 2));
        Assert.False(map.IsOpaque(new RectInt(8, 8, 8, 8)));
        Assert.False(map.IsWhollyOpaque);
    }
}
