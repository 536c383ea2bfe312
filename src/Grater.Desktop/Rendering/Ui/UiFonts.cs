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
/// questions from the loaded glyphs.
/// </summary>
public sealed class UiFonts : ITextMeasurer
{
    public const int AtlasSize = 64;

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

    public void Load(TextureCache textures)
    {
        string? boldFile = null, regularFile = null;
        foreach (var (family, boldPattern, regularPattern) in RoundedFaces)
        {
            boldFile = FindFont(boldPattern, family);
            if (boldFile == null) continue;
            regularFile = FindFont(regularPattern, family) ?? boldFile;
            Family = family;
            break;
        }
        if (boldFile == null)
        {
            boldFile = FindFont("sans:bold");
            regularFile = FindFont("sans");
            Family = "sans";
        }
        bold.Load(boldFile);
        regular.Load(regularFile);
        Log.Info($"UI font: {Family} ({boldFile ?? "built-in"})");
        textures.Register<FontAtlasSource>(source => source.Bold ? bold.Font.Texture : regular.Font.Texture);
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

    sealed class Face(bool isBold)
    {
        public Font Font;
        public readonly Dictionary<int, GlyphMetrics> Glyphs = new();
        public Texture? Atlas;
        bool ownsFont;

        public unsafe void Load(string? path)
        {
            Glyphs.Clear();
            if (path != null)
            {
                Font = Raylib.LoadFontEx(path, AtlasSize, Codepoints, Codepoints.Length);
                ownsFont = Raylib.IsFontValid(Font);
            }
            if (!ownsFont)
            {
                if (path != null) Log.Error($"Could not load the font '{path}'; using the built-in font");
                Font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.GenTextureMipmaps(ref Font.Texture);
                Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            }
            var texture = Font.Texture;
            float size = Font.BaseSize;
            for (int i = 0; i < Font.GlyphCount; i++)
            {
                var info = Font.Glyphs[i];
                var rec = Font.Recs[i];
                float advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
                var uv = Rect.MinMax(rec.X / texture.Width, 1f - (rec.Y + rec.Height) / texture.Height,
                    (rec.X + rec.Width) / texture.Width, 1f - rec.Y / texture.Height);
                Glyphs[info.Value] = new GlyphMetrics(advance / size, info.OffsetX / size, info.OffsetY / size, rec.Width / size, rec.Height / size, uv);
            }
            Atlas = new Texture(isBold ? "UI font (bold)" : "UI font", texture.Width, texture.Height, new FontAtlasSource(isBold));
        }

        public void Unload()
        {
            if (ownsFont) Raylib.UnloadFont(Font);
            ownsFont = false;
            Glyphs.Clear();
        }
    }
}
