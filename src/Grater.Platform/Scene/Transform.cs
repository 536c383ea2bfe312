/*
 * Holds a scene object's pose as local values and works out world values only when they are read.
 * Setters write the local fields and call MarkDirty, which flags this transform and its
 * descendants; the next read of a world value goes through Refresh, which brings the parents up to
 * date first. World setters convert their value into the parent's space and store just the local
 * result. SetParent keeps both ends of a link in step: the parent field, and the parent's child
 * list or the world's root list.
 */
using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and its ordered children.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();
    /// <summary>
    /// Valid only while worldDirty is false, so read it after Refresh or through
    /// LocalToWorldMatrix.
    /// </summary>
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Refresh reads the parent before it clears this flag, so a clean transform has clean
    /// ancestors and a dirty one has dirty descendants. MarkDirty depends on that rule.
    /// </summary>
    bool worldDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Stored at unit length, because Refresh builds the matrix from it and inverses of
        // rotations are multiplied into others.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set
        {
            // Under an unrotated parent at x = 10 with scale 2, a world x of 14 is stored as local
            // x = (14 - 10) / 2 = 2.
            localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            // The world rotation is parent * local, so the parent's inverse goes on the left to
            // leave the local part.
            localRotation = parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>The world scale, ignoring any shear that rotated parents may add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies axis by axis up the chain without using the cache: (1, 2, 1) under a
            // parent of (2, 2, 2) gives (2, 4, 2).
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is used then, and
    /// InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection applies rotation
    /// alone and so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns this transform about a world point and a world axis by some degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Mathf.AngleAxis(degrees, axis);
        // Example: a half turn about Y around (1, 0, 0) takes a position of (3, 0, 0) to offset
        // (2, 0, 0), then (-2, 0, 0), and so to (-1, 0, 0).
        var offset = Position - point;
        Position = point + Vector3.Transform(offset, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Mathf.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint) => Rotation = Mathf.LookRotation(worldPoint - Position, Vector3.UnitY);

    /// <summary>
    /// Makes this transform a child of <paramref name="newParent"/> (the last child), or a root when null.
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Climbs from the new parent to its root. Meeting this transform on the way would close a
        // loop, and every walk up the parents would then run forever. Both checks throw before
        // anything is changed.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        var owner = SceneObject;
        if (newParent != null && newParent.SceneObject.IsTemplate != owner.IsTemplate)
            throw new InvalidOperationException($"'{owner.Name}' cannot be parented across a template boundary");

        // The world pose has to be read while the old parent is still linked; afterwards it could
        // no longer be derived.
        var worldPosition = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (parent != null) parent.RemoveChild(this);
        else owner.World?.RemoveRoot(owner);
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else owner.World?.AddRoot(owner);

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPosition = worldPosition;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(worldPosition);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
                // Scale is divided axis by axis: world 6 under a parent scale of 2 gives local 3.
                // A zero parent axis gives 0 instead of infinity or NaN.
                var parentScale = newParent.LossyScale;
                localScale = new Vector3(
                    parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                    parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                    parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            }
        }
        MarkDirty();
        // Called last, so whatever reacts to it sees the new links and the new pose.
        owner.OnParentChanged();
    }

    /// <summary>The descendant at a slash-separated path of child names ("a/b"), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            // Empty segments are skipped, so "a//b" equals "a/b" and an empty path returns this
            // transform.
            if (name.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current.children)
            {
                // The first child with the name, in sibling order, is taken; the match is exact
                // and case-sensitive.
                if (name.SequenceEqual(child.SceneObject.Name)) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A root asks the world for its place among the roots, and gets 0 when it has no world.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.World?.RootIndex(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The count is taken after the removal, so the index is the final slot: moving A to 1 in
        // A, B, C gives B, A, C. Clamping lets int.MaxValue mean last.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        SceneObject.OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform itself, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal List<Transform> ChildList => children;

    /// <summary>Takes a child out, looking from the last: a pool's holder hands out the child it took last.</summary>
    void RemoveChild(Transform child)
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(children[i], child)) continue;
            children.RemoveAt(i);
            return;
        }
    }

    /// <summary>Grows each time the world pose is recomputed, so caches of world values can notice a change.</summary>
    public int Version { get; private set; }

    void MarkDirty()
    {
        // Descendants of a dirty transform are dirty already, so repeated writes between two reads
        // don't walk the subtree again.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
        // translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            // Quaternions compose the other way round from the matrices: the right factor, the
            // local rotation, applies first.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
        // Rises on a recompute, not on a write, so a cache must read a world value before it
        // compares versions.
        Version++;
    }

    internal void CopyPoseFrom(Transform source)
    {
        // The fields are written directly, with a single MarkDirty; the source's rotation has been
        // normalized already.
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }
}
