namespace Grater.Data;

/// <summary>The grater's tuning: its angles, speeds and stun time.</summary>
public sealed class PlayerDataObject : GameDataObject<PlayerDataObject>
{
    /// <summary>Degrees the grater turns from its grating pose into its lifted pose.</summary>
    public float gratingAngle;

    /// <summary>Forward speed at multiplier 1, in world units per second.</summary>
    public float initialSpeed;

    /// <summary>Speed added per multiplier step above 1.</summary>
    public float speedIncreasePerMultiplierUnit;

    /// <summary>Seconds the grater stays stunned after hitting an obstacle.</summary>
    public float gratingWaitTime;

    /// <summary>Carried by the record; nothing reads it.</summary>
    public float sliceWidth;

    public float GratingAngle => Get()!.gratingAngle;
    public float InitialSpeed => Get()!.initialSpeed;
    public float SpeedIncreasePerMultiplierUnit => Get()!.speedIncreasePerMultiplierUnit;
    public float GratingWaitTime => Get()!.gratingWaitTime;
    public float SliceWidth => Get()!.sliceWidth;

    static readonly GameDataMembers<PlayerDataObject> JsonForm = new GameDataMembers<PlayerDataObject>()
        .Float("gratingAngle", r => r.gratingAngle, (r, v) => r.gratingAngle = v, min: -180f, max: 180f)
        .Float("initialSpeed", r => r.initialSpeed, (r, v) => r.initialSpeed = v, min: 0.1f, max: 50f)
        .Float("speedIncreasePerMultiplierUnit", r => r.speedIncreasePerMultiplierUnit, (r, v) => r.speedIncreasePerMultiplierUnit = v, min: 0f, max: 50f)
        .Float("gratingWaitTime", r => r.gratingWaitTime, (r, v) => r.gratingWaitTime = v, min: 0f, max: 10f)
        .Float("sliceWidth", r => r.sliceWidth, (r, v) => r.sliceWidth = v);

    protected override GameDataMembers<PlayerDataObject> Members => JsonForm;
}
