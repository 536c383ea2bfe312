namespace Grater.Desktop.Rendering.Ui;

/// <summary>Where one picture lies on an atlas page, in page pixels, and how many mipmap levels it has below its own.</summary>
sealed class AtlasCell(AtlasPage page, PixelRect content, int mipLevels)
{
    public AtlasPage Page { get; } = page;
    public PixelRect Content { get; } = content;
    public int MipLevels { get; } = mipLevels;

    /// <summary>Where the picture is drawn from now (a page that grows moves it in texture coordinates).</summary>
    public AtlasRegion Region => Page.RegionOf(this);
}
