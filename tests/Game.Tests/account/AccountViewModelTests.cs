/*
 * Checks how the account model built from the server's account message follows later settings,
 * user variables and observer events. AccountWorld drives it: Login connects a client whose
 * variables the server sets, ReceiveSettings and ReceiveAccount hand messages straight to
 * SFSObserver, and SetMyVariables goes through the server before the observer sees the update. The
 * account has to cope with settings that arrive before or after it, so the order of these calls is
 * part of what a test checks. Time starts at the server time in the settings and moves with
 * Core.Step, which makes the remaining times exact.
 */
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;
using Sfs;
using static Game.Tests.Account.Fixtures;

namespace Game.Tests.Account;

public sealed class AccountViewModelTests
{
    /// <summary>
    /// Server time in milliseconds that Settings announces. End times are written relative to it,
    /// so Now + 60_000 ends 60 seconds after the settings arrive, measured by Core.Step.
    /// </summary>
    private const long Now = 50_000_000;

    // DISCOVERY and ADD_BUDDY are sold, REMOVE_ADS is offered for free, nothing else is listed.
    private static ISFSObject Settings() => MinimalSettings(serverTime: Now).PutSFSArray("premium_features", Objects(
        Feature(PRODUCT_TYPES.DISCOVERY, Offer(0, 3_600_000, 50)),
        Feature(PRODUCT_TYPES.ADD_BUDDY, Offer(0, 3_600_000, 20)),
        Feature(PRODUCT_TYPES.REMOVE_ADS)));

    [Fact]
    public void The_message_is_read_with_its_defaults()
    {
        using var w = new AccountWorld();
        w.Login("p");
        var a = w.ReceiveAccount(new SFSObject());
        // With no incompleteGame object the room id is 0; with an object that lacks the id, as in
        // the next message, it is -1. Neither counts as an incomplete game, while room 77 further
        // down does.
        Assert.Equal(("", 0, false, 1_000_000d, 0), (a.Email, a.IncompleteRoomId, a.HasIncompleteGame, a.AddictionCounterTimer.StartTime, a.ClaimableRewards.Count));
        Assert.False(a.Permissions.Email);

        var b = w.ReceiveAccount(new SFSObject().PutSFSObject("incompleteGame", new SFSObject()));
        Assert.Equal((-1, false), (b.IncompleteRoomId, b.HasIncompleteGame));

        var c = w.ReceiveAccount(new SFSObject()
            .PutSFSObject("incompleteGame", new SFSObject().PutInt("incompleteRoomId", 77))
            .PutSFSObject("permissions", new SFSObject().PutBool("email", true))
            .PutInt("addictionCounterRemainingTime", 5000)
            .PutBool("ageValidated", true)
            .PutSFSArray("rewardClaim", Objects(
                new SFSObject().PutInt("id", 5).PutInt("type", 11),
                new SFSObject().PutInt("id", 7).PutInt("type", 11),
                new SFSObject().PutInt("id", 3).PutInt("type", 6))));
        Assert.True(c.HasIncompleteGame);
        Assert.True(c.Permissions.Email);
        Assert.Equal(5000d, c.AddictionCounterTimer.StartTime);
        // The message holds no age: ageValidated alone puts 18 into the game's age gate.
        Assert.Equal(18, w.Game.AgeGate.Age);

        // A claim result does not take the reward off the list. It sends it to the end at the next
        // sort: 5, 7, 3 as received becomes 7, 3, 5.
        SFSObserver.Instance.OnClaimRewardResult.Execute(new ClaimRewardResultResponse(new SFSObject().PutInt("rewardId", 5)));
        c.SortClaimableRewards();
        Assert.Equal([7, 3, 5], c.ClaimableRewards.Select(r => r.Id));
        // Rewards 5 and 7 share type 11, and the one without a claim result is picked.
        Assert.Equal(7, c.KnockoutReward!.Id);

        var levelUp = new BaseOfRewardResponse(new SFSObject().PutInt("id", 9).PutInt("type", 6)
            .PutSFSObject("details", new SFSObject().PutInt("oldLevel", 1).PutInt("newLevel", 2)));
        // A new reward goes to the front at once, without a call to SortClaimableRewards.
        SFSObserver.Instance.OnAddNewReward.Execute(levelUp);
        Assert.Same(levelUp, c.ClaimableRewards[0]);
        Assert.True(((LevelUpRewardDetails)levelUp.Details!).CanShow);
    }

