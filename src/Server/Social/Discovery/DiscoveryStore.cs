using Server.Storage;

namespace Server.Social.Discovery;

/// <summary>
/// What discovery keeps in the database: the answers each player gave to the people of the deck, the answers
/// used in the running day, the social-network permissions the server holds, and who viewed whose profile.
/// Everything is read once when the server starts and kept in memory; every change is handed to the
/// database's writer as it is made. Touched on the zone's thread only.
/// </summary>
public sealed class DiscoveryStore
{
    /// <summary>One viewer of a player's profile.</summary>
    public sealed record View(int Viewer, int Count, long LastAt, long SeenAt);

    private readonly IGameStorage db;
    private readonly Dictionary<int, Dictionary<int, int>> answers = new();
    private readonly Dictionary<int, (int Used, long ResetAt)> limits = new();
    private readonly Dictionary<int, int> permissions = new();
    private readonly Dictionary<int, Dictionary<int, View>> views = new();

    public DiscoveryStore(IGameStorage db)
    {
        this.db = db;
        db.Read(c =>
        {
            c.Query("SELECT account_id, target_id, result FROM discovery_answers", r => AnswersOf(r.GetInt32(0))[r.GetInt32(1)] = r.GetInt32(2));
            c.Query("SELECT account_id, used, reset_at FROM discovery_limits", r => limits[r.GetInt32(0)] = (r.GetInt32(1), r.GetInt64(2)));
            c.Query("SELECT account_id, granted FROM discovery_permissions", r => permissions[r.GetInt32(0)] = r.GetInt32(1));
            c.Query("SELECT viewed_id, viewer_id, view_count, last_view_at, seen_at FROM profile_views",
                r => ViewsOf(r.GetInt32(0))[r.GetInt32(1)] = new View(r.GetInt32(1), r.GetInt32(2), r.GetInt64(3), r.GetInt64(4)));
            return 0;
        });
    }

    private Dictionary<int, int> AnswersOf(int dbId)
    {
        if (!answers.TryGetValue(dbId, out var map)) answers[dbId] = map = new();
        return map;
    }

    private Dictionary<int, View> ViewsOf(int dbId)
    {
        if (!views.TryGetValue(dbId, out var map)) views[dbId] = map = new();
        return map;
    }

    // ---- answers ----

    /// <summary>The answer a player gave to a person, or null when none.</summary>
    public int? AnswerOf(int dbId, int target) => answers.TryGetValue(dbId, out var map) && map.TryGetValue(target, out int r) ? r : null;

    public bool HasAnswered(int dbId, int target) => answers.TryGetValue(dbId, out var map) && map.ContainsKey(target);

    public void SetAnswer(int dbId, int target, int result, long at)
    {
        AnswersOf(dbId)[target] = result;
        db.Write(c => c.Execute(
            "INSERT INTO discovery_answers(account_id, target_id, result, at) VALUES (?1, ?2, ?3, ?4) " +
            "ON CONFLICT(account_id, target_id) DO UPDATE SET result = excluded.result, at = excluded.at", dbId, target, result, at));
    }

    // ---- the day's answers ----

    public (int Used, long ResetAt) LimitOf(int dbId) => limits.GetValueOrDefault(dbId);

    public void SetLimit(int dbId, int used, long resetAt)
    {
        if (limits.GetValueOrDefault(dbId) == (used, resetAt)) return;
        limits[dbId] = (used, resetAt);
        db.Write(c => c.Execute(
            "INSERT INTO discovery_limits(account_id, used, reset_at) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT(account_id) DO UPDATE SET used = excluded.used, reset_at = excluded.reset_at", dbId, used, resetAt));
    }

    // ---- permissions ----

    /// <summary>The permissions held, one bit each in the order of <see cref="Protocol.DiscoveryCommands.Permissions"/>.</summary>
    public int PermissionsOf(int dbId) => permissions.GetValueOrDefault(dbId);

    public void SetPermissions(int dbId, int granted)
    {
        permissions[dbId] = granted;
        db.Write(c => c.Execute(
            "INSERT INTO discovery_permissions(account_id, granted) VALUES (?1, ?2) ON CONFLICT(account_id) DO UPDATE SET granted = excluded.granted",
            dbId, granted));
    }

    // ---- profile views ----

    /// <summary>The viewers of a player, the latest view first.</summary>
    public IReadOnlyList<View> ViewersOf(int dbId) =>
        views.TryGetValue(dbId, out var map) ? map.Values.OrderByDescending(v => v.LastAt).ThenBy(v => v.Viewer).ToList() : [];

    /// <summary>Counts one view; the viewed player has not seen it yet.</summary>
    public View AddView(int viewed, int viewer, long at)
    {
        var map = ViewsOf(viewed);
        var view = map.TryGetValue(viewer, out var old) ? old with { Count = old.Count + 1, LastAt = at, SeenAt = 0 } : new View(viewer, 1, at, 0);
        map[viewer] = view;
        Save(viewed, view);
        return view;
    }

    public void MarkViewsSeen(int viewed, long at)
    {
        if (!views.TryGetValue(viewed, out var map)) return;
        foreach (var view in map.Values.Where(v => v.SeenAt == 0).ToList())
        {
            map[view.Viewer] = view with { SeenAt = at };
            Save(viewed, map[view.Viewer]);
        }
    }

    public bool RemoveView(int viewed, int viewer)
    {
        if (!views.TryGetValue(viewed, out var map) || !map.Remove(viewer)) return false;
        db.Write(c => c.Execute("DELETE FROM profile_views WHERE viewed_id = ?1 AND viewer_id = ?2", viewed, viewer));
        return true;
    }

    private void Save(int viewed, View v) => db.Write(c => c.Execute(
        "INSERT INTO profile_views(viewed_id, viewer_id, view_count, last_view_at, seen_at) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT(viewed_id, viewer_id) DO UPDATE SET view_count = excluded.view_count, last_view_at = excluded.last_view_at, seen_at = excluded.seen_at",
        viewed, v.Viewer, v.Count, v.LastAt, v.SeenAt));
}
