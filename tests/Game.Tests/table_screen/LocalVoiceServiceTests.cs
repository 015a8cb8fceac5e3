/*
 * Exercises the local voice service through real client sessions: which login tokens it refuses,
 * how a join token is tied to its channel, and how participants and speech reach the other
 * players. Tokens are issued with the same key that the service receives, and its clock is fixed,
 * so lifetimes are exact. Logins and connects are begun on a session, and their outcome is checked
 * only after that client's RunOnce. LoggedIn brings a client to the point where channels can be
 * joined.
 */
using Sdk.Voice;

namespace Game.Tests.table_screen;

public class LocalVoiceServiceTests
{
    private const string Key = "test-voice-key";
    /// <summary>
    /// The service reads this moment as its clock, so a token that ends one second before it is
    /// expired whatever the real date is.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 28, 22, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The defaults give a token the service accepts for 90 seconds, so a caller states only the
    /// part it wants to be wrong.
    /// </summary>
    private static string Login(string account, string key = Key, string issuer = "iss", TimeSpan? life = null) =>
        VoiceToken.Issue(key, VoiceToken.LoginAction, issuer, account, "", Now + (life ?? TimeSpan.FromSeconds(90)));

    /// <summary>
    /// Cases are judged against a login for account 7 at issuer "iss". The tampered one edits the
    /// account inside an issued token, so its signature still belongs to the text with 7.
    /// </summary>
    public static TheoryData<string, string> RefusedLogins => new()
    {
        { "another key", Login("7", key: "guessed") },
        { "another account", Login("8") },
        { "expired", Login("7", life: TimeSpan.FromSeconds(-1)) },
        { "a join token", VoiceToken.Issue(Key, VoiceToken.JoinAction, "iss", "7", "", Now.AddMinutes(1)) },
        { "another issuer", Login("7", issuer: "other") },
        { "tampered", Login("7").Replace("|7|", "|8|") },
        { "garbage", "not-a-token" },
    };

    [Theory]
    [MemberData(nameof(RefusedLogins))]
    public void ALogInIsRefusedUnlessItsTokenIsSignedForThatAccountAndAlive(string why, string token)
    {
        var service = new LocalVoiceService("local://voice", "iss", "dom", Key, () => Now);
        var client = new VoiceClient(service);
        client.Initialize(new VoiceClientConfig());
        var session = client.GetLoginSession(new AccountId("iss", "7", "dom"));
        Exception? error = null;
        session.BeginLogin("local://voice", token, e => error = e);
        client.RunOnce(0);
        // The case name is the assertion message, so a failing row says which kind of token got
        // through.
        Assert.True(error is VoiceException, why);
        Assert.Equal(LoginState.LoggedOut, session.State);
        Assert.False(service.IsLoggedIn("7"));
        // A refusal may be recorded, but its text must not contain the token that was presented.
        Assert.DoesNotContain(service.Refusals, r => r.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Asserts the login itself, so a later channel check cannot fail merely because the client
    /// never got in. Without a microphone the client has no capture device.
    /// </summary>
    private static (VoiceClient Client, VoiceLoginSession Session) LoggedIn(LocalVoiceService service, string account, IMicrophone? mic = null)
    {
        var client = new VoiceClient(service, mic);
        client.Initialize(new VoiceClientConfig { MaxLoginsPerUser = 1 });
        var session = client.GetLoginSession(new AccountId("iss", account, "dom"));
        session.BeginLogin("local://voice", Login(account), null);
        client.RunOnce(0);
        Assert.Equal(LoginState.LoggedIn, session.State);
        return (client, session);
    }

    /// <summary>
    /// Opens successfully and reports whatever level the test sets, which stands for a player
    /// speaking or being quiet.
    /// </summary>
    private sealed class FakeMic : IMicrophone
    {
        public float Level { get; set; }
        public bool TryOpen() => true;
        public void Close() { }
    }

    [Fact]
    public void PlayersOfOneChannelSeeEachOtherAndSpeechFollowsTheMicrophoneOrTheSimulatedTalker()
    {
        var service = new LocalVoiceService("local://voice", "iss", "dom", Key, () => Now);
        var mic = new FakeMic();
        var (a, sa) = LoggedIn(service, "7", mic);
        var (b, sb) = LoggedIn(service, "8");
        var channel = new ChannelId("iss", "room-40", "dom");
        var ca = sa.GetChannelSession(channel);
        var cb = sb.GetChannelSession(channel);

        // a join token names its channel: the one for another room does not open this one
        Exception? wrong = null;
        // The token is validly signed for account 8 but names room-41, while the session belongs
        // to room-40. The same session is used again below, so a refused connect must leave it
        // able to try once more.
        cb.BeginConnect(true, false, true, VoiceToken.Issue(Key, VoiceToken.JoinAction, "iss", "8", "room-41", Now.AddMinutes(1)), e => wrong = e);
        b.RunOnce(0);
        Assert.IsType<VoiceException>(wrong);
        Assert.Equal(ConnectionState.Disconnected, cb.AudioState);

        ca.BeginConnect(true, false, true, VoiceToken.Issue(Key, VoiceToken.JoinAction, "iss", "7", "room-40", Now.AddMinutes(1)), null);
        cb.BeginConnect(true, false, true, VoiceToken.Issue(Key, VoiceToken.JoinAction, "iss", "8", "room-40", Now.AddMinutes(1)), null);
        // Both clients run before either list is read, because each has to learn of its own join
        // and of the other's.
        a.RunOnce(0);
        b.RunOnce(0);
        Assert.Equal(["7", "8"], ca.Participants.Select(p => p.AccountName).Order());
        Assert.Equal(["7", "8"], cb.Participants.Select(p => p.AccountName).Order());
        Assert.True(ca.Participants.Single(p => p.AccountName == "7").IsSelf);

        // "7" has a capture device: loud enough is speech, a muted input is silence; "8" has none
        Assert.True(a.HasCaptureDevice);
        Assert.False(b.HasCaptureDevice);
        // The level is set on a's microphone and observed in b's session. a runs first so that its
        // new speech state is there when b runs.
        mic.Level = 0.5f;
        a.RunOnce(1);
        b.RunOnce(1);
        Assert.True(cb.Participants.Single(p => p.AccountName == "7").SpeechDetected);
        a.AudioInputDevices.Muted = true;
        a.RunOnce(2);
        b.RunOnce(2);
        Assert.False(cb.Participants.Single(p => p.AccountName == "7").SpeechDetected);

        // a computer player talks now and then by itself
        service.AddSimulatedParticipant("room-40", "bot");
        // A set of booleans reaches two entries only if the bot was seen both talking and silent
        // in the samples taken each half second from 3 up to 60.
        var seen = new HashSet<bool>();
        for (double t = 3; t < 60; t += 0.5)
        {
            a.RunOnce(t);
            seen.Add(ca.Participants.Single(p => p.AccountName == "bot").SpeechDetected);
        }
        Assert.Equal(2, seen.Count);

        // leaving: the others see the participant go
        cb.Disconnect();
        // The departure is read from a's list, so a needs one more run after b's session
        // disconnects.
        a.RunOnce(61);
        Assert.DoesNotContain(ca.Participants, p => p.AccountName == "8");
    }
}
