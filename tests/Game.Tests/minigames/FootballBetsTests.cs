/*
 * Covers football bets at three levels: the view models built from server messages, the kick-off
 * text as a plain function, and the whole screen against a local server. Match and Config build
 * the messages, both for the model tests and for lists injected into the screen through
 * SFSObserver. The long guest test goes from placing bets to collecting the winnings, on a server
 * clock that moves only when the test sets it. Open and ClickTab serve the screen tests, and each
 * step waits for the reply before the next one.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Engine.UI;
using Game.Tests.Account;
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.MiniGames;

/// <summary>Football bets: the match list's messages and models, the kick-off text, and the screen against the local server.</summary>
public class FootballBetsTests
{
    /// <summary>
    /// Builds a match with a home club only. The away club is left out on purpose, so that the
    /// model has to cope without it.
    /// </summary>
    private static ISFSObject Match(int id, int state = 0, long remaining = 0, long start = 0, long homeCount = 0, long drawTotal = 0) => new SFSObject()
        .PutInt("id", id).PutInt("matchState", state).PutLong("betRemainingTime", remaining).PutLong("matchStartDate", start)
        .PutLong("homeBetCount", homeCount).PutLong("drawTotalBetAmount", drawTotal)
        .PutSFSObject("homeClub", new SFSObject().PutUtfString("name", "A").PutUtfString("kit", "kits/a.png"))
        .PutFloat("homeBet", 1.5f);

    /// <summary>
    /// A null list leaves the key out entirely, which differs from an empty list: the first makes
    /// the message unusable, the second just means no bets.
    /// </summary>
    private static ISFSObject Config(ISFSArray matches, ISFSArray? mine)
    {
        var o = new SFSObject().PutInt("configIndex", 1).PutBool("isActive", true).PutLongArray("betAmounts", [100, 500]).PutSFSArray("footballBets", matches);
        if (mine is not null) o.PutSFSArray("userFootballBets", mine);
        return o;
    }

    [Fact]
    public void A_match_reads_as_open_only_while_its_betting_time_runs_and_a_finished_one_stays_finished()
    {
        using var core = new CoreScene();
        // Match 1 has no betting time left and reads as playing although its state is 0. Match 2
        // has 90 seconds left, and match 3 is finished in spite of its 90 seconds.
        var list = new SFSArray().AddSFSObject(Match(1)).AddSFSObject(Match(2, remaining: 90_000)).AddSFSObject(Match(3, state: 2, remaining: 90_000));
        var c = new FootballBetsConfigViewModel(Config(list, new SFSArray()));
        Assert.True(c.IsUsable);
        Assert.Equal([MATCH_STATE.PLAYING, MATCH_STATE.IN_BET, MATCH_STATE.FINISHED], c.FootballBets.Select(m => m.MatchState));
        // 89 of the 90 seconds leave betting open. Two more make 91, and the state changes without
        // a new message.
        core.Step(89);
        Assert.Equal(MATCH_STATE.IN_BET, c.FootballBets[1].MatchState);
        core.Step(2);
        Assert.Equal(MATCH_STATE.PLAYING, c.FootballBets[1].MatchState);
        Assert.Equal(MATCH_STATE.FINISHED, c.FootballBets[2].MatchState);
        // a missing club is a club without a name or a picture; a relative kit takes the pictures' base address
        Assert.Equal("", c.FootballBets[0].AwayClub.Name);
        Assert.Equal("", c.FootballBets[0].AwayClub.KitUrl);
        Assert.Equal(GameConfigs.Instance.BaseAssetUrl + "kits/a.png", c.FootballBets[0].HomeClub.KitUrl);
        // The limit is missing from the message and reads as 0.
        Assert.Equal(0, c.TopMatchesMatchCount);
    }

    [Fact]
    public void The_players_bets_keep_the_last_amount_of_a_side_and_an_accepted_bet_is_counted_at_once()
    {
        // Two bets on side 1: the later 300 replaces the 100 and is not added to it. Side 7 does
        // not exist, so its 900 must appear nowhere.
        var bets = new SFSArray()
            .AddSFSObject(new SFSObject().PutInt("givenBet", 1).PutLong("betAmount", 100))
            .AddSFSObject(new SFSObject().PutInt("givenBet", 1).PutLong("betAmount", 300))
            .AddSFSObject(new SFSObject().PutInt("givenBet", 7).PutLong("betAmount", 900));
        var mine = new SFSArray().AddSFSObject(new SFSObject().PutInt("matchDbId", 1).PutSFSArray("footballBets", bets));
        var c = new FootballBetsConfigViewModel(Config(new SFSArray().AddSFSObject(Match(1)).AddSFSObject(Match(2)), mine));
        var entry = Assert.Single(c.UserFootballBets);
        Assert.Equal((300L, 0L, 0L), (entry.HomeBetAmount, entry.DrawBetAmount, entry.AwayBetAmount));

        // The player has no entry for match 2 yet, so the accepted bet creates one, and the
        // match's own draw count and total rise from 0 to 1 and 500.
        c.PlayBet(c.FootballBets[1], FOOTBALL_BET_TYPE.DRAW, 500);
        var added = c.UserFootballBets.Single(u => u.FootballBetId == 2);
        Assert.Equal((0L, 500L, 0L), (added.HomeBetAmount, added.DrawBetAmount, added.AwayBetAmount));
        Assert.Equal((1L, 500L), (c.FootballBets[1].DrawBetCount, c.FootballBets[1].DrawBetTotalAmount));
        c.PlayBet(c.FootballBets[0], FOOTBALL_BET_TYPE.HOME, 100);
        // An accepted bet is added to the amount held, 300 + 100 = 400, unlike repeated bets in
        // the server's list, where the last one counts.
        Assert.Equal(400, entry.HomeBetAmount);
    }

    [Fact]
    public void A_list_without_the_players_bets_or_with_an_entry_without_its_bets_is_marked_unusable()
    {
        Assert.False(new FootballBetsConfigViewModel(Config(new SFSArray().AddSFSObject(Match(1)), null)).IsUsable);
        // The entry names its match but carries no footballBets array, and that one entry spoils
        // the whole list.
        var broken = new SFSArray().AddSFSObject(new SFSObject().PutInt("matchDbId", 1));
        Assert.False(new FootballBetsConfigViewModel(Config(new SFSArray().AddSFSObject(Match(1)), broken)).IsUsable);
    }

    // 23:30 UTC on the 31st is already the 1st of January in Istanbul (UTC+3): the day the player sees decides
    [Theory]
    [InlineData("2026-12-31T23:30:00Z", "2026-12-31T20:00:00Z", "Turkey Standard Time", "Europe/Istanbul", "1 January 2027")]
    [InlineData("2027-01-01T00:30:00Z", "2026-12-31T22:00:00Z", "Turkey Standard Time", "Europe/Istanbul", "03:30")]
    [InlineData("2026-12-29T18:45:00Z", "2026-12-29T08:00:00Z", "UTC", "UTC", "18:45")]
    [InlineData("2026-12-30T18:45:00Z", "2026-12-29T08:00:00Z", "UTC", "UTC", "30 December")]
    [InlineData("2027-02-03T18:45:00Z", "2026-12-29T08:00:00Z", "UTC", "UTC", "3 February 2027")]
    public void The_kick_off_shows_its_time_on_the_players_own_today_and_its_day_otherwise(string kickoff, string now, string windowsZone, string zone, string shown)
    {
        // The zone is looked up by its IANA name first and by its Windows name where the system
        // does not know the other.
        var tz = TimeZoneInfo.TryFindSystemTimeZoneById(zone, out var found) ? found : TimeZoneInfo.FindSystemTimeZoneById(windowsZone);
        // AdjustToUniversal keeps the parsed time in UTC. Without it, Parse would convert the "Z"
        // times to the zone of the machine running the test.
        DateTime Utc(string s) => DateTime.Parse(s, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        // Second case traced: a kick-off at 00:30 UTC is 03:30 in Istanbul and now is 01:00 there,
        // both on 1 January, so the time is shown. On another day the date is shown, with the year
        // only if that differs too.
        Assert.Equal(shown, FootballBetItem.KickOffText(Utc(kickoff), Utc(now), tz, CultureInfo.GetCultureInfo("en-GB")));
    }

    private static FootballBetsMenu Open(LoginWorld w)
    {
        MainLobbyCardButtonSetter.OnMiniGamePlayButtonClicked(MiniGameTypes.FOOTBALL_BETS);
        // The screen appears before its list has arrived, so both are awaited and callers may use
        // Config at once.
        w.Until(() => w.OnScreen(Menus.FootballBets) && w.Screen<FootballBetsMenu>(Menus.FootballBets)!.Config is not null, "the match list");
        return w.Screen<FootballBetsMenu>(Menus.FootballBets)!;
    }

    [Fact]
    public void A_guest_bets_on_a_match_by_mouse_sees_it_settled_later_and_collects_the_claim()
    {
        var extension = new Server.Host.GameZoneExtension();
        // the test waits for winnings: a match called off (one in fifty) would be refunded instead
        extension.Fixtures.GameSettings.GetSFSObject("footballBets")!.PutDouble("cancelChance", 0);
        // the server's clock stands still unless the test moves it
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var w = new LoginWorld(extension: extension, configure: o => o.Time = clock);
        w.LoginAsGuest();
        var s = Open(w);
        // The balance before any bet; the later chip checks are all measured from it.
        long before = SFS.Parsers.UserParser.MySelf.Chip;

        // on the player's tab there is nothing yet; on the matches tab every listed match, earliest first
        ClickTab(w, s, 3);
        w.Until(() => s.ShownTab == FootballBetsMenu.FOOTBALL_BETS_TAB.MY_BETS, "my bets");
        Assert.Equal(0, s.listView!.RowCount);
        ClickTab(w, s, 2);
        w.Until(() => s.ShownTab == FootballBetsMenu.FOOTBALL_BETS_TAB.TODAY_MATCHES, "the matches");
        Assert.Equal(s.Config!.FootballBets.Count, s.listView.RowCount);
        // The list is compared with a sorted copy of itself, so the check holds for whatever
        // matches the server made.
        Assert.Equal(s.FootballBets.Select(m => m.MatchStartDateMS).Order(), s.FootballBets.Select(m => m.MatchStartDateMS));
        var match = s.FootballBets[0];

        // the stake of the stepper on a draw, confirmed in the box with "don't ask again" ticked; then the two other
        // sides go without the box, so one of the three bets wins whatever the score
        long stake = s.Config.BetAmounts[s.betController!.CurrentIndex];
        // Only active rows are considered, and Single ensures that exactly one of them shows the
        // match.
        var row = s.listView.Rows.OfType<FootballBetItem>().Single(r => r.gameObject.activeSelf && r.matchData == match);
        w.Click(row.options[1]!.button!);
        w.Until(() => w.OnScreen(Menus.AreYouSureBox), "the confirmation");
        var box = w.Screen<AreYouSureBox>(Menus.AreYouSureBox)!;
        box.toggle!.isOn = true;
        w.Click(box, "YesBtn");
        // IsRunning is awaited as well as the bet, so that the next click does not fall into a
        // request still under way.
        w.Until(() => s.Config.UserFootballBets.Any(u => u.FootballBetId == match.Id) && !s.IsRunning, "the accepted bet");
        Assert.Equal(stake, s.Config.UserFootballBets.Single(u => u.FootballBetId == match.Id).DrawBetAmount);
        Assert.True(row.options[1]!.isPlayedBet);
        foreach (int side in new[] { 0, 2 })
        {
            w.Click(row.options[side]!.button!);
            // The ticked box must keep the confirmation away from the very next bet.
            Assert.False(w.OnScreen(Menus.AreYouSureBox));
            w.Until(() => row.options[side]!.isPlayedBet && !s.IsRunning, "the bet on side " + side);
        }
        w.Until(() => SFS.Parsers.UserParser.MySelf.Chip == before - 3 * stake, "the stakes taken");

        // the match is played on the server clock; at its end the winning side's stake is paid at its odd by a claim
        Server.MiniGames.Football.FootballMatch m = null!;
        // The server's match object is fetched before the clock moves and is used later for the
        // score and odds, when the client's list no longer holds the match.
        w.OnZone(_ => m = extension.FootballBets.Matches[match.Id]);
        // Sets the clock to the exact end of play, kick-off plus match length. The tick is then
        // run by hand on the zone, so the settlement does not depend on the server's own timing.
        clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(match.MatchStartDateMS + extension.FootballBets.Settings.MatchMs));
        w.OnZone(_ => extension.FootballBets.Tick());
        w.Until(() => m.Settled, "the settlement");
        // The side has the same index as the row's options: 0 home, 1 draw, 2 away.
        int winner = Server.MiniGames.Football.FootballBetsSettings.Side(m.HomeScore, m.AwayScore);
        ClickTab(w, s, 3);
        w.Until(() => s.FootballBetsRewards.Count == 1 && s.ShownTab == FootballBetsMenu.FOOTBALL_BETS_TAB.MY_BETS, "the settlement row");
        Assert.DoesNotContain(s.Config.FootballBets, x => x.Id == match.Id);
        var settled = s.listView.Rows.OfType<FootballBetItem>().Single(r => r.gameObject.activeSelf && r.rewardData is not null);
        Assert.Equal($"{m.HomeScore} - {m.AwayScore}", settled.finishedScoreText!.text);
        w.Click(settled.collectBtn!);
        w.Until(() => w.OnScreen(Menus.RewardClaim), "the claim screen");
        // The odds are in hundredths and the division is a whole-number one: a stake of 500 at 185
        // pays 925. Only the winning stake is paid, so the final balance is before - 3 * stake +
        // paid.
        long paid = stake * m.OddsCents[winner] / 100;
        w.Until(() => SFS.Parsers.UserParser.MySelf.Chip == before - 3 * stake + paid, "the reward paid", 15000);
        // While the claim screen is up, every check tries to close it again. The wait ends only
        // when the screen is really gone.
        w.Until(() => !w.OnScreen(Menus.RewardClaim) || TryClose(w), "the claim screen closed", 15000);
        w.Until(() => w.OnScreen(Menus.FootballBets), "back on football bets");
        // A collected row stays in place, but its button must not allow a second claim.
        Assert.False(settled.collectBtn!.interactable);
        s.ReturnPreviousMenu();
        w.Until(() => w.OnScreen(Menus.MainLobby), "the lobby");
    }

    // a tab is a toggle: pressed and released over its middle, as a player would
    private static void ClickTab(LoginWorld w, FootballBetsMenu s, int index)
    {
        // The layout has to be current before the tab's rectangle is read, or the click could land
        // beside it.
        Canvas.ForceUpdateCanvases();
        var rt = LoginWorld.Find(s.gameObject, "Tab" + index)!.transform;
        var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var input = w.Host.SimulatedInput;
        input.MoveMouse(centre.X, centre.Y);
        // A step after each mouse action lets the input be handled as a separate move, press and
        // release.
        w.Step();
        input.PressMouse();
        w.Step();
        input.ReleaseMouse();
        w.Step();
    }

    private static bool TryClose(LoginWorld w)
    {
        w.Screen<RewardClaimMenu>(Menus.RewardClaim)?.ReturnPreviousMenu();
        // Returning false keeps the caller's wait going, because asking to close does not mean the
        // screen has closed.
        return false;
    }

    [Fact]
    public void The_tabs_sort_the_kept_list_top_ones_cut_to_their_limit_and_the_players_own_by_state_then_kick_off()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var s = Open(w);
        // ids by kick-off: 5 earliest; bets: 1 and 2 level on count (server order kept), 3 none, 4 the most chips
        var list = new SFSArray()
            .AddSFSObject(Match(1, remaining: 600_000, start: 4000, homeCount: 3))
            .AddSFSObject(Match(2, state: 2, start: 3000, homeCount: 3))
            .AddSFSObject(Match(3, state: 5, start: 2000))
            .AddSFSObject(Match(4, remaining: 600_000, start: 5000, homeCount: 1, drawTotal: 9000))
            .AddSFSObject(Match(5, state: 1, start: 1000, homeCount: 5));
        // One bet of 100 on the home side of the given match.
        ISFSObject Mine(int id) => new SFSObject().PutInt("matchDbId", id)
            .PutSFSArray("footballBets", new SFSArray().AddSFSObject(new SFSObject().PutInt("givenBet", 1).PutLong("betAmount", 100)));
        // Match 1 gets no bet and match 3 a bet with state 5, so both must be missing from the
        // player's own tab.
        var mine = new SFSArray().AddSFSObject(Mine(2)).AddSFSObject(Mine(3)).AddSFSObject(Mine(4)).AddSFSObject(Mine(5));
        var config = Config(list, mine);
        config.PutInt("topTicketsMatchCount", 2).PutInt("topBetsMatchCount", 5);
        SFSObserver.Instance.OnFootballBetsConfig.Execute(new FootballBetsConfigViewModel(config));
        // The server's own list may already be shown, so the count of 5 tells when the injected
        // one has replaced it.
        w.Until(() => s.Config?.FootballBets.Count == 5, "the injected list");

        // Each call must start again from the full list: after the top bets have left a single
        // match, the next tab still has to show all five.
        int[] Ids(FootballBetsMenu.FOOTBALL_BETS_TAB tab)
        {
            s.SortFootballBets(tab);
            return s.FootballBets.Select(m => m.Id).ToArray();
        }
        // The bet counts are 5 for match 5, 3 for matches 1 and 2, and 1 for match 4. The limit of
        // 2 keeps match 5 and the first of the equal pair.
        Assert.Equal([5, 1], Ids(FootballBetsMenu.FOOTBALL_BETS_TAB.TOP_MATCHES));
        // The limit is 5, but only match 4 has chips on it, and matches without any are left out.
        Assert.Equal([4], Ids(FootballBetsMenu.FOOTBALL_BETS_TAB.TOP_BETS));
        Assert.Equal([5, 3, 2, 1, 4], Ids(FootballBetsMenu.FOOTBALL_BETS_TAB.TODAY_MATCHES));
        // open before running before finished, never the cancelled one
        Assert.Equal([4, 5, 2], Ids(FootballBetsMenu.FOOTBALL_BETS_TAB.MY_BETS));
    }

    [Fact]
    public void A_list_without_the_players_bets_leaves_the_screen_usable_and_says_so()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        MainLobbyCardButtonSetter.OnMiniGamePlayButtonClicked(MiniGameTypes.FOOTBALL_BETS);
        w.Until(() => w.OnScreen(Menus.FootballBets), "the screen");
        var s = w.Screen<FootballBetsMenu>(Menus.FootballBets)!;
        // the real answer is on its way; a broken one arrives first
        SFSObserver.Instance.OnFootballBetsConfig.Execute(new FootballBetsConfigViewModel(Config(new SFSArray().AddSFSObject(Match(1)), null)));
        w.Until(() => w.Box is not null, "the box");
        Assert.Equal(Localization.GetText("FOOTBALL_BETS.LIST_ERROR"), w.Box!.Message);
        // The refused list must end the loading state and is not kept, so Config stays null.
        Assert.NotEqual((int)BaseOfMiniGameMenu.MACHINE_STATES.LOADING, s.machineState.State);
        Assert.False(s.IsRunning);
        Assert.Null(s.Config);
    }
}
