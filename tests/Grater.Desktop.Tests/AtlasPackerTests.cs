/*
 * Checks that AtlasPacker places rectangles without overlap, wastes little room and refuses what
 * cannot fit. TryPlace hands back the content rectangle without its padding, so the tests inflate
 * it again to get the cell that is really occupied. Each test fills its own packer, and later
 * placements depend on the earlier ones.
 */
using Grater.Desktop.Rendering.Ui;

namespace Grater.Desktop.Tests;

public class AtlasPackerTests
{
    public static TheoryData<int, int, int, int> Mixes => new()
    {
        // seed, count, padding, alignment
        { 1, 120, 4, 4 },
        { 2, 200, 2, 4 },
        { 3, 60, 32, 32 },
        { 4, 300, 0, 1 },
        { 5, 80, 4, 16 },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Every_rectangle_lands_inside_the_page_on_its_alignment_with_its_padding_free_of_every_other(int seed, int count, int padding, int alignment)
    {
        var packer = new AtlasPacker(1024, 1024);
        // A fixed seed repeats the same sizes on each run, so a failing mix can be replayed.
        var random = new Random(seed);
        var placed = new List<PixelRect>();
        for (int i = 0; i < count; i++)
        {
            // The upper bound is exclusive, so sides run from 1 to 119.
            int width = random.Next(1, 120), height = random.Next(1, 120);
            // A refusal does not end the loop, since a smaller rectangle may still fit. Refusals
            // are judged at the end, where any at all require 60% of the page, about 629,000
            // pixels, to be in use.
            if (!packer.TryPlace(width, height, padding, alignment, out var content)) continue;
            Assert.Equal((width, height), (content.Width, content.Height));
            var cell = content.Inflate(padding);
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.Right <= 1024 && cell.Bottom <= 1024, $"{cell} leaves the page");
            // Alignment binds the corner of the cell, not of the content: with padding 4 and
            // alignment 16, content at (20, 4) is right because its cell starts at (16, 0).
            Assert.Equal(0, cell.X % alignment);
            Assert.Equal(0, cell.Y % alignment);
            foreach (var other in placed)
                Assert.False(cell.Overlaps(other.Inflate(padding)), $"{cell} overlaps {other.Inflate(padding)}");
            placed.Add(content);
        }
        // A rectangle is only turned away from a page that is mostly used.
        if (placed.Count < count) Assert.True(packer.UsedArea >= 0.6 * 1024 * 1024, $"{count - placed.Count} refused with {packer.UsedArea * 100 / (1024 * 1024)}% of the page used");
    }

    [Fact]
    public void Cells_that_tile_the_page_exactly_all_fit_and_then_nothing_more_does()
    {
        var packer = new AtlasPacker(512, 512);
        // 120 + 2 × 4 = 128: sixteen cells of 128 fill 512 × 512 exactly.
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPlace(120, 120, 4, 4, out _), $"cell {i} did not fit");
        // The used area includes padding: 16 × 128 × 128 is the full 262,144, while the contents
        // alone come to 230,400.
        Assert.Equal(512L * 512, packer.UsedArea);
        // One pixel without padding is the smallest request there is, so its refusal shows that no
        // gap is left.
        Assert.False(packer.TryPlace(1, 1, 0, 1, out _));
    }

    [Fact]
    public void Rows_of_mixed_heights_leave_the_low_spans_for_the_next_rectangles()
    {
        var packer = new AtlasPacker(256, 256);
        Assert.True(packer.TryPlace(128, 200, 0, 1, out var tall));
        Assert.True(packer.TryPlace(128, 40, 0, 1, out var flat));
        // The next one goes under the flat one, beside the tall one, not below the tall one.
        Assert.True(packer.TryPlace(128, 100, 0, 1, out var under));
        Assert.Equal((0, 0), (tall.X, tall.Y));
        Assert.Equal((128, 0), (flat.X, flat.Y));
        // Below the flat one it ends at 40 + 100 = 140; below the tall one it would end at 300,
        // outside the page of 256.
        Assert.Equal((128, 40), (under.X, under.Y));
    }

    /// <summary>
    /// The cases are an empty or negative side, negative padding, alignments of 3 and 0, and cells
    /// too large for the page: 250 + 2 × 4 is 258, and 257 exceeds 256 by one.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 1)]
    [InlineData(10, -1, 0, 1)]
    [InlineData(10, 10, -1, 1)]
    [InlineData(10, 10, 0, 3)]
    [InlineData(10, 10, 0, 0)]
    [InlineData(250, 10, 4, 4)]
    [InlineData(10, 257, 0, 1)]
    public void Rectangles_that_cannot_be_placed_are_refused_and_take_no_room(int width, int height, int padding, int alignment)
    {
        var packer = new AtlasPacker(256, 256);
        Assert.False(packer.TryPlace(width, height, padding, alignment, out _));
        Assert.Equal(0, packer.UsedArea);
        // A rectangle as large as the page still fits, so the refusal has left nothing reserved,
        // which the area count alone would not show.
        Assert.True(packer.TryPlace(256, 256, 0, 1, out _));
    }
}
