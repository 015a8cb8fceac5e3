using System.Globalization;
using Sfs;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// The player's rewards, decided here and paid through the wallet: reward entries of every type
/// (<see cref="RewardEntries"/>), the daily bonus with its loyalty ladder (<see cref="DailyBonus"/>), experience and
/// levels (<see cref="PlayerLevels"/>) and the play-time bonus (<see cref="PlayTimeBonus"/>). Each reads the
/// server's one clock and keeps what it knows of an account in the state this service caches. Touched on the
/// zone's thread.
/// </summary>
public sealed class RewardService
{
    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, AccountRewards> accounts = new();

    public RewardService(GameZoneExtension extension)
    {
        this.extension = extension;
        Entries = new RewardEntries(extension, this);
        Daily = new DailyBonus(extension, this);
        Levels = new PlayerLevels(extension, this);
        PlayTime = new PlayTimeBonus(extension, this);
    }

    public RewardEntries Entries { get; }
    public DailyBonus Daily { get; }
    public PlayerLevels Levels { get; }
    public PlayTimeBonus PlayTime { get; }

    internal ISFSObject Settings => extension.Fixtures.GameSettings;

    internal DateTimeOffset Now() => extension.Clock.GetUtcNow();

    internal void Log(string line) => extension.Zone?.Log("rewards: " + line);

    internal ZoneUser? Online(int dbId) => extension.Zone?.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The accounts whose state was read this run; a state not read has sent no variable either.</summary>
    internal bool TryKnown(int dbId, out AccountRewards state) => accounts.TryGetValue(dbId, out state!);

    internal AccountRewards State(int dbId)
    {
        if (accounts.TryGetValue(dbId, out var state)) return state;
        state = new AccountRewards { PlayRemainingMs = PlayTime.StepTime(0) };
        extension.Database.Read(c =>
        {
            c.Query("SELECT id, type, rewards, details FROM reward_claims WHERE account_id = ?1 AND claimed_at IS NULL ORDER BY id", r =>
            {
                var items = RewardItem.FromArray(SFSArray.NewFromBinaryData((byte[])r.GetValue(2)));
                ISFSObject? details = r.IsDBNull(3) ? null : SFSObject.NewFromBinaryData((byte[])r.GetValue(3));
                state.Claims.Add(new RewardClaim(r.GetInt32(0), dbId, r.GetInt32(1), items, details));
            }, dbId);
            c.Query("SELECT last_day, loyalty_index FROM daily_bonus WHERE account_id = ?1", r =>
            {
                state.LastDailyDay = r.GetInt64(0);
                state.LoyaltyIndex = r.GetInt32(1);
            }, dbId);
            c.Query("SELECT collected, remaining_ms FROM play_bonus WHERE account_id = ?1", r =>
            {
                state.PlayCollected = r.GetInt32(0);
                state.PlayRemainingMs = r.GetInt64(1);
            }, dbId);
            return 0;
        });
        accounts[dbId] = state;
        return state;
    }

    /// <inheritdoc cref="RewardEntries.Add"/>
    public RewardClaim Add(int dbId, int type, IReadOnlyList<RewardItem> items, ISFSObject? details = null, ZoneRoom? room = null) =>
        Entries.Add(dbId, type, items, details, room);

    /// <inheritdoc cref="RewardEntries.Pending"/>
    public IReadOnlyList<RewardClaim> Pending(int dbId) => Entries.Pending(dbId);

    /// <inheritdoc cref="PlayerLevels.AddExperience"/>
    public void AddExperience(int dbId, int points, ZoneRoom? room) => Levels.AddExperience(dbId, points, room);

    /// <inheritdoc cref="DailyBonus.RewardsVariable"/>
    public UserVariable RewardsVariable(PlayerAccount account) => Daily.RewardsVariable(account);

    /// <inheritdoc cref="DailyBonus.RefreshNewDay"/>
    public int RefreshNewDay() => Daily.RefreshNewDay();

    /// <inheritdoc cref="PlayTimeBonus.StartPlaying"/>
    public void StartPlaying(int dbId) => PlayTime.StartPlaying(dbId);

    /// <inheritdoc cref="PlayTimeBonus.StopPlaying"/>
    public void StopPlaying(int dbId) => PlayTime.StopPlaying(dbId);

    /// <summary>Puts the pending entries and the play-time bonus's state into an account message.</summary>
    public void WriteAccountData(ISFSObject data, PlayerAccount account)
    {
        var claims = new SFSArray();
        foreach (var claim in Pending(account.DbId)) claims.AddSFSObject(claim.ToSfs());
        data.PutSFSArray(Protocol.RewardKeys.RewardClaim, claims);
        data.PutInt(Protocol.RewardKeys.AddictionCounterIndex, PlayTime.PlayStep(account.DbId));
        data.PutInt(Protocol.RewardKeys.AddictionCounterRemainingTime, (int)Math.Min(int.MaxValue, PlayTime.PlayRemaining(account.DbId)));
    }

    internal static long LongOf(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: long l } => l,
        { Data: int i } => i,
        _ => 0,
    };

    internal static float FloatOf(ISFSObject o, string key) => o.GetData(key) is { Data: float f } ? f : 0f;
}
