using Grater.Platform;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// The pages the UI's pictures are packed into, so that a screen of them draws from one texture:
/// a picture goes on the first page with room for it; when none has, a page grows to twice its
/// side (up to <see cref="LargestPage"/>), and only then does a new page open. A picture too large
/// for a page is left to a texture of its own. Pictures stay for the life of the window.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    /// <summary>The side of a new page.</summary>
    public const int DefaultPageSize = 2048;

    readonly List<AtlasPage> pages = new();
    bool failed;

    /// <param name="pageSize">The side of a new page in pixels (a power of two); pages grow to twice that.</param>
    public TextureAtlas(int pageSize = DefaultPageSize)
    {
        if (pageSize < 64 || (pageSize & (pageSize - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(pageSize), "a page's side is a power of two of at least 64");
        PageSize = pageSize;
    }

    public int PageSize { get; }

    /// <summary>The side a page grows to at most.</summary>
    public int LargestPage => PageSize * 2;

    /// <summary>The largest side a picture may have to be packed; larger ones would crowd the pages out.</summary>
    public int LargestPicture => LargestPage / 2;

    /// <summary>Grows each time a page grows, which moves its pictures in texture coordinates.</summary>
    public int Version { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>The side of each page in pixels, in the order they opened.</summary>
    public string PageSizes => string.Join(", ", pages.Select(page => $"{page.Size}x{page.Size}"));

    /// <summary>The share of the pages' area given to cells, 0..1.</summary>
    public double Fill
    {
        get
        {
            long used = 0, all = 0;
            foreach (var page in pages)
            {
                used += page.UsedArea;
                all += (long)page.Size * page.Size;
            }
            return all == 0 ? 0 : used / (double)all;
        }
    }

    /// <summary>
    /// Packs a picture (RGBA, rows top first) that is sampled down to mipmap level
    /// <paramref name="mipLevels"/>; null when it is too large or no page can take it.
    /// </summary>
    internal AtlasCell? TryAdd(byte[] rgba, int width, int height, int mipLevels)
    {
        if (!Fits(width, height)) return null;
        return TryAdd(AtlasPage.Prepare(rgba, width, height, mipLevels));
    }

    /// <summary>Packs a picture made ready for a cell ahead; null when it is too large or no page can take it.</summary>
    internal AtlasCell? TryAdd(CellPixels cell)
    {
        if (!Fits(cell.Width, cell.Height)) return null;
        foreach (var page in pages)
            if (page.TryAdd(cell) is { } placed) return placed;
        int largest = Math.Min(LargestPage, GlNative.LargestTexture());
        foreach (var page in pages)
        {
            if (!page.TryGrow(largest)) continue;
            Version++;
            Log.Info($"The UI atlas grew a page to {page.Size}x{page.Size}");
            if (page.TryAdd(cell) is { } placed) return placed;
        }
        var fresh = AtlasPage.Create(PageSize);
        if (fresh == null)
        {
            failed = true;
            Log.Error("Could not make a texture atlas page; the UI's pictures are drawn from textures of their own");
            return null;
        }
        pages.Add(fresh);
        return fresh.TryAdd(cell);
    }

    bool Fits(int width, int height) => !failed && width > 0 && height > 0 && width <= LargestPicture && height <= LargestPicture;

    /// <summary>
    /// Where a flat colour is drawn from while <paramref name="textureId"/> is bound: that page's
    /// white block, or (for a texture that is not a page) the first page's; invalid with no page.
    /// </summary>
    public AtlasRegion WhiteFor(uint textureId)
    {
        foreach (var page in pages)
            if (page.TextureId == textureId) return page.White;
        return pages.Count > 0 ? pages[0].White : default;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        failed = false;
    }
}
