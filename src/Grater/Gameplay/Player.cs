/*
 * Rolls the grater forward and turns pointer presses and physics contacts into grating, stuns,
 * death or the level's end. Two flags steer it: mouseDown follows the pointer, canGrate is off
 * during a stun, and grating needs both. Start records a pressed and a lifted pose, and Grate and
 * Release switch between them while the forward position is kept. Contacts are sorted in
 * OnCollisionEnter and OnTriggerEnter, which report the outcome to the game controller; Update
 * ends a stun when its time is up.
 */
using Grater.Data;
using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

/// <summary>
/// The player's grater: it rolls forward faster as the multiplier grows, is pressed onto the food
/// while the pointer is held and lifted when it is released, grates the slices it touches, is
/// stunned by obstacles, dies on deadly ones, reports the tiles it enters and ends the level.
/// </summary>
public sealed class Player : Behaviour
{
    public PlayerDataObject data = null!;
    public MeshRenderer mainRenderer = null!;
    public SceneObject pivot = null!;
    public Transform skinLocation = null!;
    public Color canGrateColour = Color.White;
    public Color cannotGrateColour = Color.Red;
    public SceneObject? grateVFXNormalLevels;
    public SceneObject? grateVFXGoldFever;
    public SceneObject? grateVFXRecycling;
    public SceneObject? grateJuicyVFx;
    public Transform grateVFXLocation = null!;
    public Transform grateVFXRecyclingLocation = null!;
    public Animator anim = null!;
    [NotCopied] Material[] materials = Array.Empty<Material>();
    [NotCopied] bool mouseDown;
    /// <summary>
    /// False until Start and during a stun; collisions are then ignored and presses only
    /// remembered.
    /// </summary>
    [NotCopied] bool canGrate;
    [NotCopied] SceneObject? skin;
    /// <summary>
    /// Real time at which the stun began; 0 means no stun is waiting to end.
    /// </summary>
    [NotCopied] float stopGratingTimestamp;
    [NotCopied] GrateableObject? lastGratedObject;
    /// <summary>
    /// Spawn count of the last food when it was grated. Pooled objects are reused, so a living
    /// reference alone doesn't prove that it is still the same food.
    /// </summary>
    [NotCopied] int lastGratedSpawn;
    /// <summary>
    /// The deadly obstacle of the last death, kept so that ContinueLevel can remove it.
    /// </summary>
    [NotCopied] SceneObject? killer;
    [NotCopied] Quaternion releaseRotation;
    [NotCopied] Quaternion gratingRotation;
    [NotCopied] Vector3 releasePosition;
    [NotCopied] Vector3 gratingPosition;
    [NotCopied] readonly List<ParticleSystem> particleScratch = new();

    /// <summary>Able to grate and pressed down.</summary>
    public bool IsGrating => canGrate && mouseDown;

    /// <summary>Forward speed in units per second at the current multiplier.</summary>
    public float CurrentSpeed => data.InitialSpeed + data.SpeedIncreasePerMultiplierUnit * (Game.CurrentMultiplier - 1);

    static Game Game => Singleton.Get<Game>()!;

    static AudioManager? Audio => Singleton.Get<AudioManager>();

    protected override void Awake()
    {
        stopGratingTimestamp = 0f;
        mouseDown = false;
        materials = mainRenderer.Materials;
    }

    protected override void Start()
    {
        // The pose set in the scene is the pressed one, so it is recorded before the turn about
        // the pivot. The turn gives the lifted pose, in which the grater then starts.
        gratingRotation = Transform.Rotation;
        gratingPosition = Transform.Position;
        Transform.RotateAround(pivot.Transform.Position, Vector3.UnitZ, -data.GratingAngle);
        releaseRotation = Transform.Rotation;
        releasePosition = Transform.Position;
        canGrate = true;
        SetColour(canGrateColour);
    }

