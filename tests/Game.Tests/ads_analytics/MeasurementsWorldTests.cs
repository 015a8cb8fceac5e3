/*
 * Runs the real game client against the local server and follows push tokens, attribution, links
 * and the rating prompt from end to end. Each world test builds a LobbyWorld, triggers something
 * through the local mobile backend or the lobby, and steps the world until the effect shows.
 * Effects are read on both sides: client state, screens and logs, and server state through the
 * zone. Several tests also check that tokens and the advertising id stay out of the logs.
 */
using Common.Analytic;
using Game.Tests.Lobby;
using Sdk.Attribution;
using Sdk.Backend;
using Server.Social.Push;

namespace Game.Tests.AdsAnalytics;

/// <summary>
/// Push registration, attribution, deep links and the rating prompt of the real game logged in as a guest
/// against the local server.
/// </summary>
public class MeasurementsWorldTests
{
    /// <summary>
    /// The cast gives the tests the local controls they need, such as rotating a token, delivering
    /// a message or opening a link.
    /// </summary>
    private static LocalMobileBackend Mobile => (LocalMobileBackend)FirebaseAppHelper.Backend;

    /// <summary>
    /// The action JSON is escaped so that its quotes and braces survive as one query value. The
    /// host argument includes the scheme, which lets a test vary either of the two.
    /// </summary>
    private static string Link(string actionJson, string host = "https://zarvo.example") => host + "/l?zref=" + Uri.EscapeDataString(actionJson);

    private static string? ServerToken(LobbyWorld w)
    {
        var user = w.W.ServerUser();
        // The property is read inside the zone, where the server's user lives, and Result blocks
        // until that read is done. The answer is null while no token is stored.
        return w.W.Zone.Invoke(() => user.Properties.GetValueOrDefault(SetPushRegistrationIdHandler.TokenProperty) as string).Result;
    }

    [Fact]
    public void The_push_token_is_registered_after_login_and_a_rotated_token_is_sent_while_registered()
    {
        var server = new List<string>();
        // The log hook is set while the server is being configured, so lines from before the login
        // are caught too. The list is locked on both sides because the server may log from another
        // thread while the test reads.
        using var w = new LobbyWorld(configure: o => o.Log = line => { lock (server) server.Add(line); });
        string first = Mobile.LocalMessaging.Token;
        w.W.Until(() => PushNotificationHelper.IsRegistered, "the registration confirmed");
        Assert.Equal(first, ServerToken(w));
        // the token the device had from the start waited for the login: the server was asked nothing before it
        lock (server)
        {
            Assert.DoesNotContain(server, l => l.Contains("before login", StringComparison.Ordinal));
            Assert.True(server.FindIndex(l => l.Contains(" logged in from ", StringComparison.Ordinal))
                < server.FindIndex(l => l.Contains("push token registered", StringComparison.Ordinal)));
        }

        // Rotating while registered must send the new token without another login, so the test
        // simply waits for the server's copy to change.
        string rotated = Mobile.LocalMessaging.RotateToken();
        w.W.Until(() => ServerToken(w) == rotated, "the rotated token on the server");
        Assert.True(PushNotificationHelper.IsRegistered);
        // neither token is ever written to the log
        Assert.DoesNotContain(w.W.Logs, l => l.Contains(first, StringComparison.Ordinal) || l.Contains(rotated, StringComparison.Ordinal));
    }

