/*
 * Checks which of the game's own happenings turn into analytics reports without a test calling the
 * analytics itself. Each test logs into a LobbyWorld, adds a Recorder to AnalyticFactory, then
 * changes chips, moves between menus or clicks a button, and reads the recorder. As the recorder
 * joins after the world is built, it holds only what is reported from then on.
 */
using Common.Analytic;
using Game.Tests.Lobby;

namespace Game.Tests.AdsAnalytics;

/// <summary>What the analytics listener reports of the game's own happenings, with the real game logged in.</summary>
public class AnalyticHelperTests
{
    /// <summary>
    /// Keeps every kind of report in one list of prefixed strings, so each test filters by prefix
    /// or searches the list and is not disturbed by other reports.
    /// </summary>
    private sealed class Recorder : IAnalytic
    {
        public readonly List<string> Reports = new();
        public string? UserId { set { } }
        public string? Screen { set => Reports.Add("screen " + value); }
        public void ChipChanged(long amount) => Reports.Add("chips " + amount);
        public void LevelUp(int level) => Reports.Add("level " + level);
        public void RegisterButtonEvent(string buttonPlace, string buttonType) => Reports.Add($"button {buttonPlace} {buttonType}");
    }

    [Fact]
    public void Own_chip_changes_are_reported_as_the_difference_after_a_first_balance_that_only_sets_the_baseline()
    {
        using var w = new LobbyWorld();
        var recorder = new Recorder();
        AnalyticFactory.Instance.Add(recorder);
        long start = SFS.Parsers.UserParser.MySelf.Chip;
        w.SetChips(start + 1);     // the first own update after the start only sets the baseline
        // The reported amounts are steps between balances: from start + 1 to start + 501 gives
        // 500, and from there to start + 301 gives -200.
        w.SetChips(start + 501);
        w.SetChips(start + 301);
        Assert.Equal(["chips 500", "chips -200"], recorder.Reports.Where(r => r.StartsWith("chips", StringComparison.Ordinal)));
    }

    [Fact]
    public void Screens_are_reported_by_name_except_those_that_pass_over_others()
    {
        using var w = new LobbyWorld();
        var recorder = new Recorder();
        AnalyticFactory.Instance.Add(recorder);
        MenuManager.NavigateTo(Menus.AreYouSureBox, new AreYouSureBox.Args("t", "m", "", (_, _) => { }));
        // Opening and closing take time, so the test waits for each before the next step;
        // otherwise the box could be closed before it was ever shown.
        w.W.Until(() => w.OnScreen(Menus.AreYouSureBox), "the box");
        w.Screen<AreYouSureBox>(Menus.AreYouSureBox).ReturnPreviousMenu();
        w.W.Until(() => !w.OnScreen(Menus.AreYouSureBox), "the box closed");
        MenuManager.NavigateTo(Menus.Settings);
        w.W.Until(() => w.OnScreen(Menus.Settings), "the settings");
        // The confirmation box passes over the lobby, so its name must be missing although it was
        // really on screen.
        Assert.Equal(["screen MainLobby", "screen Settings"], recorder.Reports.Where(r => r.StartsWith("screen", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_lobby_cards_button_reports_its_click_under_its_place_and_name()
    {
        using var w = new LobbyWorld();
        var recorder = new Recorder();
        AnalyticFactory.Instance.Add(recorder);
        // The card's button name goes out unchanged as the button type, so renaming the button in
        // the scene also changes what is reported.
        w.Click(w.Lobby, "most_popular_okey_game_quick_play");
        Assert.Contains("button main_lobby most_popular_okey_game_quick_play", recorder.Reports);
    }
}
