namespace Grater.Platform;

/// <summary>
/// Something drawn with materials. <see cref="SharedMaterials"/> are the materials as authored,
/// shared with the template and every other instance; <see cref="Materials"/> hands out this
/// renderer's own copies, made on first access, so that changing them touches nothing else.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Copied] Material[] materials = Array.Empty<Material>();
    [NotCopied] bool ownsMaterials;
    [NotCopied] int registryIndex = -1;

    /// <summary>The materials as they are, shared or own; assigning replaces them without copying.</summary>
    public Material[] SharedMaterials
    {
        get => materials;
        set
        {
            materials = value ?? Array.Empty<Material>();
            ownsMaterials = false;
        }
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value == null) { SharedMaterials = Array.Empty<Material>(); return; }
            if (materials.Length == 0) materials = new Material[1];
            else if (ownsMaterials) materials = (Material[])materials.Clone();
            materials[0] = value;
            ownsMaterials = false;
        }
    }

    /// <summary>
    /// This renderer's own copies of its materials (made on first access, then the same ones each
    /// time). Assigning an array makes its materials this renderer's own, as they are.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                var copies = new Material[materials.Length];
                for (int i = 0; i < copies.Length; i++) copies[i] = new Material(materials[i]);
                materials = copies;
                ownsMaterials = true;
            }
            return materials;
        }
        set
        {
            materials = value ?? Array.Empty<Material>();
            ownsMaterials = true;
        }
    }

    /// <summary>The first of this renderer's own materials (see <see cref="Materials"/>).</summary>
    public Material? Material
    {
        get
        {
            var own = Materials;
            return own.Length > 0 ? own[0] : null;
        }
        set
        {
            if (value == null) { Materials = Array.Empty<Material>(); return; }
            var own = Materials;
            if (own.Length == 0) materials = own = new Material[1];
            own[0] = value;
        }
    }

    /// <summary>Which of 32 layers the renderer is on; a camera draws the layers in its culling mask.</summary>
    public int Layer { get; set; }

    internal int RegistryIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    internal override void OnLive() => RenderRegistry.Current.Add(this);

    internal override void OnNotLive() => RenderRegistry.Current.Remove(this);
}
