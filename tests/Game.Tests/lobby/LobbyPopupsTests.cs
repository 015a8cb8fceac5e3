using SFS.Responses;
using Game.Tests.Tutorial;
using Sfs;

namespace Game.Tests.Lobby;

/// <summary>The lobby's automatic popups: one per pass, in the server's order, within each kind's limits per visit and per run.</summary>
public class LobbyPopupsTests
{
    private static Action<ISFSObject> Limits(params (AUTO_LB Kind, int PerRun, int PerVisit)[] kinds) => LobbyWorld.Popups(false, kinds);

    [Fact]
    public void EachPassShowsTheFirstWaitingKindWithinItsLimitsAndAFailingTestShowsNothing()
    {
        var shown = new List<AUTO_LB>();
        MainMenu.RegisterAutoPopup(AUTO_LB.WELCOME, () => true, () => shown.Add(AUTO_LB.WELCOME));
        MainMenu.RegisterAutoPopup(AUTO_LB.FORTUNE_WHEEL, () => true, () => shown.Add(AUTO_LB.FORTUNE_WHEEL));
        MainMenu.RegisterAutoPopup(AUTO_LB.LOYALTY, () => throw new InvalidOperationException("the test fails"), () => shown.Add(AUTO_LB.LOYALTY));
        MainMenu.RegisterAutoPopup(AUTO_LB.NEWSFEED, () => true, () => throw new InvalidOperationException("the opening fails"));
        try
        {
            using var w = new LobbyWorld(Limits((AUTO_LB.LOYALTY, 5, 5), (AUTO_LB.WELCOME, 1, 2), (AUTO_LB.FORTUNE_WHEEL, 1, 2), (AUTO_LB.ACCOUNT_LINKING, 0, 0)));
            var lobby = w.Lobby;
            // the lobby's show ran the first pass: the failing test counts as not shown
            w.W.Until(() => shown.Count == 1, "the first popup");
            Assert.Equal([AUTO_LB.WELCOME], shown);
            lobby.ExecuteShowAnyPopup();
            Assert.Equal([AUTO_LB.WELCOME, AUTO_LB.FORTUNE_WHEEL], shown);
            Assert.False(PlayerPrefs.HasKey("okey_game_selector"));
            lobby.ExecuteShowAnyPopup();
            Assert.Equal(2, shown.Count);
            Assert.Equal(1, PlayerPrefs.GetInt("okey_game_selector", 0));
            Assert.Equal([AUTO_LB.WELCOME, AUTO_LB.FORTUNE_WHEEL], lobby.autoPopupShowOnEnable);
            Assert.False(lobby.showCounts.ContainsKey(AUTO_LB.LOYALTY));

            // the kinds the server did not list joined at the end, each once a run and twice a visit
            var list = GameManager.Instance!.OnlineGameSettings!.AppConfigs.AutoPopupArgs;
            Assert.Equal(Enum.GetValues<AUTO_LB>().Length, list.Count);
            Assert.All(list.Skip(4), a => Assert.Equal((1, 2), (a.MaxShowCountOnSession, a.MaxShowCountOnSameTime)));

            // a new visit: the per-run counts hold, so only a kind with shows left can come; one whose opening
            // fails counts as shown and is not tried again and again
            lobby.autoPopupShowOnEnable.Clear();
            lobby.ExecuteShowAnyPopup();
            Assert.Equal(2, shown.Count);
            Assert.Equal([AUTO_LB.NEWSFEED], lobby.autoPopupShowOnEnable);
            lobby.autoPopupShowOnEnable.Clear();
            lobby.ExecuteShowAnyPopup();
            Assert.Empty(lobby.autoPopupShowOnEnable);
        }
        finally
        {
            foreach (var kind in new[] { AUTO_LB.WELCOME, AUTO_LB.FORTUNE_WHEEL, AUTO_LB.LOYALTY, AUTO_LB.NEWSFEED }) MainMenu.UnregisterAutoPopup(kind);
        }
    }

