namespace Grater.Authoring.Screens.Kit;

/// <summary>The colours a kit button comes in. Green says go, orange pays or rewards, blue informs, purple is special, red warns, grey cannot yet.</summary>
public enum KitColour
{
    Green,
    Orange,
    Blue,
    Purple,
    Red,
    Grey,

    /// <summary>A quiet white button for the second choice ("No thanks").</summary>
    White,
}
