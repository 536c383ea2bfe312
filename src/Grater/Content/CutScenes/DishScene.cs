using Grater.Authoring.Kit;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.Authoring.CutScenes;

/// <summary>
/// A recipe's cut scene and its finished dish. The scene: the dish pops up on its surface, the
/// spitters above it pour the grated bits in the level's colours, and a garnish pops in with
/// sparkles as the final flourish; animation events play the scene's sounds in turn. The finished
/// dish (for the recipe's icon and the gallery) is the same model with the bits heaped in place.
/// </summary>
public abstract class DishScene
{
    /// <summary>
    /// When the first spitter starts, and how long the bits pour. The whole dish is made (the last
    /// bits landed, the garnish popped in) a little under two seconds into the scene, so that it is
    /// seen finished before the level-end screen comes up over it.
    /// </summary>
    protected const float PourStart = 0.32f;
    protected const float PourTime = 0.6f;
    protected const float FlourishTime = PourStart + PourTime + 0.9f;
    protected const float Length = FlourishTime + 1.1f;

    /// <summary>Seconds between the starts of two spitters of the same dish.</summary>
    const float Stagger = 0.07f;
    const float Hidden = 0.001f;

    public abstract string Name { get; }

    /// <summary>Builds the dish's look under <paramref name="dish"/>, pouring bits with <paramref name="pour"/>.</summary>
    protected abstract void BuildDish(SceneObject dish, Pour pour);

    /// <summary>Builds the garnish that pops in at the end (under the dish, placed in its space).</summary>
    protected abstract void BuildGarnish(SceneObject garnish);

    /// <summary>The cut-scene component on the root; plain by default.</summary>
    protected virtual CutScene AddCutScene(SceneObject root, SceneObject dish) => root.AddComponent<CutScene>();

    /// <summary>Puts the finished dish in the pose its animation ends in (a lid down, a liquid risen).</summary>
    protected virtual void PoseFinished(SceneObject dish) { }

    /// <summary>More tracks and events (a blender's lid, a change of the liquid's colour).</summary>
    protected virtual void Animate(AnimationClip clip) { }

    /// <summary>The sounds of the scene's events in order: the dish landing, then the flourish.</summary>
    protected virtual EMainEvent[] Sounds => new[] { EMainEvent.SPLAT, EMainEvent.UNLOCK_ITEM };

    /// <summary>When the sound events fire, one per entry of <see cref="Sounds"/>.</summary>
    protected virtual float[] SoundTimes => new[] { 0.2f, FlourishTime };

    /// <summary>The cut scene: its root carries the cut-scene component and the animator.</summary>
    public SceneObject BuildScene()
    {
        var root = SceneObject.CreateTemplate(Name + " cut scene");
        var dish = Parts.Empty(root, "Dish");
        var spitters = Parts.Empty(root, "Spitters");
        var pour = new Pour(spitters, live: true, palette: Array.Empty<string>());
        BuildDish(dish, pour);
        var garnish = Parts.Empty(dish, "Garnish");
        BuildGarnish(garnish);
        DishParts.Sparkles(root, new Vector3(0f, 0.9f, 0f));

        var cutScene = AddCutScene(root, dish);
        cutScene.soundsToPlay = new List<EMainEvent>(Sounds);

        var clip = new AnimationClip("Cook", Length)
            .Scale("Dish", (0f, new Vector3(Hidden)), (0.18f, new Vector3(1.12f, 0.9f, 1.12f)), (0.28f, new Vector3(0.96f, 1.05f, 0.96f)), (0.36f, Vector3.One))
            .Scale("Dish/Garnish", (0f, new Vector3(Hidden)), (FlourishTime - 0.15f, new Vector3(Hidden)), (FlourishTime + 0.12f, new Vector3(1.25f)), (FlourishTime + 0.3f, Vector3.One))
            .Active("Sparkles", (0f, false), (FlourishTime, true));
        for (int i = 0; i < pour.Spitters.Count; i++)
        {
            var (path, start) = pour.Spitters[i];
            clip.Active("Spitters/" + path, (0f, false), (start, true));
        }
        var times = SoundTimes;
        for (int i = 0; i < times.Length; i++) clip.Event(times[i], nameof(CutScene.PlaySoundEvent));
        Animate(clip);
        DishParts.Stage(root, clip);

        // The template shows the first pose of its animation, so the first frame drawn matches it.
        dish.Transform.LocalScale = new Vector3(Hidden);
        garnish.Transform.LocalScale = new Vector3(Hidden);
        return root;
    }

