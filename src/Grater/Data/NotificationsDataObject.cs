/*
 * Holds the gap between reminders and ties it to the JSON key "secondsBetween" with a minimum of
 * 1. The property reads through Get(), while the JSON accessors work on the record they are
 * handed.
 */
namespace Grater.Data;

/// <summary>The spacing of the reminder notifications.</summary>
public sealed class NotificationsDataObject : GameDataObject<NotificationsDataObject>
{
    /// <summary>Seconds between two scheduled reminders.</summary>
    public int secondsBetween;

    public int SecondsBetween => Get()!.secondsBetween;

    static readonly GameDataMembers<NotificationsDataObject> JsonForm = new GameDataMembers<NotificationsDataObject>()
        .Int("secondsBetween", r => r.secondsBetween, (r, v) => r.secondsBetween = v, min: 1);

    protected override GameDataMembers<NotificationsDataObject> Members => JsonForm;
}
