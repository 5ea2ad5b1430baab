namespace TrickStreet.Engine.Sdk.AppLovin;

/// <summary>
/// Put on the scene object that is named to the AppLovin plug-in as its event receiver: the plug-in's
/// event texts arrive here, on an SDK thread.
/// </summary>
public sealed class AppLovinEventReceiver : Component
{
    public Action<string>? EventReceived { get; set; }

    internal void Deliver(string text) => EventReceived?.Invoke(text);
}
