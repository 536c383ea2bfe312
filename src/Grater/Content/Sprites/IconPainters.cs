/*
 * Paints the game's icons by signed distance: a shape function is negative inside, so subtracting
 * from it grows the shape, adding shrinks it, MathF.Min joins two shapes and MathF.Max with a
 * negated one cuts a piece away. A painter describes its shapes in unit coordinates, and Scaled
 * turns them into functions of canvas pixels. It sets the canvas bleed, then lays down any shadow,
 * then fills from back to front, so the order of the Fill calls decides what covers what. Values
 * applied inside Scaled are fractions of the icon, while those applied to its result are pixels.
 */
namespace Grater.Authoring.Sprites;

/// <summary>The game's small icons, drawn in normalised coordinates (0..1 across the picture, y up).</summary>
public static class IconPainters
{
    /// <summary>
    /// Pairs each source record type with the method that paints it; a new icon needs its own line
    /// here as well as its painter.
    /// </summary>
    public static void Register(SpritePainters painters)
    {
        painters.Register<CoinSource>(Coin);
        painters.Register<TokenSource>(Token);
        painters.Register<StarSource>(Star);
        painters.Register<LockSource>(Lock);
        painters.Register<TickSource>(Tick);
        painters.Register<CrossSource>(Cross);
        painters.Register<GemSource>(Gem);
        painters.Register<HandIconSource>(Hand);
    }

    /// <summary>
    /// Fits the unit square into the largest centred square of the canvas, so icons are not
    /// stretched. On a 200 x 100 canvas the size is 100 and the origin (50, 0), so pixel (100, 50)
    /// becomes (0.5, 0.5). Multiplying the result by the size turns the distance back into pixels,
    /// which lets callers add or subtract pixel widths afterwards.
    /// </summary>
    static Func<Vector2, float> Scaled(PixelCanvas image, Func<Vector2, float> unitShape)
    {
        float size = MathF.Min(image.Width, image.Height);
        var origin = (image.Size - new Vector2(size)) * 0.5f;
        return p => unitShape((p - origin) / size) * size;
    }

    /// <summary>
    /// The two heights are fractions of the full canvas height, not of the centred square that
    /// Scaled uses; both measures agree when the canvas is no taller than it is wide.
    /// </summary>
    static Func<Vector2, Color> Vertical(PixelCanvas image, Color bottom, Color top, float yBottom, float yTop) =>
        CanvasShading.Vertical(bottom, top, yBottom * image.Height, yTop * image.Height);

    static Color Shade(Color c, float amount) => CanvasShading.Shade(c, amount);

    public static void Coin(PixelCanvas image, CoinSource s)
    {
        var c = new Vector2(0.5f, 0.5f);
        var rim = Scaled(image, p => Sdf.Circle(p, c, 0.44f));
        var face = Scaled(image, p => Sdf.Circle(p, c, 0.35f));
        // Taking the absolute distance to a circle leaves only its line, and subtracting 0.014
        // thickens that to a band from radius 0.276 to 0.304.
        var groove = Scaled(image, p => MathF.Abs(Sdf.Circle(p, c, 0.29f)) - 0.014f);
        var starPoints = Sdf.StarPoints(c, 0.19f, 0.085f, 5);
        var star = Scaled(image, p => Sdf.Polygon(p, starPoints) - 0.01f);
        image.Bleed = s.Rim.WithAlpha(0f);
        image.Shadow(rim, s.Shadow);
        // The gradient ends match the disc's own extent: 0.5 - 0.44 = 0.06 and 0.5 + 0.44 = 0.94.
        // Change them together with the radius.
        image.Fill(rim, Vertical(image, Shade(s.Rim, -0.15f), Shade(s.Rim, 0.1f), 0.06f, 0.94f));
        image.Fill(face, Vertical(image, Shade(s.Face, -0.08f), Shade(s.Face, 0.18f), 0.15f, 0.85f));
        image.Fill(groove, s.Emboss);
        image.Fill(star, Vertical(image, Shade(s.Emboss, -0.1f), s.Emboss, 0.3f, 0.7f));
        Shine(image, c, 0.35f);
    }

