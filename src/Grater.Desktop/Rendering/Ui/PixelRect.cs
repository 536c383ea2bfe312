namespace Grater.Desktop.Rendering.Ui;

/// <summary>A rectangle of whole pixels, its corner at the top-left (rows counted down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>This rectangle grown by <paramref name="margin"/> pixels on every side.</summary>
    public PixelRect Inflate(int margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public bool Overlaps(PixelRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
