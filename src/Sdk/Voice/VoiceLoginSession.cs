namespace Sdk.Voice;

/// <summary>The log-in of one account at the voice service, with its channel sessions.</summary>
public sealed class VoiceLoginSession
{
    private readonly Dictionary<ChannelId, VoiceChannelSession> channelSessions = new();
    // the channel sessions of one poll, copied so a poll may change them; kept to spare the frame an allocation
    private readonly List<VoiceChannelSession> polled = new();
    private LoginState state;

    internal VoiceLoginSession(VoiceClient client, AccountId account)
    {
        Client = client;
        Account = account;
    }

    public VoiceClient Client { get; }
    public AccountId Account { get; }

    public LoginState State
    {
        get => state;
        private set
        {
            if (state == value) return;
            state = value;
            PropertyChanged?.Invoke(this, nameof(State));
        }
    }

    public IReadOnlyCollection<VoiceChannelSession> ChannelSessions => channelSessions.Values;

    public event Action<VoiceLoginSession, string>? PropertyChanged;

    public VoiceChannelSession GetChannelSession(ChannelId channel)
    {
        if (!channelSessions.TryGetValue(channel, out var session)) channelSessions[channel] = session = new VoiceChannelSession(this, channel);
        return session;
    }

    public void DeleteChannelSession(ChannelId channel)
    {
        if (channelSessions.Remove(channel, out var session)) session.Disconnect();
    }

    /// <summary>Starts the log-in at <paramref name="server"/>; <paramref name="done"/> gets null or the refusal on the next run of the client.</summary>
    public void BeginLogin(string server, string token, Action<Exception?>? done)
    {
        if (State != LoginState.LoggedOut) throw new InvalidOperationException("already logged in or on the way");
        State = LoginState.LoggingIn;
        Client.Enqueue(() =>
        {
            try
            {
                Client.Service.Login(server, Account, token);
                State = LoginState.LoggedIn;
                done?.Invoke(null);
            }
            catch (VoiceException e)
            {
                State = LoginState.LoggedOut;
                done?.Invoke(e);
            }
        });
    }

    public void Logout()
    {
        if (State is LoginState.LoggedOut or LoginState.LoggingOut) return;
        State = LoginState.LoggingOut;
        Client.Enqueue(() =>
        {
            foreach (var session in channelSessions.Values.ToList()) session.Disconnect();
            channelSessions.Clear();
            Client.Service.Logout(Account.Name);
            State = LoginState.LoggedOut;
        });
    }

    internal void Poll()
    {
        polled.AddRange(channelSessions.Values);
        try
        {
            for (int i = 0; i < polled.Count; i++) polled[i].Poll();
        }
        finally { polled.Clear(); }
    }
}
