using Grater.Framework;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.Authoring.Run;

/// <summary>
/// Shows the combo in the world, without the HUD. While the grater grates it draws two glowing
/// streaks on the counter behind it that grow longer, wider and hotter with every step of the
/// multiplier (ice blue at x2, blue at x3, violet at x4, a blazing red with a hot core at x5);
/// every slice throws sparks, more of them the higher the combo; the rasp climbs in pitch and
/// loudness; the view widens a little with the speed. Reaching x5 is a moment of its own: a ring
/// of stars, a punch of the view, a rush of sound, and the grater starts to glow.
/// </summary>
public sealed class ComboFeel : Behaviour
{
    /// <summary>Two sets of streak renderers (left glow, right glow, left core, right core), used in turn.</summary>
    public MeshRenderer[][] streaks = Array.Empty<MeshRenderer[]>();
    public ParticleSystem core = null!;
    public ParticleSystem sparks = null!;
    public SceneObject? topBurst;

    /// <summary>Where the streaks start: this far behind the grater's front, this far out to each side, just above the counter.</summary>
    public float behind = 0.3f;
    public float side = 0.3f;
    public float height = 0.028f;

    /// <summary>By multiplier (x1 to x5): the streaks' width, and the seconds of running they reach back over.</summary>
    public float[] width = { 0f, 0.14f, 0.2f, 0.26f, 0.34f };
    public float[] reach = { 0f, 0.3f, 0.42f, 0.56f, 0.75f };

    /// <summary>
    /// By multiplier: the streaks' colour. Cool colours first, so they stand out on the warm wood
    /// and the food's own colours, warming to a blaze at the top.
    /// </summary>
    public Color[] colour =
    {
        Color.Clear, Color.FromHex("#3FD2FF"), Color.FromHex("#2E8BFF"), Color.FromHex("#9B52FF"), Color.FromHex("#FF2BC8"),
    };

    /// <summary>By multiplier: how bright the white core over each streak is.</summary>
    public float[] coreAlpha = { 0f, 0f, 0.35f, 0.6f, 0.9f };

    /// <summary>By multiplier: sparks thrown per slice, and how much wider the view is (degrees).</summary>
    public int[] sparksPerSlice = { 0, 1, 1, 2, 4 };
    public float[] widen = { 0f, 0.5f, 1f, 1.6f, 2.4f };

    /// <summary>By multiplier: the rasp's pitch and volume.</summary>
    public float[] raspPitch = { 1f, 1.04f, 1.08f, 1.12f, 1.17f };
    public float[] raspVolume = { 0.72f, 0.78f, 0.85f, 0.92f, 1f };

    [NotCopied] int shown = -1;
    [NotCopied] int lastSlices;
    [NotCopied] int drawing = -1;
    [NotCopied] Streak[] state = Array.Empty<Streak>();

    struct Streak
    {
        public float Head;
        public float Length;
        public float Width;
        public bool Drawing;
        public bool Visible;
    }

    /// <summary>The multiplier whose look is shown now (1 outside a run).</summary>
    public int Shown => shown;

    /// <summary>The length of the streak being drawn now, 0 when none is.</summary>
    public float DrawnLength => drawing >= 0 ? state[drawing].Length : 0f;

    protected override void Awake() => state = new Streak[streaks.Length];

    protected override void LateUpdate()
    {
        var game = Singleton.Get<Game>();
        var player = game?.Player;
        if (game == null || player == null)
        {
            Show(1, null);
            Draw(false, 1, 0f, 0f);
            return;
        }
        bool running = game.CurrentState == Game.State.Game;
        bool grating = running && player.IsGrating;
        int multiplier = running ? Math.Clamp(game.CurrentMultiplier, 1, 5) : 1;

        var front = player.grateVFXLocation.Position;
        core.Transform.Position = new Vector3(0f, 0.16f, front.Z - behind);
        sparks.Transform.Position = front + new Vector3(0f, 0.2f, 0.05f);

        if (running && multiplier == 5 && shown == 4) Top(player);
        Show(multiplier, player);
        Draw(grating && multiplier > 1, multiplier, front.Z - behind, running ? player.CurrentSpeed : 0f);
        core.RateOverTime = grating && multiplier == 5 ? 90f : 0f;

        int slices = game.NumSlicesGrated;
        if (slices > lastSlices && running)
        {
            int count = sparksPerSlice[multiplier - 1] * (slices - lastSlices);
            if (count > 0) sparks.Emit(Math.Min(count, 24));
        }
        lastSlices = slices;
    }

