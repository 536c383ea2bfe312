using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// What every track tile has: a wooden counter section 3.2 wide and 3.0 long with a pale board
/// down its middle where the food stands, a cabinet under it and the kitchen floor, three spaces
/// along the board and the "Entry" volume that tells the grater it entered the tile.
/// </summary>
public static class TileBody
{
    const string Worktop = "#DDA468";
    const string WorktopEdge = "#B97A45";
    const string Seam = "#A86B3A";
    const string Board = "#F3DDB5";
    const string BoardEdge = "#E2C392";
    const string Cabinet = "#F6EBD6";
    const string CabinetGap = "#CDB593";
    const string Handle = "#9C7B5B";
    const string Floor = "#D98E6B";
    const string FloorLine = "#C47A58";

    public const float Length = 3f;
    public const float Width = 3.2f;

    /// <summary>Local z of the three spaces along the tile.</summary>
    public static readonly float[] SpaceZ = { 0.5f, 1.5f, 2.5f };

    /// <summary>Builds the counter, spaces and entry volume under <paramref name="root"/> and adds its <see cref="BoardTile"/>.</summary>
    public static BoardTile Build(SceneObject root)
    {
        BuildLook(root, "Look", Length);
        var counter = Parts.Empty(root, "Counter", new Vector3(0f, -0.3f, Length * 0.5f));
        Parts.Collider(counter, new Vector3(Width, 0.6f, Length));

        var spaces = Parts.Empty(root, "Spaces");
        var locations = new List<Transform>();
        for (int i = 0; i < SpaceZ.Length; i++) locations.Add(Parts.Empty(spaces, $"Space {i + 1}", new Vector3(0f, 0f, SpaceZ[i])).Transform);
        var objects = Parts.Empty(root, "Objects");

        var entry = Parts.Empty(root, "Entry");
        Parts.Collider(entry, new Vector3(4.4f, 2.4f, Length), new Vector3(0f, 1.2f, Length * 0.5f), trigger: true);

        return root.AddComponent(new BoardTile { objectsContainer = objects.Transform, objectLocations = locations });
    }

    /// <summary>
    /// The look of a stretch of counter <paramref name="length"/> long from its origin on: worktop,
    /// pale board and edges, cabinet and floor, as one welded mesh (one draw: a dozen tiles are in
    /// view at once).
    /// </summary>
    public static SceneObject BuildLook(SceneObject parent, string name, float length)
    {
        var look = new ColourComposer("Tile")
            .Box(new Vector3(Width, 0.6f, length), new Vector3(0f, -0.3f, length * 0.5f), Worktop)
            .Box(new Vector3(Width + 0.02f, 0.605f, 0.04f), new Vector3(0f, -0.3f, 0.02f), Seam)
            .Box(new Vector3(0.14f, 0.1f, length), new Vector3(-Width * 0.5f + 0.07f, 0.05f, length * 0.5f), WorktopEdge)
            .Box(new Vector3(0.14f, 0.1f, length), new Vector3(Width * 0.5f - 0.07f, 0.05f, length * 0.5f), WorktopEdge)
            // The board and its edges run the tile's whole length, so from tile to tile they read as one unbroken strip.
            .Box(new Vector3(1.3f, 0.02f, length), new Vector3(0f, 0.0f, length * 0.5f), Board)
            .Box(new Vector3(0.05f, 0.03f, length), new Vector3(-0.66f, 0.005f, length * 0.5f), BoardEdge)
            .Box(new Vector3(0.05f, 0.03f, length), new Vector3(0.66f, 0.005f, length * 0.5f), BoardEdge)
            .Box(new Vector3(Width - 0.2f, 1.1f, length), new Vector3(0f, -1.15f, length * 0.5f), Cabinet)
            .Box(new Vector3(Width - 0.18f, 1.0f, 0.03f), new Vector3(0f, -1.15f, 0.015f), CabinetGap)
            .Box(new Vector3(0.06f, 0.08f, 0.3f), new Vector3(-Width * 0.5f + 0.07f, -0.85f, length * 0.5f), Handle)
            .Box(new Vector3(0.06f, 0.08f, 0.3f), new Vector3(Width * 0.5f - 0.07f, -0.85f, length * 0.5f), Handle)
            .Add(Mesh.Plane(24f, length), new Vector3(0f, -1.7f, length * 0.5f), Floor)
            .Box(new Vector3(24f, 0.01f, 0.06f), new Vector3(0f, -1.7f, 0.03f), FloorLine);
        return look.BuildPiece(parent, name);
    }
}
