namespace Server;

/// <summary>
/// The accounts of one server run, found by database id or by a linked identity (login type and id), so a
/// guest who logs in again from the same device, or a player who signs in with a linked account, is the
/// same player. Touched on the zone's thread only.
/// </summary>
public sealed class AccountStore
{
    private readonly Dictionary<int, PlayerAccount> byId = new();
    private readonly Dictionary<(int Type, string Id), PlayerAccount> byIdentity = new();
    private readonly Action<PlayerAccount> initialize;
    private int next;

    /// <param name="initialize">Gives a new account its starting values.</param>
    public AccountStore(Action<PlayerAccount>? initialize = null, int firstId = 1000)
    {
        this.initialize = initialize ?? (_ => { });
        next = firstId;
    }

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
        return LinkOutcome.Linked;
    }

    private void Attach(PlayerAccount account, int accountType, string id)
    {
        account.Links[accountType] = id;
        byIdentity[(accountType, id)] = account;
    }
}
