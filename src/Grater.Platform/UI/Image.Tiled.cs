/*
 * Builds the tiled mesh by repeating the sprite's inner area across the rectangle, with borders
 * repeated along the sides and corners drawn once. It first works out tile size and counts,
 * enlarging the tiles when the vertex total would pass MaxTiledVertices. The centre, side and
 * corner passes then share those counts, so border tiles line up with centre tiles. Positions are
 * relative to the rectangle's minimum corner until the origin is added in each AddRect call.
 */
using System.Numerics;

namespace Grater.Platform.UI;

public partial class Image
{
    void GenerateTiledSprite(UIMesh mesh)
    {
        var active = ActiveSprite!;
        var outer = active.OuterUV;
        var inner = active.InnerUV;
        var spriteBorder = active.Border;
        var spriteSize = active.Rect.Size;
        bool hasBorder = active.HasBorder;
        var rect = RectTransform.Rect;
        float ppu = MultipliedPixelsPerUnit;

        // One tile is the sprite without its borders, in canvas units: 64 pixels with borders of
        // 16 and 16 at a ppu of 1 give 32.
        float tileWidth = (spriteSize.X - spriteBorder.X - spriteBorder.Z) / ppu;
        float tileHeight = (spriteSize.Y - spriteBorder.Y - spriteBorder.W) / ppu;
        // Only the drawn borders shrink to fit a small rectangle; the tile size above comes from
        // the unshrunk ones.
        var border = GetAdjustedBorders(spriteBorder / ppu, rect);

        var uvMin = new Vector2(inner.X, inner.Y);
        var uvMax = new Vector2(inner.Z, inner.W);
        float xMin = border.X, xMax = rect.Width - border.Z;
        float yMin = border.Y, yMax = rect.Height - border.W;
        // A sprite whose borders leave no inner area on an axis gets one tile spanning the whole
        // gap there, which also keeps the divisions below away from zero.
        if (tileWidth <= 0f) tileWidth = xMax - xMin;
        if (tileHeight <= 0f) tileHeight = yMax - yMin;
        if (tileWidth <= 0f || tileHeight <= 0f) return;

        long tilesX = 0, tilesY = 0;
        if (FillCenter)
        {
            // Rounds up so that a partial tile covers the remainder: a span of 100 with tiles of
            // 32 needs 4.
            tilesX = (long)Math.Ceiling((xMax - xMin) / tileWidth);
            tilesY = (long)Math.Ceiling((yMax - yMin) / tileHeight);
            // Borders add one cell at each end of both axes, and each cell is a quad of 4
            // vertices: 4 by 3 tiles with borders make 6 * 5 * 4 = 120.
            double vertices = hasBorder ? (tilesX + 2.0) * (tilesY + 2.0) * 4.0 : tilesX * tilesY * 4.0;
            if (vertices > MaxTiledVertices && tilesY > 0)
            {
                LogTooManyTiles();
                double ratio = hasBorder ? (tilesX + 2.0) / (tilesY + 2.0) : (double)tilesX / tilesY;
                // Chosen so that across * up equals the quad budget, 65000 / 4 = 16250; the border
                // cells are taken off afterwards.
                double across = Math.Sqrt(MaxTiledVertices / 4.0 / ratio);
                double up = across * ratio;
                if (hasBorder)
                {
                    across -= 2;
                    up -= 2;
                }
                tilesX = Math.Max(1, (long)Math.Floor(across));
                tilesY = Math.Max(1, (long)Math.Floor(up));
                // Tiles are resized to divide the span by the new count, so they still cover it
                // from end to end.
                tileWidth = (xMax - xMin) / tilesX;
                tileHeight = (yMax - yMin) / tilesY;
            }
        }
        else if (hasBorder)
        {
            tilesX = (long)Math.Ceiling((xMax - xMin) / tileWidth);
            tilesY = (long)Math.Ceiling((yMax - yMin) / tileHeight);
            // Without a centre, each column and each row costs two quads, one per opposite side,
            // and the corners add four.
            double vertices = (tilesX + tilesY + 2.0) * 2.0 * 4.0;
            if (vertices > MaxTiledVertices && tilesY > 0)
            {
                LogTooManyTiles();
                double ratio = (double)tilesX / tilesY;
                // Takes the four corners off the budget and halves it for the paired sides, so
                // across + up = (16250 - 4) / 2 = 8123.
                double across = (MaxTiledVertices / 4.0 - 4) / (2 * (1.0 + ratio));
                double up = across * ratio;
                tilesX = Math.Max(1, (long)Math.Floor(across));
                tilesY = Math.Max(1, (long)Math.Floor(up));
                tileWidth = (xMax - xMin) / tilesX;
                tileHeight = (yMax - yMin) / tilesY;
            }
        }

        var origin = rect.Position;
        var color = Color;
        if (FillCenter)
        {
            var clipped = uvMax;
            for (long j = 0; j < tilesY; j++)
            {
                float y1 = yMin + j * tileHeight, y2 = yMin + (j + 1) * tileHeight;
                if (y2 > yMax)
                {
                    // Cuts the UV by the same fraction as the quad, so the last tile is cropped
                    // and not squeezed. With a span from 16 to 116 and tiles of 32, the fourth
                    // starts at 112 and shows 4 / 32 of the tile.
                    clipped.Y = uvMin.Y + (uvMax.Y - uvMin.Y) * (yMax - y1) / (y2 - y1);
                    y2 = yMax;
                }
                // The last column of the previous row may have cut this, so each row starts again
                // from the full width.
                clipped.X = uvMax.X;
                for (long i = 0; i < tilesX; i++)
                {
                    float x1 = xMin + i * tileWidth, x2 = xMin + (i + 1) * tileWidth;
                    if (x2 > xMax)
                    {
                        clipped.X = uvMin.X + (uvMax.X - uvMin.X) * (xMax - x1) / (x2 - x1);
                        x2 = xMax;
                    }
                    mesh.AddRect(new Vector2(x1, y1) + origin, new Vector2(x2, y2) + origin, color, uvMin, clipped);
                }
            }
        }
        // With neither centre nor borders the counts stay 0 and nothing is drawn.
        if (!hasBorder) return;

        var sideClip = uvMax;
        // Left and right borders, one pair per row, cropped at the top like the centre tiles.
        for (long j = 0; j < tilesY; j++)
        {
            float y1 = yMin + j * tileHeight, y2 = yMin + (j + 1) * tileHeight;
            if (y2 > yMax)
            {
                sideClip.Y = uvMin.Y + (uvMax.Y - uvMin.Y) * (yMax - y1) / (y2 - y1);
                y2 = yMax;
            }
            mesh.AddRect(new Vector2(0f, y1) + origin, new Vector2(xMin, y2) + origin, color, new Vector2(outer.X, uvMin.Y), new Vector2(uvMin.X, sideClip.Y));
            mesh.AddRect(new Vector2(xMax, y1) + origin, new Vector2(rect.Width, y2) + origin, color, new Vector2(uvMax.X, uvMin.Y), new Vector2(outer.Z, sideClip.Y));
        }
        sideClip = uvMax;
        // Bottom and top borders, one pair per column; only the U range is cropped here.
        for (long i = 0; i < tilesX; i++)
        {
            float x1 = xMin + i * tileWidth, x2 = xMin + (i + 1) * tileWidth;
            if (x2 > xMax)
            {
                sideClip.X = uvMin.X + (uvMax.X - uvMin.X) * (xMax - x1) / (x2 - x1);
                x2 = xMax;
            }
            mesh.AddRect(new Vector2(x1, 0f) + origin, new Vector2(x2, yMin) + origin, color, new Vector2(uvMin.X, outer.Y), new Vector2(sideClip.X, uvMin.Y));
            mesh.AddRect(new Vector2(x1, yMax) + origin, new Vector2(x2, rect.Height) + origin, color, new Vector2(uvMin.X, uvMax.Y), new Vector2(sideClip.X, outer.W));
        }
        // Corners are drawn once and take their UVs from between the outer and inner edges, so
        // they never repeat.
        mesh.AddRect(origin, new Vector2(xMin, yMin) + origin, color, new Vector2(outer.X, outer.Y), new Vector2(uvMin.X, uvMin.Y));
        mesh.AddRect(new Vector2(xMax, 0f) + origin, new Vector2(rect.Width, yMin) + origin, color, new Vector2(uvMax.X, outer.Y), new Vector2(outer.Z, uvMin.Y));
        mesh.AddRect(new Vector2(0f, yMax) + origin, new Vector2(xMin, rect.Height) + origin, color, new Vector2(outer.X, uvMax.Y), new Vector2(uvMin.X, outer.W));
        mesh.AddRect(new Vector2(xMax, yMax) + origin, new Vector2(rect.Width, rect.Height) + origin, color, new Vector2(uvMax.X, uvMax.Y), new Vector2(outer.Z, outer.W));
    }

    /// <summary>
    /// Runs on each mesh build that exceeds the limit, before the counts are reduced.
    /// </summary>
    void LogTooManyTiles() =>
        Log.Error("Too many sprite tiles on Image \"" + Name + "\". The tile size will be increased. To remove the limit on the number of tiles, convert the Sprite to an Advanced texture, remove the borders, clear the Packing tag and set the Wrap mode to Repeat.");
}
