using Server.Social.Blocks;
using Server.Social.Messages;
using Server.Storage;

namespace Server.Social.Buddies;

/// <summary>
/// The social state held in memory, shared by the stores of its table groups; also the form of a social file
/// of an earlier version. Touched on the zone's thread only.
/// </summary>
internal sealed class SocialState
{
    // the names of the last ids kept in social_counters
    public const string RequestCounter = "request", MessageCounter = "message", ReportCounter = "report";

    public int LastRequestId { get; set; }
    public int LastMessageId { get; set; }
    public int LastReportId { get; set; }
    public Dictionary<int, SocialPlayer> Players { get; set; } = new();
    public List<FriendRequest> Requests { get; set; } = new();
    public List<PrivateMessage> Messages { get; set; } = new();
    public List<Report> Reports { get; set; } = new();

    /// <summary>The player's state, made when there is none yet.</summary>
    public SocialPlayer Of(int dbId)
    {
        if (!Players.TryGetValue(dbId, out var p)) Players[dbId] = p = new SocialPlayer();
        return p;
    }

    public SocialPlayer? Find(int dbId) => Players.GetValueOrDefault(dbId);

    public bool IsEmpty => Players.Count == 0 && Requests.Count == 0 && Messages.Count == 0 && Reports.Count == 0
        && LastRequestId == 0 && LastMessageId == 0 && LastReportId == 0;

    public static void SetCounter(StorageCommands c, string name, int lastId) => c.Execute(
        "INSERT INTO social_counters(name, last_id) VALUES (?1, ?2) ON CONFLICT(name) DO UPDATE SET last_id = MAX(last_id, excluded.last_id)", name, lastId);

    /// <summary>Reads the last ids from the database.</summary>
    public void ReadCounters(StorageCommands c) => c.Query("SELECT name, last_id FROM social_counters", r =>
    {
        switch (r.GetString(0))
        {
            case RequestCounter: LastRequestId = r.GetInt32(1); break;
            case MessageCounter: LastMessageId = r.GetInt32(1); break;
            case ReportCounter: LastReportId = r.GetInt32(1); break;
        }
    });
}
