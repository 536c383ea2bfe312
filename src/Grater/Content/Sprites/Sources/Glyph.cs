namespace Grater.Authoring.Sprites;

/// <summary>The one-colour pictograms of the screens' buttons and labels.</summary>
public enum Glyph
{
    Gear,
    SpeakerOn,
    SpeakerOff,
    Vibration,
    Shield,
    PlayVideo,
    Gift,
    Chest,
    ArrowLeft,
    ArrowRight,
    Home,
    Retry,
    Trophy,
    Plus,
    Apple,
    Grater,
    Palette,
    Clipboard,
}
