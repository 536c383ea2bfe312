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
    /// <summary>A block whose height falls toward its far end: a cheese wedge, a slab of cake.</summary>
    Wedge,
    /// <summary>A half disc lying along the track, flat side down: a melon wedge, a half pumpkin.</summary>
    Arch,
    /// <summary>A block with a rounded top: a loaf, a baguette, a brioche.</summary>
    Loaf,
    /// <summary>Slices of a few small balls each, in a ball's outline: grapes, berries, peas on the vine.</summary>
    Bunch,
}

/// <summary>Everything needed to build one food template.</summary>
public sealed record FoodDesign(string Name, FoodShape Shape, string Colour)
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

    /// <summary>How far the ends of a rod rise above its middle (a banana's curve); 0 for straight foods.</summary>
    public float Bend { get; init; }

    public bool Juicy { get; init; }

    public EContentSize Size { get; init; } = EContentSize.SMALL;

    /// <summary>The colour grating effects and the cut scene give the food; its colour when unset.</summary>
    public string? MainColour { get; init; }

    /// <summary>
    /// Adds details (a stalk, leaves, seeds) to the built food. Slices are its direct children;
    /// put details under a slice (<see cref="FoodDecor.Slice"/>) so they leave with that slice.
    /// </summary>
    public Action<SceneObject>? Decorate { get; init; }
}
