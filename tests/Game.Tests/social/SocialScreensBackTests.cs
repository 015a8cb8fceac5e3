/*
 * Opens the news, leaderboard, invitation and support screens in a lobby world and checks which
 * screen stands after each is left. Each leg clicks or calls the opener, waits until the target is
 * on screen, then goes back through one helper. The legs share a single world, so each must end on
 * the screen that the next one starts from.
 */
using Game.Tests.Lobby;
using Sfs;

namespace Game.Tests.Social;

/// <summary>The back button of the social screens returns to the screen they were opened from, never to the login.</summary>
public class SocialScreensBackTests
{
    /// <summary>
    /// Replaces the autoLBManagement list with one entry for each AUTO_LB value, both show counts
    /// at zero, so that no automatic popup covers the screen under test.
    /// </summary>
    private static void NoAutoPopups(ISFSObject settings)
    {
        var list = new SFSArray();
        foreach (var kind in Enum.GetValues<AUTO_LB>())
            list.AddSFSObject(new SFSObject().PutInt("reason", (int)kind).PutInt("sessionShowCount", 0).PutInt("sameTimeShowCount", 0));
        settings.GetSFSObject("appConfigs")!.PutSFSArray("autoLBManagement", list);
    }

    /// <summary>
    /// Calls the screen's own return method instead of clicking a button, then advances the world
    /// so the change of screen has happened before the caller asserts.
    /// </summary>
    private static void Back(LobbyWorld w, Menus from)
    {
        w.Screen<BaseOfMenu>(from).ReturnPreviousMenu();
        w.W.Advance(0.5);
    }

    [Fact]
    public void Back_from_the_news_the_boards_the_invitations_and_support_returns_where_they_were_opened()
    {
        using var w = new LobbyWorld(NoAutoPopups);
        // The lobby is the starting point of both rounds, so the second click depends on the first
        // round having come back to it.
        foreach (var (button, screen) in new[] { ("NewsBtn", Menus.NewsFeed), ("LeaderboardBtn", Menus.Leaderboard) })
        {
            w.Click(w.Lobby, button);
            w.W.Until(() => w.OnScreen(screen), screen.ToString());
            Back(w, screen);
            Assert.True(w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.Login), screen + " went back elsewhere");
        }

        // the boards open the invitations, which go back to the boards, which go back to the lobby
        w.Click(w.Lobby, "LeaderboardBtn");
        w.W.Until(() => w.OnScreen(Menus.Leaderboard), "the boards");
        w.Screen<LeaderboardMenu>(Menus.Leaderboard).OnInviteFriendsBtnClicked();
        w.W.Until(() => w.OnScreen(Menus.FBInvitation), "the invitations");
        Back(w, Menus.FBInvitation);
        Assert.True(w.OnScreen(Menus.Leaderboard));
        Back(w, Menus.Leaderboard);
        Assert.True(w.OnScreen(Menus.MainLobby));

        // Support is opened from the settings, so going back must end there and not in the lobby.
        w.Click(w.Lobby, "SettingsBtn");
        w.W.Until(() => w.OnScreen(Menus.Settings), "the settings");
        w.Screen<SettingsMenu>(Menus.Settings).OnSupportBtnClicked();
        w.W.Until(() => w.OnScreen(Menus.Support), "support");
        Back(w, Menus.Support);
        Assert.True(w.OnScreen(Menus.Settings) && !w.OnScreen(Menus.Login));
    }
}
