/*
 * Paints four kinds of source description onto a pixel canvas: pictograms, ribbons, sunbursts and
 * frames. Register ties each source type to its painter. All but the sunburst are built from
 * signed distances, negative inside a shape and positive outside, so the smaller of two distances
 * joins shapes and Cut removes one from another. For pictograms, Shape picks a function in the
 * unit square and Glyph scales it to the canvas. Ribbon and Frame work directly in pixels, while
 * Sunburst computes a colour for each point.
 */
using static Grater.Platform.CanvasShading;

namespace Grater.Authoring.Sprites;

/// <summary>
/// The painters of pictograms, ribbons and sunbursts. Each pictogram is one distance function in
/// normalised coordinates (0..1 across the picture, y up), so it stays crisp at any size it is painted.
/// </summary>
public static class GlyphPainters
{
    static readonly Vector2 C = new(0.5f, 0.5f);

    public static void Register(SpritePainters painters)
    {
        // The source's type selects the painter, so a new source type needs its own line here.
        painters.Register<GlyphSource>(Glyph);
        painters.Register<RibbonSource>(Ribbon);
        painters.Register<SunburstSource>(Sunburst);
        painters.Register<FrameSource>(Frame);
    }

    public static void Frame(PixelCanvas image, FrameSource s)
    {
        // The stroke is centred on a box inset by Margin plus half the width, so its outer edge
        // lands on Margin. With Margin 2 and Width 8 the centre line is at 6 and the stroke covers
        // 2 to 10.
        float half = s.Width * 0.5f;
        var min = new Vector2(s.Margin + half);
        var max = image.Size - new Vector2(s.Margin + half);
        image.Bleed = s.Color.WithAlpha(0f);
        // Taking the absolute distance to the box's outline and subtracting half the width turns
        // the filled box into a band. The radius is reduced by half the width because it belongs
        // to the centre line, which puts the outer corner at CornerRadius; it never drops below 1.
        image.Fill(p => MathF.Abs(Sdf.RoundedBox(p, min, max, MathF.Max(1f, s.CornerRadius - half))) - half, s.Color);
    }

    public static void Glyph(PixelCanvas image, GlyphSource s)
    {
        // A glyph value without a case of its own gets a plain disc of radius 0.3.
        Func<Vector2, float> unit = Shape(s.Glyph);
        // The shorter side sets the scale and the origin centres the square, so the picture is
        // never stretched: a 200 by 100 canvas gives size 100 and origin (50, 0).
        float size = MathF.Min(image.Width, image.Height);
        var origin = (image.Size - new Vector2(size)) * 0.5f;
        // The point is taken into the unit square, and the distance is multiplied by size to bring
        // it back to pixels, the unit the canvas points are in.
        float Scaled(Vector2 p) => unit((p - origin) / size) * size;
        image.Bleed = s.Color.WithAlpha(0f);
        // The shadow goes first so that the fill covers it.
        image.Shadow(Scaled, s.Shadow);
        image.Fill(Scaled, s.Color);
    }

