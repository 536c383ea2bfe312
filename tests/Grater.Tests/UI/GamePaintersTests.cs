/*
 * Checks that sprite descriptions and the painters registered by GamePainters match up. Reflection
 * collects the sprites and the description types, so a new one is covered without touching the
 * tests. One test paints each sprite field, the other compares the concrete TextureSource types
 * with the registered kinds.
 */
using System.Reflection;
using Grater.Authoring.Sprites;
using Grater.Platform;

namespace Grater.Tests.UI;

public class GamePaintersTests
{
    [Fact]
    public void Every_sprite_of_the_screens_has_a_painter_and_paints_a_visible_picture()
    {
        var painters = new SpritePainters();
        GamePainters.Register(painters);
        var sprites = new[] { typeof(GameSprites), typeof(KitSprites) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.FieldType == typeof(Sprite))
            .Select(f => (Sprite)f.GetValue(null)!);
        foreach (var sprite in sprites)
        {
            var texture = sprite.Texture!;
            Assert.True(painters.CanPaint(texture.Source), $"{sprite.Name}: no painter for {texture.Source.GetType().Name}");
            var rgba = painters.Paint(texture.Source, texture.Width, texture.Height);
            int opaque = 0;
            // The bytes come four to a pixel with alpha last, hence the start at 3. Alpha of 32 or
            // less counts as invisible.
            for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] > 32) opaque++;
            Assert.True(opaque > 0, $"{sprite.Name} paints nothing");
        }
    }

    [Fact]
    public void The_game_paints_every_kind_of_description_it_authors()
    {
        var painters = new SpritePainters();
        GamePainters.Register(painters);
        var authored = typeof(GamePainters).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(TextureSource)) && !t.IsAbstract);
        Assert.All(authored, kind => Assert.Contains(kind, painters.Kinds));
    }
}
