namespace Grater.UI.Kit;

/// <summary>How a catalogue entry looks.</summary>
public enum EntryLook
{
    Owned,
    Locked,
    Selected,

    /// <summary>Locked, but the next to be unlocked: highlighted, with its progress.</summary>
    Next,
}
