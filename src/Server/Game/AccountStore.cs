using System.Text.Json;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>
/// The accounts of the server, found by database id or by a linked identity (login type and id), so a
/// guest who logs in again from the same device, or a player who signs in with a linked account, is the
/// same player. Given a file, the store starts from what the file holds and writes every change back to
/// it, so the accounts (their balances, links and switches) outlive a restart of the server. Touched on
/// the zone's thread only.
/// </summary>
public sealed partial class AccountStore
{
    /// <summary>The file name of the saved accounts inside a save folder.</summary>
    public const string FileName = "accounts.json";

    private readonly Dictionary<int, PlayerAccount> byId = new();
    private readonly Dictionary<(int Type, string Id), PlayerAccount> byIdentity = new();
    private readonly Action<PlayerAccount> initialize;
    private readonly string? file;
    private int next;

    /// <param name="initialize">Gives a new account its starting values.</param>
    /// <param name="file">Where the accounts are kept between runs; kept in memory only when null.</param>
    public AccountStore(Action<PlayerAccount>? initialize = null, int firstId = 1000, string? file = null)
    {
        this.initialize = initialize ?? (_ => { });
        this.file = file;
        next = firstId;
        if (file is not null && File.Exists(file)) Load(file);
    }

    public int Count => byId.Count;

    public PlayerAccount? Get(int dbId) => byId.GetValueOrDefault(dbId);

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
        Save();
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
        Save();
        return LinkOutcome.Linked;
    }

    private void Attach(PlayerAccount account, int accountType, string id)
    {
        account.Links[accountType] = id;
        byIdentity[(accountType, id)] = account;
    }

    /// <summary>
    /// Writes the accounts to the store's file (nothing without one). The file is replaced whole, through a
    /// temporary file, so a crash mid-write leaves the previous accounts readable.
    /// </summary>
    public void Save()
    {
        if (file is null) return;
        var saved = new SavedAccounts { Next = next, Accounts = byId.Values.Select(SavedAccount.From).ToList() };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        string temp = file + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, saved, SavedAccountsJson.Default.SavedAccounts);
            stream.Flush(true);
        }
        File.Move(temp, file, true);
    }

    private void Load(string path)
    {
        SavedAccounts? saved;
        try
        {
            saved = JsonSerializer.Deserialize(File.ReadAllText(path), SavedAccountsJson.Default.SavedAccounts);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"saved accounts {path}: {e.Message}", e);
        }
        if (saved?.Accounts is null) return;
        foreach (var s in saved.Accounts)
        {
            var account = s.ToAccount();
            byId[account.DbId] = account;
            foreach (var (type, id) in account.Links) byIdentity[(type, id)] = account;
            next = Math.Max(next, account.DbId + 1);
        }
        next = Math.Max(next, saved.Next);
    }

    /// <summary>The saved accounts' reader and writer, made when the server is built.</summary>
    [JsonSourceGenerationOptions(WriteIndented = true)]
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

        public static SavedAccount From(PlayerAccount a) => new()
        {
            DbId = a.DbId, DisplayName = a.DisplayName, ProfilePhoto = a.ProfilePhoto, Level = a.Level, Coin = a.Coin,
            ZarvoMoney = a.ZarvoMoney, TutorialComplete = a.TutorialComplete, Links = new(a.Links), Settings = new(a.Settings),
        };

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
