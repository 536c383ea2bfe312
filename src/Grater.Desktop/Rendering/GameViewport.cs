namespace Grater.Desktop.Rendering;

/// <summary>
/// The part of the window the game is drawn in, in window pixels from the top-left. The game is a
/// portrait one: a window wider than 9:16 shows it pillarboxed at 9:16, one taller than 9:21
/// letterboxed at 9:21, with calm bars beside or above and below; anything in between is used whole.
/// </summary>
public readonly record struct GameViewport(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>The widest the game gets: 9 wide for 16 tall.</summary>
    public const float WidestAspect = 9f / 16f;

    /// <summary>The tallest the game gets: 9 wide for 21 tall.</summary>
    public const float TallestAspect = 9f / 21f;

    /// <summary>Rows of window between the game's bottom edge and the window's.</summary>
    public int Bottom => WindowHeight - Y - Height;

    public bool IsWholeWindow => Width == WindowWidth && Height == WindowHeight;

    public static GameViewport Whole(int width, int height) => new(0, 0, width, height, width, height);

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return Whole(Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        float aspect = windowWidth / (float)windowHeight;
        int width = windowWidth, height = windowHeight;
        if (aspect > WidestAspect) width = Math.Max(1, (int)MathF.Round(windowHeight * WidestAspect));
        else if (aspect < TallestAspect) height = Math.Max(1, (int)MathF.Round(windowWidth / TallestAspect));
        return new GameViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, windowWidth, windowHeight);
    }
}