    /// <summary>The finished dish with its bits heaped in the colours of <paramref name="palette"/>.</summary>
    public SceneObject BuildDish(params string[] palette)
    {
        var root = SceneObject.CreateTemplate(Name);
        var dish = Parts.Empty(root, "Dish");
        BuildDish(dish, new Pour(dish, live: false, palette));
        BuildGarnish(Parts.Empty(dish, "Garnish"));
        PoseFinished(dish);
        return root;
    }

    /// <summary>
    /// Where bits go: in the cut scene a spitter above the landing spot pours them; in the finished
    /// dish they lie heaped on it.
    /// </summary>
    protected sealed class Pour
    {
        readonly SceneObject parent;
        readonly bool live;
        readonly string[] palette;
        int poured;

        public Pour(SceneObject parent, bool live, string[] palette)
        {
            this.parent = parent;
            this.live = live;
            this.palette = palette.Length > 0 ? palette : new[] { "#F28C28", "#9BCB6B", "#E53935" };
        }

        public List<(string Path, float Start)> Spitters { get; } = new();

        /// <summary>
        /// Bits of <paramref name="bit"/> landing within <paramref name="radius"/> of <paramref name="centre"/>
        /// (the landing surface's height in y), <paramref name="count"/> of them.
        /// </summary>
        public void Into(Vector3 centre, float radius, SceneObject bit, int count, float drop = 1.7f)
        {
            int index = poured++;
            if (live)
            {
                // A bit a frame: a pour never takes longer than PourTime at 60 frames a second.
                float freq = MathF.Min(PourTime / count, 1f / 60f);
                float fall = MathF.Sqrt(2f * drop / 9.81f);
                float spread = radius * 0.8f / fall;
                string name = "Spitter " + (index + 1);
                DishParts.Spitter(parent, name, centre + new Vector3(0f, drop, 0f), bit, count, freq,
                    new Vector3(-spread, -0.6f, -spread), new Vector3(spread, 0f, spread));
                Spitters.Add((name, PourStart + index * Stagger));
                return;
            }
            Heap(centre, radius, bit, count, palette[index % palette.Length], 31 + index * 13);
        }

        void Heap(Vector3 centre, float radius, SceneObject bit, int count, string hex, int seed)
        {
            var mesh = bit.GetComponentInChildren<MeshRenderer>()!.Mesh!;
            var random = new System.Random(seed);
            var composer = new MeshComposer("Heap");
            for (int i = 0; i < count; i++)
            {
                float angle = (float)random.NextDouble() * MathF.Tau;
                float distance = MathF.Sqrt((float)random.NextDouble()) * radius;
                float rise = (1f - distance / MathF.Max(radius, 1e-3f)) * radius * 0.35f;
                var p = centre + new Vector3(MathF.Cos(angle) * distance, 0.03f + rise * (float)random.NextDouble(), MathF.Sin(angle) * distance);
                var euler = new Vector3((float)random.NextDouble() * 60f - 30f, (float)random.NextDouble() * 360f, (float)random.NextDouble() * 60f - 30f);
                composer.Add(mesh, p, euler);
            }
            composer.BuildPiece(parent, "Heap", Vector3.Zero, Look.Matte(hex));
        }
    }
}
