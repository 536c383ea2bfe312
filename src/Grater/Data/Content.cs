namespace Grater.Data;

/// <summary>The board object templates that can be placed for one content kind. Authored only: never in JSON.</summary>
public sealed class Content
{
    public EBoardContentType Type;
    public List<SceneObject> Templates = null!;
}
