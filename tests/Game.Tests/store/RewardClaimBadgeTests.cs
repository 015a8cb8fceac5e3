/*
 * Counts what the reward badge shows from an account and settings that an AccountWorld builds out
 * of messages. Both tests receive the settings first, then log in, then receive the account, and
 * pass the two results to RewardClaimBadge.CountFor. The settings carry Now as the server's time,
 * so a spin's due time can be written relative to it.
 */
using Game.Tests.Account;
using Sfs;
using static Game.Tests.Account.Fixtures;

namespace Game.Tests.Store;

/// <summary>What the reward badge counts of a free spin: only a due one of a wheel that is switched on.</summary>
public sealed class RewardClaimBadgeTests
{
    private const long Now = 50_000_000;

    [Theory]
    // wheel on, "next_spin_time" (null: the variable is absent), counted
    [InlineData(true, 0d, 1)]
    [InlineData(true, Now - 1000d, 1)]
    [InlineData(false, 0d, 0)]
    [InlineData(true, null, 0)]
    [InlineData(true, Now + 3_600_000d, 0)]
    public void A_free_spin_counts_only_when_due_and_the_wheel_is_on(bool wheelOn, double? nextSpin, int expected)
    {
        using var w = new AccountWorld();
        var settings = w.ReceiveSettings(MinimalSettings(serverTime: Now).PutBool("isFortuneWheelActive", wheelOn));
        // A null sends no variable at all, which differs from 0: absent counts nothing, while 0 is
        // long past and counts one.
        UserVariable[] variables = nextSpin is { } at ? [new UserVariable("next_spin_time", at)] : [];
        w.Login("p", variables);
        var account = w.ReceiveAccount(new SFSObject());
        Assert.Equal(expected, RewardClaimBadge.CountFor(account, settings));
    }

    [Fact]
    public void Unclaimed_entries_count_and_claimed_ones_do_not()
    {
        using var w = new AccountWorld();
        var settings = w.ReceiveSettings(MinimalSettings(serverTime: Now));
        w.Login("p");
        var account = w.ReceiveAccount(new SFSObject().PutSFSArray("rewardClaim", Objects(
            new SFSObject().PutInt("id", 5).PutInt("type", 11),
            new SFSObject().PutInt("id", 7).PutInt("type", 6))));
        Assert.Equal(2, RewardClaimBadge.CountFor(account, settings));
        // The answer names entry 5 alone, so the count falls from 2 to 1 and entry 7 stays
        // collectable.
        SFSObserver.Instance.OnClaimRewardResult.Execute(new SFS.Responses.ClaimRewardResultResponse(new SFSObject().PutInt("rewardId", 5)));
        Assert.Equal(1, RewardClaimBadge.CountFor(account, settings));
    }
}
