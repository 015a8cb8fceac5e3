/*
 * Checks parts of the table screen one at a time, from the start countdown to result rows, rewards
 * and state switching. Each test opens its own ScreenKit, loads a table for one game type, builds
 * bare scene objects with just the fields it needs, then feeds a command's view model or calls the
 * component directly. Components that work on activation sit on an inactive object, get wired, and
 * are activated last; the other way round they would run on empty fields.
 */
using Common.UI;
using Engine.UI;
using Sfs;
using SFS.Responses;
using static Game.Tests.TableScreen.ScreenKit;

namespace Game.Tests.TableScreen;

public class TableScreenTests
{
    /// <summary>
    /// Returns the panel still inactive, so the caller decides when it starts.
    /// </summary>
    private static GameStart StartPanel()
    {
        var panel = new SceneObject("GameStart");
        panel.SetActive(false);
        var start = panel.AddComponent<GameStart>();
        start.infoMessageText = new SceneObject("Message", panel).AddComponent<LocalizationText>();
        start.gameStartKeys = [new() { state = GameStart.UI_STATES.STARTING, LocalizationKey = "GAME_START.STARTING" }];
        return start;
    }

    [Theory]
    [InlineData(3000, 3000)]
    [InlineData(null, 5000)]
    public void The_start_countdown_runs_in_milliseconds_and_five_seconds_without_a_time(int? timeLeft, int expected)
    {
        using var k = new ScreenKit();
        new SceneObject("TimerManager").AddComponent<Common.Timer.TimerManager>();
        k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);
        var start = StartPanel();
        start.gameObject.SetActive(true);
        k.Step();

        var message = new SFSObject();
        // With null the key is left out of the message altogether, so the 5000 expected there has
        // to come from the reading side.
        if (timeLeft is { } t) message.PutInt("timeLeft", t);
        Feed("startgame", new StartingGameViewModel(message));
        Assert.Equal(GameStart.UI_STATES.STARTING, start.CurrentState);
        // Twenty steps of 0.05 s take one second off: 3000 should stand near 2000 and 5000 near
        // 4000, with 200 ms allowed either way.
        for (int i = 0; i < 20; i++) k.Step(0.05);