    protected override void Update()
    {
        var game = Game;
        var state = game.CurrentState;
        // The grater stands still in End but rolls in the front end too; input is read only during
        // Game.
        if (state == Game.State.End) return;

        Transform.Position += new Vector3(0f, 0f, CurrentSpeed * Time.DeltaTime);
        if (state != Game.State.Game) return;

        if (Input.GetMouseButtonDown(0)) OnMouseButtonDown();
        else if (Input.GetMouseButtonUp(0)) OnMouseButtonUp();

        // A stun that began at 12.0 with a wait of 1.5 ends on the first frame at or after 13.5. A
        // pointer still held then presses the grater down again without a new click.
        if (!canGrate && stopGratingTimestamp > 0f && Time.RealtimeSinceStartup - stopGratingTimestamp >= data.GratingWaitTime)
        {
            canGrate = true;
            SetColour(canGrateColour);
            stopGratingTimestamp = 0f;
            if (mouseDown) Grate();
            else PlayIdleAnimation();
        }
    }

    /// <summary>Dresses the grater in a new skin instance, replacing the current one.</summary>
    public void SetSkin(SceneObject? skinTemplate)
    {
        // The old skin goes first, so two never share the mount; a null template leaves it empty.
        if (skin.IsAlive()) Destroy(skin);
        skin = skinTemplate == null ? null : Instantiate(skinTemplate, skinLocation);
    }

    /// <summary>Back to the lifted, idle pose after a continue; the skin mount leaves the pose the death left it in.</summary>
    public void ContinueLevel()
    {
        // The obstacle that ended the run goes, or the first press after the continue would end it again.
        if (killer.IsAlive()) Destroy(killer);
        killer = null;
        skinLocation.LocalPosition = Vector3.Zero;
        skinLocation.LocalRotation = Quaternion.Identity;
        // Update returns early in End, so a release of the pointer there goes unseen; without this
        // the grater would count as pressed after the continue.
        mouseDown = false;
        Release(false);
    }

    void OnMouseButtonDown()
    {
        mouseDown = true;
        if (canGrate) Grate();
    }

    void OnMouseButtonUp()
    {
        // During a stun only the flag changes, since the grater has already been lifted.
        mouseDown = false;
        if (canGrate) Release(false);
    }

    void Grate()
    {
        SetGratingPosition();
        Audio?.PlaySound(EMainEvent.GRATING);
        anim.Play("Grate");
    }

    /// <summary>
    /// Lifts the grater and lets what is left of the last grated food fall away; stunned only
    /// chooses the sound and the animation.
    /// </summary>
    void Release(bool stunned)
    {
        SetReleasePosition();
        Audio?.StopSound(EMainEvent.GRATING);
        if (stunned)
        {
            Audio?.PlaySound(EMainEvent.STUN);
            anim.Play("Stunned");
        }
        else
        {
            anim.Play("Idle");
        }
        // A food laid again from its pool is another food by now.
        if (lastGratedObject.IsAlive() && lastGratedObject!.SceneObject.SpawnCount == lastGratedSpawn)
        {
            Log.Info($"Last Grated object: {lastGratedObject!.Name}");
            lastGratedObject.RespondToPhysics();
        }
    }

    void SetGratingPosition()
    {
        Transform.Rotation = gratingRotation;
        // Only X and Y come from the recorded pose: its Z dates from Start, and using it would
        // throw the grater back to the beginning of the track.
        Transform.Position = new Vector3(gratingPosition.X, gratingPosition.Y, Transform.Position.Z);
    }

    void SetReleasePosition()
    {
        Transform.Rotation = releaseRotation;
        Transform.Position = new Vector3(releasePosition.X, releasePosition.Y, Transform.Position.Z);
    }

    void SetColour(Color color)
    {
        if (materials.Length == 0) return;
        materials[0].Color = color;
        // The changed array is assigned back so that the renderer takes the new colour.
        mainRenderer.Materials = materials;
    }

    void PlayIdleAnimation() => anim.Play("Idle");

