namespace Grater.Platform;

/// <summary>Raises an ad SDK's queued events once per frame, on the frame loop.</summary>
public sealed class AdSdkEventPump : Behaviour
{
    /// <summary>The SDK whose events this pump raises; a copy of the pump raises the same SDK's.</summary>
    public QueuedAdMediationSdk? Sdk;

    protected internal override void Update() => Sdk?.DeliverQueuedEvents();
}
