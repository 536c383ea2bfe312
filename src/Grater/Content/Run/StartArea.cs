using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// The front end's start area: the whole screen is an invisible button that starts the run, with a
/// friendly prompt near the bottom (a pulsing hand in its rings, "Hold to grate!", "Tap to start"
/// on a dark pill so that it reads on the bright counter).
/// It shows only while the game is in the front end.
/// </summary>
public static class StartArea
{
    static readonly Color Shadow = new(0.15f, 0.08f, 0.05f, 0.4f);

    public static Canvas Create()
    {
        var canvas = new SceneObject("Start canvas", null, rectTransform: true).AddComponent(new Canvas { SortingOrder = 0 });
        var panel = new SceneObject("Start area", canvas.Transform, rectTransform: true);
        panel.RectTransform!.Stretch();
        panel.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        panel.AddComponent<StartGame>();

        var title = Place(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 200f));
        title.AddComponent(new Label
        {
            Text = "GRATER", FontSize = 170f, Bold = true, Color = Color.FromHex("#FFFFFF"),
            ShadowColor = new Color(0.55f, 0.22f, 0.08f, 0.55f), ShadowOffset = new Vector2(0f, -10f), BestFit = true,
        });

        var prompt = Place(panel.Transform, "Prompt", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(600f, 420f));
        var rings = Place(prompt.Transform, "Rings", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(230f, 230f));
        rings.AddComponent(new Image { Sprite = GameSprites.Ring, Color = new Color(1f, 1f, 1f, 0.7f), RaycastTarget = false });
        Place(rings.Transform, "Inner ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f))
            .AddComponent(new Image { Sprite = GameSprites.Ring, RaycastTarget = false });
        var hand = Place(prompt.Transform, "Hand", new Vector2(0.5f, 0.5f), new Vector2(40f, 20f), new Vector2(200f, 200f));
        hand.AddComponent(new Image { Sprite = GameSprites.Hand, RaycastTarget = false });
        Text(prompt.Transform, "Hold", "Hold to grate!", 84f, Color.White, new Vector2(0f, -110f), new Vector2(900f, 110f));
        // A dark pill under the small line, so it reads on whatever the counter shows behind it.
        var pill = Place(prompt.Transform, "Tap pill", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(440f, 96f));
        pill.AddComponent(new Image { Sprite = GameSprites.Inset, Type = ImageType.Sliced, Color = new Color(0.22f, 0.11f, 0.06f, 0.62f), RaycastTarget = false });
        Text(pill.Transform, "Tap", "Tap to start", 56f, Color.White, Vector2.Zero, new Vector2(390f, 76f));

        var pulse = new AnimationClip("Pulse", 1.1f, loop: true)
            .Scale("Rings", (0f, new Vector3(0.85f, 0.85f, 1f)), (0.55f, new Vector3(1.12f, 1.12f, 1f)), (1.1f, new Vector3(0.85f, 0.85f, 1f)))
            .Position("Hand", (0f, new Vector3(40f, 20f, 0f)), (0.3f, new Vector3(40f, -6f, 0f)), (0.8f, new Vector3(40f, 20f, 0f)), (1.1f, new Vector3(40f, 20f, 0f)));
        prompt.AddComponent(new Animator { Controller = new AnimatorController().State("Pulse", pulse) });

        canvas.SceneObject.AddComponent(new FrontendOnly { panel = panel });
        // In a wide window the prompt keeps its portrait layout, scaled by the height.
        canvas.SceneObject.AddComponent<CanvasFit>();
        return canvas;
    }

    static void Text(Transform parent, string name, string text, float size, Color color, Vector2 position, Vector2 box) =>
        Place(parent, name, new Vector2(0.5f, 0.5f), position, box).AddComponent(new Label
        {
            Text = text, FontSize = size, Bold = true, Color = color, BestFit = true,
            ShadowColor = Shadow, ShadowOffset = new Vector2(0f, -5f),
        });

    static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        obj.RectTransform!.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return obj;
    }
}