    [Fact]
    public void The_attribution_reaches_the_server_once_and_the_advertising_id_is_never_logged()
    {
        using var w = new LobbyWorld();
        w.W.Until(() => AdjustHelper.IsAttributationSend, "the attribution confirmed");
        var attribution = (LocalAttributionSdk)AdjustHelper.Sdk;
        string adId = attribution.AdvertisingId!;
        Assert.DoesNotContain(w.W.Logs, l => l.Contains(adId, StringComparison.Ordinal));
        Assert.DoesNotContain(adId, File.ReadAllText(attribution.Log.Path), StringComparison.Ordinal);
        Assert.DoesNotContain(adId, File.ReadAllText(Mobile.LocalAnalytics.Log.Path), StringComparison.Ordinal);

        // a later login does not even ask for the identifier again
        int asked = attribution.Log.Read().Count(r => r.GetProperty("kind").GetString() == "ad_id_asked");
        // Raising the observer's event by hand repeats what a login brings without logging in
        // again. The count of identifier requests must stay the same, because the attribution has
        // already been confirmed.
        SFSObserver.Instance.OnSetNotifications.Execute(new SFS.Responses.SetNotificationsViewModel());
        Assert.Equal(asked, attribution.Log.Read().Count(r => r.GetProperty("kind").GetString() == "ad_id_asked"));
    }

