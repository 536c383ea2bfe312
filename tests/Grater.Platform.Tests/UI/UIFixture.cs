using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

/// <summary>A headless world with an event system and a scripted pointer, and short ways to build UI in it.</summary>
sealed class UIFixture : IDisposable
{
    public UIFixture(int screenWidth = 540, int screenHeight = 960, bool eventSystem = true)
    {
        Log = new CaptureLogSink();
        Input = new ScriptedInput();
        World = new World(new WorldOptions
        {
            Logger = new Logger(Log),
            Input = Input,
            Seed = 1,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        if (eventSystem) Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public World World { get; }
    public CaptureLogSink Log { get; }
    public ScriptedInput Input { get; }
    public EventSystem? Events { get; }

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name, null, rectTransform: true);
        return obj.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    /// <summary>A child with a plain image, placed by its centre in canvas units from the parent's centre.</summary>
    public static Image Box(Component parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent.Transform, rectTransform: true);
        var rt = obj.RectTransform!;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        return obj.AddComponent<Image>();
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Builds the draw list as the renderer would at the end of the frame.</summary>
    public UIDrawList Draw()
    {
        World.MakeCurrent();
        var list = UIDrawList.Current;
        list.Build(World);
        return list;
    }

    public Graphic? HitAt(Vector2 screen) => Draw().Raycast(screen);

    /// <summary>Presses at one screen point and releases at another, a frame apart.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Input.Press(down);
        Step();
        Input.Position = up ?? down;
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Presses, moves in even steps over some frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.Press(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.Position = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        Input.Release();
        Step();
    }

    public void Dispose() => World.Dispose();
}
