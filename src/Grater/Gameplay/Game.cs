/*
 * Drives the play cycle through a state machine: SendEvent feeds it an event, Definition picks the
 * next state, and OnStateChange runs the work that belongs to the change. Awake builds the machine
 * and loads the progress, so it has to run before events are sent or CurrentState is read. A run's
 * outcome travels in the win flag, set just before the End event and read while the run is booked.
 * Update keeps the timed parts going: the multiplier time during play, the continue offer after a
 * loss, and the speed trail.
 */
using System.Collections;
using Grater.Data;
using Grater.Framework;
using Grater.Missions;
using Grater.Services;
using Grater.UI;

namespace Grater.Gameplay;

/// <summary>
/// The game controller: the play cycle Frontend → Game → End → Frontend (and End → Game on a
/// continue), the player's progress and the state of the run being played. Its operations are split
/// by topic over partial files: track, scoring, progress, camera and cut scenes here in Gameplay;
/// skins, ingredients, themes and prizes in Progression; ads in Services.
/// </summary>
public sealed partial class Game : Singleton, IObserver<Game.State, Game.Event>
{
    public enum State
    {
        Frontend = 0,
        Game = 1,
        End = 2,
    }

    public enum Event
    {
        Play = 0,
        End = 1,
        Home = 2,
        Continue = 3,
    }

    // Settings, made on the scene object.
    public GameControllerDataObject gameData = null!;
    public SceneObject playerTemplate = null!;
    public GameCamera GameCamera = null!;
    public SceneObject tileTemplate = null!;
    public SceneObject levelEndTileTemplate = null!;
    public Transform locationFirstTile = null!;
    public SceneObject? speedTrail;
    public Transform cutSceneContainer = null!;
    public Transform VFXContainer = null!;
    public Camera? specialUICamera;

    // Run-time state.
    [NotCopied] SceneObject? player;
    [NotCopied] List<int> unlockedSkins = new();
    [NotCopied] int currentSkinIndex;
    [NotCopied] List<int> unlockedIngredients = new();
    [NotCopied] int levelsCompletedToUnlockIngredient;
    [NotCopied] List<int> unlockedThemes = new();
    [NotCopied] int currentThemeIndex;
    [NotCopied] int numTiles;
    [NotCopied] readonly List<SceneObject> tiles = new();
    [NotCopied] readonly List<SceneObject> themePieces = new();
    [NotCopied] readonly List<EBoardContentType> lastSpawnedObjects = new();
    /// <summary>
    /// Outcome of the last run. It has to be set before Event.End is sent, because OnRunEnded
    /// chooses between booking a win and opening a continue offer by it; Update and
    /// OnFrontendEntered read it later.
    /// </summary>
    [NotCopied] bool win;
    [NotCopied] bool piggyBankCollected;
    [NotCopied] bool piggyBankSpawned;
    [NotCopied] bool token;
    [NotCopied] bool x5Combo;
    [NotCopied] bool flawlessRun;
    /// <summary>
    /// Result of the last unlock attempt; -1 means that no ingredient was unlocked.
    /// </summary>
    [NotCopied] int unlockedIngredientIndex = -1;
    [NotCopied] int plays;
    /// <summary>
    /// Set when the continue button is pressed. While it is true, Update lets the countdown run out
    /// without leaving for the front end, so the offer's timeout can't cut the video short.
    /// </summary>
    [NotCopied] bool watchingRewardedContinue;
    [NotCopied] bool newIngredientUnlocked;
    [NotCopied] bool newSkinUnlocked;
    [NotCopied] List<SkinDataObject> allSkins = new();
    [NotCopied] List<IngredientDataObject> allIngredients = new();
    [NotCopied] readonly List<Color> remainingGratingColours = new();
    /// <summary>
    /// Real time of the loss that opened a continue offer; 0 means no offer, as when no rewarded
    /// video can be shown. BookWonLevel leaves it alone, so Update also tests win before trusting
    /// it.
    /// </summary>
    [NotCopied] float levelFailedTimestamp;
    /// <summary>
    /// Seconds of grating in hand, kept by Update between 0 and MaxTimeForMultipliers.
    /// </summary>
    [NotCopied] float accumulatedMultiplierTime;
    [NotCopied] StateMachine<State, Event> SM = null!;

