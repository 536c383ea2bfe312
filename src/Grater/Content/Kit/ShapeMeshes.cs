using System.Collections.Concurrent;

namespace Grater.Authoring.Kit;

/// <summary>
/// Shapes the primitives lack, made once per size and shared: surfaces of revolution (bowls,
/// plates, pots, jars, drums) and half discs (melon wedges, loaf tops, arched windows).
/// </summary>
public static class ShapeMeshes
{
    const int Segments = 28;
    const float SmoothAngle = 40f;

    static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    /// <summary>
    /// A surface of revolution about the y axis through the profile's points (radius, height),
    /// walked in order; faces look to the right of the walking direction when radius grows
    /// outward and height grows upward, so a profile from the bottom centre out, up the outside,
    /// over the rim and down the inside makes a solid-walled bowl seen from both sides.
    /// Corners sharper than 40° stay sharp; gentler bends are smoothed.
    /// </summary>
    public static Mesh Lathe(string name, params Vector2[] profile) => LatheParts(name, profile);

    /// <summary>A surface of revolution of several profiles, each its own sub-mesh (material slot), in order.</summary>
    public static Mesh LatheParts(string name, params Vector2[][] profiles) => Faceted(name, Segments, profiles);

    /// <summary>
    /// A lathe of only <paramref name="sides"/> sides, flat-faced: 4 makes a square tower or pyramid,
    /// 6 a hexagonal one. One flat face looks toward +z.
    /// </summary>
    public static Mesh Faceted(string name, int sides, params Vector2[][] profiles)
    {
        var key = $"lathe{sides}:" + name + ":" + string.Join('|', profiles.Select(profile => string.Join(';', profile.Select(p => $"{p.X:0.####},{p.Y:0.####}"))));
        return Cache.GetOrAdd(key, _ => BuildLathe(name, sides, profiles));
    }

    /// <summary>
    /// A light ball of radius 0.5 (one unit across) with few vertices, for details repeated by the
    /// dozen inside one welded mesh (holes, seeds, spots, leaves, berries): a welded mesh must stay
    /// under 65 536 vertices to be drawn.
    /// </summary>
    public static Mesh Ball => LightBall.Value;