        var countdown = start.Countdown!;
        Assert.True(countdown.IsRunning, "the countdown ended at once");
        Assert.InRange(countdown.CurrentTime, expected - 1200, expected - 800);
    }

    [Fact]
    public void The_paired_totals_board_shows_one_strip_per_side()
    {
        using var k = new ScreenKit();
        k.Load(GAME_TYPES.PISTI_PAIRED_CLASSIC, paired: true);
        var board = new SceneObject("Totals");
        board.SetActive(false);
        var setter = board.AddComponent<GameHudScoreProfileSetter>();
        // Four strips, though only two may end up shown. They are assigned first because nothing
        // but the activation below fills them.
        setter.scoreProfileItems = Enumerable.Range(0, 4)
            .Select(i => (BaseOfScoreBoardProfileItem?)new SceneObject("Strip" + i, board).AddComponent<GameHudInfoScoreBoardProfileItem>()).ToArray();
        board.SetActive(true);

        // Hidden strips are filtered out before Player is read, so they need not have one.
        var shown = setter.scoreProfileItems.Where(i => i!.gameObject.activeSelf).Select(i => i!.Player!.PlayerId).ToList();
        Assert.Equal(new[] { 1, 2 }, shown);
        Assert.Equal(2, setter.ScoreCount);
    }

    [Fact]
    public void A_result_row_shows_the_room_reward_with_one_dollar_sign_and_the_pot_without_one()
    {
        using var k = new ScreenKit();
        var table = k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);
        var rowObject = new SceneObject("Row");
        var row = rowObject.AddComponent<GameResultListItem>();
        GameResultFieldItem Field(string name)
        {
            var f = new SceneObject(name, rowObject).AddComponent<GameResultFieldItem>();
            f.textComp = new SceneObject("Text", f.gameObject).AddComponent<Text>();
            return f;
        }
        row.rewardField = Field("Reward");
        row.jackpotField = Field("Pot");
        row.totalField = Field("Total");
        row.uiConfigs = [new GameResultListItem.UIConfigs { gameType = GAME_TYPES.PISTI_SOLO_CLASSIC }];

        var winner = new PlayerScore(1, true, 0, 1, R(40, 31));
        row.SetItem(table.GetWinnersByPlayerId(1), 1, winner, true, 1500, 2_400_000);
        // short numbers start at 100,000 and keep one truncated digit after a comma
        Assert.Equal("$ 1.500", row.rewardField.textComp!.text);
        // 2,400,000 shortens to 2,4 millions; the unit letter is localized, so the expectation
        // looks it up too.
        Assert.Equal("2,4" + Localization.GetText("M"), row.jackpotField.textComp!.text);
        Assert.Equal("71", row.totalField.textComp!.text);

        // a score that broke the pot in the first round (round 0) but did not win it shows the icon without an amount
        row.SetItem(table.GetWinnersByPlayerId(2), 2, new PlayerScore(2, false, 0, 2, R(3)), false, 0, 2_400_000);
        // The same row is filled a second time, so this also proves that the amount left by the
        // first winner is wiped.
        Assert.Equal("", row.jackpotField.textComp!.text);
        Assert.False(row.jackpotField.textComp.gameObject.activeSelf);
    }

    [Fact]
    public void A_broken_pot_is_split_in_equal_whole_shares_among_the_side()
    {
        using var k = new ScreenKit();
        var table = k.Load(GAME_TYPES.PISTI_PAIRED_CLASSIC, paired: true);
        var controller = new SceneObject("Rewards").AddComponent<GameFinishAndRewardController>();
        controller.finishGamePotRewards = Enumerable.Range(0, 2).Select(i => new SceneObject("Pot" + i).AddComponent<RewardItem>()).ToArray();
        // An odd amount makes the rounding visible: 301 / 2 = 150 for each, with one coin dropped,
        // not 151 and 150.
        foreach (var item in controller.finishGamePotRewards) item.RewardAmount = 301;

        var side = table.GetWinnersByPlayerId(3);
        // Starts from the amount already in each item and writes the share back into it.
        controller.UpdateReward(side, controller.finishGamePotRewards);
        controller.UpdatePotRewardStatus(true, side);
        Assert.Equal(new long[] { 150, 150 }, controller.finishGamePotRewards.Select(i => i.RewardAmount));
        Assert.All(controller.finishGamePotRewards, i => Assert.True(i.gameObject.activeSelf));

        // fewer items than winners (the table screen builds none): the side's pot break moves what there is and fails on nothing
        var one = new SceneObject("Lone").AddComponent<RewardItem>();
        one.RewardAmount = 301;
        controller.UpdateReward(side, [one]);
        // One item still gets 301 / 2, so the divisor is the size of the side and not the number
        // of items.
        Assert.Equal(150, one.RewardAmount);
        controller.UpdateReward(side, []);
    }

    /// <summary>
    /// Both rows expect the same defaults: with false no settings are fed in, with true they come
    /// without their table part.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_servers_table_settings_the_readers_use_their_defaults(bool settingsWithoutTable)
    {
        using var k = new ScreenKit();
        k.Step();
        if (settingsWithoutTable)
        {
            // Fed in before the table is loaded, so it opens with settings present. The assertion
            // that follows keeps this case distinct from the other one.
            SFSObserver.ExecuteCmd("setgamesettings", new GameSettingsViewModel(Account.Fixtures.Extension("setgamesettings", Account.Fixtures.MinimalSettings())));
            Assert.NotNull(GameManager.Instance!.OnlineGameSettings);
        }
        k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);

        // the pot goes to the winner only when the settings say so: by default it does not break on the finish
        var controller = new SceneObject("Rewards").AddComponent<GameFinishAndRewardController>();
        controller.finishGamePotRewards = [new SceneObject("Pot").AddComponent<RewardItem>()];
        // Hides the item first, so that after this only the finish message could bring it back.
        controller.UpdatePotRewardStatus(false, []);
        Feed("finishgame", new Finish(new PlayerScore(1, true, 2, 1, R(80))));
        Assert.False(controller.finishGamePotRewards[0].gameObject.activeSelf);

        // a rules page reads no pot score instead of failing on an empty list
        var page = new SceneObject("Page");
        page.SetActive(false);
        var content = page.AddComponent<GameRuleContent>();
        content.currentGameType = GAME_TYPES.SOLO;
        content.SoloJackpotTextBox1_3 = new SceneObject("Pot", page).AddComponent<Text>();
        page.SetActive(true);
        Assert.Equal("<color=#00DB53FF>0</color> / 5", content.SoloJackpotTextBox1_3.text);
        Assert.Equal(0, content.JackpotScore);
    }

    [Fact]
    public void Every_state_assignment_switches_the_state_objects_and_card_input_and_is_announced()
    {
        using var k = new ScreenKit();
        k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);
        var hud = k.Kit.Hud;
        var waiting = new SceneObject("Waiting");
        var okeyOnly = new SceneObject("OkeyOnly");
        // Both entries list START and differ only in main game type, so on this Pişti table the
        // type has to decide: the first object is shown, the second hidden.
        hud.hudArgs =
        [
            new GameHUD.HudArgsByState { go = waiting, supportedStates = [GameHUD.GAME_STATES.START], supportedMainGameTypes = [MAIN_GAME_TYPES.PISTI] },
            new GameHUD.HudArgsByState { go = okeyOnly, supportedStates = [GameHUD.GAME_STATES.START], supportedMainGameTypes = [MAIN_GAME_TYPES.OKEY] },
        ];
        var input = new SceneObject("Input").AddComponent<PistiInputControl>();
        k.Kit.Control.pistiInspectorElements.inputControl = input;
        var heard = new List<GameHUD.GAME_STATES>();
        void Hear(GameHUD.GAME_STATES s) => heard.Add(s);
        // The event is static, so a handler left behind would outlive this test and go on
        // collecting states; the finally block removes it even when an assertion throws.
        GameHUD.OnGameStateUpdate += Hear;
        try
        {
            hud.CurrentGameStatus = GameHUD.GAME_STATES.START;
            Assert.True(waiting.activeSelf);
            Assert.False(okeyOnly.activeSelf);
            Assert.False(input.enabled);

            hud.CurrentGameStatus = GameHUD.GAME_STATES.IN_GAME;
            // Assigning the state it already has is part of the test: listeners must hear IN_GAME
            // twice, so the setter may not return early on an equal value.
            hud.CurrentGameStatus = GameHUD.GAME_STATES.IN_GAME;
            Assert.False(waiting.activeSelf);
            Assert.True(input.enabled);
            hud.CurrentGameStatus = GameHUD.GAME_STATES.FINISH;
            Assert.False(input.enabled);
            Assert.Equal(new[] { GameHUD.GAME_STATES.START, GameHUD.GAME_STATES.IN_GAME, GameHUD.GAME_STATES.IN_GAME, GameHUD.GAME_STATES.FINISH }, heard);
        }
        finally
        {
            GameHUD.OnGameStateUpdate -= Hear;
        }
    }

    [Fact]
    public void A_failing_feature_entry_is_logged_and_the_others_are_still_switched()
    {
        using var k = new ScreenKit();
        k.Load(GAME_TYPES.PISTI_SOLO_CLASSIC, paired: false);
        // Set after loading and before UpdateGameFeatures, since entries are matched against this
        // status: OFFLINE fits the first two and rules out the third.
        GameManager.GameStatus = GAME_STATUSES.OFFLINE;
        var hud = k.Kit.Hud;
        var pistiFeature = new SceneObject("Pisti");
        // Starts inactive, so only the update can have switched it on.
        pistiFeature.SetActive(false);
        var onlineOnly = new SceneObject("Online");
        // The entry without an object stands first: if its failure ended the loop, the two after
        // it would never be switched and the assertions would fail.
        hud.gameFeatureArgs =
        [
            new GameHUD.GameFeatureArgs { go = null, gameStatus = [GAME_STATUSES.OFFLINE], roomType = [ROOM_TYPE.PUBLIC], forAllGameTypes = true },
            new GameHUD.GameFeatureArgs
            {
                go = pistiFeature, gameStatus = [GAME_STATUSES.OFFLINE], roomType = [ROOM_TYPE.PUBLIC], gameTypes = [GAME_TYPES.PISTI_SOLO_CLASSIC],
                positionArgs = [new() { position = new Vector3(10, 20, 0), mainGameTypes = [MAIN_GAME_TYPES.PISTI] }, new() { position = new Vector3(30, 40, 0), mainGameTypes = [MAIN_GAME_TYPES.PISTI] }],
            },
            new GameHUD.GameFeatureArgs { go = onlineOnly, gameStatus = [GAME_STATUSES.ONLINE], roomType = [ROOM_TYPE.PUBLIC], forAllGameTypes = true },
        ];
        hud.UpdateGameFeatures(GAME_TYPES.PISTI_SOLO_CLASSIC);
        Assert.True(pistiFeature.activeSelf);
        // Both positions match the main game type and the later one wins, (30, 40) over (10, 20).
        Assert.Equal(new Vector2(30, 40), pistiFeature.transform.anchoredPosition);
        Assert.False(onlineOnly.activeSelf);
    }
}
