using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Server.Storage;
using Server.Core;

namespace Server.Accounts;

/// <summary>
/// The accounts of the server, found by database id or by a linked identity (login type and id), so a
/// guest who logs in again from the same device, or a player who signs in with a linked account, is the
/// same player. Every account is held in memory; given a <see cref="Ledger"/>, the store starts from what its
/// storage holds and hands it every change (a new account with its opening balances, a link, and, on
/// <see cref="Save(PlayerAccount)"/>, the name, picture, level, experience, tutorials and switches), so the
/// accounts outlive a restart of the server. The accounts file of earlier versions (<see cref="FileName"/>) is
/// imported into an empty storage once. Touched on the zone's thread only.
/// </summary>
public sealed partial class AccountStore
{
    /// <summary>The file name of the accounts that earlier versions kept in a save folder; imported once.</summary>
    public const string FileName = "accounts.json";

    private const string ImportedKey = "accounts_file_imported", NextIdKey = "next_account_id";

    private readonly TimeProvider clock;
    private readonly Dictionary<int, PlayerAccount> byId = new();
    private readonly Dictionary<(int Type, string Id), PlayerAccount> byIdentity = new();
    // what the storage holds of each account, to write only what changed
    private readonly Dictionary<int, Stored> stored = new();
    private readonly Action<PlayerAccount> initialize;
    private readonly Ledger? ledger;
    private int next;

    /// <param name="initialize">Gives a new account its starting values.</param>
    /// <param name="ledger">The storage the accounts are kept in (through its ledger); in memory only when null.</param>
    /// <param name="importFile">An accounts file of an earlier version, imported when the storage holds no account yet.</param>
    /// <param name="log">Where the import says what it did.</param>
    public AccountStore(Action<PlayerAccount>? initialize = null, int firstId = 1000, Ledger? ledger = null, string? importFile = null, Action<string>? log = null,
        TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        this.initialize = initialize ?? (_ => { });
        this.ledger = ledger;
        next = firstId;
        if (ledger is null) return;
        Load(ledger.Storage);
        if (importFile is not null) Import(ledger.Storage, importFile, log);
    }

    public int Count => byId.Count;

    public PlayerAccount? Get(int dbId) => byId.GetValueOrDefault(dbId);

    /// <summary>Every account, in no particular order.</summary>
    public IEnumerable<PlayerAccount> All => byId.Values;

    public PlayerAccount? Find(int accountType, string id) => byIdentity.GetValueOrDefault((accountType, id));

    /// <summary>The account linked to the identity, or a new one linked to it.</summary>
    public PlayerAccount GetOrCreate(int accountType, string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (Find(accountType, id) is { } found) return found;
        var account = new PlayerAccount(next++);
        initialize(account);
        byId[account.DbId] = account;
        Attach(account, accountType, id);
        if (ledger is not null)
        {
            long at = clock.NowMs();
            var snapshot = Stored.Of(account);
            stored[account.DbId] = snapshot;
            var opening = ledger.CatchUp(account, LedgerReasons.Opening, at);
            int nextId = next;
            ledger.Storage.Write(c =>
            {
                Insert(c, account.DbId, snapshot, at);
                InsertLink(c, account.DbId, accountType, id);
                if (opening is not null) Ledger.Insert(c, opening);
                SetMeta(c, NextIdKey, nextId.ToString(CultureInfo.InvariantCulture));
            });
        }
        return account;
    }

    /// <summary>
    /// Links an identity to an account. Linking what is linked already is a success; an identity of another
    /// account, or a second identity of the same login type, is refused with the account that holds it.
    /// </summary>
    public LinkOutcome Link(PlayerAccount account, int accountType, string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (Find(accountType, id) is { } holder)
            return holder == account ? LinkOutcome.Linked : LinkOutcome.HeldBy(holder);
        if (account.Links.ContainsKey(accountType)) return LinkOutcome.Refused;
        Attach(account, accountType, id);
        ledger?.Storage.Write(c => InsertLink(c, account.DbId, accountType, id));
        return LinkOutcome.Linked;
    }

    private void Attach(PlayerAccount account, int accountType, string id)
    {
        account.Links[accountType] = id;
        byIdentity[(accountType, id)] = account;
    }

    /// <summary>Hands the storage what changed of every account since it was last handed (see <see cref="Save(PlayerAccount)"/>).</summary>
    public void Save()
    {
        foreach (var account in byId.Values) Save(account);
    }

