namespace Grater.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU: one Raylib mesh per sub-mesh, and the version it was made from.</summary>
sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh[] parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    public Raylib_cs.Mesh[] Parts { get; }
    public int Version { get; }
}
