/*
 * Folds the world-space boxes of the mesh renderers under a template, inactive ones included, into
 * one box, taking each renderer's box from its mesh's transformed corners.
 */
using System.Numerics;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>Bounds of what a template draws, in its root's space.</summary>
static class Geometry
{
    public static Bounds BoundsOf(SceneObject template)
    {
        Bounds? all = null;
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var box = BoundsOf(renderer);
            all = all is { } so ? so.Encapsulate(box) : box;
        }
        // Starting from null keeps a default box out of the union; a template without mesh
        // renderers gives the default Bounds.
        return all ?? default;
    }

    public static Bounds BoundsOf(MeshRenderer renderer)
    {
        var local = renderer.Mesh!.Bounds;
        var matrix = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            // The low bits of c pick a side per axis: c = 5 (binary 101) gives Max.X, Min.Y,
            // Max.Z.
            var corner = new Vector3((c & 1) == 0 ? local.Min.X : local.Max.X, (c & 2) == 0 ? local.Min.Y : local.Max.Y, (c & 4) == 0 ? local.Min.Z : local.Max.Z);
            var p = Vector3.Transform(corner, matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
