using System.Diagnostics;
using Grater.Platform;
using Grater.Platform.UI;
using Raylib_cs;
using Texture = Grater.Platform.Texture;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// The UI's fonts: a heavy rounded face when one is installed (see <see cref="RoundedFaces"/>), else
/// the system's sans faces (bold and regular), found through fontconfig and loaded at 64 px with
/// filtering, or Raylib's built-in font when none can be loaded. Answers the labels' layout
/// questions from the loaded glyphs. What needs no window (finding the files, rasterising the
/// glyphs into an atlas and its mipmaps) can start on other threads before the window opens
/// (<see cref="StartLoading"/>); only the upload waits for it.
/// </summary>
public sealed class UiFonts : ITextMeasurer
{
    public const int AtlasSize = 64;

    /// <summary>Raylib's padding round each glyph of an atlas.</summary>
    const int GlyphPadding = 4;

    readonly Face bold = new(true);
    readonly Face regular = new(false);

    /// <summary>The characters loaded: printable ASCII and the few symbols the game's texts use.</summary>
    static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>
    /// The rounded families tried first, in order, as (family, bold pattern, regular pattern); the
    /// first one fontconfig really has wins. Debian ships the first as the package fonts-comfortaa.
    /// </summary>
    public static readonly (string Family, string Bold, string Regular)[] RoundedFaces =
    [
        ("Dosis", "Dosis:extrabold", "Dosis:bold"),
        ("Comfortaa", "Comfortaa:bold", "Comfortaa:bold"),
    ];

    /// <summary>The family the labels are drawn in, once loaded.</summary>
    public string Family { get; private set; } = "";

    static readonly object Gate = new();
    static Task<Faces>? prepared;

    /// <summary>Starts finding and rasterising both faces on other threads; <see cref="Load"/> then only uploads them.</summary>
    public static void StartLoading()
    {
        lock (Gate) prepared ??= Task.Run(Faces.Prepare);
    }

    /// <summary>The prepared faces, once: a second window rasterises its own.</summary>
    static Faces TakePrepared()
    {
        StartLoading();
        Task<Faces> task;
        lock (Gate)
        {
            task = prepared!;
            prepared = null;
        }
        return task.GetAwaiter().GetResult();
    }

    public void Load(TextureCache textures)
    {
        var faces = TakePrepared();
        Family = faces.Family;
        bold.Load(faces.Bold);
        regular.Load(faces.Regular);
        Log.Info($"UI font: {Family} ({faces.BoldFile ?? "built-in"})");
        textures.Register<FontAtlasSource>(source => source.Bold ? bold.Font.Texture : regular.Font.Texture);
        // The atlas packs the glyphs from the pixels rasterised ahead, not read back from the texture.
        textures.RegisterPixels<FontAtlasSource>(source => (source.Bold ? bold : regular).TakePicture());
    }

    public void Unload()
    {
        bold.Unload();
        regular.Unload();
    }

    public float LineHeight(bool bold) => 1f;

    public bool TryGetGlyph(int codepoint, bool bold, out GlyphMetrics glyph) =>
        (bold ? this.bold : regular).Glyphs.TryGetValue(codepoint, out glyph);

    public Texture? Atlas(bool bold) => (bold ? this.bold : regular).Atlas;

