namespace Grater.Authoring.Kit;

/// <summary>
/// Welds many placed primitives into one custom mesh, so a model of fifty grater holes or a
/// row of jars is one renderer and one draw. Each piece goes into a sub-mesh (material slot);
/// the mesh is drawn with one material per slot. A piece may also carry a colour of its own,
/// kept in its vertices, which the slot's material tints.
/// When pieces have lighter stand-ins, the built mesh gets stand-ins welded the same way: each
/// takes every piece as far down its own stand-ins as a bound on the error allows (scaled as the
/// piece is placed; the bound doubles from one to the next, so small pieces step down long before
/// large ones), then, when some pieces are only for near or far views (<see cref="Distance"/>) or
/// have stand-ins for the fog alone, the one the fog hides the difference of.
/// </summary>
public sealed class MeshComposer
{
    readonly string name;
    readonly List<Piece> pieces = new();
    bool painted;

    public MeshComposer(string name) => this.name = name;

    /// <summary>Which views the pieces added from now on are for.</summary>
    public PieceDistance Distance { get; set; } = PieceDistance.Any;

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
        if (!paint.IsEmpty) painted = true;
        pieces.Add(new Piece(mesh, matrix, slot, paint.ToArray(), Distance));
        return this;
    }

    public int SlotCount
    {
        get
        {
            int count = 0;
            foreach (var piece in pieces) count = Math.Max(count, piece.Slot + 1);
            return count;
        }
    }

    public bool IsEmpty => pieces.Count == 0;

    /// <summary>The error the first welded stand-in may have, in the mesh's units; each next one may stray twice as far.</summary>
    const float FirstStandInError = 0.0025f;

    /// <summary>
    /// The largest error of the stand-ins that come before the one for the fog (which leaves the
    /// near details out): about what a window of 960 pixels shows as a pixel where the fog is 60%
    /// thick. Lighter stand-ins, drawn only deeper in the fog, come after it.
    /// </summary>
    const float ErrorBeforeFog = 0.08f;

    public Mesh Build()
    {
        int slotCount = SlotCount;
        var chosen = new Mesh[pieces.Count];
        for (int i = 0; i < pieces.Count; i++) chosen[i] = pieces[i].Mesh;
        var mesh = Weld(name, slotCount, chosen, fog: false);
        var last = mesh;
        bool fogPending = false;
        foreach (var piece in pieces) fogPending |= piece.Distance != PieceDistance.Any || HasFogStep(piece.Mesh);
        bool fog = false;
        // Each welded stand-in takes every piece as far down its own stand-ins as a bound allows,
        // so small pieces step down long before large ones; the bound doubles each time.
        int level = 0;
        for (float bound = FirstStandInError; ; bound *= 2f)
        {
            if (fogPending && bound > ErrorBeforeFog)
            {
                fogPending = false;
                fog = true;
                for (int i = 0; i < pieces.Count; i++) chosen[i] = Lightest(chosen[i], 0f, fog: true).Mesh;
                var fogged = Weld(name + " (distant)", slotCount, chosen, fog: true);
                last.Distant = fogged;
                last = fogged;
            }
            float error = 0f;
            bool changed = false, lightest = true;
            for (int i = 0; i < pieces.Count; i++)
            {
                var (standIn, pieceError) = Lightest(pieces[i].Mesh, bound / pieces[i].Scale, fog);
                changed |= standIn != chosen[i];
                chosen[i] = standIn;
                error = MathF.Max(error, pieceError * pieces[i].Scale);
                lightest &= standIn.Distant == null || standIn.DistantError <= 0f && !fog;
            }
            if (changed)
            {
                var next = Weld($"{name} (distant {++level})", slotCount, chosen, fog);
                last.Distant = next;
                last.DistantError = error;
                last = next;
            }
            if (lightest && !fogPending) break;
        }
        return mesh;
    }

    /// <summary>
    /// The lightest of the stand-ins of <paramref name="mesh"/> (itself included) that strays at
    /// most <paramref name="bound"/>, taking those for the fog alone too when <paramref name="fog"/>,
    /// and how far it strays.
    /// </summary>
    static (Mesh Mesh, float Error) Lightest(Mesh mesh, float bound, bool fog)
    {
        float error = 0f;
        while (mesh.Distant != null)
        {
            if (mesh.DistantError > 0f)
            {
                if (mesh.DistantError > bound) break;
                error = mesh.DistantError;
            }
            else if (!fog)
            {
                break;
            }
            mesh = mesh.Distant;
        }
        return (mesh, error);
    }

    /// <summary>Whether some stand-in of <paramref name="mesh"/> is for the fog alone.</summary>
    static bool HasFogStep(Mesh mesh)
    {
        for (; mesh.Distant != null; mesh = mesh.Distant)
            if (mesh.DistantError <= 0f) return true;
        return false;
    }

    /// <summary>Builds the mesh onto a new child of <paramref name="parent"/>, one material per slot.</summary>
    public SceneObject BuildPiece(SceneObject parent, string pieceName, Vector3 position, params Material[] materials)
    {
        var piece = parent.AddChild(pieceName);
        piece.Transform.LocalPosition = position;
        piece.AddComponent(new MeshRenderer { Mesh = Build(), SharedMaterials = materials });
        return piece;
    }

    /// <summary>Welds the pieces drawn as <paramref name="meshes"/> (one for each, in order), near views' pieces or the fog's.</summary>
    Mesh Weld(string meshName, int slotCount, Mesh[] meshes, bool fog)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = painted ? new List<Color>() : null;
        var slots = new List<int>[slotCount];
        for (int i = 0; i < slotCount; i++) slots[i] = new List<int>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Distance == (fog ? PieceDistance.NearOnly : PieceDistance.DistantOnly)) continue;
            AddPiece(meshes[i].Geometry, piece, positions, normals, colors, slots[piece.Slot]);
        }
        var result = new Mesh(meshName);
        var subMeshes = new int[slotCount][];
        for (int i = 0; i < slotCount; i++) subMeshes[i] = slots[i].ToArray();
        result.SetGeometry(positions.ToArray(), subMeshes, normals.ToArray(), colors?.ToArray());
        return result;
    }

    static void AddPiece(MeshGeometry geometry, Piece piece, List<Vector3> positions, List<Vector3> normals, List<Color>? colors, List<int> target)
    {
        var matrix = piece.Matrix;
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = matrix.GetDeterminant() < 0f;
        // One copy of each vertex per colour it is painted in, made when a triangle first uses it.
        var copies = new Dictionary<Color, int[]>();
        for (int part = 0; part < geometry.SubMeshes.Length; part++)
        {
            var colour = piece.Paint.Length == 0 ? Color.White : piece.Paint[Math.Min(part, piece.Paint.Length - 1)];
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
    }

    sealed record Piece(Mesh Mesh, Matrix4x4 Matrix, int Slot, Color[] Paint, PieceDistance Distance)
    {
        /// <summary>How much the placement enlarges the piece at most: the longest of its turned axes.</summary>
        public float Scale { get; } = MathF.Max(new Vector3(Matrix.M11, Matrix.M12, Matrix.M13).Length(),
            MathF.Max(new Vector3(Matrix.M21, Matrix.M22, Matrix.M23).Length(), new Vector3(Matrix.M31, Matrix.M32, Matrix.M33).Length()));
    }
}
