namespace Grater.Authoring.Kit;

/// <summary>Which views a welded piece is for.</summary>
public enum PieceDistance
{
    /// <summary>Near and far: the piece's own distant stand-in, if it has one, serves far views.</summary>
    Any,
    /// <summary>A detail the fog hides: left out of the distant stand-in.</summary>
    NearOnly,
    /// <summary>What stands in for near-only details far away (a plain band for a wall of tiles).</summary>
    DistantOnly,
}
