using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>One token slot of a token row: the token shows when the slot is filled.</summary>
public sealed class TokenUI : Behaviour
{
    public Image tokenImage = null!;

    public bool Filled => tokenImage.SceneObject.ActiveSelf;

    public void Activate(bool activate) => tokenImage.SceneObject.SetActive(activate);
}