    /// <summary>The distance function of a pictogram in the unit square.</summary>
    public static Func<Vector2, float> Shape(Glyph glyph) => glyph switch
    {
        Sprites.Glyph.Gear => Gear,
        Sprites.Glyph.SpeakerOn => p => MathF.Min(Speaker(p), Waves(p)),
        Sprites.Glyph.SpeakerOff => p => MathF.Min(Speaker(p), Cross(p, new Vector2(0.7f, 0.5f), 0.12f, 0.05f)),
        Sprites.Glyph.Vibration => Vibration,
        Sprites.Glyph.Shield => Shield,
        Sprites.Glyph.PlayVideo => p => Cut(Sdf.RoundedBox(p, new(0.12f, 0.22f), new(0.88f, 0.78f), 0.12f),
            Sdf.Polygon(p, [new(0.42f, 0.35f), new(0.67f, 0.5f), new(0.42f, 0.65f)]) - 0.02f),
        Sprites.Glyph.Gift => Gift,
        Sprites.Glyph.Chest => Chest,
        Sprites.Glyph.ArrowLeft => p => Chevron(new Vector2(1f - p.X, p.Y)),
        Sprites.Glyph.ArrowRight => Chevron,
        Sprites.Glyph.Home => p => Cut(MathF.Min(
                Sdf.Polygon(p, [new(0.1f, 0.5f), new(0.5f, 0.86f), new(0.9f, 0.5f)]) - 0.03f,
                Sdf.RoundedBox(p, new(0.22f, 0.14f), new(0.78f, 0.56f), 0.04f)),
            Sdf.RoundedBox(p, new(0.42f, 0.1f), new(0.58f, 0.36f), 0.03f)),
        Sprites.Glyph.Retry => Retry,
        Sprites.Glyph.Trophy => Trophy,
        Sprites.Glyph.Plus => p => MathF.Min(Sdf.Capsule(p, new(0.5f, 0.2f), new(0.5f, 0.8f), 0.1f), Sdf.Capsule(p, new(0.2f, 0.5f), new(0.8f, 0.5f), 0.1f)),
        Sprites.Glyph.Apple => Apple,
        Sprites.Glyph.Grater => Grater,
        Sprites.Glyph.Palette => Palette,
        Sprites.Glyph.Clipboard => Clipboard,
        _ => p => Sdf.Circle(p, C, 0.3f),
    };

    /// <summary>The shape less another.</summary>
    static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    /// <summary>
    /// Turns a point counter-clockwise about the origin, with y up; a negative angle turns it
    /// clockwise.
    /// </summary>
    static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    /// <summary>
    /// Draws eight teeth with one box by turning each point back to the tooth nearest to it.
    /// </summary>
    static float Gear(Vector2 p)
    {
        var q = p - C;
        float body = q.Length() - 0.26f;
        float angle = MathF.Atan2(q.Y, q.X);
        const float step = MathF.PI / 4f;
        // A point at 100° gives 100 / 45 = 2.2, rounded to 2, so its nearest tooth is at 90°;
        // turned back by that, it lies at 10°, beside the tooth on the positive x axis.
        float nearest = MathF.Round(angle / step) * step;
        var tooth = Rotate(q, -nearest);
        // The tooth starts at 0.18, well inside the body's radius of 0.26, so no gap shows between
        // them.
        float teeth = Sdf.RoundedBox(tooth, new(0.18f, -0.075f), new(0.4f, 0.075f), 0.03f);
        return Cut(MathF.Min(body, teeth), q.Length() - 0.1f);
    }

    /// <summary>
    /// Subtracting a constant from a polygon's distance grows it by that much and rounds its
    /// corners; other pictograms here do the same.
    /// </summary>
    static float Speaker(Vector2 p) =>
        Sdf.Polygon(p, [new(0.12f, 0.39f), new(0.28f, 0.39f), new(0.48f, 0.22f), new(0.48f, 0.78f), new(0.28f, 0.61f), new(0.12f, 0.61f)]) - 0.025f;

    static float Waves(Vector2 p)
    {
        var q = p - new Vector2(0.46f, 0.5f);
        float r = q.Length();
        // Negative only within about 43.5° either side of the positive x axis, which trims the two
        // full rings to arcs opening to the right.
        float wedge = MathF.Abs(q.Y) - q.X * 0.95f;
        // A ring of radius 0.17 and half thickness 0.04 covers radii 0.13 to 0.21; the outer one
        // covers 0.27 to 0.35.
        float near = MathF.Abs(r - 0.17f) - 0.04f;
        float far = MathF.Abs(r - 0.31f) - 0.04f;
        return MathF.Max(MathF.Min(near, far), MathF.Max(wedge, 0.08f - q.X));
    }

    static float Cross(Vector2 p, Vector2 centre, float half, float width) => MathF.Min(
        Sdf.Capsule(p, centre - new Vector2(half), centre + new Vector2(half), width),
        Sdf.Capsule(p, centre + new Vector2(-half, half), centre + new Vector2(half, -half), width));

