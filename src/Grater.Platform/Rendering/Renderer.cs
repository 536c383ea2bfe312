namespace Grater.Platform;

/// <summary>
/// Something drawn with materials. <see cref="SharedMaterials"/> are the materials as authored,
/// shared with the template and every other instance; <see cref="Materials"/> hands out this
/// renderer's own copies, made on first access, so that changing them touches nothing else.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Copied] Material[] materials = Array.Empty<Material>();
    [NotCopied] Material[] own = Array.Empty<Material>();
    [NotCopied] bool ownsMaterials;
    [NotCopied] bool refillOwn;
    [NotCopied] int registryIndex = -1;

    /// <summary>The materials as they are, shared or own; assigning replaces them without copying.</summary>
    public Material[] SharedMaterials
    {
        get => ownsMaterials ? own : materials;
        set
        {
            materials = value ?? Array.Empty<Material>();
            ownsMaterials = false;
        }
    }

    public Material? SharedMaterial
    {
        get
        {
            var current = SharedMaterials;
            return current.Length > 0 ? current[0] : null;
        }
        set
        {
            if (value == null) { SharedMaterials = Array.Empty<Material>(); return; }
            if (ownsMaterials) materials = own.Length == 0 ? new Material[1] : (Material[])own.Clone();
            else if (materials.Length == 0) materials = new Material[1];
            materials[0] = value;
            ownsMaterials = false;
        }
    }

    /// <summary>
    /// This renderer's own copies of its materials (made on first access, then the same ones each
    /// time). Assigning an array makes its materials this renderer's own, as they are. A pooled
    /// renderer keeps the copies it made and fills them again from the shared materials, so that
    /// tinting it anew makes nothing.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                bool refill = refillOwn && own.Length == materials.Length;
                var copies = refill ? own : new Material[materials.Length];
                for (int i = 0; i < copies.Length; i++)
                {
                    var existing = copies[i];
                    if (refill && existing != null && !ReferenceEquals(existing, materials[i]) && existing.MainColorProperty == materials[i].MainColorProperty)
                        existing.CopyFrom(materials[i]);
                    else
                        copies[i] = new Material(materials[i]);
                }
                own = copies;
                ownsMaterials = true;
                refillOwn = false;
            }
            return own;
        }
        set
        {
            own = value ?? Array.Empty<Material>();
            ownsMaterials = true;
            refillOwn = false;
        }
    }

    /// <summary>The first of this renderer's own materials (see <see cref="Materials"/>).</summary>
    public Material? Material
    {
        get
        {
            var copies = Materials;
            return copies.Length > 0 ? copies[0] : null;
        }
        set
        {
            if (value == null) { Materials = Array.Empty<Material>(); return; }
            var copies = Materials;
            if (copies.Length == 0) own = copies = new Material[1];
            copies[0] = value;
        }
    }

    /// <summary>Which of 32 layers the renderer is on; a camera draws the layers in its culling mask.</summary>
    public int Layer { get; set; }

    internal int RegistryIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    /// <summary>The materials are the template's again, shared until this renderer asks for its own.</summary>
    internal override void OnReused()
    {
        refillOwn = ownsMaterials;
        ownsMaterials = false;
    }

    internal override void OnLive() => RenderRegistry.Current.Add(this);

    internal override void OnNotLive() => RenderRegistry.Current.Remove(this);
}
