namespace Grater.Authoring.Kit;

/// <summary>
/// Details for foods: leaves, stalks, seeds, tips. Each goes under one slice, placed in that
/// slice's space, so it leaves with the slice when that slice is grated or falls away.
/// </summary>
public static class FoodDecor
{
    /// <summary>The food's slice at <paramref name="index"/>; negative indices count from the back (−1 is the last).</summary>
    public static SceneObject Slice(SceneObject food, int index)
    {
        int count = food.Transform.ChildCount;
        int i = index < 0 ? count + index : index;
        return food.Transform.GetChild(Math.Clamp(i, 0, count - 1)).SceneObject;
    }

    /// <summary>The height of a slice's top above the counter, from its collider.</summary>
    public static float TopOf(SceneObject slice)
    {
        var box = slice.GetComponent<BoxCollider>();
        return box == null ? 0f : box.Center.Y + box.Size.Y * 0.5f;
    }

    /// <summary>A short stalk standing on top of a slice.</summary>
    public static SceneObject Stalk(SceneObject slice, string hex, float height = 0.12f, float radius = 0.025f, float tilt = 12f)
    {
        float top = TopOf(slice);
        return Parts.Piece(slice, "Stalk", ShapeMeshes.Cylinder(radius, height, 8), new Vector3(0f, top + height * 0.4f, 0f), new Vector3(tilt, 0f, tilt * 0.5f), Look.Matte(hex));
    }

    /// <summary>
    /// A tuft of leaves fanning out from <paramref name="origin"/> (slice space), leaning back along +z
    /// by <paramref name="lean"/> degrees and spread sideways: carrot tops, radish greens, a pineapple crown.
    /// </summary>
    public static SceneObject Tuft(SceneObject slice, Vector3 origin, string hex, int count = 3, float length = 0.28f, float lean = 55f, float spread = 28f, float width = 0.06f)
    {
        var composer = new MeshComposer("Leaves");
        for (int i = 0; i < count; i++)
        {
            float side = count == 1 ? 0f : -1f + 2f * i / (count - 1);
            var rotation = new Vector3(lean, 0f, side * spread);
            var tip = Vector3.Transform(new Vector3(0f, length * 0.5f, 0f), Mathf.Euler(rotation));
            composer.Add(ShapeMeshes.Pebble, tip, rotation, new Vector3(width, length, width * 0.55f));
        }
        return composer.BuildPiece(slice, "Leaves", origin, Look.Matte(hex));
    }

    /// <summary>One flat leaf lying back from the top of a slice: an apple's or a lemon's leaf.</summary>
    public static SceneObject Leaf(SceneObject slice, string hex, float length = 0.16f, float yaw = 35f)
    {
        float top = TopOf(slice);
        var leaf = Parts.Piece(slice, "Leaf", ShapeMeshes.Pebble, new Vector3(0.05f, top + 0.03f, 0.04f), new Vector3(-15f, yaw, 10f), Look.Matte(hex));
        leaf.Transform.LocalScale = new Vector3(length * 0.5f, 0.025f, length);
        return leaf;
    }

