/*
 * Feeds the game addresses and actions that arrive by link or in the server's settings and checks
 * what they cause. The link test drives a logged-in LobbyWorld, whose recorder keeps each address
 * in Opened instead of passing it to the desktop, so an empty list means that nothing was opened.
 * The host theory checks the address rule alone, without a world, and the settings test shows the
 * FAQ button acting on the same rule.
 */
namespace Game.Tests.Lobby;

/// <summary>What arrives from outside the game (deep links, addresses the server names) runs only in its safe form.</summary>
public class OutsideInputTests
{
    /// <summary>
    /// The JSON is escaped because its quotes, braces and any ampersand would otherwise break the
    /// zref parameter: {"evt" travels as %7B%22evt%22.
    /// </summary>
    private static string Link(string actionJson) => "https://zarvo.example/l?zref=" + Uri.EscapeDataString(actionJson);

    [Fact]
    public void A_deep_link_only_opens_a_screen_of_the_game()
    {
        using var w = new LobbyWorld();
        var links = DynamicLinkHelper.Instance;

        // an action that would take the player out of the game does not run from a link...
        links.ParseDynamicLink(Link("{\"evt\":\"open_url\",\"url\":\"https://zarvo.example/kampanya\"}"));
        w.W.Step();
        Assert.Empty(w.Opened);
        Assert.Null(links.DynamicLinkData);
        // ...though the same record runs when the game itself carries it out
        SFSActions.Execute("{\"evt\":\"open_url\",\"url\":\"https://zarvo.example/kampanya\"}");
        // One entry exactly: the link's refused address did not turn up late either.
        Assert.Equal(["https://zarvo.example/kampanya"], w.Opened);

        links.ParseDynamicLink(Link("{\"evt\":\"game_lobby\",\"tab\":3}"));
        w.W.Until(() => w.Lobby.tabMngr!.CurrentTabIndex == (int)MainLobbyTabType.OKEY, "the Okey tab");
        links.ParseDynamicLink(Link("{\"evt\":\"room_selection\",\"game_type\":8,\"selection_type\":1}"));
        w.W.Until(() => w.OnScreen(Menus.RoomSelection), "the room selection");
        var rooms = w.Screen<RoomSelection>(Menus.RoomSelection);
        Assert.Equal(GAME_TYPES.PISTI_PAIRED_CLASSIC, rooms.GameType);
        Assert.Equal(1, rooms.tabManager!.CurrentTabIndex);
        Assert.Empty(w.QuickPlays);
        Assert.Empty(w.W.Errors);
    }

    /// <summary>
    /// The cases fix the edges of the host match: a subdomain counts, letter case does not, and
    /// evilzarvo.example fails because a bare suffix is not enough. Relative, empty and null
    /// addresses must give false, not throw.
    /// </summary>
    [Theory]
    [InlineData("https://zarvo.example/yardim", true)]
    [InlineData("https://destek.zarvo.example/sss?x=1", true)]
    [InlineData("HTTPS://ZARVO.EXAMPLE/yardim", true)]
    [InlineData("http://zarvo.example/yardim", false)]
    [InlineData("https://evil.example/yardim", false)]
    [InlineData("https://zarvo.example.evil.example/", false)]
    [InlineData("https://evilzarvo.example/", false)]
    [InlineData("https://user:pw@zarvo.example/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/yardim", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_https_pages_of_the_configured_hosts_are_trusted(string? url, bool trusted)
    {
        // The configuration is a shared instance that other tests edit, so it is dropped first.
        GameConfigs.SetInstance(null);
        Assert.Equal(trusted, GameConfigs.IsTrustedLink(url));
    }

    [Theory]
    [InlineData("https://zarvo.example/yardim", true)]
    [InlineData("http://zarvo.example/yardim", false)]
    [InlineData("https://evil.example/yardim", false)]
    public void The_settings_faq_button_opens_the_servers_address_only_when_it_is_trusted(string faq, bool opens)
    {
        using var w = new LobbyWorld(s => s.GetSFSObject("appConfigs")!.PutUtfString("faqURL", faq));
        w.Click(w.Lobby, "SettingsBtn");
        w.W.Until(() => w.OnScreen(Menus.Settings), "the settings");
        var settings = w.Screen<SettingsMenu>(Menus.Settings);
        // Position 0 is the bottom of the scroll area; the step follows before FaqBtn is clicked
        // there.
        settings.scrolRect!.verticalNormalizedPosition = 0;
        w.W.Step();
        w.Click(settings, "FaqBtn");
        w.W.Step();
        if (opens)
        {
            Assert.Equal([faq], w.Opened);
            Assert.Null(w.W.Box);
        }
        else
        {
            Assert.Empty(w.Opened);
            Assert.Equal("Link Not Opened", w.W.Box?.Title);
        }
    }
}