    [Fact]
    public void A_link_the_app_was_opened_with_runs_its_screen_action_once_the_lobby_shows()
    {
        // The link arrives before the login, when there is no lobby to act on, so its action has
        // to be kept until the lobby shows. Tab 3 in the action is the Okey tab.
        using var w = new LobbyWorld(beforeLogin: () => Mobile.LocalLinks.Open(Link("{\"evt\":\"game_lobby\",\"tab\":3}")));
        w.W.Until(() => w.Lobby.tabMngr!.CurrentTabIndex == (int)MainLobbyTabType.OKEY, "the Okey tab");
        // The action is cleared once it has run, so it cannot run again on a later visit, while
        // DeferredLink still holds the full address.
        Assert.Null(DynamicLinkHelper.Instance.DynamicLinkData);
        Assert.StartsWith("https://zarvo.example/l?zref=", DynamicLinkHelper.DeferredLink, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://evil.example", "is not one of the game's hosts")]
    [InlineData("http://zarvo.example", "is not one of the game's hosts")]
    public void A_link_of_another_host_is_refused_and_logged(string host, string why)
    {
        using var w = new LobbyWorld();
        // The first row changes the host and the second only the scheme. Both get the same
        // refusal, so https is part of what has to match.
        Mobile.LocalLinks.Open(Link("{\"evt\":\"game_lobby\",\"tab\":3}", host));
        w.W.Step();
        Assert.Null(DynamicLinkHelper.Instance.DynamicLinkData);
        Assert.Equal("", DynamicLinkHelper.DeferredLink);
        Assert.Contains(w.W.Logs, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_push_messages_action_runs_only_when_it_opens_a_screen()
    {
        // Only the push action is left among the automatic popups, so no other popup can take its
        // turn in the lobby.
        using var w = new LobbyWorld(LobbyWorld.OnlyPopups((AUTO_LB.PUSH_DEEP_LINK, 5, 5)));
        Mobile.LocalMessaging.Deliver(new Dictionary<string, string> { ["evt"] = "open_url", ["url"] = "https://zarvo.example/kampanya" });
        // Delivery only stores the action; the lobby's popup round below takes it. The refused
        // open_url is used up there as well, so it does not block a later message.
        Assert.True(PushNotificationHelper.Instance.HasActionData);
        w.Lobby.ShowAnyPopup();
        w.W.Until(() => !PushNotificationHelper.Instance.HasActionData, "the push action taken");
        Assert.Empty(w.Opened);
        Assert.Contains(w.W.Logs, l => l.Contains("A push message may only open a screen; its action \"open_url\" is refused", StringComparison.Ordinal));

        // a push action is one popup kind: a second one waits for the next visit of the lobby
        Mobile.LocalMessaging.Deliver(new Dictionary<string, string> { ["evt"] = "room_selection" });
        w.Lobby.ShowAnyPopup();
        // Half a second gives the second action time to run by mistake; it must still be waiting
        // after that.
        w.W.Advance(0.5);
        Assert.True(PushNotificationHelper.Instance.HasActionData);
        // Clearing the record of popups already shown stands in for a new visit, after which the
        // push popup may run again.
        w.Lobby.autoPopupShowOnEnable.Clear();
        w.Lobby.ShowAnyPopup();
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the room selection from the push");
        Assert.Null(PushNotificationHelper.Instance.AdditionalData);
    }

    /// <summary>
    /// Each fifth of the slider is one star and a boundary belongs to the higher one: 0.2 already
    /// gives 2 and 0.8 gives 5. The top value 1 stays at 5, and a negative value gives 0, meaning
    /// nothing chosen.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.4f, 3)]
    [InlineData(0.6f, 4)]
    [InlineData(0.8f, 5)]
    [InlineData(1f, 5)]
    public void The_slider_gives_the_stars(float value, int stars) => Assert.Equal(stars, RateUsComponent.StarsOf(value));

    private sealed class RateRecorder : IAnalytic
    {
        public readonly List<string> Reports = new();
        public string? UserId { set { } }
        public void RateUsShowed(string place) => Reports.Add("showed " + place);
        public void RateUsClicked(string place, int rate) => Reports.Add($"clicked {place} {rate}");
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 3 stars open no review, 4 stars do.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 3, false)]
    [InlineData(0.6f, 4, true)]
    public void After_a_won_game_the_lobby_asks_for_a_rating_and_a_high_one_opens_the_review_and_thanks(float slider, int stars, bool review)
    {
        using var w = new LobbyWorld(LobbyWorld.OnlyPopups((AUTO_LB.RATE_US, 5, 5)));
        var rates = new RateRecorder();
        AnalyticFactory.Instance.Add(rates);
        int dbId = SFS.Parsers.UserParser.MySelf.DbId;
        var measurements = w.Server.Measurements;
        // The win is recorded on the server inside its zone. The client learns of it by message,
        // hence the wait for CanShowRating before the lobby is asked for a popup.
        w.W.OnZone(_ => measurements.GameWon(dbId));
        w.W.Until(() => SFS.Parsers.UserParser.MySelf.CanShowRating, "the server allows a rating");

        w.Lobby.ShowAnyPopup();
        w.W.Until(() => w.OnScreen(Menus.Rateus), "the rating prompt");
        var prompt = w.Screen<RateUsMenu>(Menus.Rateus).rateUs!;
        Assert.Equal(0, prompt.RateValue);
        prompt.slider!.value = slider;
        Assert.Equal(stars, prompt.RateValue);
        // the face of the chosen stars comes forward, the others stay back
        w.W.Advance(0.5);
        // Three faces share five ratings: 1 and 2 stars bring the first forward, 3 the second, 4
        // and 5 the third. The rows here reach the second and the third.
        int forward = stars <= 2 ? 0 : stars == 3 ? 1 : 2;
        for (int f = 0; f < 3; f++) Assert.Equal(f == forward ? 1.15f : 0.7f, prompt.animators[f]!.transform.localScale.X, 2);
        w.Click(w.Screen<RateUsMenu>(Menus.Rateus), "RateBtn");
        w.W.Until(() => w.W.Zone.Invoke(() => measurements.HasRated(dbId)).Result, "the rating on the server");
        w.W.Until(() => !SFS.Parsers.UserParser.MySelf.CanShowRating, "no more rating prompts");
        Assert.False(prompt.canvasGroup!.interactable);
        // The handler is called directly, past the disabled canvas group, to show that a second
        // press adds neither a report nor a review.
        prompt.OnRateBtnClicked();
        Assert.Equal(["showed main_lobby", $"clicked main_lobby {stars}"], rates.Reports);
        Assert.Equal(review ? 1 : 0, w.Reviews);

        // Losing and regaining focus imitates the player coming back from the review page. The
        // thanks are looked for only after that, and must be absent for the low rating.
        w.W.Host.SetFocus(false);
        w.W.Host.SetFocus(true);
        w.W.Step();
        string thanks = Localization.GetText("RATE_US_THANKS");
        Assert.Equal(review, InGameNotification.Instance!.Notifications.Any(n => n.text == thanks));
        Assert.Empty(w.W.Errors);
    }
}
