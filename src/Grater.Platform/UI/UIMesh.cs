using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// The coloured, textured triangles of one graphic, in its local space. The buffers grow as needed
/// and are kept between rebuilds, so rebuilding a mesh of the same size allocates nothing.
/// </summary>
[NotCopied]
public sealed class UIMesh
{
    UIVertex[] vertices;
    int[] indices;
    int vertexCount;
    int indexCount;
    Vector2 boundsMin;
    Vector2 boundsMax;

    public UIMesh(int vertexCapacity = 4, int indexCapacity = 6)
    {
        vertices = new UIVertex[Math.Max(1, vertexCapacity)];
        indices = new int[Math.Max(1, indexCapacity)];
        Clear();
    }

    public int VertexCount => vertexCount;
    public int IndexCount => indexCount;
    public int TriangleCount => indexCount / 3;
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>Grows each time the mesh changes, so caches of transformed vertices can notice.</summary>
    public int Version { get; private set; }

    /// <summary>The local bounds of every vertex; empty (zero size at the origin) for an empty mesh.</summary>
    public Rect Bounds => vertexCount == 0 ? default : Rect.MinMax(boundsMin.X, boundsMin.Y, boundsMax.X, boundsMax.Y);

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        boundsMin = new Vector2(float.MaxValue);
        boundsMax = new Vector2(float.MinValue);
        Version++;
    }

    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount] = new UIVertex(position, uv, color);
        boundsMin = Vector2.Min(boundsMin, position);
        boundsMax = Vector2.Max(boundsMax, position);
        Version++;
        return vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + 3));
        indices[indexCount++] = a;
        indices[indexCount++] = b;
        indices[indexCount++] = c;
        Version++;
    }

    /// <summary>Adds a quad given as bottom-left, top-left, top-right, bottom-right, as triangles (0,1,2) and (2,3,0).</summary>
    public void AddQuad(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color color)
    {
        int start = vertexCount;
        for (int i = 0; i < 4; i++) AddVertex(positions[i], color, uvs[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds an axis-aligned rectangle with its texture coordinates.</summary>
    public void AddRect(Vector2 min, Vector2 max, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        int start = vertexCount;
        AddVertex(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMin.Y));
        AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(new Vector2(max.X, max.Y), color, new Vector2(uvMax.X, uvMax.Y));
        AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    public UIVertex GetVertex(int index) => vertices[index];

    public void SetVertex(int index, UIVertex vertex)
    {
        vertices[index] = vertex;
        boundsMin = Vector2.Min(boundsMin, vertex.Position);
        boundsMax = Vector2.Max(boundsMax, vertex.Position);
        Version++;
    }

    /// <summary>Replaces this mesh's content with another's.</summary>
    public void CopyFrom(UIMesh other)
    {
        Clear();
        var sourceVertices = other.Vertices;
        for (int i = 0; i < sourceVertices.Length; i++)
            AddVertex(sourceVertices[i].Position, sourceVertices[i].Color, sourceVertices[i].UV);
        var sourceIndices = other.Indices;
        for (int i = 0; i + 2 < sourceIndices.Length; i += 3)
            AddTriangle(sourceIndices[i], sourceIndices[i + 1], sourceIndices[i + 2]);
    }
}
