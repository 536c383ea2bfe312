using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// Coins that spring out of a point and fly one after another into the coin counter this effect
/// is made under (into its coin, when the counter has one), bumping it as each lands; the effect
/// removes itself when the last has landed. Its coins are its children, made with it; nothing is
/// allocated while they fly.
/// </summary>
public sealed class EarningsBurst : Behaviour
{
    public float Stagger = 0.05f;
    public float SpreadSeconds = 0.2f;
    public float FlySeconds = 0.5f;
    public float BumpStrength = 0.18f;

    /// <summary>Where the coins spring from when no source is given, relative to the counter.</summary>
    public Vector2 DefaultOrigin = new(0f, -700f);

    [NotCopied] Vector2 origin;
    [NotCopied] bool aimed;
    [NotCopied] float elapsed;
    [NotCopied] Vector2[] spread = [];
    [NotCopied] Vector2[] bend = [];
    [NotCopied] int landed;
    [NotCopied] float bump;
    [NotCopied] Vector3 targetRest = Vector3.One;
    [NotCopied] CurrencyCounter? counter;
    [NotCopied] Vector2 target;

    /// <summary>The coins start from <paramref name="source"/>'s centre (the counter's own spot when none).</summary>
    public void Aim(Transform? source)
    {
        aimed = source != null;
        if (source == null) return;
        var local = Transform.InverseTransformPoint(source.Position);
        origin = new Vector2(local.X, local.Y);
    }

    protected override void Start()
    {
        if (!aimed) origin = DefaultOrigin;
        int n = Transform.ChildCount;
        spread = new Vector2[n];
        bend = new Vector2[n];
        var random = new System.Random(n * 7919 + (int)origin.X);
        for (int i = 0; i < n; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2.0);
            float r = 60f + (float)random.NextDouble() * 120f;
            spread[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            bend[i] = new Vector2(((float)random.NextDouble() - 0.5f) * 420f, 120f + (float)random.NextDouble() * 220f);
        }
        if (Transform.Parent != null) targetRest = Transform.Parent.LocalScale;
        counter = GetComponentInParent<CurrencyCounter>();
        Place();
    }

    protected override void Update()
    {
        elapsed += MathF.Min(Time.DeltaTime, 0.05f);
        Place();
        if (counter == null && Transform.Parent is { } target)
        {
            bump = MathF.Max(0f, bump - Time.DeltaTime * 3f);
            float s = 1f + BumpStrength * MathF.Sin(bump * MathF.PI);
            target.LocalScale = targetRest * s;
        }
        if (landed >= spread.Length && (counter != null || bump <= 0f)) Destroy(SceneObject);
    }

    void Place()
    {
        target = Vector2.Zero;
        if (counter?.target is { } icon && icon.IsAlive())
        {
            var local = Transform.InverseTransformPoint(icon.Position);
            target = new Vector2(local.X, local.Y);
        }
        int count = 0;
        for (int i = 0; i < spread.Length; i++)
        {
            var coin = (RectTransform)Transform.GetChild(i);
            float t = elapsed - i * Stagger;
            if (t < 0f)
            {
                coin.LocalScale = Vector3.Zero;
                continue;
            }
            if (t < SpreadSeconds)
            {
                float k = t / SpreadSeconds;
                coin.AnchoredPosition = origin + spread[i] * (k * (2f - k));
                coin.LocalScale = Vector3.One * MathF.Min(1f, k * 1.6f);
                continue;
            }
            float f = (t - SpreadSeconds) / FlySeconds;
            if (f >= 1f)
            {
                if (coin.SceneObject.ActiveSelf)
                {
                    coin.SceneObject.SetActive(false);
                    bump = 1f;
                    counter?.Bump();
                }
                count++;
                continue;
            }
            float e = f * f;
            var start = origin + spread[i];
            var control = start + bend[i];
            coin.AnchoredPosition = (1f - e) * (1f - e) * start + 2f * (1f - e) * e * control + e * e * target;
            coin.LocalScale = Vector3.One * (1f - 0.4f * e);
        }
        landed = count;
    }

    protected override void OnDestroy()
    {
        if (counter == null && Transform.Parent is { } parent) parent.LocalScale = targetRest;
    }
}