    public static void Token(PixelCanvas image, TokenSource s)
    {
        var c = new Vector2(0.5f, 0.5f);
        var rim = Scaled(image, p => Sdf.Circle(p, c, 0.44f));
        var face = Scaled(image, p => Sdf.Circle(p, c, 0.36f));
        var starPoints = Sdf.StarPoints(c, 0.23f, 0.11f, 5);
        // Subtracting 0.015 grows the star by that much and rounds its points.
        var star = Scaled(image, p => Sdf.Polygon(p, starPoints) - 0.015f);
        image.Bleed = s.Rim.WithAlpha(0f);
        image.Shadow(rim, s.Shadow);
        image.Fill(rim, Vertical(image, Shade(s.Rim, -0.1f), Shade(s.Rim, 0.15f), 0.06f, 0.94f));
        image.Fill(face, Vertical(image, Shade(s.Face, -0.15f), Shade(s.Face, 0.12f), 0.14f, 0.86f));
        image.Fill(star, s.Star);
        Shine(image, c, 0.36f);
    }

    /// <summary>A soft crescent of light on the upper left of a disc.</summary>
    static void Shine(PixelCanvas image, Vector2 centre, float radius)
    {
        // Cuts a second disc of the same size, moved right and down, out of the first, which
        // leaves a crescent on the upper left. For the coin both radii are 0.35 * 0.86 = 0.301,
        // and the crescent is about 0.078 wide at its thickest, the length of the shift.
        var shine = Scaled(image, p => MathF.Max(Sdf.Circle(p, centre, radius * 0.86f), -Sdf.Circle(p, centre + new Vector2(0.05f, -0.06f), radius * 0.86f)));
        image.Fill(shine, new Color(1f, 1f, 1f, 0.45f));
    }

    public static void Star(PixelCanvas image, StarSource s)
    {
        // Fewer than three points are raised to three, the least that can form a star.
        var points = Sdf.StarPoints(new Vector2(0.5f, 0.47f), 0.44f, 0.44f * s.InnerRatio, Math.Max(3, s.Points));
        // Roundness is given in pixels but subtracted in unit space, so it is divided by the same
        // size that Scaled multiplies by.
        float roundness = s.Roundness / MathF.Min(image.Width, image.Height);
        var shape = Scaled(image, p => Sdf.Polygon(p, points) - roundness);
        image.Bleed = (s.OutlineWidth > 0f ? s.Outline : s.Fill).WithAlpha(0f);
        image.Shadow(shape, s.Shadow);
        if (s.OutlineWidth > 0f && s.Outline.A > 0f) image.Fill(shape, s.Outline);
        // Adding the pixel width shrinks the fill, so the outline lies within the star's
        // silhouette and does not enlarge it; Stroked and Gem grow theirs outwards instead.
        image.Fill(p => shape(p) + s.OutlineWidth, Vertical(image, Shade(s.Fill, -0.1f), Shade(s.Fill, 0.2f), 0.1f, 0.9f));
    }

