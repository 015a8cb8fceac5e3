using System.Security.Cryptography.X509Certificates;
using Server.Tables;
using Server.Accounts;
using Server.Core;

namespace Server.Host;

/// <summary>How a game server listens and what it tolerates.</summary>
public sealed class ServerOptions
{
    public string Address { get; set; } = "127.0.0.1";
    /// <summary>0 picks a free port; read the chosen one from <see cref="LocalGameServer.Port"/>.</summary>
    public int Port { get; set; } = 9933;
    public string ZoneName { get; set; } = "Zarvo";
    /// <summary>Groups every user follows from login on.</summary>
    public string[] DefaultGroups { get; set; } = ["default"];
    /// <summary>Groups that exist even while they hold no room.</summary>
    public string[] RoomGroups { get; set; } = ["default"];
    public int MaxConnections { get; set; } = 2000;
    /// <summary>
    /// The process-wide count of open connections this server's game port (and, started with
    /// <see cref="LocalBackend"/>, its web port) counts against; it keeps the process clear of its open-file limit.
    /// </summary>
    public ConnectionBudget ConnectionBudget { get; set; } = ConnectionBudget.Process;
    /// <summary>
    /// How many connections at a time are read on a thread of their own, in blocking reads: their round trips are
    /// the quickest (an arriving frame wakes the thread itself), but every thread's stack is stopped and walked
    /// by each collection. The connections past them are read asynchronously and hold no thread while they wait,
    /// so thousands of players cost a few pool threads. The desktop app's own server has one or two connections.
    /// </summary>
    public int ThreadedConnections { get; set; } = 64;
    /// <summary>
    /// Starts a connection's work: on a thread of its own when the flag says so, else on the thread pool (where it
    /// runs until its first wait); tests put in one that fails, as a process out of handles or memory does.
    /// </summary>
    internal Action<Action, bool> StartSession { get; set; } = (run, ownThread) =>
    {
        if (ownThread) new Thread(() => run()) { IsBackground = true, Name = "connection" }.Start();
        else ThreadPool.UnsafeQueueUserWorkItem(static r => r(), run, preferLocal: false);
    };
    public int MaxFrameSize { get; set; } = Sfs.SFSFrame.DefaultMaxFrameSize;
    /// <summary>Frames waiting for one slow connection before it is dropped.</summary>
    public int SendQueueCapacity { get; set; } = 4096;
    /// <summary>A logged-in user who sends no request for this long is dropped with the reason idle.</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromMinutes(10);
    /// <summary>
    /// A connection that has not completed its handshake (the TLS one included) in this time is closed, so
    /// half-sent handshakes do not hold sockets and memory for the whole login window.
    /// </summary>
    public TimeSpan HandshakeTimeout { get; set; } = TimeSpan.FromSeconds(5);
    /// <summary>A connection that has not completed its handshake and login in this time is dropped.</summary>
    public TimeSpan LoginTimeout { get; set; } = TimeSpan.FromMinutes(1);
    /// <summary>
    /// How long a kicked, banned or idle connection may take to receive what is queued for it and the
    /// reason; one that does not read is closed when it runs out.
    /// </summary>
    public TimeSpan DisconnectTimeout { get; set; } = TimeSpan.FromSeconds(5);
    public int MaxBuddies { get; set; } = 150;
    public int MaxRoomUsers { get; set; } = 100;
    /// <summary>When set, connections are encrypted with this certificate (which needs its private key).</summary>
    public X509Certificate2? TlsCertificate { get; set; }
    /// <summary>
    /// When set, every zone login is refused with this refusal (tests and the desktop app's trial runs of
    /// the login error paths); read at each login, so it may be changed while the server runs.
    /// </summary>
    public LoginRefusal? ForcedLoginError { get; set; }
    /// <summary>
    /// While set, the back office reports maintenance and zone logins are refused as under maintenance.
    /// Switch it through <see cref="LocalBackend.SetMaintenance"/> so logged-in players are told too.
    /// </summary>
    public MaintenanceNotice? Maintenance { get; set; }
    /// <summary>
    /// The shared key that signs the identities the local social and game-services sign-ins issue
    /// (<see cref="LocalIdentityToken"/>). Without a key no such identity can be verified, so those logins
    /// and account links are refused as invalid tokens; guest logins do not need it.
    /// </summary>
    public string? IdentityTokenKey { get; set; }
    /// <summary>
    /// The build's login key. When set, a zone login's password must be the random key the client sent,
    /// this key and the device id, joined; when not set, the password is not checked.
    /// </summary>
    public string? LoginKey { get; set; }
    /// <summary>
    /// The key the ad network signs its reports of watched rewarded videos with, shared with the network; from
    /// a key file or the environment, never built in. Without one no report verifies, so rewarded videos pay
    /// nothing.
    /// </summary>
    public byte[]? AdRewardKey { get; set; }
    /// <summary>
    /// The key the platform store signs its purchase receipts with, shared with the store; from the environment
    /// (ZARVO_STORE_RECEIPT_KEY), never built in. Without one no receipt verifies, so nothing bought is granted.
    /// </summary>
    public byte[]? StoreReceiptKey { get; set; }
    /// <summary>The folder of the JSON fixtures; the "Data" folder beside the server's assembly when not set.</summary>
    public string? DataFolder { get; set; }
    /// <summary>How the game tables pace themselves (computer players' wait and move delay, seed, transcript); they run on the server's <see cref="Clock"/>.</summary>
    public TableOptions Tables { get; set; } = new();
    /// <summary>
    /// The folder where the server keeps what must outlive a run: its database (zarvo.db, made on the first start)
    /// with the accounts, their balances and ledger, links and switches; an accounts.json of an earlier version
    /// found there is imported once. Nothing is kept between runs when null.
    /// </summary>
    public string? SaveFolder { get; set; }
    /// <summary>
    /// Moves the server's <see cref="Clock"/> this far from <see cref="Time"/> (trial runs of the loyalty ladder's
    /// days, a leaderboard's week); read at each use, so it may be changed while the server runs.
    /// </summary>
    public TimeSpan ClockOffset { get; set; }
    /// <summary>The time the server's clock starts from: the real one, or a test's stepped one.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;
    /// <summary>The one clock every part of the server reads: <see cref="Time"/> moved by <see cref="ClockOffset"/>.</summary>
    public TimeProvider Clock => clock ??= new ShiftedClock(this);
    private TimeProvider? clock;
    /// <summary>
    /// Multiplies the football matches' times of the settings (kick-off interval, listing, match length); below 1
    /// in trial runs, so a match is played in minutes. 1 (the settings' real times) when not set.
    /// </summary>
    public double FootballClockScale { get; set; } = 1;
    /// <summary>
    /// The least time between two plays of one account in one mini-game (a slot spin, a scratch card, a football or
    /// horse-race bet); a quicker play is refused. Zero lets every play through (tests that play many rounds).
    /// </summary>
    public TimeSpan MiniGamePlayInterval { get; set; } = TimeSpan.FromMilliseconds(250);
    /// <summary>Where log lines go; none are written when null.</summary>
    public Action<string>? Log { get; set; }
}
