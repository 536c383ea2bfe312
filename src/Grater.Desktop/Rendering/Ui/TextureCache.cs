using Grater.Platform;
using Raylib_cs;
using Texture = Grater.Platform.Texture;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Turns texture descriptions into pictures the window can draw, once each: the kinds the window
/// makes itself (template icons, the font atlas) through the factory registered for their type,
/// every other kind painted on the CPU by the world's <see cref="SpritePainters"/>. Pictures are
/// packed into the <see cref="Atlas"/> (<see cref="Region"/> says where), so a screen draws from
/// one texture; one too large for it gets a Raylib texture of its own, and <see cref="Get"/> makes
/// a texture of its own for any picture that needs one. Equal descriptions of the same size share
/// one picture. Lookups of a picture already made allocate nothing.
/// </summary>
public sealed class TextureCache
{
    readonly Dictionary<Texture, Entry> byTexture = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(TextureSource Source, int Width, int Height), Entry> bySource = new();
    readonly Dictionary<Type, Func<TextureSource, Texture2D>> factories = new();
    readonly Dictionary<Type, Func<TextureSource, Picture?>> pictures = new();
    readonly HashSet<uint> owned = new();
    readonly Dictionary<(TextureSource Source, int Width, int Height), byte[]> painted = new();
    Texture2D white;

    /// <summary>The deepest mipmap level a sprite samples.</summary>
    const int MaxMipLevel = 1;

    /// <summary>A 1×1 white texture, drawn for textures that cannot be made.</summary>
    public Texture2D White => white;

    /// <summary>The pages the pictures are packed into.</summary>
    public TextureAtlas Atlas { get; private set; } = new();

    /// <summary>Whether pictures are packed into the atlas; without it each is a texture of its own.</summary>
    public bool UsesAtlas { get; private set; } = true;

    /// <summary>Packs pictures made from now on into an atlas whose pages start <paramref name="pageSize"/> pixels a side, or (off) makes a texture for each.</summary>
    public void UseAtlas(bool on, int pageSize = TextureAtlas.DefaultPageSize)
    {
        UsesAtlas = on;
        if (pageSize == Atlas.PageSize) return;
        Atlas.Dispose();
        Atlas = new TextureAtlas(pageSize);
    }

    /// <summary>The painters of the descriptions the game authors: those of the world being drawn.</summary>
    public SpritePainters? Painters { get; set; }

    /// <summary>Makes textures of a description kind this cache does not paint itself; the factory owns what it returns.</summary>
    public void Register<TSource>(Func<TSource, Texture2D> factory) where TSource : TextureSource =>
        factories[typeof(TSource)] = source => factory((TSource)source);

    /// <summary>
    /// Gives the pixels of a description kind registered with a factory, so the atlas packs them
    /// without reading the factory's texture back; the factory still makes a texture of its own
    /// when one is needed. A null answer leaves it to the factory's texture.
    /// </summary>
    public void RegisterPixels<TSource>(Func<TSource, Picture?> pixels) where TSource : TextureSource =>
        pictures[typeof(TSource)] = source => pixels((TSource)source);

