/*
 * Runs the knockout map, matching screen, lobby card and table panel against a local server whose
 * clock is set to one fixed evening. KnockoutWorld logs a guest in, and the tests then enter the
 * event through the map's buttons or directly by command. Server-side changes are made inside
 * OnZone and published as a user variable, which updates UserParser.MySelf.KnockOut, and the
 * screens are read after that. Some replies are instead injected through SFSObserver, to produce
 * answers the server would not give at that moment. The last test only checks the text of a
 * countdown.
 */
using Microsoft.Extensions.Time.Testing;
using Game.Tests.Account;
using SFS.Parsers;
using SFS.Responses;
using Sfs;

namespace Game.Tests.Lobby.Knockout;

/// <summary>The knockout screens against the real local server: the map's entry and its refusal, the matching queue and the panel at the table.</summary>
public class KnockoutScreensTests
{
    // an evening hour at which only the always-running event (id 3, Pişti, tiers 500 / 2.500 / 10.000) runs
    private static readonly long Evening = new DateTimeOffset(2026, 12, 29, 20, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// Owns the server extension and the logged-in client. The settings edit must be set before
    /// LoginWorld is built with the server, and the rules flag before any map is opened, or the
    /// rules screen would cover the map.
    /// </summary>
    private sealed class KnockoutWorld : IDisposable
    {
        public readonly LobbyWorld.LobbyServer Server = new();
        public readonly LoginWorld W;

        public KnockoutWorld(Action<ISFSObject>? editSettings = null)
        {
            Server.EditSettings = editSettings;
            W = new LoginWorld(extension: Server, configure: o => o.Time = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(Evening)));
            // the rules screen opens by itself once; these tests are about the map under it
            Engine.PlayerPrefs.SetInt(KnockoutMapMenu.FirstOpenRulesKey, 1);
            W.LoginAsGuest();
        }

        public KnockoutMapMenu OpenMap()
        {
            // the connection holds "start_knockout" back for half a second after the start of the clock
            W.Advance(1);
            MenuManager.NavigateTo(Menus.KnockOutMap);
            // Navigation does not show the screen at once, so the lookup below has to wait for it.
            W.Until(() => W.OnScreen(Menus.KnockOutMap), "the map");
            return W.Screen<KnockoutMapMenu>(Menus.KnockOutMap)!;
        }

        /// <summary>Enters the event by the server's own command, as another device of the player would.</summary>
        public void EnterDirectly()
        {
            // Index 0 picks the lowest tier, the one with a fee of 500. The call returns only when
            // the run has arrived in the player's own data, so callers can read KnockOut without a
            // null check.
            ServerConnectionManager.ClientInstance!.Send(new ExtensionRequest("start_knockout", new SFSObject().PutInt("knockoutId", 3).PutInt("betAmountIndex", 0)));
            W.Until(() => UserParser.MySelf.KnockOut is not null, "the run");
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void A_refused_entry_is_shown_frees_the_start_button_and_a_later_run_update_opens_no_matching_screen()
    {
        // the game is shown an event id the server does not run, so the entry is refused
        using var k = new KnockoutWorld(s => s.GetSFSObject("knockout")!.PutInt("knockoutId", 99));
        var map = k.OpenMap();
        Assert.Equal(KnockoutMapMenu.BUTTON_STATES.START, map.CurrentButtonState);
        // Entering takes two presses: the first opens the fee panel, and the second, after a tier
        // is chosen, sends the request.
        map.OnStartBtnClicked();
        Assert.True(map.IsFeePanelOpen);
        map.OnToggleChange(0);
        // Tier 0 costs 500 and shows a reward of 2.500, five times the fee.
        Assert.Equal("$ 2.500", map.rewardTxt!.text);
        map.OnStartBtnClicked();
        Assert.True(map.RequestInProgress);

        k.W.Until(() => k.W.Box is not null, "the refusal box");
        Assert.Equal(Localization.GetText("KNOCKOUT.START_REFUSED_TITLE"), k.W.Box!.Title);
        Assert.Equal(Localization.GetText("KNOCKOUT.ERROR.NOT_RUNNING"), k.W.Box.Message);
        // Both flags must be cleared by the refusal. RequestInProgress left on would block the
        // button, and AutoStart left on would let the next run update open the matching screen.
        Assert.False(map.RequestInProgress);
        Assert.False(map.AutoStart);

        Assert.True(k.W.OnScreen(Menus.KnockOutMap));
        k.W.Screen<InfoBox>(Menus.InfoBox)!.Hide();
        k.W.Until(() => k.W.Box is null, "the box closed");
        // A run now arrives that this map did not ask for. It must change the button to PLAY and
        // do nothing more.
        k.EnterDirectly();
        // That a screen stays closed cannot be waited for, so 30 steps give it the chance to open
        // wrongly.
        for (int i = 0; i < 30; i++) k.W.Step();
        Assert.False(k.W.OnScreen(Menus.KnockOutMatching));
        Assert.Equal(KnockoutMapMenu.BUTTON_STATES.PLAY, map.CurrentButtonState);
    }

    [Fact]
    public void The_map_marks_the_stages_won_completed_the_one_to_play_ready_and_the_rest_empty()
    {
        using var k = new KnockoutWorld();
        var map = k.OpenMap();
        k.EnterDirectly();
        // The map was opened before the entry, so this waits for it to take up the new run. The
        // count is checked first because Stages[0] would throw on an empty list.
        k.W.Until(() => map.Stages.Count == 3 && map.Stages[0].State == KnockOutMapStage.ReadyForPlay, "the first stage ready");
        Assert.Equal([KnockOutMapStage.ReadyForPlay, KnockOutMapStage.Empty, KnockOutMapStage.Empty], map.Stages.Select(s => s.State));

        // the first stage won, as the server keeps it and tells the player
        int dbId = UserParser.MySelf.DbId;
        // Changing the run alone would stay on the server. Setting the user variable afterwards is
        // what tells the client, and the user is found by the database id written as a name in
        // invariant culture.
        k.W.OnZone(zone =>
        {
            var knockout = ((Server.Host.GameZoneExtension)zone.Extension).Knockout;
            knockout.RunOf(dbId)!.StageIndex = 1;
            zone.SetUserVariables(zone.GetUserByName(dbId.ToString(System.Globalization.CultureInfo.InvariantCulture))!, [knockout.VariableOf(dbId)]);
        });
        k.W.Until(() => UserParser.MySelf.KnockOut?.KnockoutIndex == 1, "the stage won");
        // The wait above ends on the player's data, so the map gets one more step before its
        // stages are read.
        k.W.Step();
        Assert.Equal([KnockOutMapStage.Completed, KnockOutMapStage.ReadyForPlay, KnockOutMapStage.Empty], map.Stages.Select(s => s.State));
    }

    [Fact]
    public void An_entry_pays_the_fee_and_opens_the_matching_screen_which_queues_and_leaves_the_queue_on_back()
    {
        using var k = new KnockoutWorld();
        var map = k.OpenMap();
        // Read before the entry, so that the fee shows as a difference of exactly 500 for tier 0.
        long chips = UserParser.MySelf.Chip;
        map.OnStartBtnClicked();
        map.OnToggleChange(0);
        map.OnStartBtnClicked();
        k.W.Until(() => k.W.OnScreen(Menus.KnockOutMatching), "the matching screen");
        k.W.Until(() => UserParser.MySelf.Chip == chips - 500, "the fee");
        // Four profiles exist, and only indexes 0 (the player) and 2 (the opponent) are active.
        var matching = k.W.Screen<KnockoutMatchingMenu>(Menus.KnockOutMatching)!;
        // a two-player game shows the two seats its table has: the opponent sits opposite the player
        Assert.Equal([true, false, true, false], matching.profiles.Select(p => p.Parent!.activeSelf));
        // the player without a picture of their own wears the drawn face the table's seats show
        Assert.Equal(Engine.Art.Ui.Sprite(Engine.Art.AvatarArt.NameFor(UserParser.MySelf.Name)), matching.profiles[0].Photo!.CurrentSprite);
        Assert.Equal(KnockoutMatchingMenu.SearchingPicture, matching.profiles[2].Photo!.AssetUrl);

        // The join is not sent as soon as the screen opens. Back must be pressed after it, so that
        // there is a queue to leave.
        k.W.Until(() => matching.joinRequestSend, "the join", 6000);
        matching.ReturnPreviousMenu();
        Assert.True(matching.isLeaveRequest);
        k.W.Until(() => k.W.OnScreen(Menus.KnockOutMap), "back on the map after leaving");
        // Leaving the queue costs no life: all 3 are still there.
        Assert.Equal(3, UserParser.MySelf.KnockOut!.HealthCount);
    }

    [Fact]
    public void The_knockout_card_offers_the_event_on_its_games_tab_and_shows_it_closed_on_another_games()
    {
        using var k = new KnockoutWorld();
        var lobby = k.W.Screen<MainMenu>(Menus.MainLobby)!;
        // Opens the tab, gives it 0.2 seconds to settle and returns its card. Single fails on a
        // tab with no card or with two. The tab stays open afterwards, so the visibility check on
        // the Batak card below is made while its tab is the current one.
        KnockoutCard CardOn(MainLobbyTabType tab)
        {
            lobby.tabMngr!.CurrentTabIndex = (int)tab;
            k.W.Advance(0.2);
            return lobby.tabMngr.tabArgs[(int)tab].tabItem!.GetComponentsInChildren<KnockoutCard>().Single();
        }
        // the shipped event is a Pişti one
        Assert.Equal(MAIN_GAME_TYPES.PISTI, MainLobbyCardButtonSetter.MainTypeOf(GameManager.Instance!.OnlineGameSettings!.KnockoutConfig!.GameType));
        Assert.Equal(KnockoutCard.KNOCKOUT_STATE.READY, CardOn(MainLobbyTabType.PISTI).State);
        var batak = CardOn(MainLobbyTabType.BATAK);
        Assert.Equal(KnockoutCard.KNOCKOUT_STATE.DEACTIVE, batak.State);
        Assert.True(batak.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_maps_lives_line_counts_the_lives_the_marker_shows()
    {
        using var k = new KnockoutWorld();
        // Here the run exists before the map opens, so the first text is built from it and not
        // from a later update.
        k.EnterDirectly();
        var map = k.OpenMap();
        int max = GameManager.Instance!.OnlineGameSettings!.KnockoutConfig!.MaxHealthCount;
        // Builds the expected start of the line from the same localized text and settings, with
        // only the lives varying. StartsWith is used below, so text after this part is not
        // checked.
        string Line(int lives) => Localization.GetText("KNOCKOUT_MAP.INFO", map.KnockoutConfig.StageCount, lives,
            Localization.GetText($"GAME_TYPE_{(int)map.KnockoutConfig.GameType}"), "x" + map.KnockoutConfig.RewardMultiplier);
        Assert.StartsWith(Line(max), map.infoText!.text);

        // a life lost at a table: the server's new run has one fewer, and the line says so with the marker
        int dbId = UserParser.MySelf.DbId;
        k.W.OnZone(z =>
        {
            var run = k.Server.Knockout.RunOf(dbId)!;
            run.Health = max - 1;
            z.SetUserVariables(z.GetUserByName(dbId.ToString(System.Globalization.CultureInfo.InvariantCulture))!, [k.Server.Knockout.VariableOf(dbId)]);
        });
        k.W.Until(() => UserParser.MySelf.KnockOut!.HealthCount == max - 1, "the lost life");
        Assert.StartsWith(Line(max - 1), map.infoText!.text);
        // The marker is counted by its lit sprites: with one life lost, max - 1 of them show
        // healthOn.
        Assert.Equal(max - 1, map.player!.Healths.Count(h => h.sprite == map.player!.healthOn));
    }

    [Fact]
    public void A_refused_leave_keeps_the_queue_and_an_empty_match_is_refused_so_back_still_works()
    {
        using var k = new KnockoutWorld();
        k.EnterDirectly();
        k.OpenMap();
        MenuManager.NavigateTo(Menus.KnockOutMatching);
        k.W.Until(() => k.W.OnScreen(Menus.KnockOutMatching), "the matching screen");
        var matching = k.W.Screen<KnockoutMatchingMenu>(Menus.KnockOutMatching)!;
        k.W.Until(() => matching.joinRequestSend, "the join", 6000);

        // the server did not take the leave: the player may still be queued
        matching.ReturnPreviousMenu();
        // Executing the observer hands the client a failed leave directly, without waiting for the
        // server's own answer. The join flag must survive and the leave flag must clear, or a
        // second back could not ask again.
        SFSObserver.Instance.OnLeaveKnockoutQueue.Execute(new LeaveKnockoutQueueResponse(new SFSObject().PutBool("isSuccess", false)));
        Assert.True(matching.joinRequestSend);
        Assert.False(matching.isLeaveRequest);
        Assert.True(k.W.OnScreen(Menus.KnockOutMatching));

        // a match naming nobody is no match: back still asks to leave
        SFSObserver.Instance.OnKnockoutMatched.Execute(new KnockoutMatchedResponse(new SFSObject().PutSFSArray("profiles", new SFSArray())));
        Assert.False(matching.isMatched);
        matching.ReturnPreviousMenu();
        Assert.True(matching.isLeaveRequest);
        k.W.Until(() => k.W.OnScreen(Menus.KnockOutMap), "back on the map");
    }

    [Fact]
    public void The_table_panel_shows_a_prize_beyond_the_32_bit_range_whole()
    {
        using var k = new KnockoutWorld();
        var user = k.W.ServerUser();
        // The prize of 3,000,000,000 is above the int maximum of 2,147,483,647, so a narrowing
        // anywhere between the message and the text would change it. The run is set straight on
        // the user, with no entry.
        var run = new SFSObject().PutInt("knockout_index", 1).PutInt("health_count", 2).PutInt("max_health_count", 3).PutInt("stage_count", 3)
            .PutLong("reward_amount", 3_000_000_000L);
        k.W.OnZone(z => z.SetUserVariables(user, [new UserVariable("knockout", run)]));
        k.W.Until(() => UserParser.MySelf.KnockOut?.RewardAmount == 3_000_000_000L, "the run");
        // The panel is built under a bare holder, with no table around it, then activated and
        // stepped once before its texts are read.
        var root = Engine.Art.Ui.Screen("Holder");
        var panel = KnockoutGameTableHUD.BuildPanel(root);
        panel.SetActive(true);
        k.W.Step();
        var hud = panel.GetComponent<KnockoutGameTableHUD>()!;
        Assert.Equal("$ 3.000.000.000", hud.knockoutReward!.rewardText!.text);
        Assert.Equal("Lives: 2", hud.lives!.GetComponent<Engine.UI.Text>()!.text);
        // The index counts from zero, so knockout_index 1 of 3 stages reads as stage 2/3.
        Assert.Equal("Stage 2/3", hud.stageCount!.GetComponent<Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// Hours appear from 3,600,000 ms on: 5,025,000 ms is 3600 + 1380 + 45 seconds, shown as
    /// 1:23:45. They are total hours and do not wrap at a day, so 90,000,000 ms shows 25:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59_000, "00:59")]
    [InlineData(600_000, "10:00")]
    [InlineData(3_599_000, "59:59")]
    [InlineData(3_600_000, "1:00:00")]
    [InlineData(5_025_000, "1:23:45")]
    [InlineData(90_000_000, "25:00:00")]
    public void The_buy_back_countdown_shows_the_hours_once_there_is_an_hour_or_more(long ms, string shown) =>
        Assert.Equal(shown, KnockoutInsufficientLivePopover.FormatTimeLeft(TimeSpan.FromMilliseconds(ms)));
}
