/*
 * Checks how AtlasPage.Prepare turns a small picture into a padded cell with smaller levels. Each
 * pixel of the top level is compared with the source pixel nearest to it, and each smaller level
 * by its size and its corner pixel.
 */
using Grater.Desktop.Rendering.Ui;

namespace Grater.Desktop.Tests;

public class AtlasCellTests
{
    /// <summary>
    /// Rows are packed with four bytes to a pixel: in a picture 3 wide, pixel (1, 1) starts at byte
    /// 16.
    /// </summary>
    static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();

    /// <summary>
    /// Cell sides divide by 2 to the power of the level count: with 3 levels, 3 + 2 × 8 = 19 grows
    /// to 24.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 12, 12)]
    [InlineData(1, 4, 12, 12)]
    [InlineData(3, 8, 24, 24)]
    [InlineData(5, 32, 96, 96)]
    public void A_cell_repeats_the_pictures_edges_out_to_its_border_and_halves_exactly_for_each_level(int mipLevels, int padding, int cellWidth, int cellHeight)
    {
        // A 3 × 2 picture, every pixel its own colour.
        var picture = new byte[3 * 2 * 4];
        for (int i = 0; i < 6; i++) picture.AsSpan(i * 4, 4).Fill((byte)(40 * i + 10));

        var cell = AtlasPage.Prepare(picture, 3, 2, mipLevels);

        Assert.Equal((padding, cellWidth, cellHeight, mipLevels), (cell.Padding, cell.CellWidth, cell.CellHeight, cell.MipLevels));
        var top = cell.Levels[0];
        for (int y = 0; y < cellHeight; y++)
            for (int x = 0; x < cellWidth; x++)
            {
                // With a padding of 4, columns 0 to 4 show source column 0, column 5 shows 1, and
                // 6 to 11 show 2.
                int sx = Math.Clamp(x - padding, 0, 2), sy = Math.Clamp(y - padding, 0, 1);
                Assert.Equal(Pixel(picture, 3, sx, sy), Pixel(top, cellWidth, x, y));
            }
        for (int k = 1; k <= mipLevels; k++)
        {
            // The width of the larger level is also its row length, needed below to reach the
            // second row of the four averaged pixels.
            int w = cellWidth >> k, above = cellWidth >> (k - 1);
            Assert.Equal(w * (cellHeight >> k) * 4, cell.Levels[k].Length);
            // The level's corner pixel is the mean of the four beneath it.
            int mean = (cell.Levels[k - 1][0] + cell.Levels[k - 1][4] + cell.Levels[k - 1][above * 4] + cell.Levels[k - 1][above * 4 + 4] + 2) / 4;
            Assert.Equal(mean, cell.Levels[k][0]);
        }
    }
}
