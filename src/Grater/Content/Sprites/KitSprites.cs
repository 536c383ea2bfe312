namespace Grater.Authoring.Sprites;

/// <summary>
/// The pictures of the screen kit, in the style of <see cref="GameSprites"/>: pill buttons, the dark
/// capsule of the currency counters, ribbons, rays, the toggle's parts, the look of catalogue entries
/// and the pictograms. Sizes and borders are texture pixels at 100 pixels per unit, one pixel per
/// canvas unit, so a sliced picture keeps its corners at their painted size.
/// </summary>
public static class KitSprites
{
    const float PillMargin = 14f;
    const float PillLip = 12f;
    const float PillRadius = 52f;

    static readonly SoftShadow ButtonShadow = new(new Color(0.12f, 0.08f, 0.28f, 0.32f), 8f, new Vector2(0f, -5f));
    static readonly SoftShadow GlyphShadow = new(new Color(0.1f, 0.06f, 0.22f, 0.35f), 5f, new Vector2(0f, -4f));

    // Pill buttons: faces as round as they are tall, standing on their lip ----------------------------

    public static readonly Sprite PillGreen = Pill("PillGreen", UIPalette.Green, UIPalette.GreenLip);
    public static readonly Sprite PillOrange = Pill("PillOrange", UIPalette.Orange, UIPalette.OrangeLip);
    public static readonly Sprite PillBlue = Pill("PillBlue", UIPalette.Blue, UIPalette.BlueLip);
    public static readonly Sprite PillPurple = Pill("PillPurple", UIPalette.Purple, UIPalette.PurpleLip);
    public static readonly Sprite PillRed = Pill("PillRed", UIPalette.Red, UIPalette.RedLip);
    public static readonly Sprite PillGrey = Pill("PillGrey", UIPalette.Grey, UIPalette.GreyLip);

    /// <summary>A white pill to be tinted (secondary buttons such as "No thanks" use it faintly).</summary>
    public static readonly Sprite PillWhite = Pill("PillWhite", Color.White, new Color(0.8f, 0.78f, 0.88f));

    /// <summary>The dark see-through capsule behind a coin or token count.</summary>
    public static readonly Sprite CounterCapsule = Sprite.Create(new Texture("CounterCapsule", 128, 96, new RoundedPanelSource
    {
        Fill = new Color(0.1f, 0.07f, 0.22f, 0.55f),
        CornerRadius = 40f,
        Margin = 6f,
        Outline = new Color(1f, 1f, 1f, 0.16f),
        OutlineWidth = 3f,
        Shadow = SoftShadow.None,
    }), 47f);

    /// <summary>A title ribbon with folded tails; tint it.</summary>
    public static readonly Sprite Ribbon = Sprite.Create(new Texture("Ribbon", 420, 150, new RibbonSource
    {
        Shadow = new SoftShadow(new Color(0.1f, 0.06f, 0.22f, 0.3f), 8f, new Vector2(0f, -5f)),
    }), new Vector4(150f, 0f, 150f, 0f));

    /// <summary>Soft rays behind a prize; tint and turn it.</summary>
    public static readonly Sprite Sunburst = Sprite.Create(new Texture("Sunburst", 512, 512, new SunburstSource()));

    /// <summary>The thick band of the countdown ring, drawn filled radially.</summary>
    public static readonly Sprite RingBand = Sprite.Create(new Texture("RingBand", 256, 256, new RingSource { Thickness = 0.2f, Margin = 4f }));

    /// <summary>The toggle's track, a white pill to be tinted.</summary>
    public static readonly Sprite ToggleTrack = Sprite.Create(new Texture("ToggleTrack", 160, 96, new RoundedPanelSource
    {
        Fill = Color.White,
        FillBottom = new Color(0.9f, 0.9f, 0.9f),
        CornerRadius = 40f,
        Margin = 8f,
        Shadow = new SoftShadow(new Color(0.1f, 0.06f, 0.22f, 0.25f), 6f, new Vector2(0f, -3f)),
    }), 49f);

    /// <summary>The toggle's white knob with its shadow.</summary>
    public static readonly Sprite Knob = Sprite.Create(new Texture("Knob", 96, 96, new CircleSource
    {
        Fill = Color.White,
        FillBottom = new Color(0.9f, 0.89f, 0.95f),
        Margin = 10f,
        Shadow = new SoftShadow(new Color(0.1f, 0.06f, 0.22f, 0.35f), 6f, new Vector2(0f, -3f)),
    }));

