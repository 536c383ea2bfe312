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

    /// <summary>A round stand-in has at least this many sides.</summary>
    const int FewestSides = 6;

    static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    /// <summary>
    /// A surface of revolution about the y axis through the profile's points (radius, height),
    /// walked in order; faces look to the right of the walking direction when radius grows
    /// outward and height grows upward, so a profile from the bottom centre out, up the outside,
    /// over the rim and down the inside makes a solid-walled bowl seen from both sides.
    /// Corners sharper than 40° stay sharp; gentler bends are smoothed. 28 sides: for what is
    /// seen up close (dishes, graters); see the overload with a side count for smaller things.
    /// </summary>
    public static Mesh Lathe(string name, params Vector2[] profile) => LatheParts(name, Segments, profile);

    /// <summary>A surface of revolution of several profiles, each its own sub-mesh (material slot), in order.</summary>
    public static Mesh LatheParts(string name, params Vector2[][] profiles) => LatheParts(name, Segments, profiles);

    /// <summary>
    /// A smooth surface of revolution of only <paramref name="segments"/> sides, for round things
    /// seen small or from afar (scenery, details, slices on the track): a few pixels of outline
    /// do not show more sides.
    /// </summary>
    public static Mesh Lathe(string name, int segments, params Vector2[] profile) => LatheParts(name, segments, profile);

    public static Mesh LatheParts(string name, int segments, params Vector2[][] profiles)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A lathe needs at least 3 sides");
        return Cache.GetOrAdd(Key("round", segments, name, profiles), _ =>
        {
            var mesh = BuildLathe(name, segments, smooth: true, SmoothAngle, profiles);
            // Seen smaller, fewer sides draw the same outline: each stand-in has two thirds of the sides.
            int fewer = FewerSides(segments);
            if (fewer > 0)
            {
                mesh.Distant = LatheParts(name, fewer, profiles);
                mesh.DistantError = RoundError(MaxRadius(profiles), fewer);
            }
            else if (profiles.Length == 1)
            {
                // The lightest, where it is a few pixels in the fog, stands in for a box.
                mesh.Distant = Mesh.BoxStandIn(mesh);
                mesh.DistantError = Mesh.BoxStandInError(mesh);
            }
            return mesh;
        });
    }

    /// <summary>The sides of the next lighter stand-in of a round shape: two thirds, down to six; 0 when there is none.</summary>
    public static int FewerSides(int sides) => sides > FewestSides ? Math.Max(FewestSides, (int)MathF.Round(sides * 2f / 3f)) : 0;

    /// <summary>How far inside a circle of <paramref name="radius"/> the sides of a polygon of <paramref name="sides"/> sides run at most.</summary>
    public static float RoundError(float radius, int sides) => radius * (1f - MathF.Cos(MathF.PI / sides));

    static float MaxRadius(Vector2[][] profiles)
    {
        float radius = 0f;
        foreach (var profile in profiles)
            foreach (var point in profile) radius = MathF.Max(radius, MathF.Abs(point.X));
        return radius;
    }

    /// <summary>
    /// A lathe of only <paramref name="sides"/> sides, flat-faced: 4 makes a square tower or pyramid,
    /// 6 a hexagonal one. One flat face looks toward +z.
    /// </summary>
    public static Mesh Faceted(string name, int sides, params Vector2[][] profiles) =>
        Cache.GetOrAdd(Key("faceted", sides, name, profiles), _ => BuildLathe(name, sides, smooth: false, SmoothAngle, profiles));

    static string Key(string kind, int sides, string name, Vector2[][] profiles) =>
        $"{kind}{sides}:" + name + ":" + string.Join('|', profiles.Select(profile => string.Join(';', profile.Select(p => $"{p.X:0.####},{p.Y:0.####}"))));

    /// <summary>An upright cylinder centred on its origin, like the primitive, with <paramref name="sides"/> sides.</summary>
    public static Mesh Cylinder(float radius, float height, int sides)
    {
        float h = height * 0.5f;
        return Lathe("Cylinder", sides, new Vector2(0f, -h), new Vector2(radius, -h), new Vector2(radius, h), new Vector2(0f, h));
    }

    /// <summary>An upright cone centred on its origin, its point at the top, like the primitive, with <paramref name="sides"/> sides.</summary>
    public static Mesh Cone(float radius, float height, int sides)
    {
        float h = height * 0.5f;
        return Lathe("Cone", sides, new Vector2(0f, -h), new Vector2(radius, -h), new Vector2(0f, h));
    }

    /// <summary>
    /// A light ball of radius 0.5 (one unit across) with few vertices, for details repeated by the
    /// dozen inside one welded mesh (holes, seeds, spots, leaves, berries): a welded mesh must stay
    /// under 65 536 vertices to be drawn.
    /// </summary>
    public static Mesh Ball => Balls.GetOrAdd((7, 12), static key => BuildBall("Light ball", key.Rings, key.Sides, Pebble, BallError(6, 8)));

    /// <summary>A ball of radius 0.5 lighter still, for what is only a few pixels across: knobs, leaves, seeds, fruit in the scenery.</summary>
    public static Mesh Pebble => Balls.GetOrAdd((6, 8), static key => BuildBall("Pebble", key.Rings, key.Sides, Bead, BallError(4, 8)));

    /// <summary>A ball of radius 0.5 of a dozen vertices: what a bead (and so a pebble) becomes seen small or far down the fog.</summary>
    public static Mesh Crumb => Balls.GetOrAdd((3, 6), static key => BuildBall("Crumb", key.Rings, key.Sides, boxStandIn: true));

    /// <summary>The lightest ball of radius 0.5, for dozens of dimples on one face: a grater's holes.</summary>
    public static Mesh Bead => Balls.GetOrAdd((4, 8), static key => BuildBall("Bead", key.Rings, key.Sides, Crumb, BallError(3, 6)));

    /// <summary>
    /// A ball of radius 0.5 with <paramref name="sides"/> sides round its axis (y) and half as
    /// many rings: turned to lie along a round slice's axis, its equator meets the slice's rim.
    /// </summary>
    public static Mesh RoundBall(int sides) => Balls.GetOrAdd((RoundBallRings(sides), sides), static key =>
        FewerSides(key.Sides) is > 0 and var fewer
            ? BuildBall("Ball", key.Rings, key.Sides, RoundBall(fewer), BallError(RoundBallRings(fewer), fewer))
            : BuildBall("Ball", key.Rings, key.Sides, boxStandIn: true));

    static int RoundBallRings(int sides) => Math.Max(4, sides / 2);

    static readonly ConcurrentDictionary<(int Rings, int Sides), Mesh> Balls = new();

    /// <summary>A ball as a lathe of a half circle: its normals come out radial, its poles single points.</summary>
    static Mesh BuildBall(string name, int rings, int sides, Mesh? distant = null, float distantError = 0f, bool boxStandIn = false)
    {
        var profile = new Vector2[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            profile[r] = new Vector2(MathF.Sin(polar) * 0.5f, -MathF.Cos(polar) * 0.5f);
        }
        // Every bend of a ball is gentle, however few its rings.
        var mesh = BuildLathe(name, sides, smooth: true, 90f, new[] { profile });
        mesh.Distant = boxStandIn ? Mesh.BoxStandIn(mesh) : distant;
        mesh.DistantError = boxStandIn ? Mesh.BoxStandInError(mesh) : distantError;
        return mesh;
    }

    /// <summary>How far inside the true ball of radius 0.5 one of these balls runs at most: across its sides and along its rings.</summary>
    static float BallError(int rings, int sides) => RoundError(0.5f, sides) + RoundError(0.5f, 2 * rings);

    /// <summary>
    /// A box centred on its origin with only the given faces: for scenery seen from one side only,
    /// where the faces against a wall or turned away from every camera would cost without showing.
    /// </summary>
    public static Mesh Box(Vector3 size, BoxFaces faces) =>
        faces == BoxFaces.All ? Mesh.Box(size) : Cache.GetOrAdd($"box:{size.X:0.####},{size.Y:0.####},{size.Z:0.####}:{(int)faces}", _ => BuildBox(size, faces));

    static Mesh BuildBox(Vector3 size, BoxFaces faces)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var half = size * 0.5f;
        for (int f = 0; f < 6; f++)
        {
            if (((int)faces & (1 << f)) == 0) continue;
            var n = f switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitY, 3 => -Vector3.UnitY, 4 => Vector3.UnitZ, _ => -Vector3.UnitZ };
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * half;
            int first = positions.Count;
            positions.Add(centre + (-u - v) * half);
            positions.Add(centre + (u - v) * half);
            positions.Add(centre + (u + v) * half);
            positions.Add(centre + (-u + v) * half);
            for (int k = 0; k < 4; k++) normals.Add(n);
            AddFacing(positions, normals, triangles, first, first + 1, first + 2);
            AddFacing(positions, normals, triangles, first, first + 2, first + 3);
        }
        var mesh = new Mesh("Box");
        mesh.SetGeometry(positions.ToArray(), triangles.ToArray(), normals.ToArray());
        return mesh;
    }

    /// <summary>A half disc standing on its flat edge (y from 0 to radius), centred on x and z, <paramref name="thickness"/> deep along z.</summary>
    public static Mesh HalfDisc(float radius, float thickness) =>
        Cache.GetOrAdd($"halfdisc:{radius:0.####}:{thickness:0.####}", _ => BuildHalfDisc(radius, thickness));

    static Mesh BuildLathe(string name, int sides, bool smooth, float smoothAngle, Vector2[][] profiles)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var subMeshes = new int[profiles.Length][];
        for (int p = 0; p < profiles.Length; p++)
        {
            var triangles = new List<int>();
            AddLathe(profiles[p], sides, smooth, smoothAngle, positions, normals, triangles);
            subMeshes[p] = triangles.ToArray();
        }
        var mesh = new Mesh(name);
        mesh.SetGeometry(positions.ToArray(), subMeshes, normals.ToArray());
        return mesh;
    }

    static void AddLathe(Vector2[] profile, int sides, bool smooth, float smoothAngle, List<Vector3> positions, List<Vector3> normals, List<int> triangles)
    {
        bool flat = !smooth;
        int segmentCount = profile.Length - 1;
        var segmentNormals = new Vector2[segmentCount];
        for (int s = 0; s < segmentCount; s++)
        {
            var d = profile[s + 1] - profile[s];
            var n = new Vector2(d.Y, -d.X);
            segmentNormals[s] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
        }

        int[]? previous = null;
        for (int s = 0; s < segmentCount; s++)
        {
            var a = profile[s];
            var b = profile[s + 1];
            var na = OnAxis(a, SmoothedNormal(segmentNormals, s, s - 1, smoothAngle));
            var nb = OnAxis(b, SmoothedNormal(segmentNormals, s, s + 1, smoothAngle));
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
            // A gentle bend shares the ring of the segment before: the same points with the same normals.
            var start = s > 0 && Smooth(segmentNormals, s - 1, s, smoothAngle) ? previous! : Ring(a, na, sides, positions, normals);
            var end = Ring(b, nb, sides, positions, normals);
            for (int k = 0; k < sides; k++)
            {
                int next = (k + 1) % sides;
                AddFacing(positions, normals, triangles, start[k], end[k], start[next]);
                AddFacing(positions, normals, triangles, start[next], end[k], end[next]);
            }
            previous = end;
        }
    }

    /// <summary>
    /// The vertices of one ring of a lathe, one per side (no seam: nothing is textured). A ring on
    /// the axis whose normal runs along it (a disc's centre, a ball's pole) is a single vertex.
    /// </summary>
    static int[] Ring(Vector2 point, Vector2 normal, int sides, List<Vector3> positions, List<Vector3> normals)
    {
        var ring = new int[sides];
        if (MathF.Abs(point.X) < 1e-6f && MathF.Abs(normal.X) < 1e-4f)
        {
            positions.Add(new Vector3(0f, point.Y, 0f));
            normals.Add(new Vector3(0f, MathF.Sign(normal.Y), 0f));
            Array.Fill(ring, positions.Count - 1);
            return ring;
        }
        for (int k = 0; k < sides; k++)
        {
            float angle = k * MathF.Tau / sides;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            ring[k] = positions.Count;
            positions.Add(new Vector3(point.X * cos, point.Y, point.X * sin));
            normals.Add(Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin)));
        }
        return ring;
    }

    /// <summary>A point on the axis whose surface is nearly level there (a ball's pole, a dome's top) gets the axis as its normal.</summary>
    static Vector2 OnAxis(Vector2 point, Vector2 normal) =>
        MathF.Abs(point.X) < 1e-6f && MathF.Abs(normal.Y) >= MathF.Cos(SmoothAngle * Mathf.Deg2Rad) ? new Vector2(0f, MathF.Sign(normal.Y)) : normal;

    static bool Smooth(Vector2[] segmentNormals, int a, int b, float smoothAngle) =>
        Vector2.Dot(segmentNormals[a], segmentNormals[b]) >= MathF.Cos(smoothAngle * Mathf.Deg2Rad);

    static Vector2 SmoothedNormal(Vector2[] segmentNormals, int own, int neighbour, float smoothAngle)
    {
        var mine = segmentNormals[own];
        if (neighbour < 0 || neighbour >= segmentNormals.Length) return mine;
        var other = segmentNormals[neighbour];
        if (!Smooth(segmentNormals, own, neighbour, smoothAngle)) return mine;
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
