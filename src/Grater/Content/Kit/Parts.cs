namespace Grater.Authoring.Kit;

/// <summary>
/// Builders for the primitive pieces that models are made of: each adds one child with a mesh
/// renderer of a shared colour, placed by local position and Euler angles in degrees.
/// </summary>
public static class Parts
{
    public static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 position, string hex, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Box(size), position, euler, Look.Matte(hex));

    public static SceneObject Cylinder(SceneObject parent, string name, float radius, float height, Vector3 position, string hex, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Cylinder(radius, height), position, euler, Look.Matte(hex));

    public static SceneObject Sphere(SceneObject parent, string name, float radius, Vector3 position, string hex, Vector3 scale = default) =>
        Scaled(Piece(parent, name, Mesh.Sphere(radius), position, default, Look.Matte(hex)), scale);

    public static SceneObject Cone(SceneObject parent, string name, float radius, float height, Vector3 position, string hex, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Cone(radius, height), position, euler, Look.Matte(hex));

    public static SceneObject Capsule(SceneObject parent, string name, float radius, float height, Vector3 position, string hex, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Capsule(radius, height), position, euler, Look.Matte(hex));

    public static SceneObject Plane(SceneObject parent, string name, float width, float length, Vector3 position, string hex, Vector3 euler = default) =>
        Piece(parent, name, Mesh.Plane(width, length), position, euler, Look.Matte(hex));

    /// <summary>A child carrying <paramref name="mesh"/> drawn with <paramref name="material"/>.</summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 euler, Material material)
    {
        var piece = parent.AddChild(name);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Mathf.Euler(euler);
        piece.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return piece;
    }

    /// <summary>An empty child, to group pieces or to mark a place.</summary>
    public static SceneObject Empty(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var empty = parent.AddChild(name);
        empty.Transform.LocalPosition = position;
        empty.Transform.LocalRotation = Mathf.Euler(euler);
        return empty;
    }

    /// <summary>A box collider on <paramref name="obj"/>, solid or a trigger.</summary>
    public static BoxCollider Collider(SceneObject obj, Vector3 size, Vector3 center = default, bool trigger = false) =>
        obj.AddComponent(new BoxCollider { Size = size, Center = center, IsTrigger = trigger });

    static SceneObject Scaled(SceneObject obj, Vector3 scale)
    {
        if (scale != default) obj.Transform.LocalScale = scale;
        return obj;
    }
}
