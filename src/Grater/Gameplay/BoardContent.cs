using Grater.Data;

namespace Grater.Gameplay;

/// <summary>Base of everything placed on a tile: what it is and how many spaces it takes.</summary>
public abstract class BoardContent : Behaviour
{
    public EBoardContentType Type;
    public EContentSize Size;
}