    public State initialState = State.Frontend;
    public CrossPromoData crossPromoData = null!;
    public NotificationsDataObject notificationsData = null!;

    [field: NotCopied] public int PlayerLevel { get; private set; }
    [field: NotCopied] public int PreviousPlayerLevel { get; private set; }
    [field: NotCopied] public int BestScore { get; private set; }
    [field: NotCopied] public double Dollars { get; private set; }
    [field: NotCopied] public int Tokens { get; private set; }
    [field: NotCopied] public int CurrentEarnings { get; private set; }
    public bool HapticFeedbackOn { get; set; }
    public bool SoundOn { get; set; }
    [field: NotCopied] public bool Chest { get; private set; }
    [field: NotCopied] public BoxPrize? ChestPrize { get; private set; }
    [field: NotCopied] public SkinDataObject? ChestPrizeSkin { get; private set; }
    [field: NotCopied] public int NumObjectsGrated { get; private set; }
    [field: NotCopied] public int NumSlicesGrated { get; private set; }
    [field: NotCopied] public int CurrentScore { get; private set; }
    [field: NotCopied] public RecipeDataObject? CurrentRecipe { get; private set; }
    [field: NotCopied] public List<IngredientDataObject> CurrentIngredients { get; private set; } = new();

    /// <summary>The grater of the current track, or null before the first level is laid out.</summary>
    public Player? Player => player.IsAlive() ? player!.GetComponent<Player>() : null;

    /// <summary>The live track tiles, oldest first.</summary>
    public IReadOnlyList<SceneObject> Tiles => tiles;

    /// <summary>The live theme scenery pieces, oldest first.</summary>
    public IReadOnlyList<SceneObject> ThemePieces => themePieces;

    public int LevelsCompletedToUnlockIngredient => levelsCompletedToUnlockIngredient;
    public int NumSlicesToGratePerLevel => gameData.NumSlicesToGratePerLevel;
    public int MaxNumTokens => gameData.MaxNumTokens;
    public GameControllerDataObject GameData => gameData;
    public State CurrentState => SM.CurrentState;
    /// <summary>
    /// Definition reads this when it is resumed, so it has to hold the new event before the state
    /// machine steps on.
    /// </summary>
    public Event CurrentEvent { get; set; }

    /// <summary>Seconds left of the continue offer after a loss; 0 while none runs, below 0 once it has run out.</summary>
    public float ContinueCountdown =>
        levelFailedTimestamp == 0f ? 0f : gameData.ContinueLevelTimer - (Time.RealtimeSinceStartup - levelFailedTimestamp);

    /// <summary>Before the first scene loads: the game-data registry comes to life from its built-in template.</summary>
    public static void Before()
    {
        Authoring.GameAssets.Register();
        var template = Assets.Load(Authoring.GameAssets.GameDataAsset);
        if (template != null) Instantiate(template);
    }

    protected override void Awake()
    {
        World.Current?.Sdks.Get<IHaptics>()?.Initialise();
        SceneObject.DontDestroyOnLoad();
        Application.TargetFrameRate = 60;
        base.Awake();
        // The iterator supplies the states, and this object, as the observer, hears of changes
        // through OnStateChange.
        SM = new StateMachine<State, Event>(Definition, this);
        LoadProgress();
        allSkins = new List<SkinDataObject>();
        foreach (var section in gameData.SkinSections) allSkins.AddRange(section.Skins);
        allIngredients = new List<IngredientDataObject>();
        foreach (var section in gameData.IngredientSections) allIngredients.AddRange(section.Ingredients);
        CurrentIngredients = new List<IngredientDataObject>();
        // Comes last, once the loaded progress and the flattened skin and ingredient lists are
        // both in place.
        RepairProgress();
    }

    protected override void Start()
    {
        // The ad SDK may not be ready yet, so the cross promotion waits in a coroutine while the
        // level is laid out at once.
        StartCoroutine(ShowCrossPromoWhenAdsAreReady());
        InitialiseLevel();
        MuteAllSounds(false);
    }

    public void SendEvent(Event e) => SM.SendEvent(e);

    /// <summary>Starts a run; bound to a front-end control.</summary>
    public void StartGame() => SendEvent(Event.Play);

