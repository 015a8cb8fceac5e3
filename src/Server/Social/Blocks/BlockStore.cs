using Server.Social.Buddies;
using Server.Storage;

namespace Server.Social.Blocks;

/// <summary>
/// The mutes, blocks and reports players gave each other, kept in the <c>social_blocks</c> and
/// <c>social_reports</c> tables: held in memory, every change handed to the database's writer as it is made.
/// Touched on the zone's thread only.
/// </summary>
public sealed class BlockStore
{
    private readonly IGameStorage db;
    private readonly SocialState state;

    internal BlockStore(IGameStorage db, SocialState state)
    {
        this.db = db;
        this.state = state;
    }

    /// <summary>Reads the blocks and the reports from the database.</summary>
    internal static void Read(StorageCommands c, SocialState state)
    {
        c.Query("SELECT account_id, target_id, status FROM social_blocks", r => state.Of(r.GetInt32(0)).Blocks[r.GetInt32(1)] = r.GetInt32(2));
        c.Query("SELECT id, from_id, target_id, checks, comment, at FROM social_reports ORDER BY id", r => state.Reports.Add(new Report
        {
            Id = r.GetInt32(0), From = r.GetInt32(1), Target = r.GetInt32(2), Checks = r.GetString(3), Comment = r.GetString(4), At = r.GetInt64(5),
        }));
    }

    /// <summary>The status the owner gave the target: 0 none, 1 muted, 2 blocked, 3 reported.</summary>
    public int BlockStatus(int owner, int target) => state.Find(owner)?.Blocks.GetValueOrDefault(target) ?? 0;

    public IReadOnlyDictionary<int, int> BlocksOf(int owner) => state.Find(owner)?.Blocks ?? new Dictionary<int, int>();

    /// <summary>Whether either player blocked (or reported) the other: nothing may pass between them.</summary>
    public bool IsBlockedBetween(int a, int b) => BlockStatus(a, b) >= 2 || BlockStatus(b, a) >= 2;

    public void SetBlock(int owner, int target, int status)
    {
        var blocks = state.Of(owner).Blocks;
        if (status <= 0)
        {
            blocks.Remove(target);
            db.Write(c => c.Execute("DELETE FROM social_blocks WHERE account_id = ?1 AND target_id = ?2", owner, target));
        }
        else
        {
            blocks[target] = status;
            db.Write(c => UpsertBlock(c, owner, target, status));
        }
    }

    internal static void UpsertBlock(StorageCommands c, int owner, int target, int status) => c.Execute(
        "INSERT INTO social_blocks(account_id, target_id, status) VALUES (?1, ?2, ?3) ON CONFLICT(account_id, target_id) DO UPDATE SET status = excluded.status",
        owner, target, status);

    public Report AddReport(int from, int target, string checks, string comment, long at)
    {
        var report = new Report { Id = ++state.LastReportId, From = from, Target = target, Checks = checks, Comment = comment, At = at };
        state.Reports.Add(report);
        db.Write(c =>
        {
            InsertReport(c, report.Id, from, target, checks, comment, at);
            SocialState.SetCounter(c, SocialState.ReportCounter, report.Id);
        });
        return report;
    }

    public IReadOnlyList<Report> Reports => state.Reports;

    internal static void InsertReport(StorageCommands c, int id, int from, int target, string checks, string comment, long at) => c.Execute(
        "INSERT INTO social_reports(id, from_id, target_id, checks, comment, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)", id, from, target, checks, comment, at);
}