    [Fact]
    public void WaitingRewardsOpenTheClaimScreenWithTheirCollectTypeInTheServersOrderAndAPushActionWaitsForRoomInTheVisit()
    {
        using var w = new LobbyWorld(LobbyWorld.OnlyPopups((AUTO_LB.MAINTENANCE_GIVEBACK, 1, 2), (AUTO_LB.WELCOME, 1, 2), (AUTO_LB.PUSH_DEEP_LINK, 1, 1), (AUTO_LB.KNOCKOUT_REWARD, 1, 2)));
        var lobby = w.Lobby;
        int dbId = SFS.Parsers.UserParser.MySelf.DbId;
        w.W.OnZone(_ =>
        {
            w.Server.Rewards.Add(dbId, (int)REWARD_CLAIM_TYPES.KNOCKOUT_REWARD, [Server.Rewards.RewardItem.Chips(2500)]);
            w.Server.Rewards.Add(dbId, (int)REWARD_CLAIM_TYPES.WELCOME_REWARD, [Server.Rewards.RewardItem.Chips(1000)]);
        });
        var account = GameManager.Instance!.Account!;
        w.W.Until(() => account.HasKnockoutReward && account.HasClaimableReward(REWARD_CLAIM_TYPES.WELCOME_REWARD), "the two rewards");
        PushNotificationHelper.Instance.AdditionalData = new Dictionary<string, object> { ["evt"] = "leaderboard" };

        // no maintenance give-back waits, so the welcome reward comes first; the push message's action may only be
        // the first of a visit, so the knockout prize comes next and the action waits for the next visit
        // (each collected screen closing over the lobby starts the next pass by itself)
        var collected = new List<RewardClaimMenu.COLLECT_UI_TYPES>();
        lobby.ShowAnyPopup();
        for (int pass = 0; pass < 2; pass++)
        {
            w.W.Until(() => w.OnScreen(Menus.RewardClaim), "the claim screen");
            var claim = w.Screen<RewardClaimMenu>(Menus.RewardClaim);
            collected.Add(claim.CurrentArgs!.CollectType);
            claim.OnCollectedBtnClicked();
            w.W.Until(() => !w.OnScreen(Menus.RewardClaim), "the claim screen closed");
        }
        w.W.Advance(1);
        Assert.Equal([RewardClaimMenu.COLLECT_UI_TYPES.WELCOME, RewardClaimMenu.COLLECT_UI_TYPES.KNOCKOUT], collected);
        Assert.Equal([AUTO_LB.WELCOME, AUTO_LB.KNOCKOUT_REWARD], lobby.autoPopupShowOnEnable);
        Assert.True(PushNotificationHelper.Instance.HasActionData);
        Assert.False(w.OnScreen(Menus.Leaderboard));

        lobby.autoPopupShowOnEnable.Clear();
        lobby.ExecuteShowAnyPopup();
        w.W.Until(() => w.OnScreen(Menus.Leaderboard), "the push message's screen");
        Assert.False(PushNotificationHelper.Instance.HasActionData);
        Assert.Equal([AUTO_LB.PUSH_DEEP_LINK], lobby.autoPopupShowOnEnable);
    }

    [Fact]
    public void TheLevelUpPopupTestsAndOpensTheSameUnclaimedRewardAndAClaimedOneNeverOpensTheScreen()
    {
        using var w = new LobbyWorld(Limits((AUTO_LB.LEVEL_UP, 5, 5)));
        var lobby = w.Lobby;
        var account = GameManager.Instance!.Account!;
        BaseOfRewardResponse LevelUp(int id, bool claimed)
        {
            var r = new BaseOfRewardResponse(new SFSObject().PutInt("id", id).PutInt("type", (int)REWARD_CLAIM_TYPES.LEVEL_UP)
                .PutSFSObject("details", new SFSObject().PutInt("oldLevel", 1).PutInt("newLevel", 2)));
            ((LevelUpRewardDetails)r.Details!).CanShow = true;
            r.IsClaimed = claimed;
            return r;
        }
        // a claimed reward that may still show: nothing to open, so the kind does not show and does not count
        account.ClaimableRewards.Add(LevelUp(7, true));
        lobby.autoPopupShowOnEnable.Clear();
        lobby.ExecuteShowAnyPopup();
        w.W.Advance(0.5);
        Assert.False(w.OnScreen(Menus.LevelUp));
        Assert.False(lobby.showCounts.ContainsKey(AUTO_LB.LEVEL_UP));
        // the only exceptions are the notes on the kinds the server left out of its list
        Assert.All(w.W.Errors, e => Assert.Contains("is not added in Auto LB", e));

        var waiting = LevelUp(8, false);
        account.ClaimableRewards.Add(waiting);
        Assert.Same(waiting, MainMenu.LevelUpToShow());
        lobby.ExecuteShowAnyPopup();
        w.W.Until(() => w.OnScreen(Menus.LevelUp), "the level-up screen");
        Assert.Equal(1, lobby.showCounts[AUTO_LB.LEVEL_UP]);
    }