    [Fact]
    public void Products_follow_the_own_users_end_times_on_the_server_clock()
    {
        using var w = new AccountWorld();
        w.ReceiveSettings(Settings());
        w.Login("p");
        var a = w.ReceiveAccount(new SFSObject());

        // The product is listed with a paid offer and the user has no end time for it, so it can't
        // be used yet.
        Assert.False(a.CanAddBuddy);
        Assert.True(a.CanRemoveAd); // offered for free
        Assert.False(a.CanUseWhoview); // not listed at all: not available
        Assert.Equal(MEMBER_TYPES.BRONZE, a.UserRole);

        // The role follows from the running products: ADD_BUDDY gives GOLD, which covers SILVER
        // but not VIP. The remaining time is the end time less the server time, here (Now +
        // 60_000) - Now = 60_000.
        w.SetMyVariables(new UserVariable("add_buddy_finish_time", Now + 60_000));
        Assert.True(a.CanAddBuddy);
        Assert.Equal(MEMBER_TYPES.GOLD, a.UserRole);
        Assert.Equal(60_000, a.GetMembershipRemainingTime());
        Assert.True(a.HaveRightToUseByMembership(MEMBER_TYPES.SILVER));
        Assert.False(a.HaveRightToUseByMembership(MEMBER_TYPES.VIP));

        // Thirty seconds leave 60_000 - 30_000 = 30_000. The second step reaches the end time
        // exactly, which already counts as over, and the role falls back with no message from the
        // server.
        w.Core.Step(30);
        Assert.Equal(30_000, a.GetProductRemainingTime(PRODUCT_TYPES.ADD_BUDDY));
        w.Core.Step(30);
        Assert.False(a.CanAddBuddy);
        Assert.Equal(MEMBER_TYPES.BRONZE, a.UserRole);
        Assert.Equal(0, a.GetMembershipRemainingTime());
    }

    [Fact]
    public void An_account_that_arrives_before_the_settings_gets_its_times_when_they_arrive()
    {
        using var w = new AccountWorld();
        w.Login("p", new UserVariable("discovery_finish_time", Now + 600_000), new UserVariable("next_spin_time", Now + 1000));
        var a = w.ReceiveAccount(new SFSObject());
        // The end time is known from the login, but until the settings bring the server time the
        // remaining time reads 0.
        Assert.Equal(0, a.GetProductRemainingTime(PRODUCT_TYPES.DISCOVERY));

        w.ReceiveSettings(Settings());

        // The same account object now gives (Now + 600_000) - Now, with no second account message,
        // and DISCOVERY raises the role to VIP. The next spin is still one second ahead, hence no
        // wheel.
        Assert.Equal(600_000, a.GetProductRemainingTime(PRODUCT_TYPES.DISCOVERY));
        Assert.Equal(MEMBER_TYPES.VIP, a.UserRole);
        Assert.False(a.HasFortuneWheel);
        // the remaining times also order the premium features
        Assert.Equal([PRODUCT_TYPES.DISCOVERY, PRODUCT_TYPES.REMOVE_ADS, PRODUCT_TYPES.ADD_BUDDY], w.Game.OnlineGameSettings!.PremiumFeatures.Select(p => p.ProductType));
    }