    static readonly Lazy<Mesh> LightBall = new(() =>
    {
        const int rings = 7, slices = 12;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int k = 0; k <= slices; k++)
            {
                float azimuth = MathF.Tau * k / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                positions.Add(n * 0.5f);
                normals.Add(n);
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int k = 0; k < slices; k++)
            {
                int a = r * (slices + 1) + k, b = a + slices + 1;
                AddFacing(positions, normals, triangles, a, a + 1, b + 1);
                AddFacing(positions, normals, triangles, a, b + 1, b);
            }
        }
        var mesh = new Mesh("Light ball");
        mesh.SetGeometry(positions.ToArray(), triangles.ToArray(), normals.ToArray());
        return mesh;
    });

    /// <summary>A half disc standing on its flat edge (y from 0 to radius), centred on x and z, <paramref name="thickness"/> deep along z.</summary>
    public static Mesh HalfDisc(float radius, float thickness) =>
        Cache.GetOrAdd($"halfdisc:{radius:0.####}:{thickness:0.####}", _ => BuildHalfDisc(radius, thickness));

    static Mesh BuildLathe(string name, int sides, Vector2[][] profiles)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var subMeshes = new int[profiles.Length][];
        for (int p = 0; p < profiles.Length; p++)
        {
            var triangles = new List<int>();
            AddLathe(profiles[p], sides, positions, normals, triangles);
            subMeshes[p] = triangles.ToArray();
        }
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions.ToArray(), subMeshes, normals.ToArray());
        return mesh;
    }

    static void AddLathe(Vector2[] profile, int sides, List<Vector3> positions, List<Vector3> normals, List<int> triangles)
    {
        bool flat = sides < 12;
        int segmentCount = profile.Length - 1;
        var segmentNormals = new Vector2[segmentCount];
        for (int s = 0; s < segmentCount; s++)
        {
            var d = profile[s + 1] - profile[s];
            var n = new Vector2(d.Y, -d.X);
            segmentNormals[s] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
        }

        for (int s = 0; s < segmentCount; s++)
        {
            var a = profile[s];
            var b = profile[s + 1];
            var na = SmoothedNormal(segmentNormals, s, s - 1);
            var nb = SmoothedNormal(segmentNormals, s, s + 1);
            if (flat)
            {
                // Each flat side gets its own corners so its normal stays the face's.
                float corner = MathF.PI * 0.5f - MathF.PI / sides;
                for (int k = 0; k < sides; k++)
                {
                    float a0 = corner + k * MathF.Tau / sides, a1 = corner + (k + 1) * MathF.Tau / sides, mid = (a0 + a1) * 0.5f;
                    float c0 = MathF.Cos(a0), s0 = MathF.Sin(a0), c1 = MathF.Cos(a1), s1 = MathF.Sin(a1);
                    float cm = MathF.Cos(mid), sm = MathF.Sin(mid);
                    var n = Vector3.Normalize(new Vector3(segmentNormals[s].X * cm, segmentNormals[s].Y, segmentNormals[s].X * sm));
                    int first = positions.Count;
                    positions.Add(new Vector3(a.X * c0, a.Y, a.X * s0));
                    positions.Add(new Vector3(b.X * c0, b.Y, b.X * s0));
                    positions.Add(new Vector3(a.X * c1, a.Y, a.X * s1));
                    positions.Add(new Vector3(b.X * c1, b.Y, b.X * s1));
                    for (int v = 0; v < 4; v++) normals.Add(n);
                    AddFacing(positions, normals, triangles, first, first + 1, first + 2);
                    AddFacing(positions, normals, triangles, first + 2, first + 1, first + 3);
                }
                continue;
            }
            int ring = positions.Count;
            for (int k = 0; k <= sides; k++)
            {
                float angle = k * MathF.Tau / sides;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                positions.Add(new Vector3(a.X * cos, a.Y, a.X * sin));
                normals.Add(Vector3.Normalize(new Vector3(na.X * cos, na.Y, na.X * sin)));
                positions.Add(new Vector3(b.X * cos, b.Y, b.X * sin));
                normals.Add(Vector3.Normalize(new Vector3(nb.X * cos, nb.Y, nb.X * sin)));
            }
            for (int k = 0; k < sides; k++)
            {
                int a0 = ring + k * 2, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                AddFacing(positions, normals, triangles, a0, b0, a1);
                AddFacing(positions, normals, triangles, a1, b0, b1);
            }
        }
    }

    static Vector2 SmoothedNormal(Vector2[] segmentNormals, int own, int neighbour)
    {
        var mine = segmentNormals[own];
        if (neighbour < 0 || neighbour >= segmentNormals.Length) return mine;
        var other = segmentNormals[neighbour];
        float cos = Vector2.Dot(mine, other);
        if (cos < MathF.Cos(SmoothAngle * Mathf.Deg2Rad)) return mine;
        var mean = mine + other;
        return mean.LengthSquared() > 1e-12f ? Vector2.Normalize(mean) : mine;
    }

    /// <summary>Adds the triangle wound so that its face normal agrees with its vertices' normals.</summary>
    static void AddFacing(List<Vector3> positions, List<Vector3> normals, List<int> triangles, int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var wanted = normals[a] + normals[b] + normals[c];
        triangles.Add(a);
        if (Vector3.Dot(face, wanted) >= 0f) { triangles.Add(b); triangles.Add(c); }
        else { triangles.Add(c); triangles.Add(b); }
    }

    /// <summary>
    /// A wedge of a round cake: a pie-slice prism from y = 0 to <paramref name="height"/>, its point
    /// at the origin and its round edge <paramref name="radius"/> away toward +z, <paramref name="angle"/> degrees wide.
    /// </summary>
    public static Mesh Sector(float radius, float height, float angle) =>
        Cache.GetOrAdd($"sector:{radius:0.####}:{height:0.####}:{angle:0.##}", _ => BuildSector(radius, height, angle));

    static Mesh BuildSector(float radius, float height, float angle)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        const int arc = 8;
        float from = (90f - angle * 0.5f) * Mathf.Deg2Rad, to = (90f + angle * 0.5f) * Mathf.Deg2Rad;
        Vector3 Rim(int k, float y)
        {
            float a = from + (to - from) * k / arc;
            return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
        }
        foreach (float y in new[] { 0f, height })
        {
            var n = y > 0f ? Vector3.UnitY : -Vector3.UnitY;
            int centre = positions.Count;
            positions.Add(new Vector3(0f, y, 0f));
            normals.Add(n);
            for (int k = 0; k <= arc; k++) { positions.Add(Rim(k, y)); normals.Add(n); }
            for (int k = 0; k < arc; k++) AddFacing(positions, normals, triangles, centre, centre + 1 + k, centre + 2 + k);
        }
        for (int k = 0; k < arc; k++)
        {
            var a0 = Rim(k, 0f); var a1 = Rim(k + 1, 0f);
            var n0 = Vector3.Normalize(a0 with { Y = 0f }); var n1 = Vector3.Normalize(a1 with { Y = 0f });
            int first = positions.Count;
            positions.Add(a0); normals.Add(n0);
            positions.Add(a0 with { Y = height }); normals.Add(n0);
            positions.Add(a1); normals.Add(n1);
            positions.Add(a1 with { Y = height }); normals.Add(n1);
            AddFacing(positions, normals, triangles, first, first + 1, first + 2);
            AddFacing(positions, normals, triangles, first + 2, first + 1, first + 3);
        }
        foreach (int k in new[] { 0, arc })
        {
            var edge = Rim(k, 0f);
            var n = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, edge)) * (k == 0 ? 1f : -1f);
            int first = positions.Count;
            positions.Add(Vector3.Zero); normals.Add(n);
            positions.Add(new Vector3(0f, height, 0f)); normals.Add(n);
            positions.Add(edge); normals.Add(n);
            positions.Add(edge with { Y = height }); normals.Add(n);
            AddFacing(positions, normals, triangles, first, first + 1, first + 2);
            AddFacing(positions, normals, triangles, first + 2, first + 1, first + 3);
        }
        var mesh = new Mesh($"Sector {angle:0}");
        mesh.SetGeometry(positions.ToArray(), triangles.ToArray(), normals.ToArray());
        return mesh;
    }

    static Mesh BuildHalfDisc(float radius, float thickness)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        const int arc = 18;
        float half = thickness * 0.5f;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            int centre = positions.Count;
            var normal = new Vector3(0f, 0f, side);
            positions.Add(new Vector3(0f, 0f, side * half));
            normals.Add(normal);
            for (int k = 0; k <= arc; k++)
            {
                float angle = MathF.PI * k / arc;
                positions.Add(new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, side * half));
                normals.Add(normal);
            }
            for (int k = 0; k < arc; k++) AddFacing(positions, normals, triangles, centre, centre + 1 + k, centre + 2 + k);
        }
        int rim = positions.Count;
        for (int k = 0; k <= arc; k++)
        {
            float angle = MathF.PI * k / arc;
            var n = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            positions.Add(new Vector3(n.X * radius, n.Y * radius, -half));
            normals.Add(n);
            positions.Add(new Vector3(n.X * radius, n.Y * radius, half));
            normals.Add(n);
        }
        for (int k = 0; k < arc; k++)
        {
            int a0 = rim + k * 2;
            AddFacing(positions, normals, triangles, a0, a0 + 1, a0 + 2);
            AddFacing(positions, normals, triangles, a0 + 2, a0 + 1, a0 + 3);
        }
        int floor = positions.Count;
        foreach (var p in new[] { new Vector3(-radius, 0f, -half), new Vector3(radius, 0f, -half), new Vector3(-radius, 0f, half), new Vector3(radius, 0f, half) })
        {
            positions.Add(p);
            normals.Add(-Vector3.UnitY);
        }
        AddFacing(positions, normals, triangles, floor, floor + 1, floor + 2);
        AddFacing(positions, normals, triangles, floor + 2, floor + 1, floor + 3);

        var mesh = new Mesh($"Half disc {radius:0.##}");
        mesh.SetGeometry(positions.ToArray(), triangles.ToArray(), normals.ToArray());
        return mesh;
    }
}
