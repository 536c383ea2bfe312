/*
 * Creates the rating prompt with its canvas, or returns the one that already exists in the current
 * world. Create builds a card with a badge, two lines of text, five star buttons and two pill
 * buttons, then hides the panel. The RatingPrompt goes on the canvas, outside the hidden panel,
 * and receives the panel, the buttons, the stars and its tuning data.
 */
using Grater.Authoring.Catalogue;
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Rating;

/// <summary>
/// The rating prompt's object: a canvas above the game's screens (below the consent flow) with the
/// panel, hidden until the prompt shows it: a dimmed backdrop, a card with the grater on a disc,
/// five stars that fill up to the one pressed, the submit button and the quiet "Not Now".
/// </summary>
public static class RatingScreen
{
    const float StarSize = 150f;

    public static RatingPrompt Create()
    {
        // Makes repeated calls harmless: a second call returns the first prompt and adds no second
        // canvas. Inactive objects are searched too, so a prompt that is switched off is still
        // found. With no current world there is nothing to search, and a new one is built.
        if (World.Current?.FindFirst<RatingPrompt>(includeInactive: true) is { } existing) return existing;
        var canvas = UiKit.Canvas("Rating", UiKit.RatingOrder);
        var screen = UiKit.Screen(canvas.Transform, "ui", new Vector2(960f, 1160f), new Vector2(0f, -30f), closeOnBackdrop: false);
        var card = screen.Card;
        UiKit.Ribbon(card, "ENJOYING GRATER?", UIPalette.Orange, 800f, new Vector2(0f, 6f), new Vector2(0.5f, 1f));

        var disc = UiKit.Place(card, "Badge", new Vector2(0f, 310f), new Vector2(230f, 230f));
        disc.AddComponent(new Image { Sprite = GameSprites.Circle, Color = UIPalette.Purple.WithAlpha(0.16f), RaycastTarget = false });
        UiKit.Icon(disc.Transform, KitSprites.Grater, new Vector2(0f, 4f), 170f, UIPalette.Purple);
        UiKit.Text(card, "Tap a star to rate us", UiKit.HeadingSize, UIPalette.Ink, new Vector2(0f, 130f), new Vector2(820f, 80f));
        UiKit.Text(card, "Your stars help other cooks find the game.", UiKit.CaptionSize, UIPalette.InkSoft, new Vector2(0f, 60f), new Vector2(820f, 50f));

        // Filled from left to right, so index 0 is one star and index 4 is five; the prompt
        // receives the list in this order.
        var stars = new List<Button>();
        float spacing = StarSize + 18f;
        for (int i = 0; i < 5; i++)
        {
            // Centres the row on the third star: with a spacing of 168 the centres lie at -336,
            // -168, 0, 168 and 336. The row is 4 × 168 + 150 = 822 units wide and fits the 960
            // wide card.
            var star = UiKit.Place(card, "Star " + (i + 1), new Vector2((i - 2) * spacing, -90f), new Vector2(StarSize, StarSize));
            star.AddComponent(new Image { Sprite = GameSprites.Star, Color = new Color(0.2f, 0.16f, 0.38f, 0.2f) });
            stars.Add(star.AddComponent<Button>());
            star.AddComponent<PressSquash>().PressedScale = 0.9f;
            var filled = UiKit.Place(star.Transform, "Filled", Vector2.Zero, new Vector2(StarSize, StarSize));
            // Covers the faint star exactly but takes no raycasts, so a press on a filled star
            // still reaches the button underneath and the rating can be changed.
            filled.AddComponent(new Image { Sprite = GameSprites.Star, RaycastTarget = false });
            filled.AddComponent(new PopIn { Seconds = 0.28f });
            filled.SetActive(false);
        }

        var submit = UiKit.PillButton(card, "SUBMIT", KitColour.Green, null, new Vector2(0f, -290f), 620f);
        submit.SceneObject.Name = "submit";
        submit.SceneObject.AddComponent<PopIn>();
        var cancel = UiKit.PillButton(card, RatingPrompt.NotNowText, KitColour.White, null, new Vector2(0f, -450f), 620f);
        cancel.SceneObject.Name = "cancel";

        // Only the panel is switched off. The canvas that carries RatingPrompt is not, so the
        // component can bring the panel back.
        screen.Root.SetActive(false);
        return canvas.SceneObject.AddComponent(new RatingPrompt
        {
            ui = screen.Root,
            cancel = cancel,
            submit = submit,
            stars = stars,
            data = Tuning.RatingPrompt,
        });
    }
}
