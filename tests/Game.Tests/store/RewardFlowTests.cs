/*
 * Drives the game's screens through a LoginWorld that also holds the server's zone, so a test can
 * press buttons on one side and add rewards or move the clock on the other. Each test logs in as a
 * guest first and then waits with Until for a state to arrive before it reads or presses anything
 * that depends on it. The helpers open the reward list, find a row in it and start the daily bonus
 * from there. Payments are checked as a difference from the balance taken before the reward is
 * collected. xUnit makes a new instance for each test, so each has its own world, released in
 * Dispose.
 */
using Game.Tests.Account;
using SFS.Parsers;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>
/// Rewards in the real scene against the local server: the daily bonus from the lobby's reward list and its
/// second day on the server's moved clock, two rewards handed over one after the other, a level-up collected
/// from the list, and the badge that counts only what can be collected now.
/// </summary>
public sealed class RewardFlowTests : IDisposable
{
    private readonly LoginWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The cast gives access to the server's own rewards; the tests change them only inside OnZone,
    /// not from the test's own code directly.
    /// </summary>
    private Server.Host.GameZoneExtension Extension => (Server.Host.GameZoneExtension)world.Zone.Extension;

    private static long Coin() => UserParser.MySelf.Chip;

    /// <summary>
    /// Looked up at each use and not kept, because the tests log out and in again and must then
    /// work with the lobby that is on screen at that time.
    /// </summary>
    private MainMenu Lobby => world.Screen<MainMenu>(Menus.MainLobby)!;

    /// <summary>
    /// Needs the reward list to be open already.
    /// </summary>
    private RewardClaimItem Row(REWARD_CLAIM_TYPES type)
    {
        var list = world.Screen<GroupedRewardMenu>(Menus.GroupedReward)!;
        // The condition assigns the row while it looks for it, so the wait ends with the match in
        // hand. Inactive rows and rows without a reward are passed over, as they could otherwise
        // match or fail the comparison.
        RewardClaimItem? row = null;
        world.Until(() => (row = list.GetComponentsInChildren<RewardClaimItem>().FirstOrDefault(r => r.gameObject.activeInHierarchy && r.CurrentReward?.RewardType == type)) is not null,
            "a row of " + type);
        return row!;
    }

    private void OpenRewardList()
    {
        world.Click(Lobby, "RewardsBtn");
        world.Until(() => world.OnScreen(Menus.GroupedReward), "the reward list opened");
    }

    /// <summary>
    /// Leaves the loyalty screen open with nothing collected yet, so the caller can check the
    /// amounts before it presses the button.
    /// </summary>
    private LoyaltyBonusMenu CollectDailyFromList()
    {
        OpenRewardList();
        world.Click(Row(REWARD_CLAIM_TYPES.LOYALTY_BONUS).collectButton!);
        world.Until(() => world.OnScreen(Menus.LoyaltyBonus), "the loyalty screen opened");
        var loyalty = world.Screen<LoyaltyBonusMenu>(Menus.LoyaltyBonus)!;
        // Seven items alone are not enough: their creation must also have ended before a test
        // reads the total or the state of a single day.
        world.Until(() => loyalty.Items.Count == 7 && !loyalty.IsContinueCreateItems, "the seven days are made");
        return loyalty;
    }

