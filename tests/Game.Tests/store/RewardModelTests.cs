/*
 * Builds reward models from hand-written SFSObject messages and compares what they read, without
 * opening a world or a screen. Item and Array make the product lists in the form the models
 * expect, and the tests add the fields around them. The rest checks the arithmetic and texts that
 * the screens use: the daily bonus, the claim grid, the counting balance and the written amounts
 * and times.
 */
using Sfs;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>The reward models as the server's messages build them, and the arithmetic the screens show.</summary>
public class RewardModelTests
{
    /// <summary>
    /// The amount goes in as a long under "value2" and the type as an int. Type 1 is read back as
    /// chips and 18 as ZARVO_MONEY.
    /// </summary>
    private static ISFSObject Item(int type, long value) => new SFSObject().PutInt("productType", type).PutLong("value2", value);

    private static SFSArray Array(params ISFSObject[] items)
    {
        var a = new SFSArray();
        foreach (var i in items) a.AddSFSObject(i);
        return a;
    }

    [Theory]
    // type, details given, the details' model expected (null: none)
    [InlineData(6, true, typeof(LevelUpRewardDetails))]
    [InlineData(8, true, typeof(RewelcomeRewardDetails))]
    [InlineData(2, true, typeof(InviteCodeRewardDetails))]
    [InlineData(5, true, typeof(FootballBetsRewardDetails))]
    [InlineData(3, true, null)] // a support gift keeps no details even when some are sent
    [InlineData(9, true, null)] // a type the game does not know
    [InlineData(6, false, null)]
    public void An_entry_reads_its_details_by_its_type(int type, bool withDetails, Type? expected)
    {
        var o = new SFSObject().PutInt("id", 3).PutInt("type", type).PutSFSArray("rewards", Array(Item(1, 2500), Item(18, 4)));
        // The same details are sent whatever the type, so only the type number can decide which
        // model is made from them.
        if (withDetails) o.PutSFSObject("details", new SFSObject().PutInt("oldLevel", 1).PutInt("newLevel", 2).PutInt("dayNumber", 3));
        var entry = new BaseOfRewardResponse(o);
        Assert.Equal(expected, entry.Details?.GetType());
        // The products are read in the order sent, whether or not the entry has details.
        Assert.Equal([(PRODUCT_TYPES.CHIP, 2500L), (PRODUCT_TYPES.ZARVO_MONEY, 4L)], entry.Rewards.Select(r => (r.ProductType, r.Value)));
        Assert.Equal(0, entry.Priority);
    }

    [Fact]
    public void A_leaderboard_date_that_cannot_be_read_keeps_the_entry_without_details()
    {
        // The two "type" keys are separate: the outer 1 makes this a leaderboard entry, the inner
        // 3 is the weekly board. The date is year, month and day in eight digits.
        var good = new BaseOfRewardResponse(new SFSObject().PutInt("id", 1).PutInt("type", 1)
            .PutSFSObject("details", new SFSObject().PutUtfString("leaderboardDate", "20261228").PutInt("place", 2).PutInt("type", 3)));
        var board = Assert.IsType<LeaderboardRewardDetails>(good.Details);
        Assert.Equal((new DateTime(2026, 12, 28), 2, LEADERBOARD_TYPES.WEEKLY), (board.LeaderboardDate, board.Place, board.Type));
        var bad = new BaseOfRewardResponse(new SFSObject().PutInt("id", 2).PutInt("type", 1)
            .PutSFSObject("details", new SFSObject().PutUtfString("leaderboardDate", "2026-12")));
        // An unreadable date costs the entry only its details; its id is still read, so it can
        // still be listed and claimed.
        Assert.Null(bad.Details);
        Assert.Equal(2, bad.Id);
    }

