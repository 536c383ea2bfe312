using Raylib_cs;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// One texture that holds many pictures side by side, each in a cell of its own: the picture,
/// then its edge pixels repeated out to the cell's border (so bilinear filtering at an edge reads
/// the picture's own edge, as a clamped texture of its own would), with the mipmap levels the
/// picture asks for made from the cell. The first cell is a small white block that untextured
/// shapes are drawn from, so they join the same draw call. Cells are never freed.
/// </summary>
sealed class AtlasPage : IDisposable
{
    /// <summary>Width and height of a page in pixels.</summary>
    public const int Size = 2048;

    /// <summary>The deepest mipmap level a page has; a picture asking for more is sampled no deeper.</summary>
    public const int MaxLevel = 5;

    /// <summary>The smallest margin round a picture, and the step its cell's corner and size keep to.</summary>
    const int MinPadding = 4;

    const int WhiteSize = 4;

    readonly AtlasPacker packer = new(Size, Size);
    bool disposed;

    AtlasPage(uint textureId) => TextureId = textureId;

    public uint TextureId { get; }

    /// <summary>Draws a flat colour: the middle of the white block.</summary>
    public AtlasRegion White { get; private set; }

    public long UsedArea => packer.UsedArea;

    /// <summary>A new empty page, or null when the graphics driver cannot make one.</summary>
    public static unsafe AtlasPage? Create()
    {
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, MaxLevel + 1);
        if (id == 0) return null;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        GlNative.LimitMipLevels(id, MaxLevel);
        var page = new AtlasPage(id);
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        if (!page.TryAdd(white, WhiteSize, WhiteSize, 0, out var block))
        {
            page.Dispose();
            return null;
        }
        page.White = AtlasRegion.Point(id, block.OffsetU + block.ScaleU * 0.5f, block.OffsetV + block.ScaleV * 0.5f);
        return page;
    }

    /// <summary>
    /// Places a picture (RGBA, rows top first) with <paramref name="mipLevels"/> mipmap levels below
    /// its own (at most <see cref="MaxLevel"/>); false when it does not fit or cannot be written.
    /// </summary>
    public bool TryAdd(byte[] rgba, int width, int height, int mipLevels, out AtlasRegion region)
    {
        region = default;
        if (disposed || rgba.Length < width * height * 4) return false;
        mipLevels = Math.Clamp(mipLevels, 0, MaxLevel);
        int padding = Math.Max(MinPadding, 1 << mipLevels);
        if (!packer.TryPlace(width, height, padding, padding, out var content)) return false;
        int cellWidth = RoundUp(width + 2 * padding, padding), cellHeight = RoundUp(height + 2 * padding, padding);
        int cellX = content.X - padding, cellY = content.Y - padding;

        var level = Extrude(rgba, width, height, padding, cellWidth, cellHeight);
        int levelWidth = cellWidth, levelHeight = cellHeight;
        for (int k = 0; ; k++)
        {
            if (!GlNative.WritePixels(TextureId, k, cellX >> k, cellY >> k, levelWidth, levelHeight, level)) return false;
            if (k == mipLevels) break;
            level = Halve(level, levelWidth, levelHeight);
            levelWidth /= 2;
            levelHeight /= 2;
        }
        region = new AtlasRegion(TextureId, (float)content.X / Size, (float)width / Size,
            (float)(content.Y + height) / Size, -(float)height / Size, mipLevels);
        return true;
    }

    /// <summary>The cell's pixels: the picture at (padding, padding), every pixel outside it a copy of the nearest edge pixel.</summary>
    static byte[] Extrude(byte[] rgba, int width, int height, int padding, int cellWidth, int cellHeight)
    {
        var cell = new byte[cellWidth * cellHeight * 4];
        for (int y = 0; y < cellHeight; y++)
        {
            int sourceRow = Math.Clamp(y - padding, 0, height - 1) * width * 4;
            int row = y * cellWidth * 4;
            for (int x = 0; x < padding; x++) Buffer.BlockCopy(rgba, sourceRow, cell, row + x * 4, 4);
            Buffer.BlockCopy(rgba, sourceRow, cell, row + padding * 4, width * 4);
            int last = sourceRow + (width - 1) * 4;
            for (int x = padding + width; x < cellWidth; x++) Buffer.BlockCopy(rgba, last, cell, row + x * 4, 4);
        }
        return cell;
    }

    /// <summary>The next mipmap level of an even-sized cell: each pixel the rounded mean of two by two.</summary>
    static byte[] Halve(byte[] pixels, int width, int height)
    {
        int w = width / 2, h = height / 2;
        var half = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int top = 2 * y * width * 4, bottom = top + width * 4;
            for (int x = 0; x < w; x++)
            {
                int a = top + 8 * x, b = bottom + 8 * x, o = (y * w + x) * 4;
                for (int c = 0; c < 4; c++)
                    half[o + c] = (byte)((pixels[a + c] + pixels[a + 4 + c] + pixels[b + c] + pixels[b + 4 + c] + 2) >> 2);
            }
        }
        return half;
    }

    static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rlgl.UnloadTexture(TextureId);
    }
}
