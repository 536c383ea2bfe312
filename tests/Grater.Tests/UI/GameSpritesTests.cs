/*
 * Reads the static sprites of GameSprites by reflection and checks their geometry: full texture
 * coverage, borders that leave a centre to stretch, and a texture of their own.
 */
using System.Reflection;
using Grater.Authoring.Sprites;
using Grater.Platform;

namespace Grater.Tests.UI;

public class GameSpritesTests
{
    [Fact]
    public void Every_sprite_covers_its_texture_and_its_borders_leave_a_centre()
    {
        var sprites = typeof(GameSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Sprite))
            .Select(f => (f.Name, Sprite: (Sprite)f.GetValue(null)!))
            .ToList();
        // Without this an empty reflection result would let the loop pass with nothing checked.
        Assert.NotEmpty(sprites);
        foreach (var (name, sprite) in sprites)
        {
            var texture = sprite.Texture;
            Assert.True(texture != null, name);
            Assert.Equal(new Rect(0f, 0f, texture!.Width, texture.Height), sprite.Rect);
            var b = sprite.Border;
            // X and Z are the horizontal borders, Y and W the vertical ones; a sum equal to the
            // size already fails.
            Assert.True(b.X + b.Z < texture.Width && b.Y + b.W < texture.Height, $"{name}: borders {b} leave no centre in {texture}");
        }
        Assert.Equal(sprites.Count, sprites.Select(s => s.Sprite.Texture).Distinct().Count());
    }
}