    static float Vibration(Vector2 p)
    {
        float phone = Cut(Sdf.RoundedBox(p, new(0.34f, 0.16f), new(0.66f, 0.84f), 0.07f), Sdf.RoundedBox(p, new(0.4f, 0.27f), new(0.6f, 0.76f), 0.02f));
        float left = MathF.Min(Sdf.Capsule(p, new(0.24f, 0.34f), new(0.17f, 0.42f), 0.03f), MathF.Min(Sdf.Capsule(p, new(0.17f, 0.42f), new(0.24f, 0.5f), 0.03f),
            MathF.Min(Sdf.Capsule(p, new(0.24f, 0.5f), new(0.17f, 0.58f), 0.03f), Sdf.Capsule(p, new(0.17f, 0.58f), new(0.24f, 0.66f), 0.03f))));
        // These points mirror the left zigzag about x = 0.5 (0.24 becomes 0.76, 0.17 becomes
        // 0.83), so both sides must be changed together.
        float right = MathF.Min(Sdf.Capsule(p, new(0.76f, 0.34f), new(0.83f, 0.42f), 0.03f), MathF.Min(Sdf.Capsule(p, new(0.83f, 0.42f), new(0.76f, 0.5f), 0.03f),
            MathF.Min(Sdf.Capsule(p, new(0.76f, 0.5f), new(0.83f, 0.58f), 0.03f), Sdf.Capsule(p, new(0.83f, 0.58f), new(0.76f, 0.66f), 0.03f))));
        return MathF.Min(phone, MathF.Min(left, right));
    }

    static float Shield(Vector2 p)
    {
        float shield = Sdf.Polygon(p, [new(0.5f, 0.88f), new(0.82f, 0.76f), new(0.78f, 0.44f), new(0.5f, 0.12f), new(0.22f, 0.44f), new(0.18f, 0.76f)]) - 0.03f;
        float tick = MathF.Min(Sdf.Capsule(p, new(0.36f, 0.5f), new(0.46f, 0.39f), 0.05f), Sdf.Capsule(p, new(0.46f, 0.39f), new(0.65f, 0.63f), 0.05f));
        // The tick is cut out rather than painted, because a pictogram is filled with a single
        // colour.
        return Cut(shield, tick);
    }

    static float Gift(Vector2 p)
    {
        float body = Sdf.RoundedBox(p, new(0.2f, 0.12f), new(0.8f, 0.54f), 0.04f);
        float lid = Sdf.RoundedBox(p, new(0.14f, 0.56f), new(0.86f, 0.7f), 0.04f);
        // Two upright slits leave the strip between them standing as the ribbon. They have no
        // limit in height, so the bow is joined after the cut; otherwise they would slice it too.
        float gaps = MathF.Min(MathF.Abs(p.X - 0.42f) - 0.018f, MathF.Abs(p.X - 0.58f) - 0.018f);
        float bow = MathF.Min(Sdf.Capsule(p, new(0.5f, 0.72f), new(0.34f, 0.84f), 0.065f), Sdf.Capsule(p, new(0.5f, 0.72f), new(0.66f, 0.84f), 0.065f));
        return MathF.Min(Cut(MathF.Min(body, lid), gaps), bow);
    }

    static float Chest(Vector2 p)
    {
        float body = Sdf.RoundedBox(p, new(0.14f, 0.16f), new(0.86f, 0.54f), 0.05f);
        float lid = MathF.Min(Sdf.RoundedBox(p, new(0.14f, 0.58f), new(0.86f, 0.7f), 0.02f), Sdf.RoundedBox(p, new(0.14f, 0.6f), new(0.86f, 0.84f), 0.16f));
        float chest = MathF.Min(body, lid);
        float seam = MathF.Abs(p.Y - 0.56f) - 0.022f;
        float plate = Sdf.RoundedBox(p, new(0.43f, 0.42f), new(0.57f, 0.62f), 0.04f);
        float keyhole = Sdf.Capsule(p, new(0.5f, 0.54f), new(0.5f, 0.48f), 0.025f);
        // The absolute distance to the plate gives a band along its edge, so cutting that band
        // outlines the plate and leaves its middle solid.
        return Cut(Cut(Cut(chest, seam), MathF.Abs(plate) - 0.02f), keyhole);
    }

