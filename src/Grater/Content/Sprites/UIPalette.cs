/*
 * Holds the shared screen colours as static readonly values, set once when the type is
 * initialised, so a change here reaches the code that reads a colour by name. Each Lip colour is a
 * darker partner of the hue named before it, and the two are edited as a pair.
 */
namespace Grater.Authoring.Sprites;

/// <summary>The colours of the game's screens: soft whites, one dark ink for text, and bright button colours.</summary>
public static class UIPalette
{
    public static readonly Color Ink = Color.FromHex("#2E2A4F");
    public static readonly Color InkSoft = Color.FromHex("#6B6790");
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color PanelShade = Color.FromHex("#EFEBFA");
    public static readonly Color Inset = Color.FromHex("#E4DFF4");
    /// <summary>
    /// Given as float channels because it is translucent: with alpha 0.6, ordinary blending leaves
    /// 40% of what lies beneath visible. The RGB part is about #17122E.
    /// </summary>
    public static readonly Color Dim = new(0.09f, 0.07f, 0.18f, 0.6f);

    /// <summary>
    /// In each pair below, the Lip is lower in red, green and blue alike; here green drops from
    /// 0xCB (203) to 0x9A (154).
    /// </summary>
    public static readonly Color Green = Color.FromHex("#5CCB5F");
    public static readonly Color GreenLip = Color.FromHex("#3A9A48");
    public static readonly Color Orange = Color.FromHex("#FFA931");
    public static readonly Color OrangeLip = Color.FromHex("#DB7613");
    public static readonly Color Blue = Color.FromHex("#4FA8FF");
    public static readonly Color BlueLip = Color.FromHex("#2D72CF");
    public static readonly Color Purple = Color.FromHex("#9162FF");
    public static readonly Color PurpleLip = Color.FromHex("#6538C9");
    public static readonly Color Red = Color.FromHex("#FF5D62");
    public static readonly Color RedLip = Color.FromHex("#C8343F");
    public static readonly Color Grey = Color.FromHex("#BDB9CF");
    public static readonly Color GreyLip = Color.FromHex("#8F8AA8");
    /// <summary>
    /// Gold and Gem stand alone, with no Lip partner.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC933");
    public static readonly Color Gem = Color.FromHex("#3FD0FF");
}
