using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The chest screen, when a won level paid a chest: a rewarded video opens the chest and reveals
/// its coins or skin, which the claim pays once; continue leaves without it. The chest itself is a
/// model that stands in front of the special camera while the screen is open.
/// </summary>
public sealed class ChestUI : Behaviour
{
    /// <summary>The layer the special camera draws.</summary>
    public const int StageLayer = 5;

    public SceneObject chestContainer = null!;
    public SceneObject skinContainer = null!;
    public Transform skinLocation = null!;
    public SceneObject coinRewardContainer = null!;

    /// <summary>The won skin's name, shown under it once the chest is open.</summary>
    public SceneObject? skinPrizeContainer;
    public Label? skinName;

    /// <summary>The line that asks what the chest holds; it goes once the chest opens.</summary>
    public SceneObject? question;
    public Button watchVideoButton = null!;
    public Button continueButton = null!;
    public Button claimButton = null!;
    public SceneObject? skinVFX;
    public Transform skinVFXLocation = null!;
    public Animator? anim;
    public float timeToRevealContent = 1f;

    /// <summary>The models (chest, skin) that stand in front of the special camera; they leave the canvas when the screen opens.</summary>
    public SceneObject? stage;

    /// <summary>Where the models stand, seen from the special camera.</summary>
    public Vector3 stageOffset = new(0f, -0.6f, 4.5f);

    /// <summary>
    /// The narrowest window (width over height) that <see cref="stageOffset"/> is written for: on a
    /// narrower one the stage stands further back, so the chest keeps its share of the width.
    /// </summary>
    public float narrowestAspect = 9f / 16f;

    [NotCopied] Camera? stageCamera;
    [NotCopied] bool opening;
    [NotCopied] bool claimed;
    [NotCopied] bool closed;

    public bool Opened => opening;

    protected override void Start()
    {
        PlaceStage();
        chestContainer.SetActive(true);
        watchVideoButton.SceneObject.SetActive(true);
        continueButton.SceneObject.SetActive(true);
        skinContainer.SetActive(false);
        coinRewardContainer.SetActive(false);
        skinPrizeContainer?.SetActive(false);
        claimButton.SceneObject.SetActive(false);

        var game = Singleton.Get<Game>();
        if (game?.ChestPrize is { Skin: true } && game.ChestPrizeSkin?.skinTemplate is { } skin)
        {
            var model = Instantiate(skin, skinLocation);
            SetLayer(model);
            if (skinVFX != null) Instantiate(skinVFX, skinVFXLocation);
            if (skinName != null) skinName.Text = game.ChestPrizeSkin.Name;
        }
        else if (game?.ChestPrize is { } coins)
        {
            coinRewardContainer.GetComponentInChildren<Label>(includeInactive: true)?.SetText("+{0}", coins.DollarAmount);
        }

        watchVideoButton.OnClick.AddListener(() =>
        {
            Sound(EMainEvent.GENERIC_BUTTON_PRESSED);
            Singleton.Get<Game>()?.ShowRewardedVideo(OpenChest, null);
        });
        continueButton.OnClick.AddListener(() =>
        {
            if (closed || opening) return;
            Sound(EMainEvent.GENERIC_BUTTON_PRESSED);
            Close();
        });
        claimButton.OnClick.AddListener(Claim);
    }

    void PlaceStage()
    {
        if (stage == null) return;
        var camera = Singleton.Get<GameUI>()?.specialUICamera;
        stageCamera = camera;
        stage.Transform.SetParent(camera?.Transform, worldPositionStays: false);
        stage.Transform.LocalPosition = StagePosition(camera);
        stage.Transform.LocalRotation = Quaternion.Identity;
        SetLayer(stage);
    }

    /// <summary>The offset, moved back along the camera's line of sight by how much narrower than written the window is.</summary>
    public Vector3 StagePosition(Camera? camera)
    {
        float aspect = camera?.Aspect ?? narrowestAspect;
        return aspect < narrowestAspect && aspect > 0f ? stageOffset * (narrowestAspect / aspect) : stageOffset;
    }

    protected override void LateUpdate()
    {
        // The window can change its shape while the screen is up.
        if (stage.IsAlive() && stageCamera != null) stage!.Transform.LocalPosition = StagePosition(stageCamera);
    }

    static void SetLayer(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Layer = StageLayer;
    }

    void OpenChest()
    {
        if (opening || closed) return;
        opening = true;
        anim?.SetTrigger("Open");
        Sound(EMainEvent.CHEST_OPEN);
        watchVideoButton.SceneObject.SetActive(false);
        continueButton.SceneObject.SetActive(false);
        question?.SetActive(false);
        _ = new Future(this, timeToRevealContent, Reveal, false);
    }

    void Reveal()
    {
        bool skin = Singleton.Get<Game>()?.ChestPrize?.Skin == true;
        if (skin)
        {
            skinContainer.SetActive(true);
            skinPrizeContainer?.SetActive(true);
        }
        else
        {
            chestContainer.SetActive(true);
            coinRewardContainer.SetActive(true);
        }
        claimButton.SceneObject.SetActive(true);
    }

    /// <summary>Pays the prize, once however often it is pressed, and closes a moment later.</summary>
    void Claim()
    {
        if (claimed || closed) return;
        claimed = true;
        claimButton.SceneObject.SetActive(false);
        var game = Singleton.Get<Game>();
        if (game?.ChestPrize is { } prize)
        {
            if (prize.Skin && game.ChestPrizeSkin is { } skin)
            {
                game.RewardSkin(skin);
                game.SelectSkin(skin);
                Sound(EMainEvent.UNLOCK_ITEM);
            }
            else if (!prize.Skin)
            {
                game.GiveReward(prize.DollarAmount);
            }
        }
        _ = new Future(this, 0.5f, Close, false);
    }

    void Close()
    {
        if (closed) return;
        closed = true;
        Singleton.Get<Game>()?.OnChestScreenClosed();
        Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (stage.IsAlive()) Destroy(stage);
    }

    static void Sound(EMainEvent e) => Singleton.Get<AudioManager>()?.PlaySound(e);
}
