using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The main screen. It owns no game state: every frame it mirrors <see cref="Game"/> on its panels
/// (front end, in-run HUD, level end), and around a level's end it runs the level-end, continue and
/// reward flow, hosting the prize and chest screens on the special camera. Its operations are split
/// by topic: the HUD, the level end, the continue offer, the prize screens and the front-end menu.
/// </summary>
public sealed partial class GameUI : Singleton
{
    // Panels.
    public SceneObject frontend = null!;
    public SceneObject game = null!;
    public SceneObject levelEnd = null!;

    // HUD.
    public Label level = null!;
    public SceneObject dollarsContainer = null!;
    public Label dollars = null!;
    public Label score = null!;
    public Label multiplier = null!;
    public Image multiplierProgressFill = null!;
    public List<Color> multiplierColour = new();
    public Image recipeImage = null!;
    public Image progressFill = null!;
    public Color levelNotCompleteColour;
    public Color levelCompleteColour;
    public Label wellDoneText = null!;
    public List<string> wellDoneSentences = new();
    public float timeToWaitForNextSentence = 2f;

    // New token and ingredient unlocked.
    public SceneObject newToken = null!;
    public Transform newTokenVFXLocation = null!;
    public SceneObject? newTokenVFX;
    public SceneObject? moneyVFX;
    public SceneObject unlockedIngredientScreen = null!;
    public Image unlockedIngredientImage = null!;

    /// <summary>The new ingredient's name under its picture; optional.</summary>
    public Label? unlockedIngredientName;
    public Button unlockedIngredientContinueButton = null!;
    public SceneObject? unlockedIngredientVFX;
    public Transform unlockedIngredientVFXLocation = null!;
    public SceneObject holdToPlayContainer = null!;

    // Level end.
    public Label levelEndTitle = null!;
    public Label levelEndScore = null!;
    public Label levelEndBestScore = null!;
    public Label levelEarnings = null!;
    public Image levelEndTitleImage = null!;
    public Image levelEndTitleSeparatorImage = null!;
    public Color levelFailedTitleColour;
    public Color levelFailedSeparatorColour;
    public Color levelCompleteTitleColour;
    public Color levelCompleteSeparatorColour;
    public Button claimButton = null!;
    public Button retryButton = null!;
    public SceneObject adsContainer = null!;
    public Button watchVideoButton = null!;
    public Button noThanksButton = null!;
    public SceneObject? levelEndVFX;
    public Transform levelEndVFXLocation = null!;
    public SceneObject tokensContainer = null!;
    public SceneObject tokenTemplate = null!;

    // The special screens.
    public SceneObject prizeBoxesScreen = null!;
    public SceneObject chestScreen = null!;
    public Camera specialUICamera = null!;
    public Canvas specialUICanvas = null!;
    public Transform prizeBoxesScreenCameraLocation = null!;

    // Continue.
    public SceneObject continueLevelScreen = null!;
    public Label continueLevelCountdown = null!;

    /// <summary>The ring around the countdown: it empties as the offer runs out.</summary>
    public Image? continueLevelRing;
    public Button continueLevelButton = null!;
    public Button noContinueLevelButton = null!;

    public List<SceneObject> banners = new();

    [NotCopied] readonly StateController controller = new();
    [NotCopied] bool isAnimatingEarnings;
    [NotCopied] PrizeBoxesUI? openPrizeBoxesUI;
    [NotCopied] ChestUI? openChestUI;
    [NotCopied] int previousMultiplier = 1;
    [NotCopied] float sentenceTimestamp;
    [NotCopied] Advertising? advertising;

    /// <summary>The open prize boxes screen; none once it has destroyed itself.</summary>
    public PrizeBoxesUI? prizeBoxesUI => openPrizeBoxesUI.IsAlive() ? openPrizeBoxesUI : null;

    /// <summary>The open chest screen; none once it has destroyed itself.</summary>
    public ChestUI? chestUI => openChestUI.IsAlive() ? openChestUI : null;

