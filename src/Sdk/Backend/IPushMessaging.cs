namespace Sdk.Backend;

/// <summary>The push-messaging side of the mobile back-end: the device's token and the messages that arrive.</summary>
public interface IPushMessaging
{
    /// <summary>
    /// Raised with the device's registration token: once a listener is there, and again whenever the token is
    /// replaced (a rotated token). Raised on the thread that pumps the back-end (the game's main thread).
    /// </summary>
    event Action<string>? TokenReceived;

    /// <summary>Raised with the data pairs of a push message that arrived.</summary>
    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;
}
