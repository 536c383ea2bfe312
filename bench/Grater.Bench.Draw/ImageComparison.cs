using Raylib_cs;

namespace Grater.Bench.Draw;

/// <summary>
/// How alike two pictures of the same size are: the peak signal-to-noise ratio over the red, green
/// and blue of every pixel (identical pictures are infinitely alike; above about 40 dB the eye finds
/// no difference), the largest difference of one channel, and the share of pixels that differ at all.
/// </summary>
static class ImageComparison
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: psnr FIRST.png SECOND.png [DIFFERENCE.png]");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var first = Raylib.LoadImage(args[0]);
        var second = Raylib.LoadImage(args[1]);
        try
        {
            if (first.Width == 0 || second.Width == 0)
            {
                Console.Error.WriteLine("Could not read both pictures.");
                return 1;
            }
            if (first.Width != second.Width || first.Height != second.Height)
            {
                Console.Error.WriteLine($"The pictures differ in size: {first.Width}x{first.Height} and {second.Width}x{second.Height}.");
                return 1;
            }
            var (psnr, largest, differing) = Compare(first, second);
            string db = double.IsPositiveInfinity(psnr) ? "identical" : $"{psnr:0.00} dB";
            Console.WriteLine($"PSNR {db}; largest difference {largest}/255; {differing:0.00}% of pixels differ");
            if (args.Length > 2) SaveDifference(first, second, args[2]);
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>Writes a picture of where the two differ: black where alike, brighter the more they differ (eight times).</summary>
    static unsafe void SaveDifference(Image a, Image b, string path)
    {
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        var difference = Raylib.GenImageColor(a.Width, a.Height, Raylib_cs.Color.Black);
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                int i = y * a.Width + x;
                static byte Scaled(int d) => (byte)Math.Min(255, Math.Abs(d) * 8);
                Raylib.ImageDrawPixel(ref difference, x, y, new Raylib_cs.Color(Scaled(pa[i].R - pb[i].R), Scaled(pa[i].G - pb[i].G), Scaled(pa[i].B - pb[i].B), (byte)255));
            }
        Raylib.ExportImage(difference, path);
        Raylib.UnloadImage(difference);
        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
    }

    static unsafe (double Psnr, int Largest, double DifferingPercent) Compare(Image a, Image b)
    {
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        try
        {
            int count = a.Width * a.Height;
            double squared = 0;
            int largest = 0, differing = 0;
            for (int i = 0; i < count; i++)
            {
                int dr = pa[i].R - pb[i].R, dg = pa[i].G - pb[i].G, db = pa[i].B - pb[i].B;
                squared += dr * dr + dg * dg + db * db;
                largest = Math.Max(largest, Math.Max(Math.Abs(dr), Math.Max(Math.Abs(dg), Math.Abs(db))));
                if (dr != 0 || dg != 0 || db != 0) differing++;
            }
            double mean = squared / (count * 3.0);
            double psnr = mean == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / mean);
            return (psnr, largest, differing * 100.0 / count);
        }
        finally
        {
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
        }
    }
}
