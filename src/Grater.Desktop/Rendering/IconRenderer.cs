using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Renders a template once into a texture, for the icons of skins, ingredients and themes. The
/// template stands with its root at the origin; the camera looks at the middle of its meshes from
/// the icon's angles and backs off until they fit. The picture is drawn upside down into the
/// render texture, so the texture reads the right way up like any loaded image (draw it with a
/// positive source height). Register <see cref="Render"/> with the texture cache.
/// </summary>
public sealed class IconRenderer : IDisposable
{
    static readonly Vector3 IconLight = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    readonly SceneRenderer scene;
    readonly List<RenderTexture2D> targets = new();
    readonly List<MeshRenderer> renderers = new();

    public IconRenderer(SceneRenderer scene) => this.scene = scene;

    /// <summary>The renderer as the texture cache takes it.</summary>
    public Func<TemplateIconSource, Texture2D> Factory => Render;

    public Texture2D Render(TemplateIconSource source)
    {
        int size = Math.Clamp(source.Size, 8, 2048);
        var target = Raylib.LoadRenderTexture(size, size);
        targets.Add(target);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);

        renderers.Clear();
        source.Template.GetComponentsInChildren(renderers);
        var toIcon = Matrix4x4.CreateTranslation(-source.Template.Transform.Position);
        var bounds = BoundsOf(renderers, toIcon);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(source.Background.ToRaylib());
        if (bounds is { } box)
        {
            float radius = MathF.Max(box.Extents.Length(), 1e-3f);
            float halfView = source.FieldOfView * 0.5f * Mathf.Deg2Rad;
            float fill = Math.Clamp(1f - 2f * source.Margin, 0.1f, 1f);
            float distance = radius / MathF.Sin(MathF.Atan(MathF.Tan(halfView) * fill));
            var rotation = Mathf.Euler(source.ViewAngles);
            var eye = box.Center - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
            var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
            var flipped = CameraMath.Perspective(source.FieldOfView, 1f, MathF.Max(0.01f, distance - radius * 2f), distance + radius * 2f)
                * Matrix4x4.CreateScale(1f, -1f, 1f);

            RlglMatrices.Begin3D(view, flipped);
            Rlgl.DisableBackfaceCulling(); // the flip turns every triangle around
            scene.Shader.SetScene(IconLight, Vector3.One, 0.45f, fog: false);
            for (int i = 0; i < renderers.Count; i++)
                if (renderers[i].Mesh != null && renderers[i].Enabled)
                    scene.DrawMesh(renderers[i], renderers[i].Transform.LocalToWorldMatrix * toIcon);
            RlglMatrices.End3D();
            Rlgl.EnableBackfaceCulling();
        }
        Raylib.EndTextureMode();
        renderers.Clear();
        return target.Texture;
    }

    static Bounds? BoundsOf(List<MeshRenderer> renderers, Matrix4x4 toIcon)
    {
        Bounds? all = null;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh == null || !renderer.Enabled) continue;
            var local = renderer.Mesh.Bounds;
            var matrix = renderer.Transform.LocalToWorldMatrix * toIcon;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? local.Min.X : local.Max.X, (c & 2) == 0 ? local.Min.Y : local.Max.Y, (c & 4) == 0 ? local.Min.Z : local.Max.Z);
                var p = Vector3.Transform(corner, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var box = Bounds.FromMinMax(min, max);
            all = all is { } so ? so.Encapsulate(box) : box;
        }
        return all;
    }

    public void Dispose()
    {
        foreach (var target in targets) Raylib.UnloadRenderTexture(target);
        targets.Clear();
    }
}
