/*
 * Runs a buddy conversation between the game's client and a second, bare client connected to the
 * same server. The second client has no game loop, so its events are processed inside the wait
 * conditions. Messages pass both ways through the server: the incoming one is checked in the tab's
 * items, the outgoing one in the list of responses the second client collected. The test ends with
 * a profile response for an unrelated player, which must leave the open profile alone.
 */
using Game.Tests.Lobby;
using Protocol;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Social;

public class SocialWorldTests
{
    /// <summary>A second player on the game's server, logged in with a bare client.</summary>
    private static SmartFox OtherPlayer(LobbyWorld w, string device, out List<(string Cmd, ISFSObject Params)> received)
    {
        var other = new SmartFox();
        // A lambda cannot capture an out parameter, so the listener fills this local list, and the
        // caller holds the same list through received.
        var got = new List<(string, ISFSObject)>();
        received = got;
        bool loggedIn = false;
        other.AddEventListener(SFSEvent.LOGIN, _ => loggedIn = true);
        other.AddEventListener(SFSEvent.EXTENSION_RESPONSE, e => got.Add(((string)e.Params["cmd"]!, (ISFSObject)e.Params["params"]!)));
        // The login goes out only after a successful connection. The listeners are added before
        // Connect so that no event is missed.
        other.AddEventListener(SFSEvent.CONNECTION, e =>
        {
            if ((bool)e.Params["success"]!) other.Send(new LoginRequest(device, "", "Zarvo"));
        });
        other.Connect("127.0.0.1", w.W.Backend.GamePort);
        // Nothing else processes this client's events, so the wait does it on every check; without
        // that, loggedIn would stay false.
        w.W.Until(() =>
        {
            other.ProcessEvents();
            return loggedIn;
        }, "the other player's login");
        return other;
    }

    /// <summary>
    /// Waits in the game's world while also processing the second client's events, for conditions
    /// that need both sides to move.
    /// </summary>
    private static void Pump(LobbyWorld w, SmartFox other, Func<bool> condition, string what) =>
        w.W.Until(() =>
        {
            other.ProcessEvents();
            return condition();
        }, what);

    [Fact]
    public void TwoBuddiesChatInTheMessageTabThroughTheServerAndAForeignProfileIsNotTaken()
    {
        using var w = new LobbyWorld();
        var other = OtherPlayer(w, "social-world-buddy", out var received);
        int me = SFS.Parsers.UserParser.MySelf.DbId;
        // The second player's login name is its numeric id as text, which is what the buddy calls
        // and the profile take.
        int buddy = int.Parse(other.MySelf!.Name);
        // The buddies are made in the server's zone through a posted action, so the test waits for
        // the client's own list to show the result before opening the profile.
        w.W.Zone.Post(() => ((Server.Host.GameZoneExtension)w.W.Zone.Extension).Social.Buddies.MakeBuddies(me, buddy));
        w.W.Until(() => SFS.Parsers.BuddyParser.IsBuddy(buddy), "the buddy on the game's list");

        MenuManager.NavigateTo(Menus.MiniProfile, new MiniProfile.Args(buddy, MiniProfile.TABS.MESSAGE));
        w.W.Until(() => w.OnScreen(Menus.MiniProfile), "the mini profile");
        var profile = w.Screen<MiniProfile>(Menus.MiniProfile);
        var tab = profile.GetComponentInChildren<BuddyMessagingTab>(true)!;
        // The message is sent only once the tab has reached this state, so the item count of one
        // below is the new message alone.
        w.W.Until(() => tab.State == 3, "the conversation shown");

        other.Send(new ExtensionRequest(SocialCommands.BuddyMessage, new SFSObject().PutInt("receiver", me).PutUtfString("message", "selam")));
        var view = tab.bubbleMessaging!;
        Pump(w, other, () => view.Items.Count == 1, "the buddy's message in the tab");
        Assert.False(view.Items[0].IsSenderMe);

        view.messageInputField!.text = "nasılsın?";
        view.SendMessageBtnClicked();
        Pump(w, other, () => received.Any(r => r.Cmd == SocialCommands.BuddyMessage), "the answer at the buddy");
        // The list holds every extension response the second client received, so the chat message
        // is picked out by its command.
        Assert.Equal("nasılsın?", received.First(r => r.Cmd == SocialCommands.BuddyMessage).Params.GetUtfString("message"));

        // a profile of another player that some other screen asked for does not become the one on screen
        SFSObserver.Instance.OnSetUserProfile.Execute(new SetUserProfileViewModel(new SFSObject().PutInt("status", 0).PutInt("dbId", 4242).PutUtfString("name", "Başkası")));
        // Both ids are checked: the stray response must not replace the shown profile, and the
        // screen must still belong to the buddy.
        Assert.NotEqual(4242, profile.CurrentProfile?.DbId);
        Assert.Equal(buddy, profile.DbId);
        other.Disconnect();
    }
}