    /// <summary>
    /// While grating above x1 one streak's head rides with the grater and its length grows as the
    /// grater runs, up to the combo's reach; the moment it stops, the streak stays where it was left
    /// and its tail catches up with its head. The next one is drawn with the other pair.
    /// </summary>
    void Draw(bool on, int multiplier, float head, float speed)
    {
        float dt = Time.DeltaTime;
        if (on && drawing < 0)
        {
            drawing = state[0].Visible && !state[1].Visible ? 1 : state[1].Visible && !state[0].Visible ? 0 : Shorter();
            state[drawing] = new Streak { Head = head, Drawing = true };
            SetColour(streaks[drawing], multiplier);
        }
        else if (!on && drawing >= 0)
        {
            state[drawing].Drawing = false;
            drawing = -1;
        }
        for (int i = 0; i < state.Length; i++)
        {
            ref var s = ref state[i];
            if (s.Drawing)
            {
                s.Length = MathF.Min(s.Length + MathF.Max(0f, head - s.Head), reach[multiplier - 1] * speed);
                s.Head = head;
                s.Width = Mathf.MoveTowards(s.Width, width[multiplier - 1], dt * 0.6f);
            }
            else
            {
                // Its tail catches up with its head as fast as the grater ran; at once when the run is over.
                s.Length = MathF.Max(0f, s.Length - (speed > 0f ? speed * 1.4f : 10f) * dt);
            }
            bool visible = s.Length > 0.02f && s.Width > 0f;
            if (visible != s.Visible)
            {
                s.Visible = visible;
                streaks[i][0].Transform.Parent!.SceneObject.SetActive(visible);
            }
            if (!visible) continue;
            var scale = new Vector3(s.Width, 1f, s.Length);
            var coreScale = new Vector3(s.Width * 0.35f, 1f, s.Length * 0.8f);
            Place(streaks[i][0].Transform, new Vector3(-side, height, s.Head), scale);
            Place(streaks[i][1].Transform, new Vector3(side, height, s.Head), scale);
            Place(streaks[i][2].Transform, new Vector3(-side, height + 0.002f, s.Head), coreScale);
            Place(streaks[i][3].Transform, new Vector3(side, height + 0.002f, s.Head), coreScale);
        }
    }

    int Shorter() => state[0].Length <= state[1].Length ? 0 : 1;

    static void Place(Transform streak, Vector3 position, Vector3 scale)
    {
        streak.Position = position;
        streak.LocalScale = scale;
    }

    void SetColour(MeshRenderer[] set, int multiplier)
    {
        set[0].SharedMaterial!.Color = colour[multiplier - 1].WithAlpha(0.99f);
        set[2].SharedMaterial!.Color = Color.White.WithAlpha(coreAlpha[multiplier - 1]);
    }

    /// <summary>The look of <paramref name="multiplier"/>: the streak being drawn takes its colour, the rasp its pitch, the view its width.</summary>
    void Show(int multiplier, Player? player)
    {
        if (multiplier == shown) return;
        shown = multiplier;
        int i = multiplier - 1;
        if (drawing >= 0 && multiplier > 1) SetColour(streaks[drawing], multiplier);
        Rasp(raspPitch[i], raspVolume[i]);
        Lens?.Widen(widen[i]);
        if (player != null && player.GetComponent<GraterFeel>() is { } feel) feel.Glowing = multiplier == 5;
    }

    void Top(Player player)
    {
        var lens = Lens;
        lens?.Punch(3.5f);
        lens?.Shake(0.25f);
        Singleton.Get<Audio>()?.Play(Sounds.SoundBank.ComboTop);
        if (topBurst == null) return;
        var burst = Spawn(topBurst, Transform.Parent);
        burst.Transform.Position = player.grateVFXLocation.Position + new Vector3(0f, 0.5f, 0f);
    }

    /// <summary>The grating rasp, pitched and set by the combo.</summary>
    static void Rasp(float pitch, float volume)
    {
        var manager = Singleton.Get<AudioManager>();
        if (manager == null) return;
        foreach (var entry in manager.soundEvents)
        {
            if (entry.soundEvent != EMainEvent.GRATING || entry.sound == null) continue;
            entry.sound.Pitch = pitch;
            entry.sound.Volume = volume;
            return;
        }
    }

    static CameraLens? Lens => Camera.Main?.GetComponent<CameraLens>();
}
