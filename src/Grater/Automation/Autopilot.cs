using Grater.Framework;
using Grater.Gameplay;

namespace Grater.Automation;

/// <summary>
/// A decent player for simulations and demonstrations: it keeps the grater pressed to build the
/// combo, lifts it before obstacles, and now and then reacts too late, as people do.
/// </summary>
public sealed class Autopilot
{
    readonly System.Random rng;
    readonly float missStunChance;
    readonly float missDeadlyChance;
    readonly Dictionary<BoardContent, (bool Seen, int Life)> noticed = new(ReferenceEqualityComparer.Instance);
    readonly List<Collider> colliderScratch = new(16);

    /// <param name="seed">Seed of the player's own mistakes, independent of the game's draws.</param>
    /// <param name="missStunChance">Chance of not lifting in time for an obstacle that stuns.</param>
    /// <param name="missDeadlyChance">Chance of not lifting in time for a deadly obstacle.</param>
    public Autopilot(int seed, float missStunChance = 0.12f, float missDeadlyChance = 0.02f)
    {
        rng = new System.Random(seed);
        this.missStunChance = missStunChance;
        this.missDeadlyChance = missDeadlyChance;
    }

    /// <summary>Seconds of look-ahead: how early the player lifts before an obstacle.</summary>
    public float ReactionSeconds { get; init; } = 0.18f;

    /// <summary>Whether the player holds the pointer this frame.</summary>
    public bool WantsHold()
    {
        var game = Singleton.Get<Game>();
        if (game == null || game.CurrentState != Game.State.Game) return false;
        var grater = game.Player;
        if (grater == null) return false;

        var graterBounds = BoundsOf(grater.SceneObject);
        float speed = grater.CurrentSpeed;
        float lookAhead = graterBounds.Max.Z + speed * ReactionSeconds + 0.25f;
        float behind = graterBounds.Min.Z - 0.1f;

        var tiles = game.Tiles;
        for (int t = 0; t < tiles.Count; t++)
        {
            var tile = tiles[t];
            if (!tile.IsAlive()) continue;
            // Board objects stand directly in their tile's container; only obstacles matter here.
            var container = tile.GetComponent<BoardTile>()?.objectsContainer;
            if (container == null) continue;
            for (int c = 0; c < container.ChildCount; c++)
            {
                var content = container.GetChild(c).SceneObject.GetComponent<BoardContent>();
                if (content is not (Obstacle or DeadlyObstacle)) continue;
                var bounds = BoundsOf(content.SceneObject);
                if (bounds.Min.Z > lookAhead || bounds.Max.Z < behind) continue;
                if (Noticed(content)) return false;
            }
        }
        return true;
    }

    bool Noticed(BoardContent obstacle)
    {
        // An obstacle laid again from its pool is a new one to notice.
        int life = obstacle.SceneObject.SpawnCount;
        if (noticed.TryGetValue(obstacle, out var known) && known.Life == life) return known.Seen;
        float miss = obstacle is DeadlyObstacle ? missDeadlyChance : missStunChance;
        bool seen = rng.NextDouble() >= miss;
        noticed[obstacle] = (seen, life);
        if (noticed.Count > 256) Forget();
        return seen;
    }

    void Forget()
    {
        var gone = new List<BoardContent>();
        foreach (var key in noticed.Keys)
            if (!key.IsAlive()) gone.Add(key);
        foreach (var key in gone) noticed.Remove(key);
    }

    Bounds BoundsOf(SceneObject obj)
    {
        if (obj.GetComponent<Collider>() is { } own && obj.Transform.ChildCount == 0) return own.Bounds;
        colliderScratch.Clear();
        obj.GetComponentsInChildren(colliderScratch);
        if (colliderScratch.Count == 0) return new Bounds(obj.Transform.Position, Vector3.Zero);
        var bounds = colliderScratch[0].Bounds;
        for (int i = 1; i < colliderScratch.Count; i++) bounds = bounds.Encapsulate(colliderScratch[i].Bounds);
        return bounds;
    }
}
