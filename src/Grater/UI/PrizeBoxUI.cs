using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// One box of the prize boxes screen. A click spends a token and plays its opening; a moment later
/// it reveals and pays its prize, coins or a skin.
/// </summary>
public sealed class PrizeBoxUI : Behaviour
{
    public SceneObject boxContainer = null!;
    public SceneObject coinPrizeContainer = null!;
    public SceneObject skinPrizeContainer = null!;
    public Image skinIcon = null!;
    public Label amount = null!;
    public Button button = null!;
    public Animator? anim;
    public float timeToRevealContent = 0.6f;

    [NotCopied] bool open;
    [NotCopied] bool revealed;

    public BoxPrize BoxPrize { get; set; } = null!;

    public SkinDataObject? Skin { get; set; }

    /// <summary>True once the box was clicked.</summary>
    public bool Open => open;

    /// <summary>True once the opened box has shown and paid its prize.</summary>
    public bool Revealed => revealed;

    protected override void Start()
    {
        open = false;
        boxContainer.SetActive(true);
        coinPrizeContainer.SetActive(false);
        skinPrizeContainer.SetActive(false);
        anim?.Play("Appear");
        if (Skin != null) skinIcon.Sprite = Skin.skinIcon;
        else amount.SetText("{0}", BoxPrize.DollarAmount);
        button.OnClick.AddListener(OnClicked);
    }

    protected override void Update()
    {
        var game = Singleton.Get<Game>();
        bool interactable = !open && game != null && game.CanOpenPrizeBoxes();
        if (button.Interactable != interactable) button.Interactable = interactable;
    }

    void OnClicked()
    {
        var game = Singleton.Get<Game>();
        if (open || game == null || !game.CanOpenPrizeBoxes()) return;
        anim?.SetTrigger("Open");
        open = true;
        game.OpeningPrizeBox(BoxPrize);
        _ = new Future(this, timeToRevealContent, OnPrizeBoxOpen, false);
    }

    void OnPrizeBoxOpen()
    {
        if (revealed) return;
        revealed = true;
        boxContainer.SetActive(false);
        coinPrizeContainer.SetActive(Skin == null);
        skinPrizeContainer.SetActive(Skin != null);
        Singleton.Get<Game>()?.OnPrizeBoxOpen(BoxPrize, Skin);
        if (Skin != null) Singleton.Get<GameUI>()?.prizeBoxesUI?.OnSkinRevealed(Skin);
        Singleton.Get<AudioManager>()?.PlaySound(Skin != null ? EMainEvent.UNLOCK_ITEM : EMainEvent.PRIZE_BOX_OPEN);
    }

    /// <summary>Reveals and pays at once a box that was opened but has not shown its prize yet (the screen is closing).</summary>
    public void RevealNow()
    {
        if (open && !revealed) OnPrizeBoxOpen();
    }
}
