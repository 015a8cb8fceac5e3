using Sfs;

/// <summary>
/// A base for scene objects that keep client-event listeners of their own: one listener per event type on the
/// current client, and one per extension command on the observer's extension lists, all taken off together.
/// </summary>
public abstract class BaseOfServerConnectionObject : Component
{
    private readonly Dictionary<string, EventListenerDelegate> eventListeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventListenerDelegate> extensionListeners = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds a listener of a client event on the current client; the extension answers go through
    /// <see cref="AddExtensionEventListener"/> unless forced, and a second listener of a held type is ignored.
    /// </summary>
    protected void AddEventListener(string eventType, EventListenerDelegate listener, bool force = false)
    {
        if (eventType == SFSEvent.EXTENSION_RESPONSE && !force)
        {
            Debug.LogWarning("This event not added . Use this Function : AddExtensionEventListener");
            return;
        }
        if (eventListeners.ContainsKey(eventType) || ServerConnectionManager.ClientInstance is not { } client) return;
        eventListeners[eventType] = listener;
        client.AddEventListener(eventType, listener);
    }

    protected void AddExtensionEventListener(string cmd, EventListenerDelegate listener)
    {
        if (!extensionListeners.TryAdd(cmd, listener)) return;
        SFSObserver.Instance.AddExtensionEventListener(cmd, listener);
    }

    /// <summary>Takes one listener off the current client and forgets it.</summary>
    protected void RemoveEventListener(string eventType)
    {
        if (ServerConnectionManager.ClientInstance is not { } client || !eventListeners.Remove(eventType, out var listener)) return;
        client.RemoveEventListener(eventType, listener);
    }

    /// <summary>Takes every listener off, the client's first and then the observer's, and forgets them all.</summary>
    protected void RemoveAllEventListeners()
    {
        if (ServerConnectionManager.ClientInstance is { } client)
            foreach (var (type, listener) in eventListeners) client.RemoveEventListener(type, listener);
        foreach (var (cmd, listener) in extensionListeners) SFSObserver.Instance.RemoveExtensionEventListener(cmd, listener);
        eventListeners.Clear();
        extensionListeners.Clear();
    }
}
