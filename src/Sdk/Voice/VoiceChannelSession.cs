/*
 * Joins one channel for a logged-in account and mirrors the service's member list as participants.
 * BeginConnect only queues the join; the client's RunOnce performs it, and the service then calls
 * OnMemberAdded and OnMemberRemoved as members come and go. Poll copies each member's speech onto
 * its participant, and Disconnect leaves the channel and empties the list.
 */
namespace Sdk.Voice;

/// <summary>The client's session of one channel: its audio and text connections and the participants it sees.</summary>
public sealed class VoiceChannelSession
{
    private readonly List<VoiceParticipant> participants = new();
    /// <summary>
    /// Set once a join succeeds and null after Disconnect; it is the handle the service needs to
    /// remove this session's membership.
    /// </summary>
    private LocalVoiceService.Member? self;
    private ConnectionState audioState;
    private ConnectionState textState;

    internal VoiceChannelSession(VoiceLoginSession parent, ChannelId channel)
    {
        Parent = parent;
        Channel = channel;
    }

    public VoiceLoginSession Parent { get; }
    public ChannelId Channel { get; }
    public IReadOnlyList<VoiceParticipant> Participants => participants;

    public ConnectionState AudioState
    {
        get => audioState;
        private set
        {
            // Setting the same state again raises nothing, so both states can be reset without
            // checking which were in use.
            if (audioState == value) return;
            audioState = value;
            PropertyChanged?.Invoke(this, nameof(AudioState));
        }
    }

    public ConnectionState TextState
    {
        get => textState;
        private set
        {
            if (textState == value) return;
            textState = value;
            PropertyChanged?.Invoke(this, nameof(TextState));
        }
    }

    /// <summary>Whether this session transmits the own microphone.</summary>
    public bool IsTransmitting { get; private set; }

    public event Action<VoiceChannelSession, string>? PropertyChanged;
    public event Action<VoiceParticipant>? ParticipantAdded;
    public event Action<VoiceParticipant>? ParticipantRemoved;

    /// <summary>Starts connecting with the channel's token; <paramref name="done"/> gets null or the refusal, on the next run of the client.</summary>
    public void BeginConnect(bool audio, bool text, bool switchTransmission, string token, Action<Exception?>? done)
    {
        if (Parent.State != LoginState.LoggedIn) throw new InvalidOperationException("not logged in");
        if (audio) AudioState = ConnectionState.Connecting;
        if (text) TextState = ConnectionState.Connecting;
        Parent.Client.Enqueue(() =>
        {
            try
            {
                // Join calls OnMemberAdded for the members already there and then for the own one
                // before it returns, so ParticipantAdded fires while the states are still
                // Connecting.
                self = Parent.Client.Service.Join(this, token);
                if (audio) AudioState = ConnectionState.Connected;
                if (text) TextState = ConnectionState.Connected;
                if (switchTransmission) IsTransmitting = true;
                done?.Invoke(null);
            }
            catch (VoiceException e)
            {
                AudioState = ConnectionState.Disconnected;
                TextState = ConnectionState.Disconnected;
                done?.Invoke(e);
            }
        });
    }

    public void Disconnect()
    {
        if (self is { } member)
        {
            // Cleared before Leave, whose handlers may call Disconnect again; the nested call then
            // skips the service.
            self = null;
            Parent.Client.Service.Leave(Channel.Name, member);
        }
        // Leave took out only the own member, and the service no longer reports to this session,
        // so the others are removed here.
        foreach (var p in participants.ToList()) OnMemberRemoved(p.Member);
        IsTransmitting = false;
        AudioState = ConnectionState.Disconnected;
        TextState = ConnectionState.Disconnected;
    }

    internal void OnMemberAdded(LocalVoiceService.Member member)
    {
        if (participants.Any(p => p.Member == member)) return;
        // Compares the owner, not the account name: a simulated member has a null owner and is
        // never self.
        var participant = new VoiceParticipant(this, member, member.Owner == this);
        participants.Add(participant);
        ParticipantAdded?.Invoke(participant);
    }

    internal void OnMemberRemoved(LocalVoiceService.Member member)
    {
        var participant = participants.FirstOrDefault(p => p.Member == member);
        if (participant is null) return;
        participants.Remove(participant);
        ParticipantRemoved?.Invoke(participant);
    }

    /// <summary>
    /// Runs after the service's Advance in the same RunOnce, so it reads this frame's speech.
    /// </summary>
    internal void Poll()
    {
        // by index, so a speech handler that changes the list cannot break the loop; a copy would cost every frame
        for (int i = 0; i < participants.Count; i++) participants[i].SpeechDetected = participants[i].Member.Speaking;
    }
}
