/*
 * Paints the plain shapes of the screens straight in canvas pixels, with y up and distances
 * negative inside a shape. Painters set the bleed first, then draw from back to front: shadow,
 * outline, fill and gloss, where the shape has them. Panel and Button share PaintGloss for the
 * light on top, while Solid and Gradient have no edge and cover the whole canvas.
 */
using static Grater.Platform.CanvasShading;

namespace Grater.Authoring.Sprites;

/// <summary>
/// The painters of the screens' shapes: cards, buttons, discs, rings, gradients and plain colour.
/// Every shape is anti-aliased from its distance function.
/// </summary>
public static class ShapePainters
{
    public static void Register(SpritePainters painters)
    {
        painters.Register<RoundedPanelSource>(Panel);
        painters.Register<RoundedButtonSource>(Button);
        painters.Register<CircleSource>(Circle);
        painters.Register<RingSource>(Ring);
        painters.Register<GradientSource>(Gradient);
        painters.Register<SolidColorSource>(Solid);
    }

    public static void Solid(PixelCanvas image, SolidColorSource s)
    {
        // Keeps the colour's own alpha, unlike the other painters, whose bleed is fully
        // transparent.
        image.Bleed = s.Color;
        image.Cover(_ => s.Color);
    }

    public static void Panel(PixelCanvas image, RoundedPanelSource s)
    {
        var min = new Vector2(s.Margin);
        var max = image.Size - new Vector2(s.Margin);
        float Shape(Vector2 p) => Sdf.RoundedBox(p, min, max, s.CornerRadius);
        image.Bleed = s.Fill.WithAlpha(0f);
        image.Shadow(Shape, s.Shadow);
        if (s.OutlineWidth > 0f && s.Outline.A > 0f)
        {
            image.Fill(Shape, s.Outline);
            // The fill is drawn inset by the outline width, so the border stays inside the margin.
            // Without a FillBottom both gradient ends are the same colour, which gives a flat
            // fill.
            image.Fill(p => Shape(p) + s.OutlineWidth, Vertical(s.FillBottom ?? s.Fill, s.Fill, min.Y, max.Y));
        }
        else
        {
            image.Fill(Shape, Vertical(s.FillBottom ?? s.Fill, s.Fill, min.Y, max.Y));
        }
        if (s.Highlight > 0f) PaintGloss(image, min, max, s.CornerRadius, s.Highlight);
    }

    public static void Button(PixelCanvas image, RoundedButtonSource s)
    {
        var lip = s.Lip ?? Shade(s.Face, -0.3f);
        var faceMin = new Vector2(s.Margin, s.Margin + s.LipHeight);
        var faceMax = image.Size - new Vector2(s.Margin);
        var lipMin = new Vector2(s.Margin, s.Margin);
        // The lip is the face moved down by LipHeight, so only its lowest strip stays visible. At
        // 176 x 148 with margin 14 and lip height 12, the face spans y 26 to 134 and the lip 14 to
        // 122.
        var lipMax = faceMax - new Vector2(0f, s.LipHeight);
        // Also drives the light line below: the MathF.Max keeps pixels up to 2.5 inside the edge,
        // and adding 100 pushes those below the top corners out of the shape.
        float Face(Vector2 p) => Sdf.RoundedBox(p, faceMin, faceMax, s.CornerRadius);
        float Lip(Vector2 p) => Sdf.RoundedBox(p, lipMin, lipMax, s.CornerRadius);
        float Whole(Vector2 p) => MathF.Min(Face(p), Lip(p));
        image.Bleed = lip.WithAlpha(0f);
        image.Shadow(Lip, s.Shadow);
        if (s.OutlineWidth > 0f && s.Outline.A > 0f) image.Fill(p => Whole(p) - s.OutlineWidth, s.Outline);
        image.Fill(Lip, Vertical(Shade(lip, -0.12f), lip, lipMin.Y, lipMin.Y + s.CornerRadius));
        image.Fill(Face, Vertical(Shade(s.Face, -0.06f), Shade(s.Face, 0.1f), faceMin.Y, faceMax.Y));
        // A thin light line along the inside of the top edge makes the face read as raised.
        image.Fill(p => MathF.Max(Face(p), -Face(p) - 2.5f) + (p.Y < faceMax.Y - s.CornerRadius ? 100f : 0f),
            new Color(1f, 1f, 1f, 0.35f));
        if (s.Gloss > 0f) PaintGloss(image, faceMin, faceMax, s.CornerRadius, s.Gloss);
    }

