namespace Grater.Authoring.Kit;

/// <summary>
/// Welds pieces of many colours into one mesh with a material slot per colour, so a whole
/// cabinet run with its doors, knobs and jars is one renderer. Keep one under about 60 000
/// vertices (a few hundred boxes, or a hundred light balls); start another for more.
/// </summary>
public sealed class ColourComposer
{
    readonly MeshComposer composer;
    readonly List<string> colours = new();

    public ColourComposer(string name) => composer = new MeshComposer(name);

    public ColourComposer Add(Mesh mesh, Vector3 position, string hex, Vector3 euler = default, Vector3? scale = null)
    {
        composer.Add(mesh, position, euler, scale, Slot(hex));
        return this;
    }

    public ColourComposer Add(Mesh mesh, Matrix4x4 matrix, string hex)
    {
        composer.Add(mesh, matrix, Slot(hex));
        return this;
    }

    public ColourComposer Box(Vector3 size, Vector3 centre, string hex, Vector3 euler = default) => Add(Mesh.Box(size), centre, hex, euler);

    public bool IsEmpty => composer.IsEmpty;

    int Slot(string hex)
    {
        int slot = colours.IndexOf(hex);
        if (slot >= 0) return slot;
        colours.Add(hex);
        return colours.Count - 1;
    }

    public SceneObject BuildPiece(SceneObject parent, string name, Vector3 position = default)
    {
        var materials = new Material[colours.Count];
        for (int i = 0; i < materials.Length; i++) materials[i] = Look.Matte(colours[i]);
        return composer.BuildPiece(parent, name, position, materials);
    }
}