    public unsafe void Load()
    {
        if (white.Id != 0) return;
        byte* pixel = stackalloc byte[4] { 255, 255, 255, 255 };
        var image = new Image { Data = pixel, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        white = Raylib.LoadTextureFromImage(image);
        owned.Add(white.Id);
    }

    /// <summary>Where the picture of a description is drawn from, made on first use.</summary>
    public AtlasRegion Region(Texture? texture)
    {
        if (texture == null) return AtlasRegion.Whole(white.Id, 0);
        var entry = EntryOf(texture);
        if (entry.Cell != null && entry.Version != Atlas.Version)
        {
            entry.Region = entry.Cell.Region;
            entry.Version = Atlas.Version;
        }
        return entry.Region;
    }

    /// <summary>The picture of a description as a Raylib texture of its own, made on first use.</summary>
    public Texture2D Get(Texture? texture)
    {
        if (texture == null) return white;
        var entry = EntryOf(texture);
        if (entry.Own.Id != 0) return entry.Own;
        var own = MakeOwn(texture);
        entry.Own = own;
        return own;
    }

    /// <summary>Where a picture is drawn from when it needs a texture of its own (its coordinates leave 0..1).</summary>
    public AtlasRegion OwnRegion(Texture? texture)
    {
        var own = Get(texture);
        return AtlasRegion.Whole(own.Id, own.Id == white.Id ? 0 : Math.Max(0, own.Mipmaps - 1));
    }

    /// <summary>
    /// Paints, side by side on other threads, the pictures a draw list draws that are not made yet
    /// (they are packed when first drawn): a frame that shows many new pictures, such as the
    /// first, waits for the slowest of them rather than for all. Allocates nothing when every
    /// picture of the list is made.
    /// </summary>
    public void PaintAhead(Grater.Platform.UI.UIDrawList list)
    {
        if (Painters is not { } painters) return;
        List<(TextureSource Source, int Width, int Height)>? pending = null;
        for (int i = 0; i < list.ItemCount; i++)
        {
            var item = list.GetItem(i);
            if (!CanvasItems.IsDrawn(item) || item.Graphic.MainTexture is not { } texture || byTexture.ContainsKey(texture)) continue;
            var key = (texture.Source, texture.Width, texture.Height);
            if (bySource.ContainsKey(key) || painted.ContainsKey(key) || factories.ContainsKey(texture.Source.GetType()) || !painters.CanPaint(texture.Source)) continue;
            pending ??= new List<(TextureSource, int, int)>();
            if (!pending.Contains(key)) pending.Add(key);
        }
        if (pending == null || pending.Count < 2) return;
        var pixels = PaintAll(painters, pending);
        for (int i = 0; i < pending.Count; i++)
            if (pixels[i] is { } done) painted[pending[i]] = done;
    }

    /// <summary>
    /// The descriptions painted side by side; one that fails is left null for Make, which reports it.
    /// (Apart from <see cref="PaintAhead"/>, so the closure is only made on frames that paint.)
    /// </summary>
    static byte[]?[] PaintAll(SpritePainters painters, List<(TextureSource Source, int Width, int Height)> pending)
    {
        var pixels = new byte[]?[pending.Count];
        Parallel.For(0, pending.Count, i =>
        {
            try { pixels[i] = painters.Paint(pending[i].Source, pending[i].Width, pending[i].Height); }
            catch (Exception) { pixels[i] = null; }
        });
        return pixels;
    }

    /// <summary>Makes every texture of a list now, so the first frame that shows them does not stall.</summary>
    public void Prepare(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures) Region(texture);
    }

    Entry EntryOf(Texture texture)
    {
        if (byTexture.TryGetValue(texture, out var entry)) return entry;
        var key = (texture.Source, texture.Width, texture.Height);
        if (!bySource.TryGetValue(key, out entry))
        {
            entry = Make(texture);
            bySource[key] = entry;
        }
        byTexture[texture] = entry;
        return entry;
    }

