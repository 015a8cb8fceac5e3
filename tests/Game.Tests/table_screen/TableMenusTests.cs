/*
 * Opens the in-game menu with its tabs, the level-up screen, the rules and the scoreboard over
 * tables joined through quick play in a TableWorld, and checks their content and layout. JoinPisti
 * or Join brings a table up and waits for the player's turn; the tests then click real buttons or
 * feed client messages through SFSObserver. Changes that travel to the server and back are awaited
 * with world.Until, while plain screen changes need only scene steps. Game status, the chosen card
 * design and the app settings outlive a single test, so tests that change them put them back.
 */
using Protocol;
using Common.UI;
using Engine.UI;
using Game.Tests.Table;
using Sfs;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>The table's own menu and the level-up screen, opened on a Pişti table joined from the lobby.</summary>
public class TableMenusTests
{
    /// <summary>
    /// Logs in and quick-joins a Pişti table. The wait needs both the HUD on screen and a PistiGame
    /// in play control, because the tests use both right away. Returning on the player's own turn
    /// gives them a common starting point.
    /// </summary>
    private static GameHUD JoinPisti(TableWorld world)
    {
        world.Login("table-menus");
        new QuickPlayRequest((int)GAME_TYPES.PISTI_SOLO_CLASSIC, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is PistiGame), "no Pişti table opened");
        world.AwaitMyTurn();
        return GameHUD.Current!;
    }

    /// <summary>
    /// Does the same for a given game type. The wait compares GameMode, so it ends only when a game
    /// of the asked type is on the table; the login name differs by type.
    /// </summary>
    private static GameHUD Join(TableWorld world, GAME_TYPES type)
    {
        world.Login("table-" + type);
        new QuickPlayRequest((int)type, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game?.GameMode == type), "no table opened");
        world.AwaitMyTurn();
        return GameHUD.Current!;
    }

    /// <summary>
    /// Taps Escape through the simulated input and runs two frames, so that callers see the menus
    /// after the key has been handled.
    /// </summary>
    private static void Back(TableWorld world)
    {
        world.Scene.Core.Host.SimulatedInput.TapKey(KeyCode.Escape);
        world.Scene.Step();
        world.Scene.Step();
    }

    [Fact]
    public void TheMenuButtonAndTheBackKeyOpenTheTableMenuOnItsSettingsAndTheTableStays()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);

        world.Scene.Click(hud.settingsBtn!.GetComponent<Button>()!);
        var menu = world.Scene.Screen<GameMenu>(Menus.GameTableMenu);
        Assert.True(menu.IsMenuOnScreen);
        var settings = menu.uiTabManager!.GetTabItem<GameTableSettings>();
        Assert.Equal((int)GameMenu.TABS.SETTINGS, menu.uiTabManager.CurrentTabIndex);
        Assert.True(settings.IsShown);
        // an online table is left from here; the offline buttons are not offered
        Assert.True(settings.leaveBtn!.activeSelf);
        Assert.All(settings.offlineButtons, b => Assert.False(b.activeSelf));

        // the back key closes the menu, not the table; pressed again at the table it opens the menu again
        Back(world);
        // Closing the menu must also mark its open tab as not shown, and the HUD underneath stays
        // on screen throughout.
        Assert.False(menu.IsMenuOnScreen);
        Assert.False(settings.IsShown);
        Assert.True(hud.IsMenuOnScreen);
        Back(world);
        Assert.True(menu.IsMenuOnScreen);
        Assert.True(settings.IsShown);
        Assert.True(hud.IsMenuOnScreen);
    }

    [Fact]
    public void ASwitchChangedInTheTableMenuReachesTheAccountWhenTheMenuCloses()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        // Going back from the HUD opens the table menu instead of leaving the table, the same way
        // the back key does.
        hud.ReturnPreviousMenu();
        world.Scene.Step();
        var menu = world.Scene.Screen<GameMenu>(Menus.GameTableMenu);
        // Single fails when the chat switch is missing or present twice, so the test can't change
        // a wrong one.
        var chat = menu.uiTabManager!.GetTabItem<GameTableSettings>().settingsHelper!.settingsToggles
            .Single(t => t.ServerSendName == USER_APP_SETTINGS.showChat);
        chat.itemToggle!.isOn = false;
        world.Scene.Step();
        try
        {
            bool? stored = null;
            int me = UserParser.MySelf.DbId;
            // Reads the account on the server's zone and hands the value out through the captured
            // variable. A setting that was never stored counts as true, so only an explicit false
            // makes this return true.
            bool Stored()
            {
                world.OnZone(() => stored = world.Extension.Accounts.Get(me)!.Settings.GetValueOrDefault("showChat", true));
                return stored == false;
            }
            // Checked before the menu is hidden, because the change must be sent on closing and
            // not on the switch itself.
            Assert.False(Stored(), "the switch was sent before the menu closed");
            menu.Hide();
            Assert.True(world.Until(Stored), "the changed switch never reached the account");
        }
        finally
        {
            // the switch is kept on the machine; the next tests start with the chat on
            UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChat, true, false, "test");
        }
    }

    /// <summary>
    /// Both cases carry the same reward and level details and differ only in the reward type: 6
    /// opens the screen, 11 never does within the time tested.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(11, false)]
    public void OnlyALevelUpRewardOpensTheLevelUpScreenAndOnlyAfterItsWait(int rewardType, bool opens)
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);

        var reward = new BaseOfRewardResponse(new SFSObject().PutInt("id", 4).PutInt("type", rewardType)
            .PutSFSArray("rewards", new SFSArray().AddSFSObject(new SFSObject().PutInt("productType", 1).PutLong("value2", 25000)))
            .PutSFSObject("details", new SFSObject().PutInt("oldLevel", 2).PutInt("newLevel", 3)));
        SFSObserver.ExecuteCmd("add_reward_claim", reward);
        // Thirty steps of 0.1 seconds make 3 seconds with no screen yet; eight more reach 3.8. The
        // wait may thus end anywhere between the two without failing the test.
        for (int i = 0; i < 30; i++) world.Scene.Step(0.1);
        Assert.False(world.Scene.Menus.IsMenuShowing(Menus.LevelUp), "the level-up screen came before its wait");
        for (int i = 0; i < 8; i++) world.Scene.Step(0.1);
        Assert.Equal(opens, world.Scene.Menus.IsMenuShowing(Menus.LevelUp));
        if (!opens) return;

        var levelUp = world.Scene.Screen<LevelUp>(Menus.LevelUp);
        Assert.Equal(3, levelUp.NewLevel);
        Assert.Equal(Localization.GetText("LEVEL", 3), levelUp.level!.text);
        // the chips as plain digits, without a group separator
        Assert.Equal("25000", levelUp.reward!.text);
        // Once shown, the reward's details no longer allow showing, so the same reward does not
        // open the screen a second time.
        Assert.False(((LevelUpRewardDetails)reward.Details!).CanShow);
        // hiding sends the star once and lets the popup run out its time
        var hide = levelUp.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "HideBtn");
        world.Scene.Click(hide);
        Assert.True(levelUp.IsHideInProgress);
        // This press lands while hiding is in progress and must not start it again or stop it.
        world.Scene.Click(hide);
        // After 7.6 more seconds the popup's time is over and the table is what remains on screen.
        for (int i = 0; i < 76; i++) world.Scene.Step(0.1);
        Assert.False(world.Scene.Menus.IsMenuShowing(Menus.LevelUp));
        Assert.True(hud.IsMenuOnScreen);
    }
    /// <summary>A real tap in the middle of an object, over two frames, as <see cref="BoxScene.Click"/> does for buttons.</summary>
    private static void Tap(TableWorld world, SceneObject target)
    {
        // The layout is brought up to date first, otherwise the centre could be computed from an
        // old rectangle and the tap miss.
        Canvas.ForceUpdateCanvases();
        var rt = target.transform;
        var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var input = world.Scene.Core.Host.SimulatedInput;
        // The pointer is moved and given a frame before the press, so that it already rests on the
        // target when the button goes down. Press and release get separate frames to count as a
        // tap.
        input.MoveMouse(centre.X, centre.Y);
        world.Scene.Step();
        input.PressMouse();
        world.Scene.Step();
        input.ReleaseMouse();
        world.Scene.Step();
    }

    /// <summary>
    /// Opens the table menu by its HUD button and taps the header of the wanted tab. The value of
    /// the TABS entry is used as the index into tabArgs, so the two orders must agree; the check on
    /// CurrentTabIndex catches a tap that missed.
    /// </summary>
    private static GameMenu OpenMenuOn(TableWorld world, GameHUD hud, GameMenu.TABS tab)
    {
        world.Scene.Click(hud.settingsBtn!.GetComponent<Button>()!);
        var menu = world.Scene.Screen<GameMenu>(Menus.GameTableMenu);
        Tap(world, menu.uiTabManager!.tabArgs[(int)tab].gameObject);
        Assert.Equal((int)tab, menu.uiTabManager.CurrentTabIndex);
        return menu;
    }

    /// <summary>
    /// Finds a button by its object's name and throws if there is none or more than one, so names
    /// must be unique under the given root.
    /// </summary>
    private static Button Named(SceneObject root, string name) => root.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == name);

    [Fact]
    public void TheCardsTabPutsAFreeDesignInUseFromItsPackageAndOffersAPricedOneForTheSecondCurrency()
    {
        // Declared before the world and therefore disposed after it, so the packages can be
        // fetched for as long as the world runs.
        using var content = new Game.Tests.UI.ContentServer();
        using var world = new TableWorld();
        // Both addresses are set before JoinPisti logs in, so the whole session takes its packages
        // and pictures from the test's content server.
        world.Extension.AssetBundleBaseUrl = content.BaseUrl;
        world.Extension.AssetBaseUrl = content.PictureBaseUrl;
        var hud = JoinPisti(world);
        var tab = OpenMenuOn(world, hud, GameMenu.TABS.CARD_PACKS).uiTabManager!.GetTabItem<CardPackSelectionTab>();
        Assert.True(tab.IsShown);

        // the built-in design is in use and comes first; the free catalogue design before the priced one
        Assert.Equal([0, 101, 102], tab.Entries.Select(e => e.DbId));
        // Looks the item up anew on each call, so that checks after a change read what the tab
        // holds at that moment.
        CardPackSelectionItem Item(int id) => tab.Items.Single(i => i.CardPack!.DbId == id);
        Assert.All(tab.Items, i => Assert.True(i.gameObject.activeInHierarchy));
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECTED, Item(0).ButtonState);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECT, Item(101).ButtonState);
        Assert.Equal(Localization.GetText("FREE"), Item(101).timeText!.text);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.BUY, Item(102).ButtonState);
        Assert.False(Item(102).timeContainer!.activeSelf);
        // a catalogue design's preview is the back out of its own package
        Assert.True(world.Until(() => Item(102).preview!.LastAssetSuccess, 10000), "the preview never came");

        // a free design loads from its package; the tab takes no touches until it is in use
        world.Scene.Click(Item(101).button!);
        var packs = GameManager.Instance!.CardPackController!;
        Assert.True(world.Until(() => packs.CurrentDeck.cardPackId == 101, 10000), "the design never came into use");
        Assert.True(world.Until(() => tab.IsTouchable));
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECTED, Item(101).ButtonState);
        Assert.True(Item(101).selectedMark!.activeSelf);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECT, Item(0).ButtonState);
        // The choice is also kept in the static LastPackId, which is why the end of the test has
        // to bring it back to 0.
        Assert.Equal(101, CardPackController.LastPackId);

        // a priced design the player holds no time on offers its exchange for that design
        world.Scene.Click(Item(102).button!);
        var offer = tab.GetComponentsInChildren<ExchangePopover>(true).Single();
        Assert.True(offer.IsOnScreen);
        var loaded = offer.zarvoExchangeButtonGroup.Loaded!;
        Assert.Equal((PRODUCT_TYPES.SPECIAL_CARD, 102, STORE_PATHS.CARD_PACK), (loaded.ProductType, loaded.Id!.Value, loaded.StorePath));
        // The two offers cost 60 and 180 in the second currency; the first one is bought below.
        Assert.Equal([60L, 180L], offer.zarvoExchangeButtonGroup.Items.Select(b => b.Money));
        Assert.Equal(new SFS.Requests.ProductExchangeRequest(PRODUCT_TYPES.SPECIAL_CARD, 1, 102), offer.zarvoExchangeButtonGroup.Items[1].Request);
        Assert.Same(packs.BuyingCardPack, tab.Entries.Single(e => e.DbId == 102));

        // bought for a week with gems, the design can be used
        int dbId = SFS.Parsers.UserParser.MySelf.DbId;
        // The gems are booked on the server's zone, and the client must hear of them before
        // buying. Waiting for exactly 100 relies on an empty balance before; the first offer's 60
        // then leave the 40 checked below.
        world.OnZone(() => world.Extension.Wallet.Change(dbId, global::Server.Storage.Currency.ZarvoMoney, 100, "test"));
        Assert.True(world.Until(() => SFS.Parsers.UserParser.MySelf.ZarvoMoney == 100), "the gems never arrived");
        world.Scene.Click(offer.zarvoExchangeButtonGroup.Items[0].button!);
        // The remaining time is what turns the item from purchasable to usable, so it has to
        // arrive before the button is pressed again.
        Assert.True(world.Until(() => (GameManager.Instance!.Account?.GetProductRemainingTime(PRODUCT_TYPES.SPECIAL_CARD, 102) ?? 0) > 0), "the design was never bought");
        Assert.True(world.Until(() => !offer.IsOnScreen), "the answer did not close the offer");
        Assert.Equal(40, SFS.Parsers.UserParser.MySelf.ZarvoMoney);
        // The same button that opened the offer before now puts the design in use, because the
        // player holds time on it.
        world.Scene.Click(Item(102).button!);
        Assert.True(world.Until(() => packs.CurrentDeck.cardPackId == 102, 10000), "the bought design never came into use");

        // the built-in design back in use, for the tests after this one
        world.Scene.Click(Item(0).button!);
        // Both values are awaited: the deck in use and the remembered pack id, since the latter
        // outlasts this table.
        Assert.True(world.Until(() => packs.CurrentDeck.cardPackId == 0 && CardPackController.LastPackId == 0));
    }

    [Fact]
    public void TheTablesTabShowsTheBuiltInFeltInUse()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        var tab = OpenMenuOn(world, hud, GameMenu.TABS.TABLES).uiTabManager!.GetTabItem<TableSelectionTab>();
        var item = Assert.Single(tab.Items);
        Assert.True(item.TableImage!.IsLocal);
        Assert.Equal((int)BaseOfCustomableItem.UI_STATES.READY, item.uiUpdater.State);
        // The built-in felt is marked with the tab's own local highlight sprite, compared by
        // reference.
        Assert.Same(tab.localHighlight, item.highlightImage!.overrideSprite);
        Assert.True(item.ToggleComp!.isOn);

        // shown again, it holds the one entry still
        Tap(world, world.Scene.Screen<GameMenu>(Menus.GameTableMenu).uiTabManager!.tabArgs[0].gameObject);
        Tap(world, world.Scene.Screen<GameMenu>(Menus.GameTableMenu).uiTabManager!.tabArgs[(int)GameMenu.TABS.TABLES].gameObject);
        Assert.Single(tab.Items);
    }

    /// <summary>
    /// Each row lists the complete set of buttons for a status, so one button too many fails as
    /// surely as a missing one.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATUSES.ONLINE, new[] { "RewardsBtn", "LeaveBtn" })]
    [InlineData(GAME_STATUSES.TUTORIAL, new[] { "FinishTutorialBtn" })]
    [InlineData(GAME_STATUSES.OFFLINE, new[] { "NewGameBtn", "PlayOnlineBtn" })]
    public void TheSettingsTabOffersTheButtonsOfTheGameStatus(GAME_STATUSES status, string[] shown)
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        // Changed only after joining, since the join itself is an online one, and before the menu
        // opens, so that the tab meets the new status.
        GameManager.GameStatus = status;
        try
        {
            var menu = OpenMenuOn(world, hud, GameMenu.TABS.SETTINGS);
            var settings = menu.uiTabManager!.GetTabItem<GameTableSettings>();
            var buttons = new[] { settings.rewardsBtn, settings.leaveBtn, settings.finishTutorialBtn }.Concat(settings.offlineButtons);
            // Both sides are sorted, so the test fixes which buttons are active and not the order
            // they stand in.
            Assert.Equal(shown.Order(), buttons.Where(b => b!.activeSelf).Select(b => b!.name).Order());
        }
        finally
        {
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
        }
    }

    [Fact]
    public void TheRewardsButtonOpensTheRewardsToCollectAndTheTutorialsEndLeavesTheTable()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        var menu = OpenMenuOn(world, hud, GameMenu.TABS.SETTINGS);
        var settings = menu.uiTabManager!.GetTabItem<GameTableSettings>();
        world.Scene.Click(settings.rewardsBtn!.GetComponent<Button>()!);
        var rewards = world.Scene.Screen<GroupedRewardMenu>(Menus.GroupedReward);
        Assert.True(rewards.IsMenuOnScreen);
        // The button must pass the tab along, so that the rewards menu opens on what can be
        // collected.
        Assert.Equal(GroupedRewardMenu.TABS.COLLECT_REWARD, rewards.CurrentArgs!.Tab);
        world.Scene.Click(Named(rewards.gameObject, "CloseBtn"));
        Assert.False(rewards.IsMenuOnScreen);

        // a tutorial on the table: its end button ends it and the table is left
        var tutorial = GameManager.GamePlayControl!.gameObject.AddComponent<Game.Tests.Tutorial.StubTableTutorial>();
        GameManager.GamePlayControl.currentTutorial = tutorial;
        GameManager.GameStatus = GAME_STATUSES.TUTORIAL;
        try
        {
            menu.FinishTutorialBtnClicked();
            Assert.True(tutorial.FinishedByPlayer);
            // Ending the tutorial must also take the player away from the table, which is seen by
            // the HUD going off screen.
            Assert.True(world.Until(() => !hud.IsMenuOnScreen), "the table stayed");
        }
        finally
        {
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
            GameManager.GamePlayControl.currentTutorial = null;
        }
    }
    [Fact]
    public void RulesOpenWhileTheTableWaitsCloseWhenTheGameStarts()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        // The joined game is already running, so the waiting state is set by hand; moving it to
        // IN_GAME below plays the start of the game.
        hud.CurrentGameStatus = GameHUD.GAME_STATES.START;
        world.Scene.Click(Named(hud.gameObject, "RulesBtn"));
        var rules = world.Scene.Screen<GameRules>(Menus.GameRules);
        Assert.True(world.Until(() => rules.IsMenuOnScreen));
        hud.CurrentGameStatus = GameHUD.GAME_STATES.IN_GAME;
        Assert.True(world.Until(() => !rules.IsMenuOnScreen), "the rules still cover the table");
    }

    [Fact]
    public void TheScoreboardListsEveryFinishedRoundOnARowOfItsOwn()
    {
        using var world = new TableWorld();
        var hud = JoinPisti(world);
        var scores = GameManager.GamePlayControl!.scoreController!;
        // The finishes are fed straight to the client, no round is played. The running round's
        // empty row gives way to the first finish, so three messages leave three rows and not
        // four.
        for (int r = 0; r < 3; r++)
            SFSObserver.ExecuteCmd("finishround", new ScreenKit.Round(false, ScreenKit.Score(1, 1, 10 + r), ScreenKit.Score(2, 2, r)));
        Assert.Equal(3, scores.RoundScores.Count);

        Assert.True(Named(hud.gameObject, "RulesBtn").gameObject.activeSelf);
        world.Scene.Click(Named(hud.gameObject, "ScoresBtn"));
        var board = world.Scene.Screen<ScoreboardMenu>(Menus.Scoreboard);
        Assert.True(board.IsMenuOnScreen);
        world.Scene.Step();
        Canvas.ForceUpdateCanvases();
        var view = board.scoreBoardTab!.infinityScrollView!;
        // The totals are ScoreboardItem objects too, so only those directly under the scroll
        // view's content count as rounds.
        var rows = board.GetComponentsInChildren<ScoreboardItem>().Where(i => i.transform.parent == view.scrollRect!.content).ToList();
        Assert.Equal(3, rows.Count);
        // each row is as high as the list says, one under the other
        Assert.All(rows, r => Assert.Equal(view.rowHeight, r.transform.rect.height, 1f));
        // Sorted by height, neighbouring rows must lie at least one row height apart, whichever
        // way the list runs.
        var tops = rows.Select(r => r.transform.anchoredPosition.Y).Order().ToList();
        for (int i = 1; i < tops.Count; i++) Assert.True(tops[i] - tops[i - 1] >= view.rowHeight, "two rounds overlap");
    }

    /// <summary>
    /// Unpaired games need a column for each seat; the paired one has four seats' worth of partners
    /// in two columns.
    /// </summary>
    [Theory]
    [InlineData(GAME_TYPES.PISTI_SOLO_CLASSIC, 2)]
    [InlineData(GAME_TYPES.GAME358, 3)]
    [InlineData(GAME_TYPES.BIDDING, 4)]
    [InlineData(GAME_TYPES.PAIRED, 2)]
    public void TheScoreboardHasAColumnForEverySeatOrSideEachUnderItsStrip(GAME_TYPES type, int columns)
    {
        using var world = new TableWorld();
        var hud = Join(world, type);
        var game = GameManager.GamePlayControl!.Game!;
        // Column c gets 10 * c points, so three columns must read 10, 20, 30 and a swapped or
        // missing column shows up in the texts.
        var round = Enumerable.Range(1, columns).Select(c => ScreenKit.Score(c, c, 10 * c)).ToArray();
        SFSObserver.ExecuteCmd("finishround", new ScreenKit.Round(false, round));

        world.Scene.Click(Named(hud.gameObject, "ScoresBtn"));
        var board = world.Scene.Screen<ScoreboardMenu>(Menus.Scoreboard);
        world.Scene.Step();
        Canvas.ForceUpdateCanvases();
        var totals = board.scoreBoardTab!.totalScores!;
        var shown = totals.columns.Where(c => c.parent!.activeInHierarchy).ToList();
        Assert.Equal(Enumerable.Range(1, columns).Select(c => (10 * c).ToString(System.Globalization.CultureInfo.InvariantCulture)), shown.Select(c => c.scoreText!.text));
        // side by side inside the page, none over another
        var rects = shown.Select(c => (Left: c.parent!.transform.anchoredPosition.X, Width: c.parent.transform.rect.width)).ToList();
        for (int i = 1; i < rects.Count; i++) Assert.True(rects[i].Left >= rects[i - 1].Left + rects[i - 1].Width, "two columns overlap");
        // The right edge of the last column is its left plus its width, and it must not pass the
        // width of the totals strip.
        Assert.True(rects[^1].Left + rects[^1].Width <= totals.transform.rect.width);
        // every seat's strip stands over its own column (a side's two seats over the side's)
        var strips = board.profileSetter!.scoreProfileItems.Where(i => i!.gameObject.activeInHierarchy).ToList();
        Assert.Equal(game.PlayerCount, strips.Count);
        foreach (var strip in strips)
        {
            int seat = strip!.Player!.PlayerId;
            // With two sides, seats 1 and 3 give column 0 and seats 2 and 4 column 1, by (seat -
            // 1) % 2. Without sides, seat 3 simply stands over column 2.
            int column = game.IsPaired ? (seat - 1) % columns : seat - 1;
            Assert.Equal(rects[column].Left, strip.transform.anchoredPosition.X, 1f);
        }
        // Dividers stand only between columns, so three columns show two lines.
        Assert.Equal(columns - 1, board.profileSetter.lines.Count(l => l!.activeSelf));

        // the header's small totals board too (shown here: it waits for the game to start)
        var header = hud.gameObject.FindDeep("Totals")!.GetComponent<ScoreboardItem>()!;
        header.gameObject.SetActive(true);
        Assert.Equal(shown.Select(c => c.scoreText!.text), header.columns.Where(c => c.parent!.activeSelf).Select(c => c.scoreText!.text));
        // Unlike the large board, which shows a strip for each seat, the header shows one profile
        // for each side in a paired game.
        Assert.Equal(game.IsPaired ? columns : game.PlayerCount,
            header.GetComponent<GameHudScoreProfileSetter>()!.scoreProfileItems.Count(i => i!.gameObject.activeInHierarchy));
    }

    [Theory]
    [InlineData(GAME_TYPES.GAME358)]
    [InlineData(GAME_TYPES.DISCARD)]
    [InlineData(GAME_TYPES.BIDDING)]
    [InlineData(GAME_TYPES.PAIRED)]
    public void EverySeatHasAColourOfItsOwnAndPartnersShareTheirSides(GAME_TYPES type)
    {
        using var world = new TableWorld();
        Join(world, type);
        var game = GameManager.GamePlayControl!.Game!;
        // Player ids start at 1 and run without gaps up to PlayerCount, so seats[0] is player 1.
        var seats = Enumerable.Range(1, game.PlayerCount).Select(id => game.GetPlayerByPlayerId(id)!).ToList();
        Assert.All(seats, s => Assert.NotNull(s.PlayerColor));
        if (game.IsPaired)
        {
            // Partners must hold the very same colour object, not merely an equal colour.
            foreach (var seat in seats) Assert.Same(seat.PlayerColor, game.GetOppositePlayer(seat)!.PlayerColor);
            // Players 1 and 2 sit on opposing sides, so comparing these two is enough to tell the
            // sides apart.
            Assert.NotEqual(seats[0].PlayerColor!.Color, seats[1].PlayerColor!.Color);
        }
        else Assert.Equal(seats.Count, seats.Select(s => s.PlayerColor!.Color).Distinct().Count());
    }

    [Fact]
    public void TheRoundBannerLiesUnderTheSwapPopovers()
    {
        using var world = new TableWorld();
        var hud = Join(world, GAME_TYPES.GAME358);
        var e = (BatakInspectorElements)GameManager.GamePlayControl!.batakInspectorElements!;
        var banner = hud.roundText!.transform;
        foreach (Component popover in new Component[] { e.SwapCardSelectionPopover!, e.SwapCardChangeAmountPopover!, e.SwapCardExchangePopover! })
        {
            // Sibling positions say something about drawing order only under a common parent, so
            // that is checked first. Among siblings the later one is drawn on top, hence the
            // banner needs the lower index.
            Assert.Same(banner.parent, popover.transform.parent);
            Assert.True(banner.GetSiblingIndex() < popover.transform.GetSiblingIndex(), popover.gameObject.name + " is drawn under the banner");
        }
        // the score change only informs: the popovers that ask for a move are drawn over it
        int change = e.SwapCardChangeAmountPopover!.transform.GetSiblingIndex();
        // The score change must come before these three, so that it can't hide a choice the player
        // still has to make.
        foreach (Component asks in new Component[] { e.SuitSelection!, e.DigInCardSelectionPopover!, e.SwapCardSelectionPopover! })
            Assert.True(change < asks.transform.GetSiblingIndex(), asks.gameObject.name + " is drawn under the score change");
    }
}
