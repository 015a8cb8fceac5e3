namespace Sdk.Voice;

/// <summary>
/// The voice service, in process: it checks every access token (signature, expiry, account and channel)
/// with its signing key, keeps the logged-in accounts and the channels with their members, and drives each
/// member's speech: the own microphone's level for a member with an open capture device, a simulated
/// talker for members with no client behind them (computer players).
/// </summary>
public sealed class LocalVoiceService
{
    /// <summary>A channel member, seen by every client in the channel.</summary>
    internal sealed class Member(string accountName, VoiceChannelSession? owner, SimulatedTalker? talker)
    {
        public string AccountName { get; } = accountName;
        public VoiceChannelSession? Owner { get; } = owner;
        public SimulatedTalker? Talker { get; } = talker;
        public bool Speaking { get; set; }
    }

    /// <summary>Above this microphone level the own member is speaking.</summary>
    public const float SpeechThreshold = 0.08f;

    private readonly Dictionary<string, List<Member>> channels = new(StringComparer.Ordinal);
    private readonly HashSet<string> loggedIn = new(StringComparer.Ordinal);
    private readonly string key;
    private int talkerSeed = 17;

    public LocalVoiceService(string server, string issuer, string domain, string key, Func<DateTimeOffset>? clock = null)
    {
        Server = server;
        Issuer = issuer;
        Domain = domain;
        this.key = key ?? "";
        Clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    public string Server { get; }
    public string Issuer { get; }
    public string Domain { get; }
    public Func<DateTimeOffset> Clock { get; }

    /// <summary>While false every log-in fails with code 5031, as a service that is away.</summary>
    public bool Available { get; set; } = true;

    /// <summary>The refusals, without the tokens, for the curious and for tests.</summary>
    public List<string> Refusals { get; } = new();

    public IReadOnlyList<string> Members(string channel) =>
        channels.TryGetValue(channel, out var list) ? list.Select(m => m.AccountName).ToList() : [];

    public bool IsLoggedIn(string account) => loggedIn.Contains(account);

    internal void Login(string server, AccountId account, string token)
    {
        if (!Available) throw new VoiceException(5031, "the voice service is not available");
        if (server != Server) throw Refuse(404, $"no voice service at {server}");
        if (account.Issuer != Issuer || account.Domain != Domain) throw Refuse(403, "unknown issuer or domain");
        if (!VoiceToken.Verify(token, key, VoiceToken.LoginAction, Issuer, account.Name, "", Clock(), out string reason))
            throw Refuse(401, $"log-in of {account.Name} refused: {reason}");
        loggedIn.Add(account.Name);
    }

    internal void Logout(string account)
    {
        loggedIn.Remove(account);
        foreach (var (name, list) in channels.ToList())
            foreach (var m in list.Where(m => m.AccountName == account && m.Owner is not null).ToList()) Leave(name, m);
    }

    internal Member Join(VoiceChannelSession session, string token)
    {
        var channel = session.Channel;
        string account = session.Parent.Account.Name;
        if (!loggedIn.Contains(account)) throw Refuse(401, $"{account} is not logged in");
        if (channel.Issuer != Issuer || channel.Domain != Domain) throw Refuse(403, "unknown issuer or domain");
        if (!VoiceToken.Verify(token, key, VoiceToken.JoinAction, Issuer, account, channel.Name, Clock(), out string reason))
            throw Refuse(401, $"join of {account} to {channel.Name} refused: {reason}");
        var member = new Member(account, session, null);
        Add(channel.Name, member);
        return member;
    }

    /// <summary>Puts a member with no client behind it into a channel: it talks now and then by itself.</summary>
    public void AddSimulatedParticipant(string channel, string account)
    {
        if (Members(channel).Contains(account)) return;
        Add(channel, new Member(account, null, new SimulatedTalker(talkerSeed++)));
    }

    public void RemoveParticipant(string channel, string account)
    {
        if (!channels.TryGetValue(channel, out var list)) return;
        foreach (var m in list.Where(m => m.AccountName == account).ToList()) Leave(channel, m);
    }

    private void Add(string channel, Member member)
    {
        if (!channels.TryGetValue(channel, out var list)) channels[channel] = list = new();
        foreach (var other in list) member.Owner?.OnMemberAdded(other);
        list.Add(member);
        foreach (var m in list) m.Owner?.OnMemberAdded(member);
    }

    internal void Leave(string channel, Member member)
    {
        if (!channels.TryGetValue(channel, out var list) || !list.Remove(member)) return;
        member.Owner?.OnMemberRemoved(member);
        foreach (var m in list) m.Owner?.OnMemberRemoved(member);
        if (list.Count == 0) channels.Remove(channel);
    }

    /// <summary>Moves every member's speech to <paramref name="now"/> (seconds); the own ones from their client's microphone.</summary>
    internal void Advance(double now)
    {
        foreach (var list in channels.Values)
            foreach (var m in list)
            {
                if (m.Talker is { } talker)
                {
                    talker.Advance(now);
                    m.Speaking = talker.Speaking;
                }
                else if (m.Owner is { } owner)
                    m.Speaking = owner.Parent.Client.MicrophoneLevel > SpeechThreshold && !owner.Parent.Client.AudioInputDevices.Muted;
            }
    }

    private VoiceException Refuse(int code, string reason)
    {
        Refusals.Add(reason);
        return new VoiceException(code, reason);
    }
}