    [Fact]
    public void Wheels_blocks_tutorials_and_knockout_follow_their_variables()
    {
        using var w = new AccountWorld();
        w.ReceiveSettings(Settings());
        w.Login("p", new UserVariable("knockout", new SFSObject()));
        var a = w.ReceiveAccount(new SFSObject());
        // Without a next_spin_time the wheel is available. The claimed flag hides it until a new
        // next_spin_time arrives and clears the flag; from then on the time decides, so the wheel
        // is back after five seconds.
        Assert.True(a.HasFortuneWheel);
        a.FortuneWheelClaimed = true;
        Assert.False(a.HasFortuneWheel);

        // The request alone starts the waiting state, which lasts as long as the knockout variable
        // exists; the null value at the end of the test removes the variable and ends it.
        SFSObserver.Instance.OnSendDeleteKnockout.Execute(new DeleteKnockoutRequest());
        w.SetMyVariables(new UserVariable("next_spin_time", Now + 5_000), new UserVariable("blockedUsers", new SFSObject().PutInt("12", 1)),
            new UserVariable("tutorial_complete", "00000000000001"));
        Assert.False(a.FortuneWheelClaimed);
        Assert.False(a.HasFortuneWheel);
        Assert.True(a.IsWaitingDeleteKnockout); // the knockout data is still there
        // The blockedUsers object has user ids as its keys. The value 1 for user 12 means muted
        // without being blocked.
        Assert.True(a.IsUserMuted(12));
        Assert.False(a.IsUserBlocked(12));
        Assert.Equal([TUTORIAL_TYPES.MAIN_LOBBY], a.FinishedTutorials);
        w.Core.Step(5);
        Assert.True(a.HasFortuneWheel);

        // The block takes effect from the request passing through the observer, without a changed
        // blockedUsers variable from the server.
        SFSObserver.Instance.OnBlockUnblockUser.Execute(new BlockUnblockUserRequest(12, BLOCK_STATUS.REPORT));
        Assert.True(a.IsUserBlocked(12));

        w.SetMyVariables(new UserVariable("knockout", null));
        Assert.False(a.IsWaitingDeleteKnockout);
        Assert.False(a.IsKnockoutAvailable);
    }

    [Fact]
    public void Updates_of_another_user_or_after_disposal_change_nothing()
    {
        using var w = new AccountWorld();
        w.ReceiveSettings(Settings());
        w.Login("p");
        var a = w.ReceiveAccount(new SFSObject());
        var update = w.SetMyVariables(new UserVariable("add_buddy_finish_time", Now + 60_000));
        Assert.True(a.CanAddBuddy);

        // An update that names the variable but belongs to no user, so it is not one of the own
        // user.
        var other = new UserVariableUpdateViewModel(new BaseEvent(SFSEvent.USER_VARIABLES_UPDATE,
            new() { ["user"] = null, ["changedVars"] = new List<string> { "add_buddy_finish_time" } }));
        a.Dispose();
        // In a live account an end time of 0 would turn CanAddBuddy off. Both this update and the
        // one after it come after Dispose, so the value from before must stay.
        w.SetMyVariables(new UserVariable("add_buddy_finish_time", 0L));
        SFSObserver.Instance.OnUserVariablesUpdate.Execute(other);
        Assert.True(a.CanAddBuddy); // the disposed account no longer follows
        Assert.Contains("add_buddy_finish_time", update.changedVars);
    }

    [Fact]
    public void A_tutorial_is_reported_finished_once()
    {
        using var w = new AccountWorld();
        w.Login("p");
        var a = w.ReceiveAccount(new SFSObject());
        Assert.True(a.IsTutorialAvailable(TUTORIAL_TYPES.PAIRED));

        a.FinishTutorial(TUTORIAL_TYPES.PAIRED, "x");
        a.FinishTutorial(TUTORIAL_TYPES.PAIRED, "x");
        // Flush must come before the count: its marker travels behind the earlier requests, so
        // once it is answered a second tutorialfinish would have been recorded too.
        w.Flush();

        var sent = Assert.Single(w.Extension.Of("tutorialfinish"));
        Assert.Equal((3, true), (sent.GetInt("gameType"), sent.GetBool("isFinished")));
        Assert.False(a.IsTutorialAvailable(TUTORIAL_TYPES.PAIRED));
        Assert.False(a.IsTutorialAvailable(TUTORIAL_TYPES.SOLO));
    }

    [Fact]
    public void A_tutorial_whose_finish_could_not_be_sent_stays_open_for_the_next_finish()
    {
        using var w = new AccountWorld();
        w.Login("p");
        var a = w.ReceiveAccount(new SFSObject());
        ServerConnectionManager.ClientInstance!.Disconnect();
        // FinishTutorial returns false when the request can't be sent and leaves the tutorial
        // unrecorded, so a later finish can still report it.
        Assert.False(a.FinishTutorial(TUTORIAL_TYPES.PAIRED, "tutorial_exit_2"));
        Assert.DoesNotContain(TUTORIAL_TYPES.PAIRED, a.FinishedTutorials);
        Assert.True(a.IsTutorialAvailable(TUTORIAL_TYPES.PAIRED));
    }
}
