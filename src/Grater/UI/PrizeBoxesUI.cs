using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The prize boxes screen, after a claim with the tokens full: one token opens one box of coins (one
/// box may hold a skin); once the tokens run out a rewarded video may refill them while boxes are
/// left. The way out shows only when every opened box has shown its prize.
/// </summary>
public sealed class PrizeBoxesUI : Behaviour
{
    public SceneObject bestRewardSkinContainer = null!;
    public SceneObject bestRewardCoinContainer = null!;
    public Image bestRewardBGImage = null!;
    public Sprite? bestRewardCollectedSprite;
    public Image bestRewardSkinIcon = null!;
    public Label bestRewardAmountText = null!;
    public SceneObject bestRewardCollected = null!;
    public Transform prizeBoxesContainer = null!;
    public SceneObject prizeBoxTemplate = null!;
    public SceneObject tapToOpen = null!;
    public Transform tokensContainer = null!;
    public SceneObject tokenTemplate = null!;
    public Button continueButton = null!;
    public SceneObject adsContainer = null!;
    public Button watchVideoButton = null!;
    public Button noThanksButton = null!;
    public SceneObject iPhoneXSpacer = null!;

    /// <summary>The panel that advertises the best reward; hidden when there is none to advertise.</summary>
    public SceneObject? bestRewardPanel;

    [NotCopied] BoxPrize? bestReward;
    [NotCopied] SkinDataObject? skinReward;
    [NotCopied] readonly List<PrizeBoxUI> boxes = new();
    /// <summary>The big moment of a skin won from a box, over the whole screen.</summary>
    public Kit.PrizeReveal? skinReveal;

    [NotCopied] readonly List<TokenUI> tokens = new();
    [NotCopied] bool outOfTokens;
    [NotCopied] bool closing;

    public BoxPrize? BestReward => bestReward;
    public SkinDataObject? SkinReward => skinReward;
    public IReadOnlyList<PrizeBoxUI> Boxes => boxes;

    protected override void Start()
    {
        bestRewardSkinContainer.SetActive(true);
        bestRewardCollected.SetActive(false);
        continueButton.OnClick.AddListener(ClosePrizeBoxesScreen);
        watchVideoButton.OnClick.AddListener(OnRewardedVideoButtonPressed);
        noThanksButton.OnClick.AddListener(ClosePrizeBoxesScreen);
        var game = Singleton.Get<Game>();
        try
        {
            if (game == null) throw new InvalidOperationException("There is no game to draw the prizes from");
            Build(game);
        }
        catch (Exception e)
        {
            Log.Failure("The prize boxes could not be built; the screen offers its way out", e);
            tapToOpen.SetActive(false);
            tokensContainer.SceneObject.SetActive(false);
            adsContainer.SetActive(false);
            continueButton.SceneObject.SetActive(true);
        }
    }

    void Build(Game game)
    {
        bestReward = GetBestReward(game);
        if (bestReward == null)
        {
            Log.Error("Best reward is null!!");
            if (bestRewardPanel != null) bestRewardPanel.SetActive(false);
            bestRewardSkinContainer.SetActive(false);
            bestRewardCoinContainer.SetActive(false);
        }
        else if (bestReward.Skin)
        {
            skinReward = game.GetRandomRewardSkin();
            if (skinReward != null) bestRewardSkinIcon.Sprite = skinReward.skinIcon;
            bestRewardSkinContainer.SetActive(true);
            bestRewardCoinContainer.SetActive(false);
        }
        else
        {
            bestRewardSkinContainer.SetActive(false);
            bestRewardCoinContainer.SetActive(true);
        }
        if (bestReward != null)
        {
            if (skinReward == null) bestRewardAmountText.SetText("{0}", bestReward.DollarAmount);
            else bestRewardAmountText.Text = "";
        }

        var coinStandIn = FirstCoinPrize(game);
        foreach (var prize in game.GetBoxPrizes())
        {
            var box = Instantiate(prizeBoxTemplate, prizeBoxesContainer).GetComponent<PrizeBoxUI>()!;
            box.BoxPrize = prize ?? coinStandIn ?? new BoxPrize();
            if (skinReward != null && ReferenceEquals(prize, bestReward)) box.Skin = skinReward;
            else if (box.BoxPrize.Skin && coinStandIn != null) box.BoxPrize = coinStandIn;
            boxes.Add(box);
            Log.Info("PRIZE: " + (box.Skin?.ToString() ?? ""));
        }

        for (int i = 0; i < game.MaxNumTokens; i++)
        {
            var token = Instantiate(tokenTemplate, tokensContainer).GetComponent<TokenUI>()!;
            token.Activate(true);
            tokens.Add(token);
        }

        tapToOpen.SetActive(true);
        tokensContainer.SceneObject.SetActive(true);
        continueButton.SceneObject.SetActive(false);
        adsContainer.SetActive(false);
        iPhoneXSpacer.SetActive(Helpers.IsIPhoneX());
    }

    /// <summary>A skin when one can be won, else the largest coin amount above 0 (the first of equals), else none.</summary>
    static BoxPrize? GetBestReward(Game game)
    {
        var prizes = game.GameData.BoxPrizes;
        if (game.CanRewardSkin())
        {
            foreach (var prize in prizes)
                if (prize.Skin) return prize;
            return null;
        }
        BoxPrize? best = null;
        foreach (var prize in prizes)
            if (prize.DollarAmount > 0 && (best == null || prize.DollarAmount > best.DollarAmount)) best = prize;
        return best;
    }

    /// <summary>What a box drawn as the skin but given none pays instead: the first coin prize of the list.</summary>
    static BoxPrize? FirstCoinPrize(Game game)
    {
        foreach (var prize in game.GameData.BoxPrizes)
            if (!prize.Skin) return prize;
        return null;
    }

    /// <summary>A box has just shown <paramref name="skin"/>: it is shown big, with its name.</summary>
    public void OnSkinRevealed(SkinDataObject skin)
    {
        if (closing || skinReveal == null) return;
        skinReveal.Show(skin.skinIcon, skin.Name);
    }

    /// <summary>A token was spent on <paramref name="box"/>.</summary>
    public void OpeningPrizeBox(BoxPrize box)
    {
        var game = Singleton.Get<Game>();
        if (game == null) return;
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.SPEND_TOKEN);
        if (bestReward != null && ReferenceEquals(box, bestReward))
        {
            bestRewardSkinContainer.SetActive(false);
            bestRewardCoinContainer.SetActive(false);
            bestRewardCollected.SetActive(true);
            if (bestRewardCollectedSprite != null) bestRewardBGImage.Sprite = bestRewardCollectedSprite;
        }
        for (int i = 0; i < tokens.Count; i++) tokens[i].Activate(i < game.Tokens);
        if (!game.CanOpenPrizeBoxes()) outOfTokens = true;
    }

    protected override void Update()
    {
        if (!outOfTokens || closing) return;
        for (int i = 0; i < boxes.Count; i++)
            if (boxes[i].Open && !boxes[i].Revealed) return;
        outOfTokens = false;
        OnAllPrizeBoxesOpen();
    }

    /// <summary>The tokens have run out (and every opened box has shown its prize): the way out, or the refill offer.</summary>
    void OnAllPrizeBoxesOpen()
    {
        var game = Singleton.Get<Game>();
        tapToOpen.SetActive(false);
        tokensContainer.SceneObject.SetActive(false);
        int unopened = 0;
        for (int i = 0; i < boxes.Count; i++)
            if (!boxes[i].Open) unopened++;
        bool video = game != null && game.CanShowRewardedVideo();
        continueButton.SceneObject.SetActive(!video || unopened == 0);
        adsContainer.SetActive(unopened > 0 && video);
    }

    void OnRewardedVideoButtonPressed()
    {
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.GENERIC_BUTTON_PRESSED);
        Singleton.Get<Game>()?.ShowRewardedVideo(RefillTokens, null);
    }

    void RefillTokens()
    {
        Singleton.Get<Game>()?.RefillTokens();
        adsContainer.SetActive(false);
        foreach (var token in tokens) token.Activate(true);
        tapToOpen.SetActive(true);
        tokensContainer.SceneObject.SetActive(true);
    }

    void ClosePrizeBoxesScreen()
    {
        if (closing) return;
        closing = true;
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.GENERIC_BUTTON_PRESSED);
        foreach (var box in boxes) box.RevealNow();
        Singleton.Get<Game>()?.OnPrizeBoxesScreenClosed();
        Destroy(SceneObject);
    }
}