    Entry Make(Texture texture)
    {
        try
        {
            if (UsesAtlas && pictures.TryGetValue(texture.Source.GetType(), out var pixelsOf) && pixelsOf(texture.Source) is { } picture)
            {
                var entry = new Entry();
                if (entry.Pack(Atlas, picture.Cell ?? AtlasPage.Prepare(picture.Rgba, picture.Width, picture.Height, picture.MipLevels))) return entry;
            }
            if (factories.TryGetValue(texture.Source.GetType(), out var factory))
            {
                var made = factory(texture.Source);
                if (made.Id == 0) return Fallback();
                var entry = new Entry { Own = made, Region = AtlasRegion.Whole(made.Id, Math.Max(0, made.Mipmaps - 1)) };
                if (UsesAtlas && ReadBack(made) is { } shown) entry.Pack(Atlas, shown, made.Width, made.Height, made.Mipmaps - 1);
                return entry;
            }
            var key = (texture.Source, texture.Width, texture.Height);
            byte[]? pixels = painted.Remove(key, out var ahead) ? ahead
                : Painters is { } painters && painters.CanPaint(texture.Source) ? painters.Paint(texture.Source, texture.Width, texture.Height)
                : null;
            if (pixels != null)
            {
                var packed = new Entry();
                if (UsesAtlas && packed.Pack(Atlas, pixels, texture.Width, texture.Height, MaxMipLevel)) return packed;
                var own = Upload(pixels, texture.Width, texture.Height);
                return new Entry { Own = own, Region = AtlasRegion.Whole(own.Id, MaxMipLevel) };
            }
            Log.Error($"No way to make texture '{texture.Name}' from {texture.Source.GetType().Name}; drawing it white");
        }
        catch (Exception e)
        {
            Log.Failure($"Error making texture '{texture.Name}'", e);
        }
        return Fallback();
    }

    Entry Fallback() => new() { Own = white, Region = AtlasRegion.Whole(white.Id, 0) };

    /// <summary>A texture of its own for a picture packed into the atlas: its factory's, or painted again.</summary>
    Texture2D MakeOwn(Texture texture)
    {
        try
        {
            if (factories.TryGetValue(texture.Source.GetType(), out var factory)) return factory(texture.Source) is { Id: not 0 } made ? made : white;
            if (Painters is { } painters && painters.CanPaint(texture.Source))
                return Upload(painters.Paint(texture.Source, texture.Width, texture.Height), texture.Width, texture.Height);
        }
        catch (Exception e)
        {
            Log.Failure($"Error making texture '{texture.Name}'", e);
        }
        return white;
    }

    /// <summary>The pixels of a texture's first level as RGBA, rows top first; null when they cannot be read.</summary>
    static unsafe byte[]? ReadBack(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data == null || image.Width != texture.Width || image.Height != texture.Height) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        // A nine-sliced band squeezed along one axis (a button barely taller than its borders) would
        // otherwise sample a deep level, where the shadow and the face have run together, and show as
        // a grey streak beside the shape. One half-size level is all a UI drawn at half scale needs.
        // It is made here rather than by the driver, whose first mipmap costs a software renderer
        // tens of milliseconds.
        var levels = MipChain.Build(rgba, width, height, 4, MaxMipLevel + 1, out int count);
        Texture2D texture;
        fixed (byte* data = levels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rendering.GlNative.LimitMipLevels(texture.Id, count - 1);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        owned.Add(texture.Id);
        return texture;
    }

    /// <summary>Frees the textures and atlas pages this cache made (registered factories free their own).</summary>
    public void Unload()
    {
        var freed = new HashSet<uint>();
        foreach (var entry in bySource.Values)
            if (owned.Contains(entry.Own.Id) && freed.Add(entry.Own.Id)) Raylib.UnloadTexture(entry.Own);
        if (white.Id != 0 && freed.Add(white.Id)) Raylib.UnloadTexture(white);
        Atlas.Dispose();
        painted.Clear();
        bySource.Clear();
        byTexture.Clear();
        owned.Clear();
        white = default;
    }

    /// <summary>A picture: where it is drawn from (its atlas cell, if packed), and its texture of its own once one is made.</summary>
    sealed class Entry
    {
        public AtlasRegion Region;
        public AtlasCell? Cell;
        public int Version;
        public Texture2D Own;

        public bool Pack(TextureAtlas atlas, byte[] pixels, int width, int height, int mipLevels) =>
            Pack(atlas, atlas.TryAdd(pixels, width, height, mipLevels));

        public bool Pack(TextureAtlas atlas, CellPixels cell) => Pack(atlas, atlas.TryAdd(cell));

        bool Pack(TextureAtlas atlas, AtlasCell? cell)
        {
            Cell = cell;
            if (Cell == null) return false;
            Region = Cell.Region;
            Version = atlas.Version;
            return true;
        }
    }
}
