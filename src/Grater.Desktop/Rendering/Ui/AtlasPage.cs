using Raylib_cs;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// One texture that holds many pictures side by side, each in a cell of its own: the picture,
/// then its edge pixels repeated out to the cell's border (so bilinear filtering at an edge reads
/// the picture's own edge, as a clamped texture of its own would), with the mipmap levels the
/// picture asks for made from the cell. The first cell is a small white block that untextured
/// shapes are drawn from, so they join the same draw call. A full page can grow to twice its side:
/// its pictures keep their pixels in the top-left quarter of the larger texture. Cells are never freed.
/// </summary>
sealed class AtlasPage : IDisposable
{
    /// <summary>The deepest mipmap level a page has; a picture asking for more is sampled no deeper.</summary>
    public const int MaxLevel = 5;

    /// <summary>The smallest margin round a picture, and the step its cell's corner and size keep to.</summary>
    const int MinPadding = 4;

    const int WhiteSize = 4;

    AtlasPacker packer;
    AtlasCell white = null!;
    bool disposed;

    AtlasPage(uint textureId, int size)
    {
        TextureId = textureId;
        Size = size;
        packer = new AtlasPacker(size, size);
    }

    public uint TextureId { get; private set; }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; private set; }

    /// <summary>Draws a flat colour: the middle of the white block.</summary>
    public AtlasRegion White
    {
        get
        {
            var block = RegionOf(white);
            return AtlasRegion.Point(TextureId, block.OffsetU + block.ScaleU * 0.5f, block.OffsetV + block.ScaleV * 0.5f);
        }
    }

    public long UsedArea => packer.UsedArea;

    /// <summary>A new empty page of <paramref name="size"/> pixels a side, or null when the graphics driver cannot make one.</summary>
    public static AtlasPage? Create(int size)
    {
        uint id = MakeTexture(size);
        if (id == 0) return null;
        var page = new AtlasPage(id, size);
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        if (page.TryAdd(Prepare(pixels, WhiteSize, WhiteSize, 0)) is not { } block)
        {
            page.Dispose();
            return null;
        }
        page.white = block;
        return page;
    }

    static unsafe uint MakeTexture(int size)
    {
        uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, MaxLevel + 1);
        if (id == 0) return 0;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        GlNative.LimitMipLevels(id, MaxLevel);
        return id;
    }

    /// <summary>Where a cell of this page is drawn from.</summary>
    public AtlasRegion RegionOf(AtlasCell cell)
    {
        var content = cell.Content;
        float size = Size;
        return new AtlasRegion(TextureId, content.X / size, content.Width / size, (content.Y + content.Height) / size, -content.Height / size, cell.MipLevels);
    }

    /// <summary>
    /// The cell a picture (RGBA, rows top first) is stored in, with <paramref name="mipLevels"/>
    /// mipmap levels below its own (at most <see cref="MaxLevel"/>): CPU work only, so it can be
    /// done ahead on another thread.
    /// </summary>
    public static CellPixels Prepare(byte[] rgba, int width, int height, int mipLevels)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("the pixels do not fill the picture", nameof(rgba));
        mipLevels = Math.Clamp(mipLevels, 0, MaxLevel);
        int padding = Math.Max(MinPadding, 1 << mipLevels);
        int cellWidth = RoundUp(width + 2 * padding, padding), cellHeight = RoundUp(height + 2 * padding, padding);
        var levels = new byte[mipLevels + 1][];
        levels[0] = Extrude(rgba, width, height, padding, cellWidth, cellHeight);
        for (int k = 1; k <= mipLevels; k++) levels[k] = Halve(levels[k - 1], cellWidth >> (k - 1), cellHeight >> (k - 1));
        return new CellPixels(width, height, padding, cellWidth, cellHeight, levels);
    }

    /// <summary>Places a prepared cell and writes its levels; null when it does not fit or cannot be written.</summary>
    public AtlasCell? TryAdd(CellPixels cell)
    {
        if (disposed || !packer.TryPlace(cell.Width, cell.Height, cell.Padding, cell.Padding, out var content)) return null;
        int x = content.X - cell.Padding, y = content.Y - cell.Padding;
        for (int k = 0; k < cell.Levels.Length; k++)
            if (!GlNative.WritePixels(TextureId, k, x >> k, y >> k, cell.CellWidth >> k, cell.CellHeight >> k, cell.Levels[k])) return null;
        return new AtlasCell(this, content, cell.MipLevels);
    }

    /// <summary>
    /// Doubles the page's side, up to <paramref name="largest"/>: the pictures are copied, every
    /// level, into the top-left quarter of a new texture (on the graphics side) and the rest is
    /// free. False, with the page as it was, when the driver cannot copy or make the texture.
    /// </summary>
    public bool TryGrow(int largest)
    {
        int size = Size * 2;
        if (disposed || size > largest) return false;
        uint id = MakeTexture(size);
        if (id == 0) return false;
        for (int k = 0; k <= MaxLevel; k++)
        {
            if (GlNative.CopyPixels(TextureId, id, k, 0, 0, Size >> k, Size >> k)) continue;
            Rlgl.UnloadTexture(id);
            return false;
        }
        var grown = new AtlasPacker(size, size);
        grown.TryPlace(Size, Size, 0, 1, out _);
        Rlgl.UnloadTexture(TextureId);
        TextureId = id;
        Size = size;
        packer = grown;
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