    [Fact]
    public void The_daily_bonus_is_collected_from_the_list_and_climbs_the_ladder_the_next_day()
    {
        world.LoginAsGuest();
        var badge = Lobby.rewardClaimBadge!;
        // the daily bonus and the free wheel's spin, which waits untouched through the whole test
        world.Until(() => badge.Count == 2, "the badge counts the daily bonus and the free spin");
        // Taken before the press, since the payment is checked as an exact difference and the
        // guest's starting balance is not assumed.
        long before = Coin();

        var loyalty = CollectDailyFromList();
        // day 1 of the ladder (1,000) and level 1 × 100
        Assert.Equal(1100, loyalty.TotalBonus);
        Assert.True(loyalty.Items[0].hightlight!.activeSelf);
        world.Click(loyalty, "CollectBtn");
        world.Until(() => world.OnScreen(Menus.RewardClaim), "the claim screen opened");
        world.Until(() => Coin() == before + 1100, "the server paid the bonus", 10000);
        world.Until(() => !world.OnScreen(Menus.RewardClaim), "the claim screen closed");
        world.Until(() => badge.Count == 1, "only the free spin left to collect");
        // The account's own state must agree with the badge: after the claim the daily bonus waits
        // for the next day.
        Assert.False(GameManager.Instance!.Account!.DailyReward!.IsClaimable);

        // the next day on the server's clock: the ladder's second step
        world.Zone.Options.ClockOffset = TimeSpan.FromDays(1);
        // The clock is moved before the logout, so the whole second login happens on the new day
        // and its account data is made for that day.
        world.LogOutThroughSettings();
        world.Until(() => world.OnScreen(Menus.Login), "back at the login");
        world.LoginAsGuest();
        world.Until(() => Lobby.rewardClaimBadge!.Count == 2, "the badge counts the new day's bonus and the free spin");
        before = Coin();
        loyalty = CollectDailyFromList();
        // The index counts from zero, so 1 is the second day.
        Assert.Equal(1, GameManager.Instance!.Account!.DailyReward!.LoyaltyIndex);
        // The ladder's second step gives 2,000, and level 1 adds its 100 again.
        Assert.Equal(2100, loyalty.TotalBonus);
        // The first day is now behind the player: its amount is hidden and the tick stands in its
        // place.
        Assert.False(loyalty.Items[0].chipValue!.gameObject.activeSelf);
        Assert.True(loyalty.Items[0].tickIcon!.activeSelf);
        world.Click(loyalty, "CollectBtn");
        world.Until(() => Coin() == before + 2100, "the server paid the second day", 10000);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_free_spin_row_opens_the_free_wheel_and_stays_to_collect_until_the_server_pays_the_spin()
    {
        world.LoginAsGuest();
        OpenRewardList();
        var row = Row(REWARD_CLAIM_TYPES.FORTUNE_WHEEL);
        Assert.False(row.IsClaimed);
        world.Click(row.collectButton!);
        world.Until(() => world.OnScreen(Menus.FortuneWheel), "the wheel screen opened");
        // The path tells the wheel screen that it was opened from the reward list.
        Assert.Equal(STORE_PATHS.GROUPED_REWARD_FORTUNE_WHEEL, world.Screen<FortuneWheelMenu>(Menus.FortuneWheel)!.Path);
        // Opening the wheel is not a claim. The row may change only once a spin is paid, and this
        // test never spins.
        Assert.False(row.IsClaimed);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_lobby_tab_chosen_last_is_the_one_shown_after_logging_in_again()
    {
        world.LoginAsGuest();
        var tabs = Lobby.tabMngr!;
        tabs.CurrentTabIndex = 1;
        // One step lets the lobby notice the new tab and store it before the setting is read.
        world.Step();
        // The fallback of -1 is no valid tab, so a key that was never written cannot pass for a
        // stored choice.
        Assert.Equal(1, PlayerPrefs.GetInt(MainMenu.LastTabStoreKey, -1));
        world.LogOutThroughSettings();
        world.Until(() => world.OnScreen(Menus.Login), "back at the login");
        // Logging out must leave the stored tab alone, or the next login would have nothing to
        // restore.
        Assert.Equal(1, PlayerPrefs.GetInt(MainMenu.LastTabStoreKey, -1));
        world.LoginAsGuest();
        world.Until(() => Lobby.tabMngr!.CurrentTabIndex == 1, "the second tab again");
    }

    [Fact]
    public void Two_rewards_opened_one_right_after_the_other_are_both_shown_and_both_paid_once()
    {
        world.LoginAsGuest();
        // The server's rewards are added by a numeric id, which the player's name holds as text.
        int dbId = int.Parse(UserParser.MySelf.UserProp!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long before = Coin();
        world.OnZone(_ =>
        {
            Extension.Rewards.Add(dbId, 11, [Server.Rewards.RewardItem.Chips(3000)]);
            Extension.Rewards.Add(dbId, 11, [Server.Rewards.RewardItem.Chips(4000)]);
        });
        var account = GameManager.Instance!.Account!;
        world.Until(() => account.ClaimableRewards.Count(r => r.RewardType == REWARD_CLAIM_TYPES.KNOCKOUT_REWARD) == 2, "both entries arrived");
        // The later entry comes first here: entries[1] is the 3,000 chips and entries[0] the
        // 4,000, as the check of the grid below confirms.
        var entries = account.GetRewardsByType(REWARD_CLAIM_TYPES.KNOCKOUT_REWARD);

        // as the knockout map does on each live entry: the second comes while the first screen is opening
        var first = new RewardClaimMenu.Args(entries[1], RewardClaimMenu.COLLECT_UI_TYPES.KNOCKOUT);
        var second = new RewardClaimMenu.Args(entries[0], RewardClaimMenu.COLLECT_UI_TYPES.KNOCKOUT);
        MenuManager.NavigateTo(Menus.RewardClaim, first);
        MenuManager.NavigateTo(Menus.RewardClaim, second);
        var screen = world.Screen<RewardClaimMenu>(Menus.RewardClaim)!;
        // The second navigation must not replace the first one's arguments. The screen keeps the
        // first until it is collected and only then takes the second.
        world.Until(() => world.OnScreen(Menus.RewardClaim) && screen.CurrentArgs == first, "the first reward shows");
        Assert.Equal(Localization.GetText("REWARD_CLAIM.KNOCKOUT_TITLE"), screen.titleText!.text);
        world.Click(screen.collectButton!);
        // a second press does nothing more
        world.Click(screen.collectButton!);
        world.Until(() => screen.IsMenuOnScreen && screen.CurrentArgs == second, "the second reward shows after the first", 10000);
        // only the second reward's product is on the grid, not the first one's as well
        var cells = screen.GetComponentsInChildren<RewardClaimMenuItem>().Where(c => c.gameObject.activeInHierarchy).ToList();
        Assert.Equal(new ProductItem(PRODUCT_TYPES.CHIP, 4000).ToStringProductValue(true, false, true), Assert.Single(cells).valueText!.text);
        world.Click(screen.collectButton!);
        world.Until(() => !world.OnScreen(Menus.RewardClaim), "both are handed over", 10000);
        world.Until(() => Coin() == before + 7000, "both were paid");
        // The wait above ends as soon as the balance fits, so a payment made twice could still
        // arrive after it. One more second gives it time to show, and the sum must remain 3,000 +
        // 4,000.
        world.Advance(1);
        Assert.Equal(before + 7000, Coin());
        Assert.All(entries, e => Assert.True(e.IsClaimed));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_level_up_from_a_won_game_is_collected_from_the_list()
    {
        world.LoginAsGuest();
        int dbId = int.Parse(UserParser.MySelf.UserProp!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long before = Coin();
        // a won game's experience
        world.OnZone(_ => Extension.Rewards.AddExperience(dbId, 30, null));
        var account = GameManager.Instance!.Account!;
        world.Until(() => account.HasClaimableReward(REWARD_CLAIM_TYPES.LEVEL_UP), "the level-up entry arrived");
        var levelUp = account.GetFirstClaimableRewardByType(REWARD_CLAIM_TYPES.LEVEL_UP)!;
        var details = (LevelUpRewardDetails)levelUp.Details!;
        // Thirty points of experience are enough to go from level 1 to level 2.
        Assert.Equal((1, 2), (details.OldLevel, details.NewLevel));
        Assert.True(details.CanShow);
        world.Until(() => Lobby.rewardClaimBadge!.Count == 3, "the badge counts the daily bonus, the free spin and the level-up");

        OpenRewardList();
        var row = Row(REWARD_CLAIM_TYPES.LEVEL_UP);
        Assert.Equal(Localization.GetText("REWARD.LEVEL_UP", 1, 2), row.descriptionText!.text);
        world.Click(row.collectButton!);
        // Checked right after the press and before the wait for the payment: the row counts as
        // claimed and the level-up is no longer to be shown, whether or not the chips have come.
        Assert.False(details.CanShow);
        Assert.True(row.IsClaimed);
        world.Until(() => Coin() == before + 1000, "the level-up's chips were paid", 10000);
        world.Until(() => Lobby.rewardClaimBadge!.Count == 2, "the badge counts the daily bonus and the free spin again");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_play_time_row_shows_the_time_to_play_and_its_steps_and_the_lobby_does_not_count()
    {
        world.LoginAsGuest();
        OpenRewardList();
        var row = Row(REWARD_CLAIM_TYPES.ADDICTION_COUNTER);
        world.Until(() => row.buttonText!.text == "01:00", "the row shows the minute still to play");
        var steps = row.addictionCounterGO!.GetComponent<RewardSteps>()!;
        // Of the four steps the first is the next to collect and the last lies beyond it.
        Assert.Equal(4, steps.Shown.Count);
        Assert.Equal(AddictionCounterItem.NEXT_COLLECT, steps.Shown[0].stateUpdater.State);
        Assert.Equal(AddictionCounterItem.AFTER_NEXT_COLLECT, steps.Shown[3].stateUpdater.State);
        // Claimed here means that there is nothing to collect now, not that a reward was paid: the
        // minute is still to be played.
        Assert.True(row.IsClaimed);
        // pressing it while time is left does nothing
        world.Click(row.collectButton!);
        world.Advance(3);
        // Three seconds in the lobby leave the full minute standing, because only time at play
        // lowers it.
        Assert.Equal("01:00", row.buttonText!.text);
        Assert.False(world.OnScreen(Menus.RewardClaim));
    }
}
