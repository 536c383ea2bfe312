namespace Grater.Platform;

/// <summary>
/// The outside SDKs a world talks to (haptics, ads, analytics, notifications), by interface. The
/// desktop registers its stand-ins, tests their scripted fakes; a missing one is simply absent.
/// </summary>
public sealed class SdkServices
{
    readonly Dictionary<Type, object> services = new();

    public void Register<T>(T implementation) where T : class => services[typeof(T)] = implementation;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