    /// <summary>
    /// Points right, with its tip at x = 0.64; the left arrow uses the same function with x
    /// mirrored.
    /// </summary>
    static float Chevron(Vector2 p) => MathF.Min(
        Sdf.Capsule(p, new(0.38f, 0.2f), new(0.64f, 0.5f), 0.09f),
        Sdf.Capsule(p, new(0.64f, 0.5f), new(0.38f, 0.8f), 0.09f));

    static float Retry(Vector2 p)
    {
        var q = p - C;
        float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        float ring = MathF.Abs(q.Length() - 0.27f) - 0.075f;
        // The gap runs from 40° to 100°; the head sits at the 40° end and points on clockwise.
        float gap = angle is > 40f and < 100f ? 1f : -1f;
        // Inside the gap the constant is positive and wins, so nothing is drawn there; elsewhere
        // it is -0.05 and the ring decides where the edge lies.
        float arc = MathF.Max(ring, gap * 0.05f);
        float a = 40f * MathF.PI / 180f;
        var end = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.27f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tangent = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float head = Sdf.Polygon(p, [end + radial * 0.17f, end + tangent * 0.16f, end - radial * 0.17f]) - 0.015f;
        return MathF.Min(arc, head);
    }

    static float Trophy(Vector2 p)
    {
        float top = Sdf.RoundedBox(p, new(0.26f, 0.56f), new(0.74f, 0.86f), 0.03f);
        // Keeps only the part of the circle below y = 0.6. Its radius of 0.24 makes it as wide
        // there as the box above, 0.26 to 0.74, so the sides run on without a step.
        float bowl = MathF.Max(Sdf.Circle(p, new(0.5f, 0.6f), 0.24f), p.Y - 0.6f);
        // Folds the left half onto the right, so one handle serves both sides: x = 0.2 is measured
        // as 0.8.
        var side = new Vector2(MathF.Abs(p.X - 0.5f) + 0.5f, p.Y);
        float handle = MathF.Max(MathF.Abs(Sdf.Circle(side, new(0.74f, 0.68f), 0.11f)) - 0.035f, 0.74f - side.X);
        float stem = Sdf.RoundedBox(p, new(0.45f, 0.22f), new(0.55f, 0.4f), 0.01f);
        float foot = Sdf.RoundedBox(p, new(0.3f, 0.12f), new(0.7f, 0.24f), 0.04f);
        return MathF.Min(MathF.Min(MathF.Min(top, bowl), handle), MathF.Min(stem, foot));
    }

    static float Apple(Vector2 p)
    {
        float body = Sdf.SmoothUnion(Sdf.Circle(p, new(0.39f, 0.44f), 0.25f), Sdf.Circle(p, new(0.61f, 0.44f), 0.25f), 0.06f);
        // The notch is cut before the stem is joined, because the stem passes through it and would
        // lose that part.
        body = Cut(body, Sdf.Circle(p, new(0.5f, 0.74f), 0.07f));
        float stem = Sdf.Capsule(p, new(0.5f, 0.66f), new(0.54f, 0.84f), 0.03f);
        float leaf = Sdf.Capsule(p, new(0.58f, 0.78f), new(0.72f, 0.86f), 0.045f);
        return MathF.Min(body, MathF.Min(stem, leaf));
    }

