namespace Grater.Gameplay;

/// <summary>A track tile: a row of spaces on which board content is placed.</summary>
public sealed class BoardTile : Behaviour
{
    public Transform objectsContainer = null!;
    public List<Transform> objectLocations = new();
    [NotCopied] Collider? mainCollider;
    [NotCopied] int remainingSpaces;

    [ThreadStatic] static List<Collider>? colliderScratch;

    protected override void Awake()
    {
        mainCollider = null;
        var colliders = colliderScratch ??= new List<Collider>(8);
        colliders.Clear();
        GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger) continue;
            mainCollider = collider;
            break;
        }
        colliders.Clear();
        remainingSpaces = objectLocations.Count;
    }

    /// <summary>The tile's length along the track: the depth of its counter's world bounds.</summary>
    public float GetDepth() => mainCollider?.Bounds.Size.Z ?? 0f;

    /// <summary>Whether the world depth <paramref name="z"/> lies on this tile.</summary>
    public bool Spans(float z) => mainCollider != null && z >= mainCollider.Bounds.Min.Z && z < mainCollider.Bounds.Max.Z;

    public int GetMaxNumberObjects() => objectLocations.Count;

    public int GetRemainingSpaces() => remainingSpaces;

    /// <summary>Places an instance of <paramref name="template"/> over the spaces from <paramref name="index"/>; a null template leaves them empty.</summary>
    public void SetObject(SceneObject? template, int index, int spacesRequired)
    {
        if (index < 0 || index >= GetMaxNumberObjects() || remainingSpaces < spacesRequired) return;
        if (template != null)
        {
            Vector3 p;
            if (spacesRequired == 1)
            {
                p = objectLocations[index].Position;
            }
            else
            {
                p = Vector3.Zero;
                int last = Math.Min(index + spacesRequired, objectLocations.Count);
                for (int i = index; i < last; i++) p += objectLocations[i].Position;
                p /= last - index;
            }
            var instance = Spawn(template, objectsContainer);
            instance.Transform.Position = new Vector3(p.X, template.Transform.LocalPosition.Y, p.Z);
        }
        remainingSpaces -= spacesRequired;
    }
}
