using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// The daily bonus with its loyalty ladder of consecutive UTC days of the server's clock: paid once a day by
/// "daily:{dbId}:{day}", told to the player in the "rewards" variable, sent again when a new day begins. Touched on
/// the zone's thread.
/// </summary>
public sealed class DailyBonus
{
    private const long DayMs = 86_400_000;

    private readonly GameZoneExtension extension;
    private readonly RewardService rewards;

    internal DailyBonus(GameZoneExtension extension, RewardService rewards)
    {
        this.extension = extension;
        this.rewards = rewards;
    }

    private static long DayOf(DateTimeOffset t) => (long)Math.Floor(t.ToUnixTimeMilliseconds() / (double)DayMs);

    private ISFSObject DailySettings => SfsRead.Object(rewards.Settings, "dailyBonus") ?? new SFSObject();

    private static long[] Ladder(ISFSObject daily) => daily.GetData("loyaltyRewards") is { Data: long[] l } && l.Length > 0 ? l : [1000];

    /// <summary>Whether today's bonus is still to be claimed, and the ladder step it pays (the streak, unclamped).</summary>
    private (bool Claimable, int Index, long Day) Today(AccountRewards state)
    {
        long today = DayOf(rewards.Now());
        if (state.LastDailyDay >= today) return (false, state.LoyaltyIndex, today);
        // a claim yesterday continues the streak; a missed day starts the ladder again
        int index = state.LastDailyDay == today - 1 ? state.LoyaltyIndex + 1 : 0;
        return (true, index, today);
    }

    /// <summary>The chips of today's bonus without a video: the day's step, the level part and the friends' part.</summary>
    public long Amount(PlayerAccount account, int loyaltyIndex, int friends = 0)
    {
        var daily = DailySettings;
        var ladder = Ladder(daily);
        long day = ladder[Math.Clamp(loyaltyIndex, 0, ladder.Length - 1)];
        return day + RewardService.LongOf(daily, "levelReward") * account.Level + RewardService.LongOf(daily, "friendReward") * friends;
    }

    /// <summary>The player's "rewards" variable: {"daily_reward": the bonus as the game reads it}.</summary>
    public UserVariable RewardsVariable(PlayerAccount account)
    {
        var state = rewards.State(account.DbId);
        var (claimable, index, today) = Today(state);
        state.VariableDay = today;
        var daily = DailySettings;
        var ladder = new SFSArray();
        foreach (long step in Ladder(daily)) ladder.AddSFSObject(RewardItem.Chips(step).ToSfs());
        long remaining = claimable ? 0 : (today + 1) * DayMs - rewards.Now().ToUnixTimeMilliseconds();
        var o = new SFSObject()
            .PutSFSObject(Protocol.RewardKeys.FriendReward, RewardItem.Chips(RewardService.LongOf(daily, "friendReward")).ToSfs())
            .PutSFSObject(Protocol.RewardKeys.LevelReward, RewardItem.Chips(RewardService.LongOf(daily, "levelReward")).ToSfs())
            .PutInt(Protocol.RewardKeys.LoyaltyIndex, index)
            .PutInt(Protocol.RewardKeys.FbBuddyCount, 0)
            .PutFloat(Protocol.RewardKeys.RewardedVideoMultiplier, RewardService.FloatOf(daily, "rewardedVideoMultiplier"))
            .PutFloat(Protocol.RewardKeys.RewardMultiplierNoIdfa, RewardService.FloatOf(daily, "rewardMultiplierNoIDFA"))
            .PutLong(Protocol.RewardKeys.NextRewardRemainingTime, remaining)
            .PutInt(Protocol.RewardKeys.Level, account.Level)
            .PutBool(Protocol.RewardKeys.IsClaimable, claimable)
            .PutSFSArray(Protocol.RewardKeys.LoyaltyRewards, ladder);
        return new UserVariable(Protocol.RewardKeys.RewardsVariable, new SFSObject().PutSFSObject(Protocol.RewardKeys.DailyReward, o));
    }

    /// <summary>
    /// "claim_daily_reward": pays today's bonus once. The video share is added only when the ad network reported a
    /// watched rewarded video of this account that was not used yet; the game's word alone does not raise it.
    /// </summary>
    public bool Claim(ZoneUser user, bool videoWatched)
    {
        var account = GameZoneExtension.AccountOf(user);
        var state = rewards.State(account.DbId);
        var (claimable, index, today) = Today(state);
        if (!claimable)
        {
            rewards.Log($"account {account.DbId} asked for the daily bonus again today; nothing paid");
            extension.Zone.SetUserVariables(user, [RewardsVariable(account)]);
            return false;
        }
        long amount = Amount(account, index);
        if (videoWatched)
        {
            if (extension.Ads.TakeView(account.DbId)) amount += (long)(RewardService.FloatOf(DailySettings, "rewardedVideoMultiplier") * amount);
            else rewards.Log($"account {account.DbId} said it watched a video for the daily bonus, but none was reported; paid without it");
        }
        var result = extension.Wallet.Change(account.DbId, Currency.Chips, amount, LedgerReasons.DailyBonus,
            $"daily:{account.DbId.ToString(CultureInfo.InvariantCulture)}:{today.ToString(CultureInfo.InvariantCulture)}");
        if (!result.Succeeded)
        {
            rewards.Log($"daily bonus of account {account.DbId} refused by the wallet ({result.Outcome})");
            return false;
        }
        state.LastDailyDay = today;
        state.LoyaltyIndex = index;
        int dbId = account.DbId;
        extension.Database.Write(c => c.Execute(
            "INSERT INTO daily_bonus(account_id, last_day, loyalty_index) VALUES (?1, ?2, ?3) ON CONFLICT(account_id) DO UPDATE SET last_day = ?2, loyalty_index = ?3",
            dbId, today, index));
        extension.Zone.SetUserVariables(user, [RewardsVariable(account)]);
        return true;
    }

    /// <summary>
    /// Sends the "rewards" variable again to every online player whose variable was made on an earlier day, so a
    /// player who stays online past midnight sees the new day's step of the ladder. Run on the zone's thread.
    /// </summary>
    public int RefreshNewDay()
    {
        if (extension.Zone is not { } zone) return 0;
        long today = DayOf(rewards.Now());
        int sent = 0;
        foreach (var user in zone.Users)
        {
            if (user.Properties.GetValueOrDefault(GameZoneExtension.AccountProperty) is not PlayerAccount account) continue;
            if (!rewards.TryKnown(account.DbId, out var state) || state.VariableDay >= today) continue;
            zone.SetUserVariables(user, [RewardsVariable(account)]);
            sent++;
        }
        return sent;
    }
}