    static float Grater(Vector2 p)
    {
        float body = Sdf.Polygon(p, [new(0.26f, 0.12f), new(0.74f, 0.12f), new(0.64f, 0.7f), new(0.36f, 0.7f)]) - 0.03f;
        float handle = MathF.Abs(Sdf.RoundedBox(p, new(0.4f, 0.7f), new(0.6f, 0.88f), 0.07f)) - 0.035f;
        float holes = float.MaxValue;
        for (int row = 0; row < 4; row++)
        {
            float y = 0.22f + row * 0.12f;
            // The holes draw closer together towards the top, from 0.16 down to 0.10, to follow
            // the body's taper.
            float half = 0.16f - row * 0.02f;
            for (int i = -1; i <= 1; i++)
            {
                // Even rows have three holes, in row 0 at 0.356, 0.5 and 0.644. Odd rows move the
                // first two right and the last one left by half a spacing, so the last two
                // coincide: row 1 shows two holes, at 0.437 and 0.563, staggered against the rows
                // around it.
                float x = 0.5f + i * half * 0.9f + (row % 2 == 0 ? 0f : half * 0.45f) * (i == 1 ? -1f : 1f);
                holes = MathF.Min(holes, Sdf.Capsule(p, new(x - 0.035f, y), new(x + 0.035f, y), 0.022f));
            }
        }
        // The handle's loop is kept only above 0.72, just below the body's rounded top at 0.73, so
        // the two meet without a gap.
        return MathF.Min(Cut(body, holes), MathF.Max(handle, 0.72f - p.Y));
    }

    static float Palette(Vector2 p)
    {
        float blob = Sdf.SmoothUnion(Sdf.Circle(p, new(0.5f, 0.52f), 0.34f), Sdf.Circle(p, new(0.66f, 0.3f), 0.14f), 0.05f);
        blob = Cut(blob, Sdf.Circle(p, new(0.66f, 0.34f), 0.075f));
        float dots = MathF.Min(MathF.Min(Sdf.Circle(p, new(0.31f, 0.5f), 0.06f), Sdf.Circle(p, new(0.41f, 0.7f), 0.06f)),
            MathF.Min(Sdf.Circle(p, new(0.6f, 0.72f), 0.06f), Sdf.Circle(p, new(0.38f, 0.3f), 0.055f)));
        // The paint dots are holes as well, so whatever lies behind the picture shows through
        // them.
        return Cut(blob, dots);
    }

    static float Clipboard(Vector2 p)
    {
        float board = Sdf.RoundedBox(p, new(0.22f, 0.1f), new(0.78f, 0.8f), 0.06f);
        float lines = MathF.Min(MathF.Min(Sdf.Capsule(p, new(0.35f, 0.58f), new(0.65f, 0.58f), 0.035f), Sdf.Capsule(p, new(0.35f, 0.43f), new(0.65f, 0.43f), 0.035f)),
            Sdf.Capsule(p, new(0.35f, 0.28f), new(0.55f, 0.28f), 0.035f));
        float clip = Sdf.RoundedBox(p, new(0.36f, 0.72f), new(0.64f, 0.9f), 0.05f);
        return MathF.Min(Cut(board, MathF.Min(lines, clip + 0.03f)), clip);
    }