    /// <summary>
    /// Hands the storage what changed of the account since it was last handed: its name, picture, level,
    /// experience, tutorials and switches, and any balance set without the wallet. Returns at once; the
    /// storage's writer commits it a moment later.
    /// </summary>
    public void Save(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (ledger is null || !stored.TryGetValue(account.DbId, out var was)) return;
        var now = Stored.Of(account);
        bool changed = !now.SameAs(was);
        var unrecorded = ledger.CatchUp(account, LedgerReasons.Unrecorded, clock.NowMs());
        if (!changed && unrecorded is null) return;
        stored[account.DbId] = now;
        int dbId = account.DbId;
        ledger.Storage.Write(c =>
        {
            if (changed)
            {
                c.Execute("UPDATE accounts SET display_name = ?2, profile_photo = ?3, level = ?4, experience = ?5, tutorial_complete = ?6 WHERE id = ?1",
                    dbId, now.DisplayName, now.ProfilePhoto, now.Level, now.Experience, now.TutorialComplete);
                foreach (var name in was.Settings.Keys)
                    if (!now.Settings.ContainsKey(name)) c.Execute("DELETE FROM account_settings WHERE account_id = ?1 AND name = ?2", dbId, name);
                foreach (var (name, on) in now.Settings)
                    if (!was.Settings.TryGetValue(name, out bool before) || before != on) UpsertSetting(c, dbId, name, on);
            }
            if (unrecorded is not null) Ledger.Insert(c, unrecorded);
        });
    }

