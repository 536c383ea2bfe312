namespace Grater.Platform;

/// <summary>Feeds the pointer into the world once per frame.</summary>
public interface IInputBackend
{
    void Poll(ref InputFrame frame);
}
