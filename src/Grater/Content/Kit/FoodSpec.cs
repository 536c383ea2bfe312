using Grater.Data;

namespace Grater.Authoring.Kit;

/// <summary>The outline of a food, cut crosswise into slices along the track.</summary>
public enum FoodShape
{
    /// <summary>A long round food lying along the track: carrot, cucumber, courgette, sausage.</summary>
    Rod,
    /// <summary>A round food: tomato, apple, orange, onion. Slices follow the ball's profile.</summary>
    Ball,
    /// <summary>A block: cheese, butter, chocolate, tofu.</summary>
    Block,
    /// <summary>A rod that thins toward its far end: carrot, parsnip, radish.</summary>
    Taper,
}

/// <summary>Everything needed to build one food template.</summary>
public sealed record FoodSpec(string Name, FoodShape Shape, string Colour)
{
    /// <summary>The colour the cut faces show; the food's colour when unset.</summary>
    public string? InnerColour { get; init; }

    /// <summary>Length along the track (z) in world units.</summary>
    public float Length { get; init; } = 1.2f;

    /// <summary>Radius of round foods, or half the width of blocks.</summary>
    public float Radius { get; init; } = 0.35f;

    /// <summary>Height of blocks.</summary>
    public float Height { get; init; } = 0.6f;

    public int Slices { get; init; } = 6;

    public bool Juicy { get; init; }

    public EContentSize Size { get; init; } = EContentSize.SMALL;

    /// <summary>The colour grating effects and the cut scene give the food; its colour when unset.</summary>
    public string? MainColour { get; init; }

    /// <summary>Adds details (a stalk, leaves, a rind) to the built food; slices are its direct children.</summary>
    public Action<SceneObject>? Decorate { get; init; }
}