    [Fact]
    public void Unclaimed_entries_come_first_and_local_ones_before_the_servers()
    {
        var server = new BaseOfRewardResponse(new SFSObject().PutInt("id", 1).PutInt("type", 11));
        var claimed = new BaseOfRewardResponse(new SFSObject().PutInt("id", 2).PutInt("type", 11)) { IsClaimed = true };
        var local = new BaseOfRewardResponse(REWARD_CLAIM_TYPES.ADDICTION_COUNTER);
        // The second argument is the time still to wait. With 60,000 left the entry counts as
        // claimed, with 0 it can be collected.
        var waiting = new BaseOfRewardResponse(REWARD_CLAIM_TYPES.LOYALTY_BONUS, 60_000);
        var due = new BaseOfRewardResponse(REWARD_CLAIM_TYPES.LOYALTY_BONUS, 0);
        Assert.True(waiting.IsClaimed);
        Assert.False(due.IsClaimed);
        // The input is mixed so that the order has to come from CompareTo. OrderBy is stable, so
        // due and local would also stay in this order if they compared as equal.
        var sorted = new[] { claimed, waiting, server, due, local }.OrderBy(r => r, Comparer<BaseOfRewardResponse>.Create((a, b) => a.CompareTo(b))).ToList();
        Assert.Equal([due, local, server, waiting, claimed], sorted);
        // Any entry sorts after null, as is usual for CompareTo.
        Assert.Equal(1, server.CompareTo(null));
    }

    [Theory]
    // video multiplier, what the video claim pays
    [InlineData(1f, 8700)]
    [InlineData(0.5f, 6525)]
    [InlineData(0f, 4350)]
    public void The_daily_bonus_adds_the_ladder_step_the_level_and_the_friends(float multiplier, int watch)
    {
        var ladder = Array(Item(1, 1000), Item(1, 2000), Item(1, 3000), Item(1, 5000), Item(1, 7500), Item(1, 10000), Item(1, 15000));
        // Index 2 is the ladder's third step, 3,000. Level 12 adds 12 × 100 and three friends add
        // 3 × 50, which makes 4,350. The video pays that total plus its multiplied share: at 0.5
        // it is 4,350 + 2,175 = 6,525.
        var daily = new DailyRewardViewModel(new SFSObject().PutSFSArray("loyaltyRewards", ladder).PutInt("loyaltyIndex", 2)
            .PutSFSObject("levelReward", Item(1, 100)).PutInt("level", 12).PutInt("fbBuddyCount", 3).PutSFSObject("friendReward", Item(1, 50))
            .PutFloat("rewardedVideoMultiplier", multiplier).PutLong("nextRewardRemainingTime", 5000).PutBool("isClaimable", false));
        var (_, _, _, total, video) = LoyaltyBonusMenu.Bonus(daily);
        Assert.Equal(4350, total);
        Assert.Equal(watch, video);
        Assert.False(daily.IsClaimable);
    }

    [Fact]
    public void A_streak_past_the_ladder_stays_on_its_last_day_and_an_ended_wait_is_claimable()
    {
        var ladder = Array(Item(1, 1000), Item(1, 2000), Item(1, 3000));
        var daily = new DailyRewardViewModel(new SFSObject().PutSFSArray("loyaltyRewards", ladder).PutInt("loyaltyIndex", 9)
            .PutLong("nextRewardRemainingTime", 0).PutBool("isClaimable", false));
        // Index 9 is held to 2, the last of three steps, so a long streak goes on earning 3,000.
        Assert.Equal(2, daily.LoyaltyIndex);
        Assert.Equal(3000, daily.TodayReward!.Value);
        // A wait of 0 outweighs the false flag that was sent with it.
        Assert.True(daily.IsClaimable);
        daily.ClaimReward();
        Assert.False(daily.IsClaimable);
        // Claiming starts the full wait again. The range allows a second for the time that passes
        // between the claim and this reading.
        Assert.InRange(daily.NextRewardRemainingTimer.RemainingTime, DailyRewardViewModel.defaultRemainingTime - 1000, DailyRewardViewModel.defaultRemainingTime);
    }

