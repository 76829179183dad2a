using Tessarin.Engine.RaylibBackend;

namespace Tessarin.Desktop.Tests.Backend;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(750, 1334, 11)]
    public void The_chain_runs_down_to_one_texel_halving_each_side(int width, int height, int levels)
    {
        var chain = Chain(new byte[width * height * 4], width, height, out var count);

        Assert.Equal(levels, count);
        var expected = 0;
        for (var (w, h, i) = (width, height, 0); i < levels; (w, h, i) = (Math.Max(1, w / 2), Math.Max(1, h / 2), i + 1))
            expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_texel_is_the_rounded_mean_of_the_four_below()
    {
        // A 3 x 2 picture: one channel set per texel, the others zero.
        byte[] texels =
        [
            10, 0, 0, 0,   20, 0, 0, 0,   200, 0, 0, 255,
            30, 0, 0, 0,   41, 0, 0, 0,   100, 0, 0, 255,
        ];

        var chain = Chain(texels, 3, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(texels, chain[..24]);
        // Level 1 is 1 x 1: the mean of the left 2 x 2, the third column falls away.
        Assert.Equal(new byte[] { 25, 0, 0, 0 }, chain[24..]);

        // A side of one texel is counted twice: 1 x 2 becomes the mean of its two texels.
        var column = Chain([0, 0, 0, 255, 255, 255, 255, 255], 1, 2, out _);
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, column[8..]);
    }

    private static byte[] Chain(byte[] texels, int width, int height, out int levels)
    {
        var chain = new byte[MipChain.Length(width, height, out levels)];
        texels.CopyTo(chain, 0);
        MipChain.Build(chain, width, height);
        return chain;
    }
}
