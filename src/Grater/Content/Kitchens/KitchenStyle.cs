/*
 * Holds one kitchen's palette as colour strings that can be set only while the object is being
 * initialised; the compiler rejects an initialiser that omits a required colour, while Leaf and
 * Pot fall back to defaults.
 */
namespace Grater.Authoring.Kitchens;

/// <summary>The colours of one kitchen, in one place.</summary>
public sealed record KitchenStyle
{
    public required string Cabinet { get; init; }
    public required string Door { get; init; }
    public required string Knob { get; init; }
    public required string Worktop { get; init; }
    public required string Wall { get; init; }
    public required string Tile { get; init; }
    public required string TileAlt { get; init; }
    public required string Shelf { get; init; }
    public required string WindowFrame { get; init; }
    public required string Glass { get; init; }
    public required string Curtain { get; init; }
    /// <summary>
    /// Record equality compares this array by reference, so two styles listing equal accents still
    /// count as different.
    /// </summary>
    public required string[] Accents { get; init; }
    public string Leaf { get; init; } = "#5FA83A";
    public string Pot { get; init; } = "#D9734A";
}
