namespace Grater.Authoring.Kit;

/// <summary>
/// Welds many placed primitives into one custom mesh, so a model of fifty grater holes or a
/// row of jars is one renderer and one draw. Each piece goes into a sub-mesh (material slot);
/// the mesh is drawn with one material per slot.
/// </summary>
public sealed class MeshComposer
{
    readonly string name;
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<List<int>> slots = new();

    public MeshComposer(string name) => this.name = name;

    /// <summary>Adds <paramref name="mesh"/> (usually a primitive) placed by position, Euler angles and scale into slot <paramref name="slot"/>.</summary>
    public MeshComposer Add(Mesh mesh, Vector3 position, Vector3 euler = default, Vector3? scale = null, int slot = 0)
    {
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler))
            * Matrix4x4.CreateTranslation(position);
        return Add(mesh, matrix, slot);
    }

    public MeshComposer Add(Mesh mesh, Matrix4x4 matrix, int slot = 0)
    {
        var geometry = mesh.Geometry;
        int first = positions.Count;
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = matrix.GetDeterminant() < 0f;
        for (int i = 0; i < geometry.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(geometry.Positions[i], matrix));
            var n = Vector3.TransformNormal(geometry.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        }
        while (slots.Count <= slot) slots.Add(new List<int>());
        var target = slots[slot];
        foreach (var indices in geometry.SubMeshes)
        {
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                // A mirroring placement turns the winding around; swap two corners to keep faces outward.
                target.Add(first + indices[i]);
                target.Add(first + (mirrored ? indices[i + 2] : indices[i + 1]));
                target.Add(first + (mirrored ? indices[i + 1] : indices[i + 2]));
            }
        }
        return this;
    }

    public int SlotCount => slots.Count;

    public bool IsEmpty => positions.Count == 0;

    public Mesh Build()
    {
        var mesh = new Mesh(name);
        var subMeshes = new int[slots.Count][];
        for (int i = 0; i < slots.Count; i++) subMeshes[i] = slots[i].ToArray();
        mesh.SetGeometry(positions.ToArray(), subMeshes, normals.ToArray());
        return mesh;
    }

    /// <summary>Builds the mesh onto a new child of <paramref name="parent"/>, one material per slot.</summary>
    public SceneObject BuildPiece(SceneObject parent, string pieceName, Vector3 position, params Material[] materials)
    {
        var piece = parent.AddChild(pieceName);
        piece.Transform.LocalPosition = position;
        piece.AddComponent(new MeshRenderer { Mesh = Build(), SharedMaterials = materials });
        return piece;
    }
}
