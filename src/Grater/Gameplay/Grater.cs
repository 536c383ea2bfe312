namespace Grater.Gameplay;

/// <summary>Marks the grater's body in its template; it has no behaviour.</summary>
public sealed class Grater : Behaviour
{
}
