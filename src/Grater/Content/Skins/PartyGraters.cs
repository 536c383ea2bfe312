/*
 * Builds nine grater models out of simple shapes, one per method; each call assembles a new model
 * and returns its root object. A method starts either from GraterParts.BoxGrater, which gets the
 * body colours and sizes, or from an empty SceneObject.CreateTemplate root, in which case it adds
 * its own body and its own GraterParts.Holes. Details are then attached under that root with
 * Parts, while repeated small shapes are collected in a MeshComposer that becomes a child only
 * when BuildPiece is called. The methods don't call one another and share only the Ink colour.
 * Positions are fixed numbers measured from the base at y = 0, so resizing a body means moving its
 * details by hand unless they are computed from its constants.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.SkinModels;

/// <summary>
/// The party section: graters dressed up as animals, fruit and treats. Each keeps a grating face
/// toward +z and its character on the back (−z), the side the player sees from behind.
/// </summary>
public static class PartyGraters
{
    /// <summary>
    /// Shared by the panda, frog, bee and pirate, so a change here recolours the panda's trim, the
    /// frog's pupils, the bee's stripes and the pirate's strap together.
    /// </summary>
    const string Ink = "#2B2B2B";

    /// <summary>A white box grater with black ears, eye patches and a black rim.</summary>
    public static SceneObject Panda()
    {
        // Half the depth is 0.24, which puts the back at z = −0.24. The face details below use z
        // values just beyond that and have to move if the depth changes.
        var model = GraterParts.BoxGrater("Panda", "#F4F4F2", Ink, "#5A5F68", width: 0.74f, depth: 0.48f, height: 1.14f);
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Sphere(model, "Ear", 0.5f, new Vector3(side * 0.26f, 1.2f, 0f), Ink, new Vector3(0.2f, 0.2f, 0.12f));
            var patch = Parts.Sphere(model, "Eye patch", 0.5f, new Vector3(side * 0.14f, 0.86f, -0.245f), Ink, new Vector3(0.17f, 0.22f, 0.03f));
            // Multiplying by side mirrors the tilt: +25° on the left patch and −25° on the right.
            patch.Transform.LocalRotation = Mathf.Euler(0f, 0f, side * -25f);
        }
        // The spacing of 0.28 is twice the patches' 0.14 offset, so each eye lands on its patch,
        // and −0.262 lies further out than the patches' −0.245 so that they don't cover it.
        GraterParts.Eyes(model, 0.87f, -0.262f, spacing: 0.28f, size: 0.08f);
        Parts.Sphere(model, "Nose", 0.5f, new Vector3(0f, 0.72f, -0.25f), Ink, new Vector3(0.1f, 0.07f, 0.05f));
        return model;
    }

    /// <summary>A round green frog with eyes on top and a pink smile.</summary>
    public static SceneObject Frog()
    {
        const string Green = "#6CC24A";
        var model = SceneObject.CreateTemplate("Frog");
        var body = Parts.Empty(model, "Body");
        // Only children of this object are stretched: the shell's 0.28 radius becomes about 0.38
        // across x and stays 0.28 along z. The holes and face hang from the model instead, so they
        // keep their proportions.
        body.Transform.LocalScale = new Vector3(1.35f, 1f, 1f);
        // Each point is a radius and a height, listed from bottom to top. Starting and ending at
        // radius 0 closes both ends of the body.
        var shell = ShapeMeshes.Lathe("Frog body",
            new Vector2(0f, 0.04f), new Vector2(0.24f, 0.04f), new Vector2(0.28f, 0.3f), new Vector2(0.28f, 0.72f), new Vector2(0.22f, 0.95f), new Vector2(0f, 1.0f));
        Parts.Piece(body, "Shell", shell, Vector3.Zero, default, Look.Matte(Green));
        // At y = 0.3 the shell's radius is 0.28, so 0.285 lets the band show 0.005 proud of it. It
        // shares the stretched parent, which keeps that fit all the way round.
        Parts.Cylinder(body, "Belly band", 0.285f, 0.05f, new Vector3(0f, 0.3f, 0f), "#9BDB6E");
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.52f, 0.27f), Vector3.Zero, 0.3f, 0.5f, HoleStyle.Coarse, "#2F6B22", "#B8EB8C");
        foreach (float side in new[] { -1f, 1f })
        {
            // Eye, white and pupil step backwards from z = −0.04 to −0.11 to −0.15, so that each
            // layer shows in front of the one before when seen from behind.
            Parts.Sphere(model, "Eye", 0.5f, new Vector3(side * 0.17f, 1.06f, -0.04f), Green, new Vector3(0.22f, 0.22f, 0.2f));
            Parts.Sphere(model, "Eye white", 0.5f, new Vector3(side * 0.17f, 1.08f, -0.11f), "#FFFFFF", new Vector3(0.15f, 0.15f, 0.08f));
            Parts.Sphere(model, "Pupil", 0.5f, new Vector3(side * 0.17f, 1.07f, -0.15f), Ink, new Vector3(0.08f, 0.08f, 0.04f));
            Parts.Sphere(model, "Cheek", 0.5f, new Vector3(side * 0.2f, 0.78f, -0.215f), "#F58FA8", new Vector3(0.1f, 0.07f, 0.03f));
            Parts.Sphere(model, "Foot", 0.5f, new Vector3(side * 0.22f, 0.05f, 0.18f), Green, new Vector3(0.2f, 0.08f, 0.2f));
        }
        Parts.Box(model, "Smile", new Vector3(0.22f, 0.03f, 0.02f), new Vector3(0f, 0.8f, -0.265f), "#C2415E");
        return model;
    }

    /// <summary>A golden pineapple: a star-punched barrel under a crown of spiky leaves.</summary>
    public static SceneObject Pineapple()
    {
        var model = SceneObject.CreateTemplate("Pineapple");
        var barrel = ShapeMeshes.Faceted("Pineapple barrel", 8, new[]
        {
            new Vector2(0f, 0.03f), new Vector2(0.22f, 0.03f), new Vector2(0.29f, 0.3f), new Vector2(0.29f, 0.7f), new Vector2(0.21f, 0.98f), new Vector2(0f, 0.98f),
        });
        Parts.Piece(model, "Barrel", barrel, Vector3.Zero, default, Look.Matte("#F2B630"));
        // Unlike the other models here, this one gets a grating panel on its back as well as its
        // front.
        foreach (float yaw in new[] { 0f, 180f })
        {
            // Turns the front position about the upright axis, then lifts it: yaw 0 gives (0, 0.5,
            // 0.272) and yaw 180 gives (0, 0.5, −0.272). An eight-sided ring with corners at 0.29
            // has its flats at 0.29 × cos 22.5° ≈ 0.268, so 0.272 sits just outside a flat.
            var centre = Vector3.Transform(new Vector3(0f, 0f, 0.272f), Mathf.Euler(0f, yaw, 0f)) + new Vector3(0f, 0.5f, 0f);
            GraterParts.Holes(model, "Face", centre, new Vector3(0f, yaw, 0f), 0.2f, 0.52f, HoleStyle.Stars, "#8A5A0C", "#FFD96B");
        }
        var leaves = new MeshComposer("Crown");
        for (int i = 0; i < 9; i++)
        {
            // Nine leaves at 40° fill the full circle; changing the count means changing this step
            // too.
            float yaw = i * 40f;
            // Even leaves are short and lean more, odd ones are longer and more upright. With nine
            // leaves the first and last are both even, so two short ones stand side by side at 0°
            // and 320°.
            float lean = i % 2 == 0 ? 28f : 14f;
            float length = i % 2 == 0 ? 0.26f : 0.34f;
            var offset = Vector3.Transform(new Vector3(0f, 0f, 0.05f), Mathf.Euler(0f, yaw, 0f));
            // The centre rises with the length, to 0.98 + 0.26 × 0.45 ≈ 1.10 for a short leaf and
            // 1.13 for a long one. Using 0.45 rather than half keeps the leaves' lower ends down
            // at the barrel's top.
            leaves.Add(ShapeMeshes.Ball, offset + new Vector3(0f, 0.98f + length * 0.45f, 0f), new Vector3(-lean, yaw, 0f), new Vector3(0.07f, length, 0.035f));
        }
        leaves.BuildPiece(model, "Crown", Vector3.Zero, Look.Matte("#3E9B3A"));
        return model;
    }

    /// <summary>A striped watermelon box with a pink, seeded top.</summary>
    public static SceneObject Watermelon()
    {
        // The stripes, flesh and seed heights are computed from these, so they follow a change of
        // size; the stripes' x positions and the range the seeds are scattered over do not.
        const float width = 0.76f, depth = 0.5f, height = 1.2f;
        var model = GraterParts.BoxGrater("Watermelon", "#3E9B3A", "#F25C6E", "#1F4F1D", width, depth, height);
        var stripes = new MeshComposer("Stripes");
        // The 0.01 thick strips are centred 0.004 outside the wall, so they sink 0.001 into it and
        // stand 0.009 proud, which avoids two surfaces in the same plane. The +z side gets none,
        // leaving the grating face clear.
        foreach (float x in new[] { -0.24f, 0f, 0.24f })
            stripes.Add(Mesh.Box(0.07f, height - 0.12f, 0.01f), new Vector3(x, height * 0.5f, -depth * 0.5f - 0.004f));
        foreach (float side in new[] { -1f, 1f })
            stripes.Add(Mesh.Box(0.01f, height - 0.12f, 0.07f), new Vector3(side * (width * 0.5f + 0.004f), height * 0.5f, 0f));
        stripes.BuildPiece(model, "Stripes", Vector3.Zero, Look.Matte("#2A6E27"));
        // Centred at 1.23 and 0.07 thick, the slab runs from 1.195 to 1.265: it overlaps the box
        // top by 0.005, and the seeds at 1.27 rest on its surface.
        Parts.Box(model, "Flesh", new Vector3(width - 0.02f, 0.07f, depth - 0.02f), new Vector3(0f, height + 0.03f, 0f), "#F25C6E");
        var seeds = new MeshComposer("Seeds");
        // The fixed seed makes the scatter repeat on each call. Every draw comes from this one
        // sequence, so adding, removing or reordering a draw moves the seeds that follow.
        var random = new System.Random(23);
        for (int i = 0; i < 9; i++)
        {
            // Gives x from −0.28 to 0.28 and z from −0.18 to 0.18, inside the flesh's half sizes
            // of 0.37 and 0.24, so no seed's centre falls over the edge.
            float x = -0.28f + (float)random.NextDouble() * 0.56f, z = -0.18f + (float)random.NextDouble() * 0.36f;
            seeds.Add(ShapeMeshes.Pebble, new Vector3(x, height + 0.07f, z), new Vector3(0f, random.Next(180), 0f), new Vector3(0.035f, 0.02f, 0.055f));
        }
        seeds.BuildPiece(model, "Seeds", Vector3.Zero, Look.Matte("#1E1A18"));
        return model;
    }

    /// <summary>A waffle cone that grates, under a strawberry scoop with a cherry on top.</summary>
    public static SceneObject IceCream()
    {
        var model = SceneObject.CreateTemplate("Ice Cream");
        Parts.Cylinder(model, "Stand", 0.16f, 0.04f, new Vector3(0f, 0.02f, 0f), "#FFFFFF");
        var cone = ShapeMeshes.Lathe("Waffle cone",
            new Vector2(0f, 0.04f), new Vector2(0.05f, 0.04f), new Vector2(0.26f, 0.82f), new Vector2(0.28f, 0.86f), new Vector2(0f, 0.86f));
        Parts.Piece(model, "Cone", cone, Vector3.Zero, default, Look.Matte("#E0A458"));
        // The cone widens from 0.05 to 0.26 over a height of 0.78, a slope of about 15°, which the
        // −14° tilt follows. At y = 0.55 its radius is about 0.187, so z = 0.19 lies just on the
        // surface.
        GraterParts.Holes(model, "Waffle", new Vector3(0f, 0.55f, 0.19f), new Vector3(-14f, 0f, 0f), 0.24f, 0.46f, HoleStyle.Fine, "#9C6426", "#F2C58A");
        Parts.Sphere(model, "Scoop", 0.5f, new Vector3(0f, 0.98f, 0f), "#F7A1C4", new Vector3(0.62f, 0.5f, 0.57f));
        var drips = new MeshComposer("Drips");
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f + 10f;
            var at = Vector3.Transform(new Vector3(0f, 0f, 0.24f), Mathf.Euler(0f, yaw, 0f));
            // The remainder cycles the drips through heights 0.84, 0.81 and 0.78 for an uneven
            // edge. They share the scoop's pink, so they read as part of it.
            drips.Add(ShapeMeshes.Ball, at + new Vector3(0f, 0.84f - (i % 3) * 0.03f, 0f), default, new Vector3(0.1f, 0.13f, 0.1f));
        }
        drips.BuildPiece(model, "Drips", Vector3.Zero, Look.Matte("#F7A1C4"));
        var sprinkles = new MeshComposer("Sprinkles");
        var random = new System.Random(31);
        for (int i = 0; i < 14; i++)
        {
            // The y part is at least 0.5 before normalizing, so the vector can't be zero and
            // points upward, keeping sprinkles on the upper part of the scoop.
            var direction = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, 0.5f + (float)random.NextDouble() * 0.5f, (float)random.NextDouble() - 0.5f));
            var at = new Vector3(direction.X * 0.3f, 0.98f + direction.Y * 0.24f, direction.Z * 0.25f);
            // The slot picks a material by its order in BuildPiece below: 0 white, 1 blue, 2
            // yellow. Fourteen sprinkles give five, five and four.
            sprinkles.Add(Mesh.Box(0.07f, 0.018f, 0.018f), at, new Vector3(random.Next(180), random.Next(180), 0f), slot: i % 3);
        }
        sprinkles.BuildPiece(model, "Sprinkles", Vector3.Zero, Look.Matte("#FFFFFF"), Look.Matte("#4A9FE0"), Look.Matte("#F7D046"));
        Parts.Sphere(model, "Cherry", 0.06f, new Vector3(0.03f, 1.27f, 0f), "#D7263D");
        Parts.Cylinder(model, "Stem", 0.008f, 0.08f, new Vector3(0.05f, 1.31f, 0f), "#5A3A22", new Vector3(0f, 0f, -25f));
        return model;
    }

    /// <summary>A round, striped bee with wings, antennae and a friendly face.</summary>
    public static SceneObject Bee()
    {
        var model = SceneObject.CreateTemplate("Bee");
        var body = Parts.Empty(model, "Body");
        body.Transform.LocalScale = new Vector3(1.3f, 1f, 1f);
        var shell = ShapeMeshes.Lathe("Bee body",
            new Vector2(0f, 0.05f), new Vector2(0.18f, 0.06f), new Vector2(0.27f, 0.3f), new Vector2(0.28f, 0.62f), new Vector2(0.22f, 0.95f), new Vector2(0f, 1.02f));
        Parts.Piece(body, "Shell", shell, Vector3.Zero, default, Look.Matte("#F7C531"));
        foreach (float y in new[] { 0.28f, 0.52f, 0.76f })
            Parts.Cylinder(body, "Stripe", y > 0.7f ? 0.262f : 0.282f, 0.1f, new Vector3(0f, y, 0f), Ink);
        // At 0.283 the panel clears the widest stripes' 0.282; any lower and they would cut
        // through it.
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.52f, 0.283f), Vector3.Zero, 0.26f, 0.46f, HoleStyle.Fine, "#6B4E0A", "#FFE48A");
        var wing = new Material("Bee wing", Color.FromHex("#EAF6FF").WithAlpha(0.8f));
        foreach (float side in new[] { -1f, 1f })
        {
            var w = Parts.Piece(model, "Wing", ShapeMeshes.Ball, new Vector3(side * 0.24f, 1.0f, -0.06f), new Vector3(0f, 0f, side * -35f), wing);
            w.Transform.LocalScale = new Vector3(0.3f, 0.17f, 0.04f);
            Parts.Cylinder(model, "Antenna", 0.012f, 0.2f, new Vector3(side * 0.08f, 1.1f, -0.05f), Ink, new Vector3(0f, 0f, side * -20f));
            // Half of the 0.2 long antenna leaning 20° reaches 0.034 sideways and 0.094 up from
            // its centre, ending near (0.114, 1.194), where this ball sits. Changing the antenna's
            // length or tilt means moving it.
            Parts.Sphere(model, "Antenna tip", 0.035f, new Vector3(side * 0.115f, 1.2f, -0.05f), Ink);
        }
        GraterParts.Eyes(model, 0.9f, -0.245f, spacing: 0.2f, size: 0.1f);
        return model;
    }

    /// <summary>A cactus in a terracotta pot, its trunk the grating face, with a pink flower.</summary>
    public static SceneObject Cactus()
    {
        const string Green = "#4FA860";
        var model = SceneObject.CreateTemplate("Cactus");
        var pot = ShapeMeshes.Lathe("Cactus pot",
            new Vector2(0f, 0f), new Vector2(0.2f, 0f), new Vector2(0.25f, 0.26f), new Vector2(0.28f, 0.27f), new Vector2(0.28f, 0.33f), new Vector2(0f, 0.33f));
        Parts.Piece(model, "Pot", pot, Vector3.Zero, default, Look.Matte("#D9734E"));
        // Centred at 0.76, the trunk starts below the pot's rim at 0.33, so its rounded lower end
        // stays hidden.
        Parts.Capsule(model, "Trunk", 0.19f, 0.98f, new Vector3(0f, 0.76f, 0f), Green);
        GraterParts.Holes(model, "Holes", new Vector3(0f, 0.74f, 0.185f), Vector3.Zero, 0.2f, 0.56f, HoleStyle.Coarse, "#24542D", "#9BDB8A");
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Capsule(model, "Arm", 0.075f, 0.3f, new Vector3(side * 0.3f, 0.86f, 0f), Green);
            // Turned by 90° to lie flat, it bridges the gap between the trunk's side at x = 0.19
            // and the upright arm at x = 0.3.
            Parts.Capsule(model, "Elbow", 0.07f, 0.2f, new Vector3(side * 0.23f, 0.72f, 0f), Green, new Vector3(0f, 0f, 90f));
        }
        var flower = new MeshComposer("Flower");
        for (int i = 0; i < 5; i++)
        {
            var at = Vector3.Transform(new Vector3(0f, 0f, 0.05f), Mathf.Euler(0f, i * 72f, 0f));
            flower.Add(ShapeMeshes.Ball, at + new Vector3(0f, 1.27f, 0f), new Vector3(20f, i * 72f, 0f), new Vector3(0.07f, 0.04f, 0.09f));
        }
        flower.BuildPiece(model, "Flower", Vector3.Zero, Look.Matte("#F26DA8"));
        Parts.Sphere(model, "Flower heart", 0.03f, new Vector3(0f, 1.29f, 0f), "#FFD34D");
        return model;
    }

    /// <summary>A purple box with gold studs and a little mirror ball on top.</summary>
    public static SceneObject Disco()
    {
        const float height = 1.04f;
        var model = GraterParts.BoxGrater("Disco", "#7A4FD6", "#FFD34D", "#2A1A55", 0.76f, 0.5f, height);
        var studs = new MeshComposer("Studs");
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
                studs.Add(ShapeMeshes.Pebble, new Vector3(-0.22f + col * 0.22f + (row % 2) * 0.11f - 0.055f, 0.22f + row * 0.22f, -0.258f), default, new Vector3(0.06f, 0.06f, 0.03f), slot: (row + col) % 2);
        studs.BuildPiece(model, "Studs", Vector3.Zero, Look.Matte("#FFD34D"), Look.Matte("#5CE1E6"));
        Parts.Cylinder(model, "Hanger", 0.015f, 0.06f, new Vector3(0f, height + 0.03f, 0f), "#C9CED6");
        var ball = Parts.Piece(model, "Mirror ball", ShapeMeshes.RoundBall(10), new Vector3(0f, height + 0.16f, 0f), default, Look.Matte("#E8ECF5"));
        ball.Transform.LocalScale = new Vector3(0.26f, 0.26f, 0.26f);
        return model;
    }

    /// <summary>Dark ship's timber with brass trims, a red spotted bandana and an eye patch.</summary>
    public static SceneObject Pirate()
    {
        const float height = 1.2f;
        var model = GraterParts.BoxGrater("Pirate", "#6B4226", "#C9A227", "#2B1A0E", 0.76f, 0.5f, height);
        // Larger than the 0.76 by 0.5 box by 0.02 on each side, so it wraps round it. Its back is
        // at z = −0.27, which is why the dots sit at −0.272.
        Parts.Box(model, "Bandana", new Vector3(0.8f, 0.16f, 0.54f), new Vector3(0f, height - 0.1f, 0f), "#D7263D");
        var dots = new MeshComposer("Dots");
        foreach (float x in new[] { -0.27f, -0.09f, 0.09f, 0.27f })
            dots.Add(ShapeMeshes.Pebble, new Vector3(x, height - 0.1f, -0.272f), default, new Vector3(0.05f, 0.05f, 0.02f));
        dots.BuildPiece(model, "Dots", Vector3.Zero, Look.Matte("#FFFFFF"));
        foreach (float tilt in new[] { 12f, 32f })
            Parts.Box(model, "Tail", new Vector3(0.06f, 0.16f, 0.02f), new Vector3(0.3f, height - 0.22f, -0.28f), "#D7263D", new Vector3(0f, 0f, tilt));
        // The −18° tilt drops the strap from 0.86 at the centre to about 0.82 at x = 0.12, exactly
        // where the patch is, and lifts it to about 0.90 above the open eye at x = −0.13.
        Parts.Box(model, "Strap", new Vector3(0.78f, 0.025f, 0.01f), new Vector3(0f, 0.86f, -0.262f), Ink, new Vector3(0f, 0f, -18f));
        Parts.Sphere(model, "Patch", 0.5f, new Vector3(0.12f, 0.82f, -0.266f), Ink, new Vector3(0.16f, 0.13f, 0.03f));
        Parts.Sphere(model, "Eye white", 0.5f, new Vector3(-0.13f, 0.8f, -0.262f), "#FFFFFF", new Vector3(0.12f, 0.12f, 0.06f));
        Parts.Sphere(model, "Pupil", 0.5f, new Vector3(-0.13f, 0.79f, -0.285f), Ink, new Vector3(0.06f, 0.06f, 0.03f));
        Parts.Box(model, "Grin", new Vector3(0.24f, 0.03f, 0.01f), new Vector3(0f, 0.62f, -0.262f), "#F2E3C6");
        return model;
    }
}