    /// <summary>A soft light band over the upper part of a rounded shape.</summary>
    static void PaintGloss(PixelCanvas image, Vector2 min, Vector2 max, float radius, float strength)
    {
        // The gloss radius shrinks by the same inset, keeping its corners parallel to the shape's.
        // The lower limits of 3 and 1 keep small shapes from getting a zero inset, a negative
        // radius or a division by zero. The light fades in upwards and reaches full strength at 1
        // / 1.4, about 71 percent, of the band's height.
        float inset = MathF.Max(3f, radius * 0.18f);
        var glossMin = new Vector2(min.X + inset, min.Y + (max.Y - min.Y) * 0.52f);
        var glossMax = new Vector2(max.X - inset, max.Y - inset);
        float glossRadius = MathF.Max(1f, radius - inset);
        image.Fill(p => Sdf.RoundedBox(p, glossMin, glossMax, glossRadius),
            p => new Color(1f, 1f, 1f, strength * Math.Clamp((p.Y - glossMin.Y) / MathF.Max(1f, glossMax.Y - glossMin.Y) * 1.4f, 0f, 1f)));
    }

    public static void Circle(PixelCanvas image, CircleSource s)
    {
        var centre = image.Size * 0.5f;
        float radius = MathF.Min(image.Width, image.Height) * 0.5f - s.Margin;
        float Shape(Vector2 p) => Sdf.Circle(p, centre, radius);
        // The gradient runs over the disc's own height, not the canvas, so both end colours are
        // reached at its edges.
        var fill = Vertical(s.FillBottom ?? s.Fill, s.Fill, centre.Y - radius, centre.Y + radius);
        image.Bleed = (s.OutlineWidth > 0f ? s.Outline : s.Fill).WithAlpha(0f);
        image.Shadow(Shape, s.Shadow);
        if (s.OutlineWidth > 0f && s.Outline.A > 0f)
        {
            image.Fill(Shape, s.Outline);
            image.Fill(p => Shape(p) + s.OutlineWidth, fill);
        }
        else
        {
            image.Fill(Shape, fill);
        }
    }

    public static void Ring(PixelCanvas image, RingSource s)
    {
        var centre = image.Size * 0.5f;
        float radius = MathF.Min(image.Width, image.Height) * 0.5f - s.Margin;
        // Half the band's width, measured around a middle line at radius - half, so the outer edge
        // stays at radius. With radius 124 and thickness 0.2, half is 12.4 and the band runs from
        // 99.2 to 124; a thickness of 1 fills the disc.
        float half = radius * s.Thickness * 0.5f;
        image.Bleed = s.Color.WithAlpha(0f);
        image.Fill(p => MathF.Abs(Vector2.Distance(p, centre) - (radius - half)) - half, s.Color);
    }

    public static void Gradient(PixelCanvas image, GradientSource s)
    {
        image.Bleed = s.To.WithAlpha(0f);
        // Dividing by the canvas height or width gives a blend from 0 at the bottom or left to 1
        // at the opposite edge.
        if (s.Direction == GradientDirection.Vertical) image.Cover(p => Color.Lerp(s.From, s.To, p.Y / image.Height));
        else image.Cover(p => Color.Lerp(s.From, s.To, p.X / image.Width));
    }
}