    public static void Ribbon(PixelCanvas image, RibbonSource s)
    {
        // Nearly all measures come from the height, so a wider image only lengthens the band. At a
        // height of 100 the tails are 70 wide and span y 8 to 72, while the band spans 30 to 92
        // and starts 38.5 from each side, overlapping the tails.
        float w = image.Width, h = image.Height;
        float tailWidth = h * 0.7f;
        float bandTop = h * 0.92f, bandBottom = h * 0.3f;
        float tailTop = h * 0.72f, tailBottom = h * 0.08f;
        float notch = tailWidth * 0.38f;
        // The fifth point pulls the outer edge inwards to form the swallowtail; the right tail
        // gets the same notch by cutting a triangle from a rectangle.
        var leftTail = new Vector2[] { new(0f, tailBottom), new(tailWidth, tailBottom), new(tailWidth, tailTop), new(0f, tailTop), new(notch, (tailTop + tailBottom) * 0.5f) };
        var rightTail = new Vector2[] { new(w, tailBottom), new(w, tailTop), new(w - tailWidth, tailTop), new(w - tailWidth, tailBottom) };
        var rightNotch = new Vector2[] { new(w, tailBottom), new(w, tailTop), new(w - notch, (tailTop + tailBottom) * 0.5f) };
        float Left(Vector2 p) => Sdf.Polygon(p, leftTail);
        float Right(Vector2 p) => Cut(Sdf.Polygon(p, rightTail), Sdf.Polygon(p, rightNotch));
        float Band(Vector2 p) => Sdf.RoundedBox(p, new(tailWidth * 0.55f, bandBottom), new(w - tailWidth * 0.55f, bandTop), h * 0.12f);
        // Each fold fills the corner under the band, between the band's end and the tail's inner
        // end, so the tail seems to turn behind it.
        var foldLeft = new Vector2[] { new(tailWidth * 0.55f, bandBottom), new(tailWidth, bandBottom), new(tailWidth, tailBottom) };
        var foldRight = new Vector2[] { new(w - tailWidth * 0.55f, bandBottom), new(w - tailWidth, tailBottom), new(w - tailWidth, bandBottom) };
        image.Bleed = s.Band.WithAlpha(0f);
        // One shadow is cast from the joined outline, so the overlapping parts cast none on each
        // other. The paint order then matters: folds cover the tails, and the band covers the
        // upper parts of both.
        image.Shadow(p => MathF.Min(Band(p), MathF.Min(Left(p), Right(p))), s.Shadow);
        image.Fill(p => MathF.Min(Left(p), Right(p)), Vertical(Shade(s.Tail, -0.1f), s.Tail, tailBottom, tailTop));
        image.Fill(p => MathF.Min(Sdf.Polygon(p, foldLeft), Sdf.Polygon(p, foldRight)), s.Fold);
        image.Fill(Band, Vertical(Shade(s.Band, -0.08f), Shade(s.Band, 0.06f), bandBottom, bandTop));
        // The gloss lies on the band's upper half. Its insets of 10 and 6 are fixed pixels and do
        // not grow with the image: at a height of 100 it spans y 61 to 86.
        image.Fill(p => Sdf.RoundedBox(p, new(tailWidth * 0.55f + 10f, (bandTop + bandBottom) * 0.5f), new(w - tailWidth * 0.55f - 10f, bandTop - 6f), h * 0.08f),
            new Color(1f, 1f, 1f, 0.22f));
    }

    public static void Sunburst(PixelCanvas image, SunburstSource s)
    {
        var centre = image.Size * 0.5f;
        float radius = MathF.Min(image.Width, image.Height) * 0.5f;
        // At least three rays, which also keeps the division by rays below from meeting zero.
        int rays = Math.Max(3, s.Rays);
        image.Bleed = Color.White.WithAlpha(0f);
        image.Cover(p =>
        {
            var q = p - centre;
            float r = q.Length() / radius;
            // Leaving here also keeps 1 - r positive for the fractional power below, which would
            // give NaN for a negative base.
            if (r >= 1f) return Color.Clear;
            // Counts rays around the circle. Adding a whole turn makes the value positive without
            // moving the pattern, since it adds a whole number of rays.
            float turn = (MathF.Atan2(q.Y, q.X) / (2f * MathF.PI) + 1f) * rays;
            // Runs from 0 on a ray's middle to 1 midway between two rays, so RayWidth is the share
            // of the circle the rays cover: 0.5 makes rays and gaps equally wide.
            float within = MathF.Abs(turn - MathF.Floor(turn) - 0.5f) * 2f;
            // Anti-alias the ray edges by their angular width at this radius.
            float edge = Math.Clamp((s.RayWidth - within) * r * radius * MathF.PI * 2f / rays * 0.5f + 0.5f, 0f, 1f);
            // The rays fade out towards the rim, while the steeper glow ignores the ray edges and
            // fills the centre. Halfway out, fade is about 0.33 and glow about 0.04; at the centre
            // their sum passes 1, hence the clamp.
            float fade = MathF.Pow(1f - r, 1.6f);
            float glow = MathF.Pow(1f - r, 4f) * 0.6f;
            return Color.White.WithAlpha(Math.Clamp(edge * fade + glow, 0f, 1f));
        });
    }
}
