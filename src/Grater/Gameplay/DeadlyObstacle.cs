namespace Grater.Gameplay;

/// <summary>Ends the run of the grater that runs into it.</summary>
public sealed class DeadlyObstacle : BoardContent
{
}
