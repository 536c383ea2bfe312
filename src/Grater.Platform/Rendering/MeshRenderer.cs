namespace Grater.Platform;

/// <summary>Draws a mesh at its object's transform; material i colours sub-mesh i.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
}
