namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Mipmap levels of an 8-bit picture, each the mean of two by two pixels of the one above (an odd
/// row or column is averaged with itself), laid one after the other the way Raylib uploads them.
/// </summary>
static class MipChain
{
    /// <summary>
    /// <paramref name="pixels"/> (<paramref name="channels"/> bytes a pixel, rows top first) followed
    /// by up to <paramref name="maxLevels"/> − 1 smaller levels, down to one pixel at most.
    /// </summary>
    public static byte[] Build(byte[] pixels, int width, int height, int channels, int maxLevels, out int levels)
    {
        levels = 1;
        long total = (long)width * height * channels;
        for (int w = width, h = height; levels < maxLevels && (w > 1 || h > 1); levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        var chain = new byte[total];
        Array.Copy(pixels, chain, (long)width * height * channels);
        int source = 0, sourceWidth = width, sourceHeight = height;
        int target = width * height * channels;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, sourceWidth / 2), h = Math.Max(1, sourceHeight / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, sourceHeight - 1), y1 = Math.Min(2 * y + 1, sourceHeight - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, sourceWidth - 1), x1 = Math.Min(2 * x + 1, sourceWidth - 1);
                    int a = source + (y0 * sourceWidth + x0) * channels, b = source + (y0 * sourceWidth + x1) * channels;
                    int c = source + (y1 * sourceWidth + x0) * channels, d = source + (y1 * sourceWidth + x1) * channels;
                    int o = target + (y * w + x) * channels;
                    for (int k = 0; k < channels; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            source = target;
            target += w * h * channels;
            sourceWidth = w;
            sourceHeight = h;
        }
        return chain;
    }
}
