namespace Grater.Platform;

/// <summary>
/// The painters that turn texture descriptions into pixels, one per kind of description. The game
/// registers a painter for every kind it authors; where the game is drawn, a texture whose kind
/// has a painter is painted on a <see cref="PixelCanvas"/> once and uploaded. Headless worlds
/// never paint.
/// </summary>
public sealed class SpritePainters
{
    readonly Dictionary<Type, Action<PixelCanvas, TextureSource>> painters = new();

    /// <summary>Paints descriptions of type <typeparamref name="TSource"/>; registering a kind again replaces its painter.</summary>
    public void Register<TSource>(Action<PixelCanvas, TSource> paint) where TSource : TextureSource =>
        painters[typeof(TSource)] = (canvas, source) => paint(canvas, (TSource)source);

    /// <summary>Whether a painter is registered for the description's kind.</summary>
    public bool CanPaint(TextureSource source) => painters.ContainsKey(source.GetType());

    /// <summary>The kinds of description that have a painter.</summary>
    public IReadOnlyCollection<Type> Kinds => painters.Keys;

    /// <summary>The description painted on a canvas of the given size, as RGBA bytes with rows top first.</summary>
    public byte[] Paint(TextureSource source, int width, int height)
    {
        if (!painters.TryGetValue(source.GetType(), out var paint))
            throw new ArgumentException($"No painter for {source.GetType().Name}", nameof(source));
        var canvas = new PixelCanvas(width, height);
        paint(canvas, source);
        return canvas.ToBytes();
    }
}