    private void Load(IGameStorage storage)
    {
        int nextId = storage.Read(c =>
        {
            c.Query("SELECT id, display_name, profile_photo, level, experience, tutorial_complete FROM accounts", r =>
            {
                var account = new PlayerAccount((int)r.GetInt64(0))
                {
                    DisplayName = r.GetString(1), ProfilePhoto = r.GetString(2), Level = (int)r.GetInt64(3), Experience = (int)r.GetInt64(4),
                    TutorialComplete = r.GetString(5),
                };
                byId[account.DbId] = account;
            });
            c.Query("SELECT login_type, identity, account_id FROM account_links", r =>
            {
                if (byId.TryGetValue((int)r.GetInt64(2), out var account)) Attach(account, (int)r.GetInt64(0), r.GetString(1));
            });
            c.Query("SELECT account_id, name, value FROM account_settings", r =>
            {
                if (byId.TryGetValue((int)r.GetInt64(0), out var account)) account.Settings[r.GetString(1)] = r.GetInt64(2) != 0;
            });
            return int.TryParse(c.Scalar<string>("SELECT value FROM meta WHERE key = ?1", NextIdKey), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        });
        foreach (var account in byId.Values)
        {
            account.Coin = ledger!.Stored(account.DbId, Currency.Chips);
            account.ZarvoMoney = ledger.Stored(account.DbId, Currency.ZarvoMoney);
            account.Lives = ledger.Stored(account.DbId, Currency.Lives);
            account.Tickets = ledger.Stored(account.DbId, Currency.Tickets);
            stored[account.DbId] = Stored.Of(account);
            next = Math.Max(next, account.DbId + 1);
        }
        next = Math.Max(next, nextId);
    }

    /// <summary>
    /// Brings the accounts of an earlier version's file into a storage that holds none yet, in one write, and
    /// marks the file imported so it is never read again (it is left where it is). A storage that holds
    /// accounts already keeps them and leaves the file alone.
    /// </summary>
    private void Import(IGameStorage storage, string file, Action<string>? log)
    {
        if (!File.Exists(file)) return;
        if (storage.Read(c => c.Scalar<string>("SELECT value FROM meta WHERE key = ?1", ImportedKey)) is not null) return;
        long at = clock.NowMs();
        if (byId.Count > 0)
        {
            log?.Invoke($"accounts: {file} is not imported: the database holds accounts already");
            storage.Write(c => SetMeta(c, ImportedKey, "skipped " + at.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        SavedAccounts? saved;
        try
        {
            saved = JsonSerializer.Deserialize(File.ReadAllText(file), SavedAccountsJson.Default.SavedAccounts);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"saved accounts {file}: {e.Message}", e);
        }
        var accounts = new List<(PlayerAccount Account, Stored Snapshot, List<LedgerRow>? Opening)>();
        foreach (var s in saved?.Accounts ?? [])
        {
            var account = s.ToAccount();
            if (byId.ContainsKey(account.DbId) || account.Links.Any(l => byIdentity.ContainsKey((l.Key, l.Value))))
            {
                log?.Invoke($"accounts: {file} holds account {account.DbId} twice (by id or identity); the later one is left out");
                continue;
            }
            byId[account.DbId] = account;
            foreach (var (type, id) in account.Links) byIdentity[(type, id)] = account;
            next = Math.Max(next, account.DbId + 1);
            var snapshot = Stored.Of(account);
            stored[account.DbId] = snapshot;
            accounts.Add((account, snapshot, ledger!.CatchUp(account, LedgerReasons.Import, at)));
        }
        next = Math.Max(next, saved?.Next ?? 0);
        int nextId = next;
        storage.Write(c =>
        {
            foreach (var (account, snapshot, opening) in accounts)
            {
                Insert(c, account.DbId, snapshot, at);
                foreach (var (type, id) in account.Links) InsertLink(c, account.DbId, type, id);
                foreach (var (name, on) in snapshot.Settings) UpsertSetting(c, account.DbId, name, on);
                if (opening is not null) Ledger.Insert(c, opening);
            }
            SetMeta(c, NextIdKey, nextId.ToString(CultureInfo.InvariantCulture));
            SetMeta(c, ImportedKey, at.ToString(CultureInfo.InvariantCulture));
        });
        if (!storage.Flush(TimeSpan.FromSeconds(30))) throw new StorageException($"the accounts of {file} could not be written to {storage.Location} in time");
        log?.Invoke($"accounts: imported {accounts.Count} account(s) from {file} into {storage.Location}; the file is no longer read");
    }

    private static void Insert(StorageCommands c, int dbId, Stored s, long at) => c.Execute(
        "INSERT INTO accounts(id, display_name, profile_photo, level, experience, tutorial_complete, created_at) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7)",
        dbId, s.DisplayName, s.ProfilePhoto, s.Level, s.Experience, s.TutorialComplete, at);

    private static void InsertLink(StorageCommands c, int dbId, int accountType, string id) =>
        c.Execute("INSERT INTO account_links(login_type, identity, account_id) VALUES (?1, ?2, ?3)", accountType, id, dbId);

    private static void UpsertSetting(StorageCommands c, int dbId, string name, bool on) => c.Execute(
        "INSERT INTO account_settings(account_id, name, value) VALUES (?1, ?2, ?3) ON CONFLICT(account_id, name) DO UPDATE SET value = excluded.value",
        dbId, name, on ? 1 : 0);

    private static void SetMeta(StorageCommands c, string key, string value) =>
        c.Execute("INSERT INTO meta(key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value", key, value);

    /// <summary>What the storage holds of an account besides its links and balances.</summary>
    private sealed record Stored(string DisplayName, string ProfilePhoto, int Level, int Experience, string TutorialComplete, Dictionary<string, bool> Settings)
    {
        public static Stored Of(PlayerAccount a) => new(a.DisplayName, a.ProfilePhoto, a.Level, a.Experience, a.TutorialComplete, new(a.Settings, StringComparer.Ordinal));

        public bool SameAs(Stored o) =>
            DisplayName == o.DisplayName && ProfilePhoto == o.ProfilePhoto && Level == o.Level && Experience == o.Experience
            && TutorialComplete == o.TutorialComplete && Settings.Count == o.Settings.Count
            && Settings.All(kv => o.Settings.TryGetValue(kv.Key, out bool v) && v == kv.Value);
    }

    /// <summary>The earlier version's accounts file reader, made when the server is built.</summary>
    [JsonSerializable(typeof(SavedAccounts))]
    private sealed partial class SavedAccountsJson : JsonSerializerContext;

    internal sealed class SavedAccounts
    {
        public int Next { get; set; }
        public List<SavedAccount>? Accounts { get; set; }
    }

    internal sealed class SavedAccount
    {
        public int DbId { get; set; }
        public string DisplayName { get; set; } = "";
        public string ProfilePhoto { get; set; } = "";
        public int Level { get; set; } = 1;
        public long Coin { get; set; }
        public long ZarvoMoney { get; set; }
        public string TutorialComplete { get; set; } = "";
        public Dictionary<int, string>? Links { get; set; }
        public Dictionary<string, bool>? Settings { get; set; }

        public PlayerAccount ToAccount()
        {
            var a = new PlayerAccount(DbId)
            {
                DisplayName = DisplayName, ProfilePhoto = ProfilePhoto, Level = Level, Coin = Coin, ZarvoMoney = ZarvoMoney,
                TutorialComplete = TutorialComplete,
            };
            foreach (var (type, id) in Links ?? new()) a.Links[type] = id;
            foreach (var (name, on) in Settings ?? new()) a.Settings[name] = on;
            return a;
        }
    }
}