    void PlayLevelEndAnimation()
    {
        Audio?.StopSound(EMainEvent.GRATING);
        Audio?.PlaySound(EMainEvent.WIN);
        // The end animation plays from the pressed pose, so a lifted grater is put down first.
        if (!mouseDown) SetGratingPosition();
        anim.Play("End");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A stunned grater passes over food and piggy banks, and can be neither stunned again nor
        // killed by a collision.
        if (!canGrate) return;
        var other = collision.SceneObject;
        var grateable = other.GetComponentInChildren<Grateable>();
        if (grateable != null)
        {
            GrateObject(grateable);
            return;
        }
        var piggy = other.GetComponentInChildren<PiggyBank>();
        if (piggy != null)
        {
            // Returns rather than falling through, so a broken bank isn't tested as an obstacle.
            if (piggy.IsBroken) return;
            piggy.Collect();
            Game.OnPiggyBankCollected();
            return;
        }
        // Tested before plain obstacles, so an object that answers to both kills instead of
        // stunning.
        if (other.GetComponentInChildren<DeadlyObstacle>() is { } deadly)
        {
            killer = deadly.SceneObject;
            var game = Game;
            game.Haptic(HapticTypes.HeavyImpact);
            Audio?.StopSound(EMainEvent.GRATING);
            Audio?.PlaySound(EMainEvent.DIE);
            anim.Play("Dead");
            game.OnPlayerDeath();
            return;
        }
        var obstacle = other.GetComponentInChildren<Obstacle>();
        if (obstacle != null)
        {
            var game = Game;
            game.Haptic(HapticTypes.HeavyImpact);
            // The ability goes before the release, and the time stamp lets Update give it back
            // after GratingWaitTime.
            canGrate = false;
            stopGratingTimestamp = Time.RealtimeSinceStartup;
            SetColour(cannotGrateColour);
            Release(true);
            game.OnCollisionWithObstacle();
            obstacle.OnPlayerHit();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        // The level end and tile entries count even during a stun; only the grating of food below
        // asks for canGrate.
        var levelEnd = volume.GetComponent<LevelEnd>();
        if (levelEnd != null)
        {
            PlayLevelEndAnimation();
            levelEnd.PlayLevelEndAnimation();
            var game = Game;
            game.OnLevelEnd();
            game.Haptic(HapticTypes.HeavyImpact);
            return;
        }
        // The volume is a child of its tile, so the tile component is looked for on the parent.
        var tile = volume.Transform.Parent?.SceneObject.GetComponent<BoardTile>();
        if (tile != null)
        {
            Game.OnPlayerEnteredTile(tile);
            return;
        }
        var grateable = volume.GetComponentInChildren<Grateable>();
        if (grateable != null && canGrate) GrateObject(grateable);
    }

    void GrateObject(Grateable grateable)
    {
        var game = Game;
        // Food, spawn count and OriginalObject are read before Grate, which detaches the slice and
        // clears that flag. The first slice of a whole food thus reports true, and later ones of
        // the same food report false.
        lastGratedObject = grateable.GetMainObject();
        lastGratedSpawn = lastGratedObject.SceneObject.SpawnCount;
        game.OnSliceGrated(lastGratedObject.OriginalObject);
        grateable.Grate();

        var levelType = game.GetCurrentLevelType();
        var (effect, location) = levelType switch
        {
            ELevelType.RECYCLING => (grateVFXRecycling, grateVFXRecyclingLocation),
            ELevelType.GOLD_FEVER => (grateVFXGoldFever, grateVFXLocation),
            _ => (grateVFXNormalLevels, grateVFXLocation),
        };
        var colour = lastGratedObject.MainColour;
        if (effect != null) Tint(SpawnEffect(effect, location), colour);
        // The slice has left its food by now, so the food grated is asked, not the slice.
        if (lastGratedObject.JuicyObject && grateJuicyVFx != null) Tint(SpawnEffect(grateJuicyVFx, location), colour);
        game.Haptic(HapticTypes.MediumImpact);
    }

    static SceneObject SpawnEffect(SceneObject template, Transform location)
    {
        // Placed at the mount once but parented to the shared container, so the effect stays
        // behind as the grater rolls on.
        var instance = Spawn(template, Game.VFXContainer);
        instance.Transform.Position = location.Position;
        return instance;
    }

    void Tint(SceneObject effect, Color colour)
    {
        // The list is reused between effects, so it is emptied to keep an earlier effect's
        // particles from being tinted again.
        particleScratch.Clear();
        effect.GetComponentsInChildren(particleScratch);
        foreach (var particles in particleScratch) particles.Renderer?.Material?.SetColor(Material.BaseColorProperty, colour);
    }
}