    // On a window squarer than the screens' reference a table's tutorial lays its overlay out on the table's area,
    // while the lobby's walkthrough keeps the lobby's own units, where the buttons it points at are.
    [Fact]
    public void OnAShortWindowTheWalkthroughsOverlayKeepsTheLobbysUnitsAndATablesTutorialTakesTheTables()
    {
        using (var w = new LobbyWorld(Limits((AUTO_LB.MAIN_LOBBY_TUTORIAL, 1, 1)), () => GameConfigs.Instance.zarvoApp = ZARVO_APP.BATAK, width: 540, height: 700))
        {
            var walkthrough = w.Lobby.mainMenuAppTutorial!;
            w.W.Until(() => walkthrough.IsWaitingForPlayer, "the walkthrough");
            var root = walkthrough.DialogueController!.transform;
            Assert.Equal(Vector3.One, root.localScale);
            Assert.Equal(root.parent!.rect.size, root.rect.size);
        }
        using (var w = new LobbyWorld(width: 540, height: 700))
        {
            var tutorial = TutorialWorld.OpenTable(w, GAME_TYPES.PAIRED);
            w.W.Until(() => tutorial.DialogueController is not null, "the table tutorial's overlay");
            var fitter = tutorial.DialogueController!.GetComponent<ReferenceAreaFitter>()!;
            Assert.True(fitter.enabled);
            Assert.InRange(fitter.FitScale, 0.5f, 0.99f);
        }
    }

    [Fact]
    public void TheWalkthroughOfABatakBuildLocksTheLobbyUntilACardIsTappedAndThatTapPlaysTheCard()
    {
        using var w = new LobbyWorld(Limits((AUTO_LB.MAIN_LOBBY_TUTORIAL, 1, 1)), () => GameConfigs.Instance.zarvoApp = ZARVO_APP.BATAK);
        var walkthrough = w.Lobby.mainMenuAppTutorial!;
        w.W.Until(() => walkthrough.IsWaitingForPlayer, "the walkthrough");
        var overlay = walkthrough.DialogueController!;
        Assert.True(overlay.Mask!.activeSelf);
        Assert.False(overlay.ExitButton!.gameObject.activeSelf);

        // a tap on the tab bar is swallowed by the clear dim layer and the walkthrough stays
        var tab = w.Lobby.tabMngr!.Tabs[0].transform;
        TutorialWorld.Tap(w, tab);
        w.W.Advance(0.3);
        Assert.True(walkthrough.IsTutorialShowing);
        Assert.Empty(w.QuickPlays);

        // a tap on a card's play button ends it and plays that card
        var play = w.Lobby.GetComponentsInChildren<Engine.UI.Button>().First(b => b.name.EndsWith("_quick_play", StringComparison.Ordinal) && b.gameObject.activeInHierarchy
            && !b.name.Contains("paired", StringComparison.Ordinal) && !b.name.Contains("turbo", StringComparison.Ordinal));
        TutorialWorld.Tap(w, play.transform);
        w.W.Until(() => !walkthrough.IsTutorialShowing, "the end of the walkthrough");
        w.W.Until(() => w.QuickPlays.Count == 1, "the card's quick play");
        Assert.Contains(TUTORIAL_TYPES.MAIN_LOBBY, GameManager.Instance!.Account!.FinishedTutorials);
        Assert.False(GameManager.Instance.Account.IsTutorialAvailable(TUTORIAL_TYPES.MAIN_LOBBY));

        // the settings carry the walkthrough's reward: its screen opened, and the table the tap starts closes every
        // screen; back in the lobby the reward screen comes again until it is collected
        w.W.Until(() => GameManager.GamePlayControl?.Game is not null && w.OnScreen(Menus.GameTable), "the card's table");
        Assert.False(w.OnScreen(Menus.RewardClaim));
        Assert.True(walkthrough.HasUncollectedReward);
        GameHUD.Current!.OnLeaveGameBtnClicked();
        w.W.Until(() => w.OnScreen(Menus.RewardClaim) && !w.OnScreen(Menus.Loading), "the walkthrough's reward back in the lobby");
        var claim = w.Screen<RewardClaimMenu>(Menus.RewardClaim);
        Assert.Equal(RewardClaimMenu.COLLECT_UI_TYPES.TUTORIAL, claim.CurrentArgs!.CollectType);
        claim.OnCollectedBtnClicked();
        w.W.Until(() => !walkthrough.HasUncollectedReward, "the collected reward");
        Assert.False(w.OnScreen(Menus.RewardClaim));
    }
}
