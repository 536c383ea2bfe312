namespace Grater.Authoring.Kit;

/// <summary>Pictures of 3D templates for the collection screens: rendered once by the window.</summary>
public static class Icons
{
    public static Sprite Of(SceneObject template, string name, Vector3? viewAngles = null, int size = 256)
    {
        var source = new TemplateIconSource(template, size) { ViewAngles = viewAngles ?? new Vector3(20f, -30f, 0f) };
        return Sprite.Create(new Texture(name + " icon", size, size, source));
    }
}
