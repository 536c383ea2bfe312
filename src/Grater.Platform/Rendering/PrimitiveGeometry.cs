using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Vertex data of the primitive shapes, smooth on curved sides and flat on faces and caps. Rings
/// close on themselves without a seam (nothing is textured) and poles are single points. Round
/// shapes can be made with fewer sides, for their lighter stand-ins; balls and capsules then get
/// half as many rings as sides.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>Sides of cylinders and cones, which also make large things: plates, pots, drums.</summary>
    public const int Slices = 32;
    /// <summary>Sides of balls and capsules, which make small things: knobs, caps, eyes, handles.</summary>
    public const int BallSlices = 24;
    /// <summary>The fewest sides of a round stand-in.</summary>
    public const int FewestSides = 6;

    /// <summary>Whether a shape is round and so can stand in with fewer sides.</summary>
    public static bool IsRound(MeshShape shape) => shape is MeshShape.Cylinder or MeshShape.Cone or MeshShape.Sphere or MeshShape.Capsule;

    /// <summary>The sides a shape is made with when none are asked for.</summary>
    public static int DefaultSides(MeshShape shape) => shape is MeshShape.Sphere or MeshShape.Capsule ? BallSlices : Slices;

    /// <summary>The sides of the next lighter stand-in: two thirds, down to <see cref="FewestSides"/>; 0 when there is none.</summary>
    public static int FewerSides(int sides) => sides > FewestSides ? Math.Max(FewestSides, (int)MathF.Round(sides * 2f / 3f)) : 0;

    /// <summary>
    /// How far at most the surface of the shape made with <paramref name="sides"/> sides lies inside
    /// the true round surface of that size: the sagitta of one side, and for balls that of one ring too.
    /// </summary>
    public static float Error(MeshShape shape, Vector3 size, int sides)
    {
        float radius = size.X;
        float error = radius * (1f - MathF.Cos(MathF.PI / sides));
        if (shape is MeshShape.Sphere or MeshShape.Capsule) error += radius * (1f - MathF.Cos(MathF.PI / (2 * Rings(sides))));
        return error;
    }

    static int Rings(int sides) => Math.Max(3, sides / 2);

    public static MeshGeometry Build(MeshShape shape, Vector3 size) => Build(shape, size, DefaultSides(shape));

    public static MeshGeometry Build(MeshShape shape, Vector3 size, int sides)
    {
        var builder = new Builder();
        switch (shape)
        {
            case MeshShape.Box: AddBox(builder, size); break;
            case MeshShape.Plane: AddPlane(builder, size.X, size.Z); break;
            case MeshShape.Cylinder: AddCylinder(builder, size.X, size.Y, sides); break;
            case MeshShape.Cone: AddCone(builder, size.X, size.Y, sides); break;
            case MeshShape.Sphere: AddLatLong(builder, size.X, Vector3.Zero, Vector3.Zero, sides, Rings(sides)); break;
            case MeshShape.Capsule: AddCapsule(builder, size.X, size.Y, sides); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a primitive shape");
        }
        return builder.ToGeometry();
    }

    static void AddBox(Builder b, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * h;
            var du = u * h;
            var dv = v * h;
            b.Quad(centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv, n);
        }
    }

    static void AddPlane(Builder b, float width, float length)
    {
        float x = width * 0.5f, z = length * 0.5f;
        b.Quad(new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(x, 0f, z), new Vector3(-x, 0f, z), Vector3.UnitY);
    }

    static void AddCylinder(Builder b, float radius, float height, int slices)
    {
        float top = height * 0.5f, bottom = -top;
        int start = b.Count;
        for (int i = 0; i < slices; i++)
        {
            var dir = Ring(i, slices);
            b.Vertex(dir * radius + new Vector3(0f, bottom, 0f), dir);
            b.Vertex(dir * radius + new Vector3(0f, top, 0f), dir);
        }
        for (int i = 0; i < slices; i++)
        {
            int v = start + i * 2, next = start + (i + 1) % slices * 2;
            b.Triangle(v, v + 1, next + 1);
            b.Triangle(v, next + 1, next);
        }
        AddDisc(b, radius, top, Vector3.UnitY, slices);
        AddDisc(b, radius, bottom, -Vector3.UnitY, slices);
    }

    static void AddCone(Builder b, float radius, float height, int slices)
    {
        float top = height * 0.5f, bottom = -top;
        int start = b.Count;
        // The point gets one vertex per side, each with the normal of the middle of its side.
        for (int i = 0; i < slices; i++)
        {
            var dir = Ring(i, slices);
            var normal = Vector3.Normalize(new Vector3(dir.X * height, radius, dir.Z * height));
            b.Vertex(dir * radius + new Vector3(0f, bottom, 0f), normal);
            var mid = Ring(i + 0.5f, slices);
            b.Vertex(new Vector3(0f, top, 0f), Vector3.Normalize(new Vector3(mid.X * height, radius, mid.Z * height)));
        }
        for (int i = 0; i < slices; i++)
        {
            int v = start + i * 2, next = start + (i + 1) % slices * 2;
            b.Triangle(v, v + 1, next);
        }
        AddDisc(b, radius, bottom, -Vector3.UnitY, slices);
    }

    static void AddCapsule(Builder b, float radius, float height, int slices)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        // An even number of rings, so the straight side starts at the equator.
        int rings = (Rings(slices) + 1) / 2 * 2;
        AddLatLong(b, radius, new Vector3(0f, half, 0f), new Vector3(0f, -half, 0f), slices, rings);
    }

    /// <summary>
    /// Rings from the top pole to the bottom one. Rings above the equator sit around
    /// <paramref name="upperCentre"/>, the others around <paramref name="lowerCentre"/>; with two
    /// different centres the equator is doubled, which makes the straight side of a capsule.
    /// </summary>
    static void AddLatLong(Builder b, float radius, Vector3 upperCentre, Vector3 lowerCentre, int slices, int rings)
    {
        bool split = upperCentre != lowerCentre;
        int topPole = b.Vertex(upperCentre + new Vector3(0f, radius, 0f), Vector3.UnitY);
        var rowStarts = new List<int>(rings + 1);
        for (int r = 1; r < rings; r++)
        {
            float polar = MathF.PI * r / rings;
            bool equator = split && r * 2 == rings;
            int copies = equator ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                var centre = equator ? (copy == 0 ? upperCentre : lowerCentre) : (r * 2 < rings ? upperCentre : lowerCentre);
                rowStarts.Add(b.Count);
                for (int s = 0; s < slices; s++)
                {
                    var dir = Ring(s, slices);
                    var normal = new Vector3(dir.X * MathF.Sin(polar), MathF.Cos(polar), dir.Z * MathF.Sin(polar));
                    b.Vertex(centre + normal * radius, normal);
                }
            }
        }
        int bottomPole = b.Vertex(lowerCentre - new Vector3(0f, radius, 0f), -Vector3.UnitY);
        for (int s = 0; s < slices; s++)
        {
            int next = (s + 1) % slices;
            b.Triangle(topPole, rowStarts[0] + next, rowStarts[0] + s);
            b.Triangle(bottomPole, rowStarts[^1] + s, rowStarts[^1] + next);
        }
        for (int row = 0; row + 1 < rowStarts.Count; row++)
        {
            int upper = rowStarts[row], lower = rowStarts[row + 1];
            for (int s = 0; s < slices; s++)
            {
                int next = (s + 1) % slices;
                b.Triangle(upper + s, upper + next, lower + next);
                b.Triangle(upper + s, lower + next, lower + s);
            }
        }
    }

    static void AddDisc(Builder b, float radius, float y, Vector3 normal, int slices)
    {
        int centre = b.Vertex(new Vector3(0f, y, 0f), normal);
        int first = b.Count;
        for (int i = 0; i < slices; i++) b.Vertex(Ring(i, slices) * radius + new Vector3(0f, y, 0f), normal);
        for (int i = 0; i < slices; i++) b.Triangle(centre, first + i, first + (i + 1) % slices);
    }

    static Vector3 Ring(float i, int count)
    {
        float angle = i / count * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new(512);
        readonly List<Vector3> normals = new(512);
        readonly List<int> indices = new(2048);

        public int Count => positions.Count;

        public int Vertex(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
            return positions.Count - 1;
        }

        /// <summary>Adds a triangle wound so that it faces along its vertex normals; slivers are dropped.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int ia = Vertex(a, normal), ib = Vertex(b, normal), ic = Vertex(c, normal), id = Vertex(d, normal);
            Triangle(ia, ib, ic);
            Triangle(ia, ic, id);
        }

        public MeshGeometry ToGeometry() => new(positions.ToArray(), normals.ToArray(), null, new[] { indices.ToArray() });
    }
}
