namespace Grater.Authoring.Kit;

/// <summary>
/// Welds many placed primitives into one custom mesh, so a model of fifty grater holes or a
/// row of jars is one renderer and one draw. Each piece goes into a sub-mesh (material slot);
/// the mesh is drawn with one material per slot. A piece may also carry a colour of its own,
/// kept in its vertices, which the slot's material tints.
/// </summary>
public sealed class MeshComposer
{
    readonly string name;
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<List<int>> slots = new();
    List<Color>? colors;

    public MeshComposer(string name) => this.name = name;

    /// <summary>Adds <paramref name="mesh"/> (usually a primitive) placed by position, Euler angles and scale into slot <paramref name="slot"/>.</summary>
    public MeshComposer Add(Mesh mesh, Vector3 position, Vector3 euler = default, Vector3? scale = null, int slot = 0)
    {
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler))
            * Matrix4x4.CreateTranslation(position);
        return Add(mesh, matrix, slot);
    }

    public MeshComposer Add(Mesh mesh, Matrix4x4 matrix, int slot = 0) => Add(mesh, matrix, slot, ReadOnlySpan<Color>.Empty);

    /// <summary>Adds a piece whose vertices all carry <paramref name="colour"/>.</summary>
    public MeshComposer Add(Mesh mesh, Matrix4x4 matrix, int slot, Color colour) => Add(mesh, matrix, slot, new ReadOnlySpan<Color>(in colour));

    /// <summary>
    /// Adds a piece painted by its sub-meshes: the vertices of sub-mesh i carry
    /// <paramref name="paint"/>[i] (the last colour for the sub-meshes beyond), all going into one
    /// slot; none given leaves them white. A vertex shared by sub-meshes of different colours is
    /// copied for each.
    /// </summary>
    public MeshComposer Add(Mesh mesh, Matrix4x4 matrix, int slot, ReadOnlySpan<Color> paint)
    {
        var geometry = mesh.Geometry;
        if (!paint.IsEmpty && colors == null)
        {
            colors = new List<Color>(positions.Count + geometry.VertexCount);
            for (int i = 0; i < positions.Count; i++) colors.Add(Color.White);
        }
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = matrix.GetDeterminant() < 0f;
        while (slots.Count <= slot) slots.Add(new List<int>());
        var target = slots[slot];
        // One copy of each vertex per colour it is painted in, made when a triangle first uses it.
        var copies = new Dictionary<Color, int[]>();
        for (int part = 0; part < geometry.SubMeshes.Length; part++)
        {
            var colour = paint.IsEmpty ? Color.White : paint[Math.Min(part, paint.Length - 1)];
            if (!copies.TryGetValue(colour, out var copy))
            {
                copy = new int[geometry.VertexCount];
                Array.Fill(copy, -1);
                copies.Add(colour, copy);
            }
            var indices = geometry.SubMeshes[part];
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = Vertex(indices[i]), b = Vertex(indices[i + 1]), c = Vertex(indices[i + 2]);
                // A mirroring placement turns the winding around; swap two corners to keep faces outward.
                target.Add(a);
                target.Add(mirrored ? c : b);
                target.Add(mirrored ? b : c);
            }

            int Vertex(int index)
            {
                if (copy[index] >= 0) return copy[index];
                copy[index] = positions.Count;
                positions.Add(Vector3.Transform(geometry.Positions[index], matrix));
                var n = Vector3.TransformNormal(geometry.Normals[index], normalMatrix);
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                colors?.Add(colour);
                return copy[index];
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
        mesh.SetGeometry(positions.ToArray(), subMeshes, normals.ToArray(), colors?.ToArray());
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