    /// <summary>
    /// The font file fontconfig picks for a pattern, or null; with <paramref name="family"/>, only a
    /// file of that family (fontconfig otherwise answers with its nearest stand-in).
    /// </summary>
    static string? FindFont(string pattern, string? family = null)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{family}|%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            string answer = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            int bar = answer.IndexOf('|', StringComparison.Ordinal);
            if (bar < 0) return null;
            string families = answer[..bar], path = answer[(bar + 1)..];
            if (family != null && !families.Split(',').Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase))) return null;
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e)
        {
            Log.Error($"Could not ask fontconfig for '{pattern}': {e.Message}");
            return null;
        }
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (char c in "×•…éèàçöüñ°’‘“”€£–—✓") list.Add(c);
        return list.ToArray();
    }

    /// <summary>The family chosen, its files, and both faces rasterised.</summary>
    sealed record Faces(string Family, string? BoldFile, FaceData? Bold, FaceData? Regular)
    {
        public static Faces Prepare()
        {
            string? boldFile = null, regularFile = null, chosen = "sans";
            foreach (var (family, boldPattern, regularPattern) in RoundedFaces)
            {
                boldFile = FindFont(boldPattern, family);
                if (boldFile == null) continue;
                regularFile = FindFont(regularPattern, family) ?? boldFile;
                chosen = family;
                break;
            }
            if (boldFile == null)
            {
                boldFile = FindFont("sans:bold");
                regularFile = FindFont("sans");
            }
            var regular = Task.Run(() => FaceData.Prepare(regularFile));
            var bold = FaceData.Prepare(boldFile);
            return new Faces(chosen, boldFile, bold, regular.GetAwaiter().GetResult());
        }
    }

    /// <summary>A face ready for the window: its glyphs, where they lie in the atlas, and the atlas with all its mipmaps.</summary>
    sealed unsafe class FaceData
    {
        public string Path = "";
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public byte[] Atlas = Array.Empty<byte>();
        public int Width, Height, Levels;

        /// <summary>The atlas's first level as RGBA (white, the glyphs in the alpha), for packing into the UI atlas.</summary>
        public byte[]? Rgba;

        /// <summary>The same made ready for an atlas cell, with all the levels a cell takes.</summary>
        public CellPixels? Cell;

        /// <summary>Rasterises the face in a font file; null when there is none, no glyphs when it cannot be read (errors are logged).</summary>
        public static FaceData? Prepare(string? path)
        {
            if (path == null) return null;
            byte[] file;
            try { file = File.ReadAllBytes(path); }
            catch (IOException e)
            {
                Log.Error($"Could not read the font '{path}': {e.Message}");
                return new FaceData { Path = path };
            }
            var data = new FaceData { Path = path };
            fixed (byte* bytes = file)
            fixed (int* codepoints = Codepoints)
                data.Glyphs = Raylib.LoadFontData(bytes, file.Length, AtlasSize, codepoints, Codepoints.Length, FontType.Default);
            if (data.Glyphs == null) return data;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(data.Glyphs, &recs, Codepoints.Length, AtlasSize, GlyphPadding, 0);
            data.Recs = recs;
            // Gray and alpha, two bytes a pixel; the mipmaps are made here, not by the driver.
            var pixels = new byte[atlas.Width * atlas.Height * 2];
            new ReadOnlySpan<byte>(atlas.Data, pixels.Length).CopyTo(pixels);
            data.Atlas = MipChain.Build(pixels, atlas.Width, atlas.Height, 2, int.MaxValue, out data.Levels);
            data.Rgba = new byte[atlas.Width * atlas.Height * 4];
            for (int i = 0, o = 0; i < pixels.Length; i += 2, o += 4)
            {
                data.Rgba[o] = data.Rgba[o + 1] = data.Rgba[o + 2] = pixels[i];
                data.Rgba[o + 3] = pixels[i + 1];
            }
            data.Cell = AtlasPage.Prepare(data.Rgba, atlas.Width, atlas.Height, data.Levels - 1);
            data.Width = atlas.Width;
            data.Height = atlas.Height;
            Raylib.UnloadImage(atlas);
            return data;
        }
    }

    sealed class Face(bool isBold)
    {
        public Font Font;
        public readonly Dictionary<int, GlyphMetrics> Glyphs = new();
        public Texture? Atlas;

        /// <summary>The glyph atlas's pixels with its mipmap levels, for a face rasterised ahead; null for the built-in font.</summary>
        Picture? picture;

        /// <summary>The glyph atlas's pixels, once: the face lets go of them, as they are packed once.</summary>
        public Picture? TakePicture()
        {
            var taken = picture;
            picture = null;
            return taken;
        }

        bool ownsFont;

        public unsafe void Load(FaceData? data)
        {
            Glyphs.Clear();
            picture = null;
            if (data != null && data.Glyphs != null)
            {
                Texture2D texture;
                fixed (byte* levels = data.Atlas)
                {
                    var image = new Raylib_cs.Image { Data = levels, Width = data.Width, Height = data.Height, Mipmaps = data.Levels, Format = PixelFormat.UncompressedGrayAlpha };
                    texture = Raylib.LoadTextureFromImage(image);
                }
                Font = new Font
                {
                    BaseSize = AtlasSize,
                    GlyphCount = Codepoints.Length,
                    GlyphPadding = GlyphPadding,
                    Texture = texture,
                    Recs = data.Recs,
                    Glyphs = data.Glyphs,
                };
                ownsFont = Raylib.IsFontValid(Font);
            }
            if (!ownsFont)
            {
                if (data != null) Log.Error($"Could not load the font '{data.Path}'; using the built-in font");
                Font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
                if (data!.Rgba != null) picture = new Picture(data.Rgba, data.Width, data.Height, data.Levels - 1, data.Cell);
            }
            var atlas = Font.Texture;
            float size = Font.BaseSize;
            for (int i = 0; i < Font.GlyphCount; i++)
            {
                var info = Font.Glyphs[i];
                var rec = Font.Recs[i];
                float advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
                var uv = Rect.MinMax(rec.X / atlas.Width, 1f - (rec.Y + rec.Height) / atlas.Height,
                    (rec.X + rec.Width) / atlas.Width, 1f - rec.Y / atlas.Height);
                Glyphs[info.Value] = new GlyphMetrics(advance / size, info.OffsetX / size, info.OffsetY / size, rec.Width / size, rec.Height / size, uv);
            }
            Atlas = new Texture(isBold ? "UI font (bold)" : "UI font", atlas.Width, atlas.Height, new FontAtlasSource(isBold));
        }

        public void Unload()
        {
            if (ownsFont) Raylib.UnloadFont(Font);
            ownsFont = false;
            picture = null;
            Glyphs.Clear();
        }
    }
}
