using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Uploads meshes once (primitives are shared per shape and size) and again only when custom
/// geometry changes. Triangles are turned around on the way: our meshes run clockwise seen from
/// the front, OpenGL's front faces run counter-clockwise on screen.
/// </summary>
sealed unsafe class GpuMeshCache : IDisposable
{
    readonly List<Grater.Platform.Mesh> uploaded = new();

    public GpuMesh? Get(Grater.Platform.Mesh mesh)
    {
        if (mesh.RendererData is GpuMesh gpu && gpu.Version == mesh.Version) return gpu;
        if (mesh.RendererData is GpuMesh stale)
        {
            Release(stale);
            uploaded.Remove(mesh);
        }
        var geometry = mesh.Geometry;
        if (geometry.VertexCount == 0 || geometry.VertexCount > ushort.MaxValue) return null;
        var parts = new Raylib_cs.Mesh[geometry.SubMeshes.Length];
        for (int i = 0; i < parts.Length; i++) parts[i] = Upload(geometry, geometry.SubMeshes[i]);
        gpu = new GpuMesh(parts, mesh.Version);
        mesh.RendererData = gpu;
        uploaded.Add(mesh);
        return gpu;
    }

    static Raylib_cs.Mesh Upload(MeshGeometry geometry, int[] indices)
    {
        // A slot with nothing in it (a detail left out of a distant stand-in) is drawn as nothing.
        if (indices.Length == 0) return default;
        var mesh = new Raylib_cs.Mesh(geometry.VertexCount, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        geometry.Positions.CopyTo(vertices);
        geometry.Normals.CopyTo(normals);
        if (geometry.Colors is { } colors)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length; i++) target[i] = colors[i].ToRaylib();
        }
        var triangles = mesh.IndicesAs<ushort>();
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            triangles[i] = (ushort)indices[i];
            triangles[i + 1] = (ushort)indices[i + 2];
            triangles[i + 2] = (ushort)indices[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static void Release(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            if (part.TriangleCount > 0) Raylib.UnloadMesh(part);
    }

    public void Dispose()
    {
        // Primitive meshes outlive this window's GL context: forget the uploads so another window starts afresh.
        foreach (var mesh in uploaded)
        {
            if (mesh.RendererData is GpuMesh gpu) Release(gpu);
            mesh.RendererData = null;
        }
        uploaded.Clear();
    }
}