    /// <summary>
    /// The cases sit on both sides of each change: 3 products still give 1 and 4 give 2, 8 still
    /// give 2 and 9 give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    public void The_claim_grid_takes_its_count_from_the_number_of_products(int items, int count) => Assert.Equal(count, RewardClaimMenu.GridCount(items));

    [Fact]
    public void A_balance_counts_up_by_the_reward_in_half_a_second_frame_by_frame()
    {
        var display = new RewardClaimMenu.CommonReward { productType = PRODUCT_TYPES.CHIP, StartAmount = 20_000 };
        // Only sets the goal; the value moves in Step. 5,000 in half a second is 10,000 a second,
        // so 0.1 s adds 1,000 and the next 0.15 s adds 1,500. The third step would pass the end
        // and is held at 25,000.
        display.CountUp(5000);
        Assert.Equal(20_000, display.CurrentValue);
        display.Step(0.1f);
        Assert.Equal(21_000, display.CurrentValue);
        display.Step(0.15f);
        Assert.Equal(22_500, display.CurrentValue);
        display.Step(0.3f);
        Assert.Equal(25_000, display.CurrentValue);
        Assert.False(display.IsCounting);
        display.Step(0.3f);
        Assert.Equal(25_000, display.CurrentValue);
    }

    [Fact]
    public void Amounts_read_as_their_type_says()
    {
        // The expected words come from the same localization as the result, so the test does not
        // depend on the language in use.
        string T(string key) => Localization.GetText(key);
        Assert.Equal("$ 1.500", new ProductItem(PRODUCT_TYPES.CHIP, 1500).ToString());
        Assert.Equal("2 " + T("COUNTDOWN_PLURAL_PIECE") + " " + T("PRODUCT.KNOCKOUT_HEALTH"), new ProductItem(PRODUCT_TYPES.KNOCKOUT_HEALTH, 2).ToString());
        Assert.Equal("1 " + T("COUNTDOWN_SINGULAR_PIECE") + " " + T("PRODUCT.KNOCKOUT_HEALTH"), new ProductItem(PRODUCT_TYPES.KNOCKOUT_HEALTH, 1).ToString());
        Assert.Equal("30 " + T("PRODUCT.ZARVO_MONEY"), new ProductItem(PRODUCT_TYPES.ZARVO_MONEY, 30).ToString());
        // a type added later on the server is carried and reads as a reward
        Assert.Equal(T("REWARD"), new ProductItem((PRODUCT_TYPES)99, 5).ToString());
    }

    [Theory]
    [InlineData(90_000, "01:30")]
    [InlineData(200 * 60_000, "200:00")]
    public void The_play_time_left_reads_in_minutes_and_seconds(double ms, string text)
    {
        // Minutes are not turned into hours: 200 minutes read as 200:00.
        Assert.Equal(text, AddictionCounterBase.FormatTime(ms));
    }

    [Fact]
    public void A_reward_of_a_level_reads_both_from_an_object_or_an_event_and_refuses_a_key_of_another_type()
    {
        var o = new SFSObject().PutInt("reward", 2500).PutInt("level", 7);
        var direct = new RewardViewModel(o);
        Assert.Equal((2500, 7), (direct.RewardAmount, direct.Level));
        // An event carries the same object under "params", and the model must read it from there
        // with the same result.
        var answer = new RewardViewModel(new BaseEvent(SFSEvent.EXTENSION_RESPONSE, new() { ["cmd"] = "reward", ["params"] = o }));
        Assert.Equal((2500, 7), (answer.RewardAmount, answer.Level));
        // absent keys read as zero; a long where an int belongs is not read
        Assert.Equal((0, 0), (new RewardViewModel(new SFSObject()).RewardAmount, new RewardViewModel(new SFSObject()).Level));
        Assert.Throws<SFSTypeMismatchException>(() => new RewardViewModel(new SFSObject().PutLong("reward", 2500)));
    }
}