    /// <summary>
    /// Small seeds on a slice's face at <paramref name="faceZ"/>, along an arc of <paramref name="radius"/>
    /// around <paramref name="centre"/> from <paramref name="arcFrom"/> to <paramref name="arcTo"/> degrees (0 is +x, 90 is up).
    /// </summary>
    public static SceneObject SeedRing(SceneObject slice, Vector3 centre, float radius, string hex, int count = 6, float size = 0.03f, float faceZ = 0f, float arcFrom = 0f, float arcTo = 360f)
    {
        var composer = new MeshComposer("Seeds");
        bool closed = arcTo - arcFrom >= 359f;
        for (int i = 0; i < count; i++)
        {
            float t = closed ? (float)i / count : count == 1 ? 0.5f : (float)i / (count - 1);
            float angle = (arcFrom + (arcTo - arcFrom) * t) * Mathf.Deg2Rad;
            var p = centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, faceZ);
            composer.Add(ShapeMeshes.Pebble, p, new Vector3(0f, 0f, angle * Mathf.Rad2Deg + 90f), new Vector3(size * 0.6f, size, size * 0.5f));
        }
        return composer.BuildPiece(slice, "Seeds", Vector3.Zero, Look.Matte(hex));
    }

    /// <summary>A rounded cap closing the front or back of a rod: a carrot's tip, a banana's end.</summary>
    public static SceneObject Cap(SceneObject slice, float radius, float length, string hex, bool front, float lift = 0f)
    {
        float z = front ? -length * 0.5f : length * 0.5f;
        // A ball along the slice's axis, turned as the slices are, so its widest ring meets their rim.
        var cap = Parts.Piece(slice, front ? "Front cap" : "Back cap", ShapeMeshes.RoundBall(FoodBuilder.RoundSides), new Vector3(0f, lift + radius, z), new Vector3(90f, 0f, 0f), Look.Matte(hex));
        cap.Transform.LocalScale = new Vector3(radius * 2f, length, radius * 2f);
        return cap;
    }

    /// <summary>A star of small leaves lying on top of a slice: a tomato's or a strawberry's calyx.</summary>
    public static SceneObject Calyx(SceneObject slice, string hex, float radius = 0.12f, int count = 5)
    {
        float top = TopOf(slice);
        var composer = new MeshComposer("Calyx");
        for (int i = 0; i < count; i++)
        {
            float angle = 360f * i / count;
            var direction = Vector3.Transform(new Vector3(radius * 0.5f, 0f, 0f), Mathf.Euler(0f, angle, 0f));
            composer.Add(ShapeMeshes.Pebble, direction, new Vector3(0f, angle, -12f), new Vector3(radius, 0.03f, radius * 0.4f));
        }
        return composer.BuildPiece(slice, "Calyx", new Vector3(0f, top - 0.01f, 0f), Look.Matte(hex));
    }

    /// <summary>
    /// Small flattened dots on a slice's round surface between <paramref name="fromAngle"/> and
    /// <paramref name="toAngle"/> (degrees from the top, either way): a potato's eyes, a cheese's
    /// holes, a coconut's fibres. <paramref name="seed"/> places them the same way every time.
    /// </summary>
    public static SceneObject Spots(SceneObject slice, string hex, int count, float size, int seed, float fromAngle = -80f, float toAngle = 80f)
    {
        var box = slice.GetComponent<BoxCollider>()!;
        float rx = box.Size.X * 0.5f, ry = box.Size.Y * 0.5f;
        var centre = box.Center;
        var random = new System.Random(seed);
        var composer = new MeshComposer("Spots");
        for (int i = 0; i < count; i++)
        {
            float angle = (fromAngle + (float)random.NextDouble() * (toAngle - fromAngle)) * Mathf.Deg2Rad;
            float z = ((float)random.NextDouble() - 0.5f) * box.Size.Z * 0.6f;
            var p = centre + new Vector3(MathF.Sin(angle) * rx * 0.97f, MathF.Cos(angle) * ry * 0.97f, z);
            composer.Add(ShapeMeshes.Pebble, p, new Vector3(0f, 0f, -angle * Mathf.Rad2Deg), new Vector3(size, size * 0.35f, size));
        }
        return composer.BuildPiece(slice, "Spots", Vector3.Zero, Look.Matte(hex));
    }

    /// <summary>Round dots on the flat sides of a block or wedge slice (x = ±half width): the holes of a Swiss cheese.</summary>
    public static SceneObject SideHoles(SceneObject slice, string hex, int seed, float size = 0.08f, int perSide = 1)
    {
        var box = slice.GetComponent<BoxCollider>()!;
        var random = new System.Random(seed);
        var composer = new MeshComposer("Holes");
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < perSide; i++)
            {
                float y = box.Center.Y + ((float)random.NextDouble() - 0.5f) * box.Size.Y * 0.6f;
                float z = ((float)random.NextDouble() - 0.5f) * box.Size.Z * 0.3f;
                composer.Add(ShapeMeshes.Pebble, new Vector3(side * box.Size.X * 0.5f, y, z), default, new Vector3(0.02f, size, size * 0.9f));
            }
            composer.Add(ShapeMeshes.Pebble, new Vector3(((float)random.NextDouble() - 0.5f) * box.Size.X * 0.5f, box.Center.Y + box.Size.Y * 0.5f, 0f), default, new Vector3(size * 0.8f, 0.02f, size * 0.7f));
        }
        return composer.BuildPiece(slice, "Holes", Vector3.Zero, Look.Matte(hex));
    }
}
