using Grater.Desktop.Rendering.Ui;

namespace Grater.Desktop.Tests;

/// <summary>The mipmaps the window makes itself instead of asking the driver.</summary>
public class MipChainTests
{
    [Theory]
    // width, height, channels, levels asked, levels made, bytes
    [InlineData(4, 4, 4, 2, 2, (16 + 4) * 4)]
    [InlineData(4, 2, 2, 99, 3, (8 + 2 + 1) * 2)]
    [InlineData(5, 3, 1, 99, 3, 15 + 2 + 1)]
    [InlineData(1, 1, 4, 99, 1, 4)]
    public void Levels_halve_down_to_one_pixel_or_the_levels_asked_one_after_the_other(int width, int height, int channels, int asked, int levels, int bytes)
    {
        var pixels = new byte[width * height * channels];
        var chain = MipChain.Build(pixels, width, height, channels, asked, out int made);
        Assert.Equal(levels, made);
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Each_pixel_of_a_level_is_the_rounded_mean_of_the_two_by_two_above_it_and_an_odd_edge_is_averaged_with_itself()
    {
        // One channel, 3 x 2: the third column has no neighbour to its right.
        byte[] pixels = { 10, 20, 200, 30, 41, 100 };
        var chain = MipChain.Build(pixels, 3, 2, 1, 2, out _);
        Assert.Equal(pixels, chain[..6]);
        // 1 x 1 at the next level: the first two by two only.
        Assert.Equal((10 + 20 + 30 + 41 + 2) / 4, chain[6]);
        Assert.Equal(7, chain.Length);

        byte[] wide = { 0, 255, 255, 255, 0, 0, 0, 0, 90, 90, 90, 90, 0, 0, 0, 0 };
        var halves = MipChain.Build(wide, 4, 2, 2, 2, out _);
        // Two channels kept apart: grey and alpha of each two by two.
        Assert.Equal(new byte[] { (0 + 255 + 90 + 90 + 2) / 4, (255 + 255 + 90 + 90 + 2) / 4, 0, 0 }, halves[16..]);
    }
}
