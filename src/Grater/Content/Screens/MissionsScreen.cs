/*
 * Builds three templates, the screen, a mission row and a pip, each through a Lazy that runs its
 * builder on first use and then returns the same object. Building the screen reads the other two,
 * so the first use of Template makes whatever is not yet built. Each builder lays out its visuals
 * first and ends by adding a component (MissionsUI, MissionEntryUI or MissionCompletionUI) that
 * holds references to the parts. The row list and the pip strip are left empty, and MissionsUI
 * receives both containers along with the templates for them.
 */
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The missions screen: three rows, easy to hard, each with its difficulty, what to do, a progress
/// bar and its coins, and the claim once done; under them the pips toward the big prize and, once
/// they are full, its claim.
/// </summary>
public static class MissionsScreen
{
    /// <summary>
    /// Sizes the row template and also the list that holds the rows, so both change together.
    /// </summary>
    public const float RowWidth = 900f;
    public const float RowHeight = 270f;

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Easy, medium and hard.</summary>
    public static readonly Color[] DifficultyColours = [UIPalette.Green, UIPalette.Orange, UIPalette.Red];
    /// <summary>
    /// Runs parallel to DifficultyColours: index 0 is "EASY" and green, 2 is "HARD" and red. Add or
    /// reorder entries in both.
    /// </summary>
    public static readonly string[] DifficultyNames = ["EASY", "MEDIUM", "HARD"];

    /// <summary>
    /// A Lazy also keeps a failure: if a builder throws, every later read throws the same exception
    /// again. Build may read the other two but must not read Template, which would re-enter this
    /// one.
    /// </summary>
    static readonly Lazy<SceneObject> Built = new(Build);
    static readonly Lazy<SceneObject> Row = new(BuildRow);
    static readonly Lazy<SceneObject> Pip = new(BuildPip);

    /// <summary>
    /// Hands out the one shared object, not a copy, so a change made to it shows for every user of
    /// the template.
    /// </summary>
    public static SceneObject Template => Built.Value;
    public static SceneObject RowTemplate => Row.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Missions screen", rectTransform: true);
        // Anchors in opposite corners with no extra size make the root fill whatever parent it is
        // put under.
        root.RectTransform!.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
        var screen = Screen(root.Transform, "Screen", new Vector2(980f, 1440f), new Vector2(0f, -30f), closeOnBackdrop: false);
        Ribbon(screen.Card, "MISSIONS", UIPalette.Purple, 700f, new Vector2(0f, 10f), Top);
        var close = RoundButton(screen.Card, GameSprites.Cross, null, new Vector2(-70f, -70f), 120f, UIPalette.Red, new Vector2(1f, 1f));
        close.SceneObject.Name = "Close";
        var body = screen.Body;

        // Room for exactly three rows and the two gaps between them, 810 plus twice Gap; a fourth
        // row would run past it.
        var rows = Place(body, "Missions", new Vector2(0f, 150f), new Vector2(RowWidth, 3f * RowHeight + 2f * Gap));
        rows.AddComponent(new VerticalLayoutGroup
        {
            Spacing = Gap, ChildAlignment = TextAnchor.UpperCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });

        // Two columns share the 900 width: the well spans -445 to -215, and the texts, pips and
        // claim are centred on 110, where the 640 wide ones start at -210. Widening either makes
        // them overlap.
        var prize = Place(body, "Big prize", new Vector2(0f, -480f), new Vector2(RowWidth, 360f));
        // The big prize in a well of its own: the chest over its coins.
        var well = Inset(prize.Transform, new Vector2(-330f, 40f), new Vector2(230f, 270f));
        well.SceneObject.Name = "Big prize well";
        Icon(well, KitSprites.Chest, new Vector2(0f, 40f), 150f, UIPalette.Orange);
        var amount = Place(well, "Prize amount", new Vector2(0f, -80f), new Vector2(210f, 70f));
        Icon(amount.Transform, GameSprites.Coin, new Vector2(-62f, 0f), 60f);
        var rewardAmount = Text(amount.Transform, "0", BodySize + 8f, UIPalette.Ink, new Vector2(38f, 0f), new Vector2(130f, 64f), TextAnchor.MiddleLeft);
        rewardAmount.SceneObject.Name = "Amount";

