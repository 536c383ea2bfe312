namespace Grater.Authoring.Kit;

/// <summary>
/// Welds pieces of many colours into one mesh drawn in one call: each piece's colour is kept in
/// its vertices under one white material, so a whole cabinet run with its doors, knobs and jars
/// is one renderer and one draw. Keep one under about 60 000 vertices; start another for more.
/// </summary>
public sealed class ColourComposer
{
    readonly MeshComposer composer;

    public ColourComposer(string name) => composer = new MeshComposer(name);

    /// <summary>Which views the pieces added from now on are for (see <see cref="MeshComposer.Distance"/>).</summary>
    public PieceDistance Distance
    {
        get => composer.Distance;
        set => composer.Distance = value;
    }

    public ColourComposer Add(Mesh mesh, Vector3 position, string hex, Vector3 euler = default, Vector3? scale = null)
    {
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler))
            * Matrix4x4.CreateTranslation(position);
        return Add(mesh, matrix, hex);
    }

    public ColourComposer Add(Mesh mesh, Matrix4x4 matrix, string hex)
    {
        composer.Add(mesh, matrix, 0, Color.FromHex(hex));
        return this;
    }

    public ColourComposer Box(Vector3 size, Vector3 centre, string hex, Vector3 euler = default) => Add(Mesh.Box(size), centre, hex, euler);

    public bool IsEmpty => composer.IsEmpty;

    public SceneObject BuildPiece(SceneObject parent, string name, Vector3 position = default) =>
        composer.BuildPiece(parent, name, position, Look.Matte("#FFFFFF"));
}
