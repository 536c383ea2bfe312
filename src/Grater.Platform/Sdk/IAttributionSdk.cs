namespace Grater.Platform;

/// <summary>
/// The mobile attribution SDK as the game sees it: it is told the developer key and the app's id,
/// started once with the key and the name of the object that receives its callbacks, and then
/// tracks named events whose values are texts. The key is a secret of the installation: never
/// logged, shown or written out.
/// </summary>
public interface IAttributionSdk
{
    void SetDeveloperKey(string developerKey);

    void SetAppId(string appId);

    /// <summary>Starts the SDK.</summary>
    void Initialize(string developerKey, string callbackReceiver);

    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
}
