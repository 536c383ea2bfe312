using Grater.Platform;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// The pages the UI's pictures are packed into, so that a screen of them draws from one texture:
/// a picture goes on the first page with room for it, and a new page opens when none has. A
/// picture too large for a page is left to a texture of its own. Pictures stay for the life of
/// the window.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    /// <summary>The largest side a picture may have to be packed; larger ones would crowd the pages out.</summary>
    public const int MaxPictureSide = AtlasPage.Size / 2;

    readonly List<AtlasPage> pages = new();
    bool failed;

    public int PageCount => pages.Count;

    /// <summary>The share of the pages' area given to cells, 0..1.</summary>
    public double Fill
    {
        get
        {
            if (pages.Count == 0) return 0;
            long used = 0;
            foreach (var page in pages) used += page.UsedArea;
            return used / ((double)pages.Count * AtlasPage.Size * AtlasPage.Size);
        }
    }

    /// <summary>
    /// Packs a picture (RGBA, rows top first) that is sampled down to mipmap level
    /// <paramref name="mipLevels"/>; false when it is too large or no page can be made.
    /// </summary>
    public bool TryAdd(byte[] rgba, int width, int height, int mipLevels, out AtlasRegion region)
    {
        region = default;
        if (failed || width <= 0 || height <= 0 || width > MaxPictureSide || height > MaxPictureSide) return false;
        foreach (var page in pages)
            if (page.TryAdd(rgba, width, height, mipLevels, out region)) return true;
        var fresh = AtlasPage.Create();
        if (fresh == null)
        {
            failed = true;
            Log.Error("Could not make a texture atlas page; the UI's pictures are drawn from textures of their own");
            return false;
        }
        pages.Add(fresh);
        return fresh.TryAdd(rgba, width, height, mipLevels, out region);
    }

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
