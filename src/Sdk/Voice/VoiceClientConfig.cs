namespace Sdk.Voice;

/// <summary>The client's configuration.</summary>
public sealed class VoiceClientConfig
{
    /// <summary>How many log-ins one account may hold at a time (0: any).</summary>
    public int MaxLoginsPerUser { get; set; }
}
