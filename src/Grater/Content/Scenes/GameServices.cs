using Grater.Authoring.Screens.Consent;
using Grater.Authoring.Screens.Rating;
using Grater.Services;

namespace Grater.Authoring.Scenes;

/// <summary>
/// The services around the game that live for the whole process: analytics with its social and
/// attribution sides, the reminders, the consent flow and the rating prompt. They survive scene
/// changes (the rating prompt lives with the scene), so a scene loaded again finds them and makes
/// no second one.
/// </summary>
public static class GameServices
{
    /// <summary>The app's id in the iOS store, which the attribution service knows it by there.</summary>
    public const string IosAppId = "1493021857";

    public const string SmallNotificationIcon = "icon_small";
    public const string LargeNotificationIcon = "icon_large";

    public static void Create()
    {
        CreateAnalytics();
        CreateNotifications();
        ConsentScreens.Create();
        RatingScreen.Create();
    }

    static void CreateAnalytics()
    {
        if (World.Current?.FindFirst<Analytics>(includeInactive: true) != null) return;
        var analytics = new SceneObject("Analytics");
        analytics.AddComponent<Analytics>();
        analytics.AddComponent<SocialAnalytics>();
        analytics.AddComponent(new Attribution { iOSAppId = IosAppId, androidPackageName = GameApplication.Info.Identifier });
    }

    static void CreateNotifications()
    {
        if (World.Current?.FindFirst<Notifications>(includeInactive: true) != null) return;
        new SceneObject("Notifications").AddComponent(new Notifications { smallIcon = SmallNotificationIcon, largeIcon = LargeNotificationIcon });
    }
}
