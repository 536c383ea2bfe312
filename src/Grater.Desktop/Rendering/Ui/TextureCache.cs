using Grater.Platform;
using Raylib_cs;
using Texture = Grater.Platform.Texture;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Turns texture descriptions into Raylib textures, once each: the kinds the window makes itself
/// (template icons, the font atlas) through the factory registered for their type, every other
/// kind painted on the CPU by the world's <see cref="SpritePainters"/> and uploaded. Equal
/// descriptions of the same size share one texture. Lookups of a texture already made allocate
/// nothing.
/// </summary>
public sealed class TextureCache
{
    readonly Dictionary<Texture, Texture2D> byTexture = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(TextureSource Source, int Width, int Height), Texture2D> bySource = new();
    readonly Dictionary<Type, Func<TextureSource, Texture2D>> factories = new();
    readonly HashSet<uint> owned = new();
    readonly Dictionary<(TextureSource Source, int Width, int Height), byte[]> painted = new();
    Texture2D white;

    /// <summary>The deepest mipmap level a sprite samples.</summary>
    const int MaxMipLevel = 1;

    /// <summary>A 1×1 white texture, drawn for textures that cannot be made.</summary>
    public Texture2D White => white;

    /// <summary>The painters of the descriptions the game authors: those of the world being drawn.</summary>
    public SpritePainters? Painters { get; set; }

    /// <summary>Makes textures of a description kind this cache does not paint itself; the factory owns what it returns.</summary>
    public void Register<TSource>(Func<TSource, Texture2D> factory) where TSource : TextureSource =>
        factories[typeof(TSource)] = source => factory((TSource)source);

    public unsafe void Load()
    {
        if (white.Id != 0) return;
        byte* pixel = stackalloc byte[4] { 255, 255, 255, 255 };
        var image = new Image { Data = pixel, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        white = Raylib.LoadTextureFromImage(image);
        owned.Add(white.Id);
    }

    /// <summary>The Raylib texture of a description, made on first use.</summary>
    public Texture2D Get(Texture? texture)
    {
        if (texture == null) return white;
        if (byTexture.TryGetValue(texture, out var made)) return made;
        made = Make(texture);
        byTexture[texture] = made;
        return made;
    }

    /// <summary>
    /// Paints, side by side on other threads, the textures of a draw list that are not made yet
    /// (they are uploaded when first drawn): a frame that shows many new pictures, such as the
    /// first, waits for the slowest of them rather than for all. Allocates nothing when every
    /// texture of the list is made.
    /// </summary>
    public void PaintAhead(Grater.Platform.UI.UIDrawList list)
    {
        if (Painters is not { } painters) return;
        List<(TextureSource Source, int Width, int Height)>? pending = null;
        for (int i = 0; i < list.ItemCount; i++)
        {
            var texture = list.GetItem(i).Graphic.MainTexture;
            if (texture == null || byTexture.ContainsKey(texture)) continue;
            var key = (texture.Source, texture.Width, texture.Height);
            if (bySource.ContainsKey(key) || painted.ContainsKey(key) || factories.ContainsKey(texture.Source.GetType()) || !painters.CanPaint(texture.Source)) continue;
            pending ??= new List<(TextureSource, int, int)>();
            if (!pending.Contains(key)) pending.Add(key);
        }
        if (pending == null || pending.Count < 2) return;
        var pixels = new byte[]?[pending.Count];
        // A description that fails to paint is left for Make, which reports it.
        Parallel.For(0, pending.Count, i =>
        {
            try { pixels[i] = painters.Paint(pending[i].Source, pending[i].Width, pending[i].Height); }
            catch (Exception) { pixels[i] = null; }
        });
        for (int i = 0; i < pending.Count; i++)
            if (pixels[i] is { } done) painted[pending[i]] = done;
    }

    /// <summary>Makes every texture of a list now, so the first frame that shows them does not stall.</summary>
    public void Prepare(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures) Get(texture);
    }

    Texture2D Make(Texture texture)
    {
        var key = (texture.Source, texture.Width, texture.Height);
        if (bySource.TryGetValue(key, out var shared)) return shared;
        Texture2D made;
        try
        {
            if (factories.TryGetValue(texture.Source.GetType(), out var factory)) made = factory(texture.Source);
            else if (painted.Remove(key, out var pixels)) made = Upload(pixels, texture.Width, texture.Height);
            else if (Painters is { } painters && painters.CanPaint(texture.Source)) made = Upload(painters.Paint(texture.Source, texture.Width, texture.Height), texture.Width, texture.Height);
            else
            {
                Log.Error($"No way to make texture '{texture.Name}' from {texture.Source.GetType().Name}; drawing it white");
                made = white;
            }
        }
        catch (Exception e)
        {
            Log.Failure($"Error making texture '{texture.Name}'", e);
            made = white;
        }
        bySource[key] = made;
        return made;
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

    /// <summary>Frees the textures this cache made (registered factories free their own).</summary>
    public void Unload()
    {
        var freed = new HashSet<uint>();
        foreach (var texture in bySource.Values)
            if (owned.Contains(texture.Id) && freed.Add(texture.Id)) Raylib.UnloadTexture(texture);
        if (white.Id != 0 && freed.Add(white.Id)) Raylib.UnloadTexture(white);
        bySource.Clear();
        byTexture.Clear();
        owned.Clear();
        white = default;
    }
}
