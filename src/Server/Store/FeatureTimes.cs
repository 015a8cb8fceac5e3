using System.Globalization;
using Sfs;
using Server.Storage;

namespace Server.Store;

/// <summary>
/// Until when each account may use what it bought for a time: premium features (by product type) and the
/// avatars and card packs it bought (by their id), kept in the database's <c>feature_times</c> and sent to the
/// player as user variables ("private_table_finish_time", "emoji_gif", "avatar", "special_card_packs", ...).
/// Touched on the zone's thread only.
/// </summary>
public sealed class FeatureTimes
{
    public const int Avatar = (int)PRODUCT_TYPES.AVATAR;
    public const int SpecialCard = (int)PRODUCT_TYPES.SPECIAL_CARD;

    /// <summary>The user variable that holds each premium feature's end time (ms since 1970 UTC).</summary>
    public static readonly IReadOnlyDictionary<int, string> Variables = new Dictionary<int, string>
    {
        [(int)PRODUCT_TYPES.ADD_BUDDY] = "add_buddy_finish_time",
        [(int)PRODUCT_TYPES.DISCOVERY] = "discovery_finish_time",
        [(int)PRODUCT_TYPES.DISCOVERY_HIGHLIGHT] = "discovery_highlight_finish_time",
        [(int)PRODUCT_TYPES.PRIVATE_TABLE] = "private_table_finish_time",
        [(int)PRODUCT_TYPES.REMOVE_ADS] = "remove_ads_finish_time",
        [(int)PRODUCT_TYPES.SPECIAL_BADGES] = "special_badges_finish_time",
        [(int)PRODUCT_TYPES.WHO_VIEW] = "who_view_finish_time",
        [(int)PRODUCT_TYPES.EMOJI_STICKERS] = "emoji_stickers",
        [(int)PRODUCT_TYPES.EMOJI_STANDARD] = "emoji_standard",
        [(int)PRODUCT_TYPES.EMOJI_GIF] = "emoji_gif",
        [(int)PRODUCT_TYPES.PRIORITY_SUPPORT] = "priority_support",
    };

    private readonly IGameStorage storage;
    private readonly Dictionary<int, Dictionary<(int Type, int Id), long>> loaded = new();

    public FeatureTimes(IGameStorage storage) => this.storage = storage;

    /// <summary>Whether a product of this type is bought for a time (and so can be extended here).</summary>
    public static bool IsTimed(int productType) => Variables.ContainsKey(productType) || productType is Avatar or SpecialCard;

    /// <summary>The end time of a product (0 when it was never bought).</summary>
    public long FinishAt(int dbId, int productType, int id = 0) => Of(dbId).GetValueOrDefault((productType, id));

    /// <summary>
    /// Adds time to a product from the later of now and its current end, keeps it and returns the new end. The
    /// caller sends the variables (<see cref="VariableOf"/>).
    /// </summary>
    public long Extend(int dbId, int productType, int id, long durationMs, long nowMs)
    {
        long end = ExtendedEnd(dbId, productType, id, durationMs, nowMs);
        storage.Write(WriteOf(dbId, productType, id, end));
        Kept(dbId, productType, id, end);
        return end;
    }

    /// <summary>The end a product would have with <paramref name="durationMs"/> more, from the later of now and its current end.</summary>
    public long ExtendedEnd(int dbId, int productType, int id, long durationMs, long nowMs)
    {
        long from = Math.Max(nowMs, Of(dbId).GetValueOrDefault((productType, id)));
        return durationMs >= long.MaxValue - from ? long.MaxValue : from + durationMs;
    }

    /// <summary>
    /// The ends the premium features among a grant's items reach, each from the later of now and its current end, the
    /// amounts of one feature summed; balances are the wallet's and left out, any other product is named to
    /// <paramref name="notTimed"/> and left out.
    /// </summary>
    public List<(int Type, long End)> GrantedEnds(int dbId, IEnumerable<(int ProductType, long Value)> items, long nowMs, Action<int> notTimed)
    {
        var times = new Dictionary<int, long>();
        foreach (var (type, value) in items)
        {
            if (value <= 0 || ProductCurrencies.CurrencyOf(type) is not null) continue;
            if (Variables.ContainsKey(type)) times[type] = times.GetValueOrDefault(type) is var sum && sum > long.MaxValue - value ? long.MaxValue : sum + value;
            else notTimed(type);
        }
        var ends = new List<(int Type, long End)>(times.Count);
        foreach (var (type, duration) in times) ends.Add((type, ExtendedEnd(dbId, type, 0, duration, nowMs)));
        return ends;
    }

    /// <summary>
    /// The write that keeps a product's end, for the caller to hand in with what pays for it (a wallet change's
    /// rows, say), so the two commit together; <see cref="Kept"/> then holds the end here.
    /// </summary>
    public static Action<StorageCommands> WriteOf(int dbId, int productType, int id, long end) => c => c.Execute(
        "INSERT INTO feature_times(account_id, product_type, item_id, finish_at) VALUES (?1, ?2, ?3, ?4) " +
        "ON CONFLICT(account_id, product_type, item_id) DO UPDATE SET finish_at = excluded.finish_at",
        dbId, productType, id, end);

    /// <summary>Holds an end whose write was handed in.</summary>
    public void Kept(int dbId, int productType, int id, long end) => Of(dbId)[(productType, id)] = end;

    /// <summary>The user variable of a product as it stands now: an end time, or the map of ids to end times.</summary>
    public UserVariable? VariableOf(int dbId, int productType)
    {
        if (Variables.TryGetValue(productType, out var name)) return new UserVariable(name, (double)FinishAt(dbId, productType));
        string? mapName = productType switch { Avatar => "avatar", SpecialCard => "special_card_packs", _ => null };
        if (mapName is null) return null;
        var map = new SFSObject();
        foreach (var ((type, id), end) in Of(dbId))
            if (type == productType) map.PutLong(id.ToString(CultureInfo.InvariantCulture), end);
        return new UserVariable(mapName, map);
    }

    /// <summary>Every product variable of an account, for its login.</summary>
    public IEnumerable<UserVariable> LoginVariables(int dbId)
    {
        foreach (var type in Variables.Keys) yield return VariableOf(dbId, type)!;
        yield return VariableOf(dbId, Avatar)!;
        yield return VariableOf(dbId, SpecialCard)!;
    }

    private Dictionary<(int, int), long> Of(int dbId)
    {
        if (loaded.TryGetValue(dbId, out var times)) return times;
        times = storage.Read(c => c.Query("SELECT product_type, item_id, finish_at FROM feature_times WHERE account_id = ?1",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetInt64(2)), dbId)).ToDictionary(t => (t.Item1, t.Item2), t => t.Item3);
        loaded[dbId] = times;
        return times;
    }
}
