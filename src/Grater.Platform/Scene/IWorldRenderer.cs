namespace Grater.Platform;

/// <summary>Draws the world; called once per frame after LateUpdate and before end-of-frame routines.</summary>
public interface IWorldRenderer
{
    void Draw(World world);
}
