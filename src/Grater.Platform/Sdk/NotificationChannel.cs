namespace Grater.Platform;

/// <summary>
/// A channel of local notifications: its id and name, what it is for, how loudly it speaks (from
/// 0, none, to 4, high: sound and a heads-up) and whether it may pass do-not-disturb, badge the
/// icon, light the lamp or vibrate.
/// </summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDoNotDisturb = false,
    bool CanShowBadge = false,
    bool EnableLights = false,
    bool EnableVibration = false);