        var toDo = Place(prize.Transform, "Complete missions", new Vector2(110f, 110f), new Vector2(640f, 80f));
        Text(toDo.Transform, "Claim missions to win the big prize!", BodySize, UIPalette.InkSoft, Vector2.Zero, new Vector2(640f, 80f));
        // Pips are 84 wide with 18 between them, so six take 594 of the 640 and a seventh would
        // need 696.
        var pips = Place(prize.Transform, "Pips", new Vector2(110f, 10f), new Vector2(640f, 90f));
        pips.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 18f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });

        // Spans 45 to 135 in height and so overlaps the "Claim missions" line at 70 to 150. The
        // two are meant for different states, which is why MissionsUI gets each as its own
        // container.
        var done = Place(prize.Transform, "Missions completed", new Vector2(110f, 90f), new Vector2(640f, 90f));
        var ready = Text(done.Transform, "The big prize is ready!", HeadingSize * 0.85f, UIPalette.Purple, Vector2.Zero, new Vector2(640f, 90f));
        ready.SceneObject.AddComponent(new UIPulse { MaxScale = 1.05f, PulseSpeed = 5f });
        var claim = PillButton(prize.Transform, "CLAIM", KitColour.Orange, null, new Vector2(110f, -60f), 460f, KitSprites.Gift);
        claim.SceneObject.Name = "Claim big prize";
        claim.SceneObject.AddComponent<PopIn>();

        // Added last, when all the parts it refers to exist. Reading RowTemplate and Pip.Value
        // here runs their builders if nothing has yet.
        root.AddComponent(new MissionsUI
        {
            motion = screen.Motion,
            background = screen.Backdrop,
            closeButton = close,
            completedMissionsProgressContainer = pips,
            missionsContainer = rows.Transform,
            missionTemplate = RowTemplate,
            completeMissionsContainer = toDo,
            missionsCompletedContainer = done,
            claimRewardButton = claim,
            completionTemplate = Pip.Value,
            mainRewardAmount = rewardAmount,
        });
        return root;
    }

    /// <summary>One mission: the difficulty's tag, what to do (or "Done!"), the bar, the coins and the claim.</summary>
    static SceneObject BuildRow()
    {
        var row = SceneObject.CreateTemplate("Mission", rectTransform: true);
        row.RectTransform!.SizeDelta = new Vector2(RowWidth, RowHeight);
        row.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, RaycastTarget = false });
        row.AddComponent(new PopIn { Seconds = 0.4f });

        // Anchored to the row's top left corner, unlike the parts below: 130 in with a width of
        // 200 puts the tag 30 from the left edge.
        var tag = Place(row.Transform, "Difficulty", new Vector2(0f, 1f), new Vector2(130f, -44f), new Vector2(200f, 60f));
        var tagImage = tag.AddComponent(new Image { Sprite = GameSprites.BarFill, Type = ImageType.Sliced, Color = UIPalette.Green, RaycastTarget = false });
        var tagLabel = Text(tag.Transform, "EASY", CaptionSize, Color.White, new Vector2(0f, 1f), new Vector2(176f, 50f), shadow: true);

        var title = Text(row.Transform, "", BodySize + 4f, UIPalette.Ink, new Vector2(-110f, 8f), new Vector2(600f, 96f), TextAnchor.MiddleLeft, wrap: true);
        title.SceneObject.Name = "Title";
        // Same position and size as the title, so "Done!" takes the title's place; showing both
        // would print one over the other.
        var completed = Place(row.Transform, "Completed", new Vector2(-110f, 8f), new Vector2(600f, 96f));
        // The badge must come before the tick, since later siblings draw on top and the smaller
        // tick would be hidden. Its left edge, -262 - 38 = -300, meets the edge of the 600 wide
        // box.
        Icon(completed.Transform, GameSprites.CheckBadge, new Vector2(-262f, 0f), 76f);
        Icon(completed.Transform, GameSprites.Tick, new Vector2(-262f, 0f), 46f);
        Text(completed.Transform, "Done!", HeadingSize, UIPalette.Green, new Vector2(40f, 0f), new Vector2(500f, 90f), TextAnchor.MiddleLeft);
        completed.AddComponent<PopIn>();

        // Ends at x = 160, clear of the coins and the claim button, which are centred on 300 and
        // start at 190 and 180.
        var bar = ProgressBar(row.Transform, new Vector2(-125f, -82f), 570f, UIPalette.Blue, 54f, "0/0");
        // Depends on the progress bar naming its text child "Label"; without it this line fails as
        // the template is built.
        var barText = bar.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

        var coins = Place(row.Transform, "Reward", new Vector2(300f, 52f), new Vector2(220f, 80f));
        Icon(coins.Transform, GameSprites.Coin, new Vector2(-58f, 0f), 70f);
        var reward = Text(coins.Transform, "0", HeadingSize, UIPalette.Ink, new Vector2(48f, 0f), new Vector2(130f, 76f), TextAnchor.MiddleLeft);
        reward.SceneObject.Name = "Amount";

        var claim = PillButton(row.Transform, "CLAIM", KitColour.Green, null, new Vector2(300f, -60f), 240f, height: 112f);
        claim.SceneObject.Name = "Claim";
        claim.SceneObject.AddComponent(new UIPulse { MaxScale = 1.05f, PulseSpeed = 5f });

        // The spreads copy both arrays, so a row holds its own lists and changing them leaves the
        // shared ones alone.
        row.AddComponent(new MissionEntryUI
        {
            missionTitle = title, completed = completed, progressFill = bar.fill!, reward = reward, claimRewardButton = claim,
            progressText = barText, difficultyImage = tagImage, difficultyLabel = tagLabel,
            difficultyColours = [.. DifficultyColours], difficultyNames = [.. DifficultyNames],
        });
        return row;
    }

    /// <summary>One pip toward the big prize: an empty well, a gold star in it once filled.</summary>
    static SceneObject BuildPip()
    {
        var pip = SceneObject.CreateTemplate("Pip", rectTransform: true);
        pip.RectTransform!.SizeDelta = new Vector2(84f, 84f);
        pip.AddComponent(new Image { Sprite = GameSprites.TokenSlot, RaycastTarget = false });
        pip.AddComponent(new Punch { Strength = 0.3f, Seconds = 0.3f });
        var star = Icon(pip.Transform, GameSprites.Star, new Vector2(0f, 2f), 76f);
        star.SceneObject.Name = "Star";
        star.SceneObject.AddComponent<PopIn>();
        // Only the star is handed over as the completed part, so hiding it leaves the empty well
        // in view.
        pip.AddComponent(new MissionCompletionUI { completed = star.SceneObject });
        return pip;
    }
}
