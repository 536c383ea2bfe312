namespace Grater.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultAtlasPageSize = Rendering.Ui.TextureAtlas.DefaultPageSize;

    /// <summary>The folder for preferences, caches and the log; the platform's default when null.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Runs with the window hidden (it still renders, and screenshots are the same).</summary>
    public bool Hidden { get; init; }

    /// <summary>Steps the world by this many seconds every frame instead of the measured frame time.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Stops after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>A full path where the last frame is saved as PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Opens the visual check of the engine instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Opens a page of the screen kit's gallery instead of the game.</summary>
    public Authoring.Screens.Kit.KitGalleryPage? Gallery { get; init; }

    /// <summary>Whether a visual check (the showcase or a gallery page) opens instead of the game.</summary>
    public bool ShowsPreview => Showcase || Gallery != null;

    /// <summary>The game-data service's address given on the command line; it wins over settings.json.</summary>
    public string? GameDataUrl { get; init; }

    /// <summary>The autopilot plays: it holds and lifts, starts each level and goes home after it.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Plays the game to a moment of the screens around a run and holds it there (the bot plays up to it).</summary>
    public Automation.ScreenMoment? Stage { get; init; }

    /// <summary>A kind of house ad to show over the game as soon as it can ("interstitial", "rewarded", "banner", "crosspromo").</summary>
    public string? AdPreview { get; init; }

    /// <summary>Four-sample anti-aliasing for smooth edges.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>The screens' pictures and glyphs are packed into a shared texture atlas, so a screen draws in a few draw calls.</summary>
    public bool Atlas { get; init; } = true;

    /// <summary>The side of a new page of that atlas in pixels; a full page grows to twice that before another opens.</summary>
    public int AtlasPageSize { get; init; } = DefaultAtlasPageSize;
}
