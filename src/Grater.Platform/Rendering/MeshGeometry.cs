using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Vertex data of a mesh: positions, normals, optional vertex colours and one index list per
/// sub-mesh (material slot). Triangles follow the scene editor's convention: seen from the front
/// they run clockwise, so the face normal cross(b − a, c − a) points out of the surface.
/// </summary>
public sealed class MeshGeometry
{
    public MeshGeometry(Vector3[] positions, Vector3[] normals, Color[]? colors, int[][] subMeshes)
    {
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per vertex is needed", nameof(normals));
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("One colour per vertex is needed", nameof(colors));
        CheckTriangles(positions.Length, subMeshes);
        Positions = positions;
        Normals = normals;
        Colors = colors;
        SubMeshes = subMeshes;
        Bounds = ComputeBounds(positions);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[]? Colors { get; }
    public int[][] SubMeshes { get; }
    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (var indices in SubMeshes) count += indices.Length / 3;
            return count;
        }
    }

    /// <summary>Throws unless every index list holds whole triangles of existing vertices.</summary>
    public static void CheckTriangles(int vertexCount, int[][] subMeshes)
    {
        foreach (var indices in subMeshes)
        {
            if (indices.Length % 3 != 0) throw new ArgumentException("Index lists hold whole triangles", nameof(subMeshes));
            foreach (var index in indices)
                if ((uint)index >= (uint)vertexCount) throw new ArgumentException($"Index {index} is outside the {vertexCount} vertices", nameof(subMeshes));
        }
    }

    /// <summary>Smooth normals from the triangles (each vertex gets the area-weighted mean of its faces).</summary>
    public static Vector3[] ComputeNormals(Vector3[] positions, int[][] subMeshes)
    {
        var normals = new Vector3[positions.Length];
        foreach (var indices in subMeshes)
        {
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    static Bounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        var min = positions[0];
        var max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        return Bounds.FromMinMax(min, max);
    }
}
