namespace Grater.Framework;

/// <summary>
/// Listens to a <see cref="GameEvent"/> while enabled and hands each payload to <see cref="Action"/>.
/// Moving it to another event leaves the old one.
/// </summary>
public sealed class GameEventListener : Behaviour
{
    public GameEvent? e;

    public Action<Dictionary<string, object?>>? Action { get; set; }

    public GameEvent? Event
    {
        get => e;
        set
        {
            if (ReferenceEquals(e, value)) return;
            e?.UnregisterListener(this);
            e = value;
            if (e != null && SceneObject.ActiveInHierarchy) e.RegisterListener(this);
        }
    }

    protected override void OnEnable() => e?.RegisterListener(this);

    protected override void Start() => e?.RegisterListener(this);

    protected override void OnDisable() => e?.UnregisterListener(this);

    public void OnEventRaised(Dictionary<string, object?> payload) => Action?.Invoke(payload);
}
