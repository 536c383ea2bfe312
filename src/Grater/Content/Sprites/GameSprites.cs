namespace Grater.Authoring.Sprites;

/// <summary>
/// The pictures of the game's screens, in one rounded, friendly style: soft white cards, chunky
/// buttons standing on a darker lip, round badges and simple bold icons. Pictures that stretch are
/// nine-sliced; pictures with a shadow keep a transparent margin around the shape for it, so a
/// sliced card looks about 16 canvas units smaller than its rectangle on every side.
/// Borders and sizes are in texture pixels at 100 pixels per unit, one pixel per canvas unit.
/// </summary>
public static class GameSprites
{
    const float CardRadius = 40f;
    const float CardMargin = 16f;
    const float ButtonRadius = 34f;
    const float ButtonMargin = 14f;
    const float ButtonLip = 12f;

    static readonly SoftShadow CardShadow = new(new Color(0.12f, 0.08f, 0.28f, 0.28f), 12f, new Vector2(0f, -6f));
    static readonly SoftShadow ButtonShadow = new(new Color(0.12f, 0.08f, 0.28f, 0.3f), 8f, new Vector2(0f, -4f));
    static readonly SoftShadow IconShadow = new(new Color(0.12f, 0.08f, 0.28f, 0.3f), 6f, new Vector2(0f, -4f));

    // Cards and panels ---------------------------------------------------------------------------

    /// <summary>The white card every screen sits on.</summary>
    public static readonly Sprite Panel = Sliced("Panel", 160, 160, new RoundedPanelSource
    {
        Fill = UIPalette.Panel,
        FillBottom = UIPalette.PanelShade,
        CornerRadius = CardRadius,
        Margin = CardMargin,
        Shadow = CardShadow,
    }, CardMargin + CardRadius + 4f);

    /// <summary>A recessed well inside a card (rows of a list, the slot of a bar).</summary>
    public static readonly Sprite Inset = Sliced("Inset", 96, 96, new RoundedPanelSource
    {
        Fill = UIPalette.Inset,
        CornerRadius = 24f,
        Margin = 2f,
        Shadow = SoftShadow.None,
    }, 30f);

    /// <summary>A coloured title ribbon; tint it with the screen's colour.</summary>
    public static readonly Sprite Header = Sliced("Header", 160, 112, new RoundedPanelSource
    {
        Fill = Color.White,
        FillBottom = new Color(0.9f, 0.9f, 0.9f),
        CornerRadius = 32f,
        Margin = 12f,
        Highlight = 0.25f,
        Shadow = ButtonShadow,
    }, 48f);

    // Buttons ------------------------------------------------------------------------------------

    public static readonly Sprite ButtonGreen = Button("ButtonGreen", UIPalette.Green, UIPalette.GreenLip);
    public static readonly Sprite ButtonOrange = Button("ButtonOrange", UIPalette.Orange, UIPalette.OrangeLip);
    public static readonly Sprite ButtonBlue = Button("ButtonBlue", UIPalette.Blue, UIPalette.BlueLip);
    public static readonly Sprite ButtonPurple = Button("ButtonPurple", UIPalette.Purple, UIPalette.PurpleLip);
    public static readonly Sprite ButtonRed = Button("ButtonRed", UIPalette.Red, UIPalette.RedLip);

    /// <summary>The look of a button whose action is not possible yet.</summary>
    public static readonly Sprite ButtonGrey = Button("ButtonGrey", UIPalette.Grey, UIPalette.GreyLip);

    /// <summary>A white round button (menu buttons, close), tinted by its image colour.</summary>
    public static readonly Sprite RoundButton = Simple("RoundButton", 144, 144, new RoundedButtonSource
    {
        Face = Color.White,
        Lip = new Color(0.78f, 0.76f, 0.86f),
        CornerRadius = 58f,
        Margin = 14f,
        LipHeight = 10f,
        Shadow = ButtonShadow,
    });

    public static readonly Sprite ToggleOn = Button("ToggleOn", UIPalette.Green, UIPalette.GreenLip);
    public static readonly Sprite ToggleOff = Button("ToggleOff", UIPalette.Grey, UIPalette.GreyLip);

    // Bars ---------------------------------------------------------------------------------------

    /// <summary>The track of a progress bar: a dark rounded slot.</summary>
    public static readonly Sprite BarTrack = Sliced("BarTrack", 96, 48, new RoundedPanelSource
    {
        Fill = new Color(0.18f, 0.15f, 0.33f, 0.35f),
        CornerRadius = 22f,
        Margin = 1f,
        Shadow = SoftShadow.None,
    }, 23f);

