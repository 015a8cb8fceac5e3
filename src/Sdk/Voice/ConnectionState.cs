namespace Sdk.Voice;

/// <summary>Where the audio or the text of a channel session is.</summary>
public enum ConnectionState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    Disconnecting = 3,
}
