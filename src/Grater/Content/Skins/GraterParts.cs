using Grater.Authoring.Kit;

namespace Grater.Authoring.SkinModels;

/// <summary>How the holes of a grating face look.</summary>
public enum HoleStyle
{
    /// <summary>Round cups with a raised lip: the coarse side of a box grater.</summary>
    Coarse,
    /// <summary>Small dimples in a tight grid: the fine side, a rasp.</summary>
    Fine,
    /// <summary>Long slots across the face: the slicing side.</summary>
    Slots,
    /// <summary>Star-shaped punches: a zester's face.</summary>
    Stars,
}

/// <summary>
/// The pieces grater skins are made of. A skin is built around its own origin inside the mount
/// box (0.85 wide, 1.35 tall, 0.6 deep, standing on y = 0) with its grating face toward +z.
/// </summary>
public static class GraterParts
{
    public const float MountWidth = 0.85f;
    public const float MountHeight = 1.35f;
    public const float MountDepth = 0.6f;

    /// <summary>
    /// Holes of a grating face as one piece: the face's plane is given by its centre and Euler
    /// angles (its local +z the outward normal, +y up along the face), its size by width and height.
    /// </summary>
    public static SceneObject Holes(SceneObject model, string name, Vector3 centre, Vector3 euler, float width, float height,
        HoleStyle style, string holeHex, string lipHex)
    {
        var frame = Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        var composer = new MeshComposer(name);
        var (cols, rows) = style switch
        {
            HoleStyle.Coarse => (Math.Max(2, (int)(width / 0.13f)), Math.Max(3, (int)(height / 0.15f))),
            HoleStyle.Fine => (Math.Max(3, (int)(width / 0.075f)), Math.Max(4, (int)(height / 0.08f))),
            HoleStyle.Slots => (1, Math.Max(2, (int)(height / 0.24f))),
            _ => (Math.Max(2, (int)(width / 0.11f)), Math.Max(3, (int)(height / 0.11f))),
        };
        float du = width / cols, dv = height / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                float shift = style is HoleStyle.Coarse or HoleStyle.Stars && r % 2 == 1 ? du * 0.5f : 0f;
                float u = -width * 0.5f + du * (c + 0.5f) + shift;
                if (u > width * 0.5f - du * 0.3f) continue;
                float v = -height * 0.5f + dv * (r + 0.5f);
                AddHole(composer, frame, style, new Vector2(u, v), du, dv);
            }
        }
        return composer.BuildPiece(model, name, Vector3.Zero, Look.Matte(holeHex), Look.Matte(lipHex));
    }

    static void AddHole(MeshComposer composer, Matrix4x4 frame, HoleStyle style, Vector2 at, float du, float dv)
    {
        Matrix4x4 Place(Vector3 local, Vector3 scale, float roll = 0f) =>
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(roll * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(local) * frame;

        var sphere = ShapeMeshes.Bead;
        switch (style)
        {
            case HoleStyle.Coarse:
                composer.Add(sphere, Place(new Vector3(at.X, at.Y, 0.004f), new Vector3(du * 0.52f, dv * 0.42f, 0.012f)), slot: 0);
                composer.Add(sphere, Place(new Vector3(at.X, at.Y + dv * 0.2f, 0.012f), new Vector3(du * 0.58f, dv * 0.16f, 0.03f)), slot: 1);
                break;
            case HoleStyle.Fine:
                composer.Add(sphere, Place(new Vector3(at.X, at.Y, 0.004f), new Vector3(du * 0.45f, dv * 0.4f, 0.012f)), slot: 0);
                break;
            case HoleStyle.Slots:
                composer.Add(Mesh.Box(1f, 1f, 1f), Place(new Vector3(at.X, at.Y, 0.004f), new Vector3(du * 0.8f, dv * 0.16f, 0.012f)), slot: 0);
                composer.Add(Mesh.Box(1f, 1f, 1f), Place(new Vector3(at.X, at.Y + dv * 0.1f, 0.01f), new Vector3(du * 0.82f, dv * 0.05f, 0.022f)), slot: 1);
                break;
            default:
                for (int k = 0; k < 2; k++)
                    composer.Add(Mesh.Box(1f, 1f, 1f), Place(new Vector3(at.X, at.Y, 0.004f), new Vector3(du * 0.5f, dv * 0.14f, 0.012f), 45f + 90f * k), slot: 0);
                composer.Add(sphere, Place(new Vector3(at.X, at.Y, 0.01f), new Vector3(du * 0.16f, dv * 0.16f, 0.02f)), slot: 1);
                break;
        }
    }

    /// <summary>
    /// A classic four-sided box grater: coarse holes on the front (+z), fine on the back, slots on the
    /// left, stars on the right, a rolled rim on top and a band round the foot.
    /// </summary>
    public static SceneObject BoxGrater(string name, string body, string rim, string holes, float width = 0.78f, float depth = 0.5f, float height = 1.28f)
    {
        var model = SceneObject.CreateTemplate(name);
        BoxGraterInto(model, body, rim, holes, width, depth, height);
        return model;
    }

    public static void BoxGraterInto(SceneObject model, string body, string rim, string holes, float width, float depth, float height)
    {
        const float wall = 0.03f;
        float faceHeight = height - 0.2f;
        float y = 0.08f + faceHeight * 0.5f;
        Parts.Box(model, "Front", new Vector3(width, height, wall), new Vector3(0f, height * 0.5f, depth * 0.5f - wall * 0.5f), body);
        Parts.Box(model, "Back", new Vector3(width, height, wall), new Vector3(0f, height * 0.5f, -depth * 0.5f + wall * 0.5f), body);
        Parts.Box(model, "Left", new Vector3(wall, height, depth - wall * 2f), new Vector3(-width * 0.5f + wall * 0.5f, height * 0.5f, 0f), body);
        Parts.Box(model, "Right", new Vector3(wall, height, depth - wall * 2f), new Vector3(width * 0.5f - wall * 0.5f, height * 0.5f, 0f), body);
        Holes(model, "Coarse holes", new Vector3(0f, y, depth * 0.5f), Vector3.Zero, width - 0.14f, faceHeight, HoleStyle.Coarse, holes, rim);
        Holes(model, "Fine holes", new Vector3(0f, y, -depth * 0.5f), new Vector3(0f, 180f, 0f), width - 0.14f, faceHeight, HoleStyle.Fine, holes, rim);
        Holes(model, "Slots", new Vector3(-width * 0.5f, y, 0f), new Vector3(0f, -90f, 0f), depth - 0.14f, faceHeight, HoleStyle.Slots, holes, rim);
        Holes(model, "Stars", new Vector3(width * 0.5f, y, 0f), new Vector3(0f, 90f, 0f), depth - 0.14f, faceHeight, HoleStyle.Stars, holes, rim);
        Frame(model, "Top rim", width + 0.02f, depth + 0.02f, 0.05f, height - 0.025f, rim);
        Frame(model, "Foot", width + 0.02f, depth + 0.02f, 0.06f, 0.03f, rim);
    }

    /// <summary>A square band of four bars round a box, at height <paramref name="y"/>.</summary>
    public static void Frame(SceneObject model, string name, float width, float depth, float bar, float y, string hex)
    {
        var composer = new MeshComposer(name)
            .Add(Mesh.Box(width, bar, bar), new Vector3(0f, y, depth * 0.5f - bar * 0.5f))
            .Add(Mesh.Box(width, bar, bar), new Vector3(0f, y, -depth * 0.5f + bar * 0.5f))
            .Add(Mesh.Box(bar, bar, depth), new Vector3(-width * 0.5f + bar * 0.5f, y, 0f))
            .Add(Mesh.Box(bar, bar, depth), new Vector3(width * 0.5f - bar * 0.5f, y, 0f));
        composer.BuildPiece(model, name, Vector3.Zero, Look.Matte(hex));
    }

    /// <summary>
    /// A flat grater: a plate with a frame standing on a foot, grating face toward +z.
    /// <paramref name="width"/> narrow makes a rasp.
    /// </summary>
    public static SceneObject Paddle(string name, string plate, string frame, string holes, string foot, float width, HoleStyle style)
    {
        var model = SceneObject.CreateTemplate(name);
        const float height = 1.22f;
        Parts.Box(model, "Plate", new Vector3(width, height, 0.03f), new Vector3(0f, 0.1f + height * 0.5f, 0f), plate);
        Holes(model, "Holes", new Vector3(0f, 0.1f + height * 0.5f, 0.015f), Vector3.Zero, width - 0.1f, height - 0.12f, style, holes, plate);
        var border = new MeshComposer("Border")
            .Add(Mesh.Box(0.05f, height + 0.04f, 0.07f), new Vector3(-width * 0.5f, 0.1f + height * 0.5f, 0f))
            .Add(Mesh.Box(0.05f, height + 0.04f, 0.07f), new Vector3(width * 0.5f, 0.1f + height * 0.5f, 0f))
            .Add(Mesh.Box(width + 0.05f, 0.05f, 0.07f), new Vector3(0f, 0.1f + height, 0f))
            .Add(Mesh.Box(width + 0.05f, 0.05f, 0.07f), new Vector3(0f, 0.1f, 0f));
        border.BuildPiece(model, "Border", Vector3.Zero, Look.Matte(frame));
        Parts.Box(model, "Foot", new Vector3(width + 0.12f, 0.08f, 0.5f), new Vector3(0f, 0.04f, 0f), foot);
        Parts.Box(model, "Brace", new Vector3(width * 0.6f, 0.05f, 0.3f), new Vector3(0f, 0.3f, -0.14f), foot, new Vector3(-55f, 0f, 0f));
        return model;
    }

    /// <summary>A cute pair of eyes on the back face (−z), the side the player sees from behind.</summary>
    public static void Eyes(SceneObject model, float y, float z, float spacing = 0.22f, float size = 0.12f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Sphere(model, "Eye white", 0.5f, new Vector3(side * spacing * 0.5f, y, z), "#FFFFFF", new Vector3(size, size, size * 0.5f));
            Parts.Sphere(model, "Pupil", 0.5f, new Vector3(side * spacing * 0.5f, y - size * 0.08f, z - size * 0.2f), "#2B2B2B", new Vector3(size * 0.5f, size * 0.5f, size * 0.3f));
        }
    }
}