    public void OnLevelEnd()
    {
        win = true;
        SendEvent(Event.End);
    }

    public void OnPlayerDeath()
    {
        win = false;
        SendEvent(Event.End);
    }

    public void OnContinueButtonPressed() => watchingRewardedContinue = true;

    /// <summary>Resumes a lost run where it stopped, after the continue video.</summary>
    public void ContinueLevel()
    {
        // Needs a living grater, since the camera is handed the object itself. The grater is reset
        // first, then the camera measures its distance from it, and only then does the event
        // return the cycle from End to Game.
        Player?.ContinueLevel();
        GameCamera.StartFollowingObject(player!);
        SendEvent(Event.Continue);
    }

    /// <summary>Plays haptic feedback one step lighter than asked, when the player has haptics on.</summary>
    public void Haptic(HapticTypes type)
    {
        if (!HapticFeedbackOn) return;
        // A heavy impact comes out medium and a medium one light; other types, light included,
        // pass unchanged.
        var lighter = type switch
        {
            HapticTypes.MediumImpact => HapticTypes.LightImpact,
            HapticTypes.HeavyImpact => HapticTypes.MediumImpact,
            _ => type,
        };
        World.Current?.Sdks.Get<IHaptics>()?.Trigger(lighter);
    }

    /// <summary>
    /// The transition table, written as an endless iterator. Its local variable is the current
    /// state, and each resumption works out the next one from that state and CurrentEvent.
    /// </summary>
    IEnumerable<State<State>?> Definition()
    {
        var state = initialState;
        while (true)
        {
            // Execution pauses here until the machine asks for more, so the switch below sees the
            // event that arrived in the meantime.
            yield return state;
            State? next = (state, CurrentEvent) switch
            {
                (State.Frontend, Event.Play) => State.Game,
                (State.Game, Event.End) => State.End,
                (State.End, Event.Home) => State.Frontend,
                (State.End, Event.Continue) => State.Game,
                _ => null,
            };
            // A pair outside the table yields null and keeps the state: Play during End, for
            // example, gives null, and the next pass yields End again.
            if (next is { } target) state = target;
            else yield return null;
        }
    }

    public void OnStateChange(State from, State to, Event e)
    {
        // End → Game, the continue, matches no branch on purpose of the table above: the run goes
        // on with its obstacles and level as they stand, without a fresh start.
        if (to == State.End && from == State.Game) OnRunEnded();
        else if (to == State.Game && from == State.Frontend) OnRunStarted();
        else if (to == State.Frontend) OnFrontendEntered();
    }

    void OnRunEnded()
    {
        // Counts ends, not starts: a run that is lost, continued and ended again adds two.
        plays++;
        GameCamera.StopFollowingObject();
        if (win) BookWonLevel();
        else
        {
            Singleton.Get<Analytics>()?.OnLevelFailed(PlayerLevel);
            // Without a video to show there is nothing to offer, and 0 keeps Update from counting
            // down.
            levelFailedTimestamp = CanShowRewardedVideo() ? Time.RealtimeSinceStartup : 0f;
        }
        Singleton.Get<GameUI>()?.OnLevelFinished(win);
    }

