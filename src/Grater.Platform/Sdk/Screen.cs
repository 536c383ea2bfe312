namespace Grater.Platform;

/// <summary>The size of the drawing surface in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current?.ScreenWidth ?? 1080;
    public static int Height => World.Current?.ScreenHeight ?? 1920;
}
