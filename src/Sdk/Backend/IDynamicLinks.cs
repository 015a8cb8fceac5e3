namespace Sdk.Backend;

/// <summary>The deep-link side of the mobile back-end: links that opened the app, with their address as received.</summary>
public interface IDynamicLinks
{
    /// <summary>Raised with a link's address. A link that came before any listener is delivered to the first one.</summary>
    event Action<string>? LinkReceived;
}