    /// <summary>The fill of a progress bar, white to be tinted, with a gloss along its top.</summary>
    public static readonly Sprite BarFill = Sliced("BarFill", 96, 40, new RoundedPanelSource
    {
        Fill = Color.White,
        FillBottom = new Color(0.86f, 0.86f, 0.86f),
        CornerRadius = 18f,
        Margin = 1f,
        Highlight = 0.3f,
        Shadow = SoftShadow.None,
    }, 19f);

    /// <summary>A capsule for the end-capped bar: its halves are the round caps.</summary>
    public static readonly Sprite Capsule = Simple("Capsule", 64, 64, new CircleSource { Fill = Color.White, FillBottom = new Color(0.88f, 0.88f, 0.88f), Margin = 1f });

    // Shapes and icons ---------------------------------------------------------------------------

    public static readonly Sprite White = Simple("White", 8, 8, new SolidColorSource());
    public static readonly Sprite Circle = Simple("Circle", 128, 128, new CircleSource());
    public static readonly Sprite Ring = Simple("Ring", 256, 256, new RingSource { Thickness = 0.12f });

    /// <summary>The red alert badge of a menu button.</summary>
    public static readonly Sprite Badge = Simple("Badge", 64, 64, new CircleSource
    {
        Fill = UIPalette.Red,
        FillBottom = UIPalette.RedLip,
        Outline = Color.White,
        OutlineWidth = 5f,
        Margin = 2f,
    });

    /// <summary>The green round mark of a selected item (put the tick over it).</summary>
    public static readonly Sprite CheckBadge = Simple("CheckBadge", 64, 64, new CircleSource
    {
        Fill = UIPalette.Green,
        FillBottom = UIPalette.GreenLip,
        Outline = Color.White,
        OutlineWidth = 5f,
        Margin = 2f,
    });

    /// <summary>A section marker dot, tinted for selected and not selected.</summary>
    public static readonly Sprite Dot = Simple("Dot", 48, 48, new CircleSource { Margin = 2f });

    /// <summary>An empty token slot.</summary>
    public static readonly Sprite TokenSlot = Simple("TokenSlot", 96, 96, new CircleSource
    {
        Fill = new Color(0.18f, 0.15f, 0.33f, 0.22f),
        Outline = new Color(0.18f, 0.15f, 0.33f, 0.3f),
        OutlineWidth = 4f,
        Margin = 4f,
    });

    public static readonly Sprite Coin = Simple("Coin", 128, 128, new CoinSource { Shadow = IconShadow });
    public static readonly Sprite Token = Simple("Token", 128, 128, new TokenSource { Shadow = IconShadow });
    public static readonly Sprite Star = Simple("Star", 128, 128, new StarSource { Outline = Color.FromHex("#E89A0C"), OutlineWidth = 5f, Shadow = IconShadow });
    public static readonly Sprite Lock = Simple("Lock", 128, 128, new LockSource { Shadow = IconShadow });
    public static readonly Sprite Tick = Simple("Tick", 128, 128, new TickSource { Color = Color.White });
    public static readonly Sprite Cross = Simple("Cross", 128, 128, new CrossSource { Color = Color.White });
    public static readonly Sprite Gem = Simple("Gem", 128, 128, new GemSource { Color = UIPalette.Gem, Shadow = IconShadow });
    public static readonly Sprite Hand = Simple("Hand", 192, 192, new HandIconSource { Shadow = IconShadow });

    /// <summary>Transparent at the bottom to white at the top, to be tinted (screen dims, glows).</summary>
    public static readonly Sprite GradientVertical = Simple("GradientVertical", 4, 256, new GradientSource
    {
        From = Color.White.WithAlpha(0f),
        To = Color.White,
        Direction = GradientDirection.Vertical,
    });

    public static readonly Sprite GradientHorizontal = Simple("GradientHorizontal", 256, 4, new GradientSource
    {
        From = Color.White.WithAlpha(0f),
        To = Color.White,
        Direction = GradientDirection.Horizontal,
    });

    static Sprite Button(string name, Color face, Color lip) => Sprite.Create(
        new Texture(name, 176, 144, new RoundedButtonSource
        {
            Face = face,
            Lip = lip,
            CornerRadius = ButtonRadius,
            Margin = ButtonMargin,
            LipHeight = ButtonLip,
            Shadow = ButtonShadow,
        }),
        new Vector4(ButtonMargin + ButtonRadius + 2f, ButtonMargin + ButtonLip + ButtonRadius + 2f, ButtonMargin + ButtonRadius + 2f, ButtonMargin + ButtonRadius + 2f));

    static Sprite Sliced(string name, int width, int height, TextureSource source, float border) =>
        Sprite.Create(new Texture(name, width, height, source), border);

    static Sprite Simple(string name, int width, int height, TextureSource source) =>
        Sprite.Create(new Texture(name, width, height, source));
}