    /// <summary>True while the coin counter counts up.</summary>
    public bool IsAnimatingEarnings => isAnimatingEarnings;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        base.Awake();
        foreach (var banner in banners) banner.SetActive(false);
        ConnectBanners();
    }

    protected override void Start()
    {
        ConnectBanners();
        controller.AddActivation(() => Singleton.Get<Game>()?.CurrentState == Game.State.Frontend, frontend);
        controller.AddActivation(() => Singleton.Get<Game>()?.CurrentState == Game.State.Game, game);
        RegisterMenuWatchers();


        claimButton.OnClick.AddListener(EarningsCollected);
        retryButton.OnClick.AddListener(() =>
        {
            OnGenericButtonPressed();
            ContinueToFrontend();
        });
        AddMenuListeners();
        unlockedIngredientContinueButton.OnClick.AddListener(() =>
        {
            OnGenericButtonPressed();
            Singleton.Get<Game>()?.NewIngredientClaimed();
            unlockedIngredientScreen.SetActive(false);
            ShowLevelEndUI();
        });
        watchVideoButton.OnClick.AddListener(OnRewardedVideoButtonPressed);
        noThanksButton.OnClick.AddListener(() =>
        {
            OnGenericButtonPressed();
            adsContainer.SetActive(false);
            claimButton.SceneObject.SetActive(true);
        });
        continueLevelButton.OnClick.AddListener(OnContinueButtonPressed);
        noContinueLevelButton.OnClick.AddListener(() =>
        {
            OnGenericButtonPressed();
            ContinueToFrontend();
        });

        previousMultiplier = 1;
        // Every score is a sum of slices' scores: their texts are made now, not mid-run.
        if (Singleton.Get<Game>() is { } g) NumberTexts.Prepare(g.GameData.ScorePerSlice, PreparedScores);
    }

    /// <summary>How far the score's texts are made in advance; a level scores a few tens of thousands.</summary>
    const long PreparedScores = 100_000;

    /// <summary>The banner spacers follow the banner ad; the facade may come to life after this screen.</summary>
    void ConnectBanners()
    {
        if (advertising != null) return;
        advertising = World.Current?.FindFirst<Advertising>();
        if (advertising == null) return;
        advertising.AddOnBannerShown(() =>
        {
            foreach (var banner in banners) banner.SetActive(true);
        });
        advertising.AddOnBannerHidden(() =>
        {
            foreach (var banner in banners) banner.SetActive(false);
        });
    }

    /// <summary>After every other per-frame step, so the screen shows the frame's final state.</summary>
    protected override void LateUpdate()
    {
        var g = Singleton.Get<Game>();
        if (g == null) return;
        controller.Update();
        if (g.CurrentState == Game.State.Frontend) CloseLevelEndScreens();
        KeepHandMoving();
        RefreshHud(g);
    }

    /// <summary>
    /// Back in the front end no level-end screen stays up, however the game got there: one left
    /// showing would cover the start area and leave the player stuck.
    /// </summary>
    void CloseLevelEndScreens()
    {
        if (levelEnd.ActiveSelf) levelEnd.SetActive(false);
        if (continueLevelScreen.ActiveSelf) continueLevelScreen.SetActive(false);
        if (unlockedIngredientScreen.ActiveSelf) unlockedIngredientScreen.SetActive(false);
        if (newToken.ActiveSelf) newToken.SetActive(false);
    }

    /// <summary>The front-end menu registers its watchers (buttons shown after the first level, alert badges) here.</summary>
    partial void RegisterMenuWatchers();

    /// <summary>The front-end menu adds its buttons' listeners here.</summary>
    partial void AddMenuListeners();

    /// <summary>Sets <paramref name="open"/> when a skins, ingredients, themes or missions screen opened from the menu is open.</summary>
    partial void MenuScreenIsOpen(ref bool open);

    static void OnGenericButtonPressed() => Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.GENERIC_BUTTON_PRESSED);

    static void PlaySound(EMainEvent e) => Singleton.Get<AudioManager>()?.PlaySound(e);

    static void DestroyChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).SceneObject);
    }
}
