using Tessarin.Engine.Graphics;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

public sealed class PictureDecoderTests
{
    private static byte[] Png(int width, int height)
    {
        using var stream = new MemoryStream();
        PictureCodec.WritePng(new Bitmap(width, height), stream);
        return stream.ToArray();
    }

    [Fact]
    public void A_picture_within_the_limit_is_decoded()
    {
        var bitmap = new EnginePictureDecoder().Decode(Png(64, 48), 1024, out var problem);

        Assert.Null(problem);
        Assert.Equal((64, 48), (bitmap!.Width, bitmap.Height));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x3c, 0x68, 0x74, 0x6d, 0x6c, 0x3e })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0 })]
    public void Bytes_that_are_no_picture_are_refused_with_a_reason(byte[] bytes)
    {
        var bitmap = new EnginePictureDecoder().Decode(bytes, 1024, out var problem);

        Assert.Null(bitmap);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void A_picture_larger_than_the_limit_is_refused()
    {
        Assert.Null(new EnginePictureDecoder().Decode(Png(300, 20), 256, out var problem));
        Assert.Contains("300x20", problem);
    }
}