    void BookWonLevel()
    {
        // Level type, colours and earnings are taken here, while PlayerLevel is still that of the
        // level just won; it rises further down.
        var levelType = GetCurrentLevelType();
        remainingGratingColours.Clear();
        remainingGratingColours.AddRange(GetCurrentIngredientColours());
        CurrentEarnings = GetGameEarnings();
        unclaimedEarnings = CurrentEarnings;

        token = false;
        if (levelType == ELevelType.NORMAL)
        {
            int r = Random.Range(0, 100);
            if (gameData.ProbabilityOfToken >= r && Tokens < MaxNumTokens)
            {
                // Level 0 grants no token, and a full purse of MaxNumTokens skips the block. The
                // flag records that this win brought one.
                token = PlayerLevel > 0;
                if (PlayerLevel > 0) Tokens++;
            }
        }

        if (CurrentScore > BestScore) BestScore = CurrentScore;

        // Cleared first, so a chest from an earlier win doesn't linger. The prize is generated
        // only after the level type, the video, the draw and the level have passed, and its result
        // decides whether there is a chest.
        Chest = false;
        if (levelType == ELevelType.NORMAL && CanShowRewardedVideo())
        {
            int r = Random.Range(0, 100);
            if (gameData.ProbabilityOfChest >= r && PlayerLevel > 0) Chest = GenerateChestPrize();
        }

        Singleton.Get<MissionManager>()?.OnLevelFinished(levelType, piggyBankCollected, x5Combo, flawlessRun);
        Singleton.Get<Analytics>()?.OnLevelCompleted(PlayerLevel);
        // The level stops at MaxPlayerLevel, but the count toward the next ingredient goes on
        // rising after that.
        if (PlayerLevel < MaxPlayerLevel) PlayerLevel++;
        levelsCompletedToUnlockIngredient++;
        // Runs after the count has gone up, so this win is included in it, and before
        // SaveProgress, so the save comes after the unlock.
        unlockedIngredientIndex = UnlockNextIngredientIfPossible();
        newIngredientUnlocked = unlockedIngredientIndex != -1;
        SaveProgress();
        // The delayed callback compares this copy with the field: if 7 was captured and the field
        // has since become 8, the cut scene is dropped.
        int level = levelGeneration;
        _ = new Future(this, gameData.TimeToWaitBeforeCutScene, () =>
        {
            if (level == levelGeneration) StartCutScene();
        }, false);
    }

    /// <summary>Counts the levels laid out, so a delayed cut scene of a level the player has left never plays.</summary>
    [NotCopied] int levelGeneration;

    void OnRunStarted()
    {
        ClearObstaclesAtTheStart();
        HideCrossPromo();
        Singleton.Get<GameUI>()?.OnLevelStarted();
    }

    void OnFrontendEntered()
    {
        ShowCrossPromo();
        InitialiseLevel();
        FillPoolsForLevel();
        // The level must be above the setting: with NotificationsLevel at 3, scheduling starts at
        // level 4.
        if (PlayerLevel > gameData.NotificationsLevel) ScheduleNotifications();
        // Asks for a rating only when the run just left was won.
        if (win) Singleton.Get<RatingPrompt>()?.Show();
    }

    protected override void Update()
    {
        var state = CurrentState;
        if (state == State.Game)
        {
            float dt = Time.DeltaTime;
            float t;
            if (Player is { IsGrating: true })
            {
                // Grating adds real frame time up to the cap: with a cap of 10, 9.99 plus a 0.02
                // frame stays at 10.
                t = accumulatedMultiplierTime + dt;
                if (t > gameData.MaxTimeForMultipliers) t = gameData.MaxTimeForMultipliers;
            }
            else
            {
                // Lifted or stunned, the time drains at its own rate and stops at 0: with a
                // release speed of 3, a 0.1 second frame takes 2.0 down to 1.7.
                t = MathF.Max(0f, accumulatedMultiplierTime - dt * gameData.MultipliersReleaseSpeed);
            }
            accumulatedMultiplierTime = t;
            // Only ever raised here, so one frame at multiplier 5 is enough for the mission
            // report, even if the multiplier drops again before the end.
            if (CurrentMultiplier == 5) x5Combo = true;
        }
        else if (state == State.End && levelFailedTimestamp > 0f && !win)
        {
            float countdown = ContinueCountdown;
            // While time is left the screen is refreshed each frame; once it is gone the player is
            // taken to the front end, unless the continue video was asked for.
            if (countdown > 0f) Singleton.Get<GameUI>()?.UpdateContinueCountdown(countdown);
            else if (!watchingRewardedContinue) Singleton.Get<GameUI>()?.ContinueToFrontend();
        }
        if (speedTrail != null)
        {
            bool trail = state == State.Game && CurrentMultiplier == 5;
            // Switches the object only when its state differs, so it isn't set again on each
            // frame.
            if (speedTrail.ActiveSelf != trail) speedTrail.SetActive(trail);
        }
    }

    IEnumerator ShowCrossPromoWhenAdsAreReady()
    {
        while (true)
        {
            // Looks once per frame and ends after the first success. A missing SDK counts as not
            // ready, so the wait simply continues.
            if (AdSdk is { IsInitialized: true })
            {
                ShowCrossPromo();
                yield break;
            }
            yield return null;
        }
    }

    static IAdMediationSdk? AdSdk => World.Current?.Sdks.Get<IAdMediationSdk>();
}