    public static void Lock(PixelCanvas image, LockSource s)
    {
        var shackle = Scaled(image, p =>
        {
            // The ring's middle line has radius 0.2 around x = 0.5, so at y = 0.58 it meets the
            // legs at x = 0.3 and 0.7. Both use the half thickness 0.055, so the join is seamless;
            // move these numbers together.
            float ring = MathF.Abs(Sdf.Circle(p, new Vector2(0.5f, 0.58f), 0.2f)) - 0.055f;
            float legs = MathF.Min(Sdf.Capsule(p, new Vector2(0.3f, 0.58f), new Vector2(0.3f, 0.42f), 0.055f),
                Sdf.Capsule(p, new Vector2(0.7f, 0.58f), new Vector2(0.7f, 0.42f), 0.055f));
            return p.Y >= 0.58f ? ring : legs;
        });
        var body = Scaled(image, p => Sdf.RoundedBox(p, new Vector2(0.17f, 0.08f), new Vector2(0.83f, 0.5f), 0.09f));
        var keyhole = Scaled(image, p => MathF.Min(Sdf.Circle(p, new Vector2(0.5f, 0.32f), 0.06f),
            Sdf.Capsule(p, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.19f), 0.03f)));
        image.Bleed = s.Body.WithAlpha(0f);
        // Shackle and body cast one joint shadow, laid down before either is filled.
        image.Shadow(p => MathF.Min(shackle(p), body(p)), s.Shadow);
        image.Fill(shackle, Vertical(image, Shade(s.Shackle, -0.15f), Shade(s.Shackle, 0.2f), 0.4f, 0.8f));
        // The body reaches up to y = 0.5 and must follow the shackle, because it hides the leg
        // ends at y = 0.42.
        image.Fill(body, Vertical(image, Shade(s.Body, -0.12f), Shade(s.Body, 0.15f), 0.08f, 0.5f));
        image.Fill(Scaled(image, p => Sdf.RoundedBox(p, new Vector2(0.22f, 0.4f), new Vector2(0.78f, 0.46f), 0.03f)), new Color(1f, 1f, 1f, 0.3f));
        image.Fill(keyhole, s.Keyhole);
    }

    public static void Tick(PixelCanvas image, TickSource s)
    {
        float half = s.Stroke * 0.5f;
        // Both strokes share the point (0.41, 0.29), where their round ends merge into the corner
        // of the tick. The stroke is a fraction of the icon size, halved because a capsule takes a
        // radius.
        var shape = Scaled(image, p => MathF.Min(
            Sdf.Capsule(p, new Vector2(0.2f, 0.5f), new Vector2(0.41f, 0.29f), half),
            Sdf.Capsule(p, new Vector2(0.41f, 0.29f), new Vector2(0.8f, 0.7f), half)));
        Stroked(image, shape, s.Color, s.Outline, s.OutlineWidth);
    }

    public static void Cross(PixelCanvas image, CrossSource s)
    {
        float half = s.Stroke * 0.5f;
        var shape = Scaled(image, p => MathF.Min(
            Sdf.Capsule(p, new Vector2(0.26f, 0.26f), new Vector2(0.74f, 0.74f), half),
            Sdf.Capsule(p, new Vector2(0.26f, 0.74f), new Vector2(0.74f, 0.26f), half)));
        Stroked(image, shape, s.Color, s.Outline, s.OutlineWidth);
    }

    /// <summary>
    /// The outline goes down first as a copy of the shape grown by outlineWidth pixels, and the
    /// colour covers its middle, so the stroke keeps its full width.
    /// </summary>
    static void Stroked(PixelCanvas image, Func<Vector2, float> shape, Color color, Color outline, float outlineWidth)
    {
        image.Bleed = (outlineWidth > 0f ? outline : color).WithAlpha(0f);
        if (outlineWidth > 0f && outline.A > 0f) image.Fill(p => shape(p) - outlineWidth, outline);
        image.Fill(shape, color);
    }

    public static void Gem(PixelCanvas image, GemSource s)
    {
        Vector2[] outline = [new(0.3f, 0.8f), new(0.7f, 0.8f), new(0.9f, 0.58f), new(0.5f, 0.12f), new(0.1f, 0.58f)];
        var gem = Scaled(image, p => Sdf.Polygon(p, outline) - 0.012f);
        image.Bleed = s.Color.WithAlpha(0f);
        image.Shadow(gem, s.Shadow);
        if (s.OutlineWidth > 0f && s.Outline.A > 0f) image.Fill(p => gem(p) - s.OutlineWidth, s.Outline);
        // This base coat must precede the facets, as it shows through the gaps between them.
        image.Fill(gem, s.Color);
        Facet(image, [new(0.1f, 0.58f), new(0.3f, 0.8f), new(0.4f, 0.58f)], Shade(s.Color, 0.35f));
        Facet(image, [new(0.3f, 0.8f), new(0.7f, 0.8f), new(0.6f, 0.58f), new(0.4f, 0.58f)], Shade(s.Color, 0.6f));
        Facet(image, [new(0.7f, 0.8f), new(0.9f, 0.58f), new(0.6f, 0.58f)], Shade(s.Color, 0.2f));
        Facet(image, [new(0.1f, 0.58f), new(0.4f, 0.58f), new(0.5f, 0.12f)], Shade(s.Color, 0.08f));
        Facet(image, [new(0.4f, 0.58f), new(0.6f, 0.58f), new(0.5f, 0.12f)], Shade(s.Color, -0.12f));
        Facet(image, [new(0.6f, 0.58f), new(0.9f, 0.58f), new(0.5f, 0.12f)], Shade(s.Color, -0.3f));
        var sparkle = Sdf.StarPoints(new Vector2(0.36f, 0.7f), 0.08f, 0.022f, 4);
        image.Fill(Scaled(image, p => Sdf.Polygon(p, sparkle)), new Color(1f, 1f, 1f, 0.9f));
    }

    /// <summary>
    /// Pulls each facet in by 0.006, so two neighbours that share an edge leave a seam of about
    /// 0.012 in the gem's base colour.
    /// </summary>
    static void Facet(PixelCanvas image, Vector2[] corners, Color color) =>
        image.Fill(Scaled(image, p => Sdf.Polygon(p, corners) + 0.006f), color);

    public static void Hand(PixelCanvas image, HandIconSource s)
    {
        // The outline width in unit space, for the shadow only: 6 pixels on a 128 pixel canvas
        // give 0.046875. The loop below works on scaled distances and subtracts the pixel width
        // directly.
        float line = s.OutlineWidth / MathF.Min(image.Width, image.Height);
        // Drawn back to front, each part outlined, so folded fingers read as knuckles over the palm.
        Func<Vector2, float>[] parts =
        [
            p => Sdf.Capsule(p, new Vector2(0.34f, 0.4f), new Vector2(0.23f, 0.53f), 0.065f),
            p => Sdf.RoundedBox(p, new Vector2(0.32f, 0.13f), new Vector2(0.78f, 0.5f), 0.12f),
            p => Sdf.Capsule(p, new Vector2(0.72f, 0.42f), new Vector2(0.73f, 0.47f), 0.06f),
            p => Sdf.Capsule(p, new Vector2(0.62f, 0.45f), new Vector2(0.63f, 0.53f), 0.065f),
            p => Sdf.Capsule(p, new Vector2(0.52f, 0.46f), new Vector2(0.52f, 0.56f), 0.068f),
            p => Sdf.Capsule(p, new Vector2(0.41f, 0.45f), new Vector2(0.41f, 0.87f), 0.072f),
        ];
        image.Bleed = s.Outline.WithAlpha(0f);
        // The shadow comes from the union of the parts, grown by the outline, so it follows the
        // outlined hand as a whole.
        image.Shadow(Scaled(image, p =>
        {
            float d = parts[0](p);
            for (int i = 1; i < parts.Length; i++) d = MathF.Min(d, parts[i](p));
            return d - line;
        }), s.Shadow);
        foreach (var part in parts)
        {
            var shape = Scaled(image, part);
            image.Fill(p => shape(p) - s.OutlineWidth, s.Outline);
            image.Fill(shape, Vertical(image, Shade(s.Fill, -0.08f), s.Fill, 0.1f, 0.9f));
        }
        // The fingernail lies on the upright finger, the last of the parts, so it is painted after
        // the loop.
        image.Fill(Scaled(image, p => Sdf.RoundedBox(p, new Vector2(0.37f, 0.74f), new Vector2(0.45f, 0.84f), 0.035f)), new Color(0.85f, 0.82f, 0.95f, 0.9f));
    }
}
