using System.Globalization;
using System.Text.Json;
using Server.Social.Blocks;
using Server.Social.Messages;
using Server.Storage;
using Server.Store;

namespace Server.Social.Buddies;

/// <summary>
/// Brings the social file of an earlier version (<see cref="SocialStore.FileName"/>) into social tables that hold
/// nothing yet, in one write, and marks the file imported so it is never read again (it is left where it is).
/// Tables that hold a social state already keep it and leave the file alone.
/// </summary>
internal static class SocialFileImport
{
    private const string ImportedKey = "social_file_imported";

    /// <summary>The state to run on: the file's when it was imported, else the one read from the tables.</summary>
    public static SocialState Import(IGameStorage db, SocialState current, string file, Action<string>? log, long nowMs)
    {
        if (!File.Exists(file)) return current;
        if (db.Read(c => c.Scalar<string>("SELECT value FROM meta WHERE key = ?1", ImportedKey)) is not null) return current;
        string at = nowMs.ToString(CultureInfo.InvariantCulture);
        if (!current.IsEmpty)
        {
            log?.Invoke($"social: {file} is not imported: the database holds a social state already");
            db.Write(c => SetMeta(c, "skipped " + at));
            return current;
        }
        SocialState saved;
        try
        {
            saved = JsonSerializer.Deserialize(File.ReadAllText(file), SocialJson.Default.SocialState) ?? new SocialState();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"saved social state {file}: {e.Message}", e);
        }
        var imported = Sound(saved);
        db.Write(c =>
        {
            foreach (var (dbId, p) in imported.Players)
            {
                SocialStore.PlayerWrite(dbId, p)(c);
                foreach (int buddy in p.Buddies) BuddyStore.InsertBuddy(c, dbId, buddy, p.NewBuddies.Contains(buddy));
                foreach (var (target, status) in p.Blocks) BlockStore.UpsertBlock(c, dbId, target, status);
                foreach (var (type, g) in p.Games) SocialStore.UpsertGames(c, dbId, type, g.Played, g.Won, g.Completed);
                // bought times are kept with every other product's; one of an account that is not there has nobody to serve
                foreach (var (avatar, end) in p.AvatarEnds) KnownAccountTime(c, dbId, FeatureTimes.Avatar, avatar, end);
                foreach (var (type, end) in p.FeatureEnds) KnownAccountTime(c, dbId, type, 0, end);
            }
            foreach (var r in imported.Requests) BuddyStore.InsertRequest(c, r.Id, r.From, r.To, r.SentAt);
            foreach (var m in imported.Messages) MessageStore.InsertMessage(c, m.Id, m.From, m.To, m.Text, m.At, m.Seen);
            foreach (var r in imported.Reports) BlockStore.InsertReport(c, r.Id, r.From, r.Target, r.Checks, r.Comment, r.At);
            SocialState.SetCounter(c, SocialState.RequestCounter, imported.LastRequestId);
            SocialState.SetCounter(c, SocialState.MessageCounter, imported.LastMessageId);
            SocialState.SetCounter(c, SocialState.ReportCounter, imported.LastReportId);
            SetMeta(c, at);
        });
        // the import is one write: when it did not commit (its mark is not there), the server does not run on a
        // state it would lose; the file is read again on the next start
        if (!db.Flush(TimeSpan.FromSeconds(30)) || db.Read(c => c.Scalar<string>("SELECT value FROM meta WHERE key = ?1", ImportedKey)) is null)
            throw new StorageException($"the social state of {file} could not be written to {db.Location}");
        log?.Invoke($"social: imported {imported.Players.Count} player(s), {imported.Messages.Count} message(s) and {imported.Requests.Count} request(s) " +
            $"from {file} into {db.Location}; the file is no longer read");
        return imported;
    }

    /// <summary>
    /// A file's state as the tables can hold it: each buddy once, new buddies only among the buddies, each id once
    /// and the last ids at least the ids there are, no missing texts.
    /// </summary>
    private static SocialState Sound(SocialState s)
    {
        s.Players = (s.Players ?? new()).Where(p => p.Value is not null).ToDictionary();
        foreach (var p in s.Players.Values)
        {
            p.Buddies = (p.Buddies ?? []).Distinct().ToList();
            p.NewBuddies = (p.NewBuddies ?? []).Distinct().Where(p.Buddies.Contains).ToList();
            p.Blocks ??= new();
            p.Games = (p.Games ?? new()).Where(g => g.Value is not null).ToDictionary();
            p.LastGames = (p.LastGames ?? []).Take(SocialStore.LastGamesKept).ToList();
            p.AvatarEnds ??= new();
            p.FeatureEnds ??= new();
        }
        s.Requests = (s.Requests ?? []).Where(r => r is not null).DistinctBy(r => r.Id).ToList();
        s.Messages = (s.Messages ?? []).Where(m => m is not null).DistinctBy(m => m.Id).ToList();
        s.Reports = (s.Reports ?? []).Where(r => r is not null).DistinctBy(r => r.Id).ToList();
        foreach (var m in s.Messages) m.Text ??= "";
        foreach (var r in s.Reports)
        {
            r.Checks ??= "";
            r.Comment ??= "";
        }
        s.LastRequestId = Math.Max(s.LastRequestId, s.Requests.Select(r => r.Id).DefaultIfEmpty().Max());
        s.LastMessageId = Math.Max(s.LastMessageId, s.Messages.Select(m => m.Id).DefaultIfEmpty().Max());
        s.LastReportId = Math.Max(s.LastReportId, s.Reports.Select(r => r.Id).DefaultIfEmpty().Max());
        return s;
    }

    private static void KnownAccountTime(StorageCommands c, int dbId, int productType, int id, long end)
    {
        if (c.Scalar<long?>("SELECT id FROM accounts WHERE id = ?1", dbId) is not null) FeatureTimes.WriteOf(dbId, productType, id, end)(c);
    }

    private static void SetMeta(StorageCommands c, string value) =>
        c.Execute("INSERT INTO meta(key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value", ImportedKey, value);
}