    /// <summary>A catalogue entry that is owned: a white rounded tile.</summary>
    public static readonly Sprite EntryOwned = Sprite.Create(new Texture("EntryOwned", 128, 128, new RoundedPanelSource
    {
        Fill = Color.White,
        FillBottom = UIPalette.PanelShade,
        CornerRadius = 34f,
        Margin = 8f,
        Shadow = new SoftShadow(new Color(0.12f, 0.08f, 0.28f, 0.22f), 6f, new Vector2(0f, -3f)),
    }), 44f);

    /// <summary>A catalogue entry still locked: a recessed tile.</summary>
    public static readonly Sprite EntryLocked = Sprite.Create(new Texture("EntryLocked", 128, 128, new RoundedPanelSource
    {
        Fill = UIPalette.Inset,
        FillBottom = Color.FromHex("#D6D0EB"),
        CornerRadius = 34f,
        Margin = 8f,
        Shadow = SoftShadow.None,
    }), 44f);

    /// <summary>The outline around the selected entry; tint it.</summary>
    public static readonly Sprite EntryOutline = Sprite.Create(new Texture("EntryOutline", 128, 128, new FrameSource
    {
        CornerRadius = 38f,
        Margin = 4f,
        Width = 10f,
    }), 44f);

    // Pictograms, white with a soft shadow, to be tinted -----------------------------------------------

    public static readonly Sprite Gear = Glyphed(Glyph.Gear);
    public static readonly Sprite SpeakerOn = Glyphed(Glyph.SpeakerOn);
    public static readonly Sprite SpeakerOff = Glyphed(Glyph.SpeakerOff);
    public static readonly Sprite Vibration = Glyphed(Glyph.Vibration);
    public static readonly Sprite Shield = Glyphed(Glyph.Shield);
    public static readonly Sprite PlayVideo = Glyphed(Glyph.PlayVideo);
    public static readonly Sprite Gift = Glyphed(Glyph.Gift);
    public static readonly Sprite Chest = Glyphed(Glyph.Chest);
    public static readonly Sprite ArrowLeft = Glyphed(Glyph.ArrowLeft);
    public static readonly Sprite ArrowRight = Glyphed(Glyph.ArrowRight);
    public static readonly Sprite Home = Glyphed(Glyph.Home);
    public static readonly Sprite Retry = Glyphed(Glyph.Retry);
    public static readonly Sprite Trophy = Glyphed(Glyph.Trophy);
    public static readonly Sprite Plus = Glyphed(Glyph.Plus);
    public static readonly Sprite Apple = Glyphed(Glyph.Apple);
    public static readonly Sprite Grater = Glyphed(Glyph.Grater);
    public static readonly Sprite Palette = Glyphed(Glyph.Palette);
    public static readonly Sprite Clipboard = Glyphed(Glyph.Clipboard);

    /// <summary>Every pictogram by its glyph, for pages that show them all.</summary>
    public static readonly IReadOnlyList<(Glyph Glyph, Sprite Sprite)> Glyphs =
    [
        (Glyph.Gear, Gear), (Glyph.SpeakerOn, SpeakerOn), (Glyph.SpeakerOff, SpeakerOff), (Glyph.Vibration, Vibration),
        (Glyph.Shield, Shield), (Glyph.PlayVideo, PlayVideo), (Glyph.Gift, Gift), (Glyph.Chest, Chest),
        (Glyph.ArrowLeft, ArrowLeft), (Glyph.ArrowRight, ArrowRight), (Glyph.Home, Home), (Glyph.Retry, Retry),
        (Glyph.Trophy, Trophy), (Glyph.Plus, Plus), (Glyph.Apple, Apple), (Glyph.Grater, Grater),
        (Glyph.Palette, Palette), (Glyph.Clipboard, Clipboard),
    ];

    static Sprite Pill(string name, Color face, Color lip) => Sprite.Create(
        new Texture(name, 176, 148, new RoundedButtonSource
        {
            Face = face,
            Lip = lip,
            CornerRadius = PillRadius,
            Margin = PillMargin,
            LipHeight = PillLip,
            Gloss = 0.2f,
            Shadow = ButtonShadow,
        }),
        new Vector4(PillMargin + PillRadius + 2f, PillMargin + PillLip + PillRadius - 8f, PillMargin + PillRadius + 2f, PillMargin + PillRadius - 8f));

    static Sprite Glyphed(Glyph glyph) => Sprite.Create(new Texture("Glyph" + glyph, 128, 128, new GlyphSource { Glyph = glyph, Shadow = GlyphShadow }));
}
