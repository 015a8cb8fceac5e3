namespace Sdk.Voice;

/// <summary>One participant of a channel as a client sees it: who, whether in audio, speech detection and the local mute.</summary>
public sealed class VoiceParticipant
{
    private bool speechDetected;
    private bool localMute;

    internal VoiceParticipant(VoiceChannelSession session, LocalVoiceService.Member member, bool isSelf)
    {
        ParentChannelSession = session;
        Member = member;
        IsSelf = isSelf;
    }

    internal LocalVoiceService.Member Member { get; }

    public VoiceChannelSession ParentChannelSession { get; }

    /// <summary>The participant's account name.</summary>
    public string AccountName => Member.AccountName;

    public bool IsSelf { get; }

    public bool InAudio => true;

    public bool SpeechDetected
    {
        get => speechDetected;
        internal set
        {
            if (speechDetected == value) return;
            speechDetected = value;
            PropertyChanged?.Invoke(this, nameof(SpeechDetected));
        }
    }

    /// <summary>Silences this participant on this client only.</summary>
    public bool LocalMute
    {
        get => localMute;
        set
        {
            if (localMute == value) return;
            localMute = value;
            PropertyChanged?.Invoke(this, nameof(LocalMute));
        }
    }

    /// <summary>Raised with the name of the property that changed.</summary>
    public event Action<VoiceParticipant, string>? PropertyChanged;
}
