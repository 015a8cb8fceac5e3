/*
 * Plays the friend invitation screen end to end, from the social network's friend pages through
 * the invitation to the server's count, reward and stored list. The helpers build a network of 120
 * friends, open the screen and link the account by clicking the real button. The network must be
 * assigned to FacebookAuthenticator before the account is linked, and the world must be advanced
 * for messages and screen changes to arrive. Two smaller tests cover how a friends page is read
 * and how server replies change the account.
 */
using Game.Tests.Account;
using Game.Tests.Lobby;
using Sdk.Social;
using Server.Responses;
using SFS.Responses;
using Sfs;

namespace Game.Tests.Social;

/// <summary>The friend invitation screen in the real game, with the local social network and the local server.</summary>
public class InvitationScreenTests
{
    private static readonly string[] FirstNames = ["Anna", "Dan", "Bob"];

    // 120 friends: Anna, Dan and Bob, then numbered ones
    private static LocalSocialNetwork Network()
    {
        var options = new LocalSocialOptions { UserId = "777", UserName = "Deniz", IdentityKey = LoginWorld.IdentityKey };
        for (int i = 0; i < 120; i++)
        {
            // Positions 0 to 2 take the given names and the rest become "Friend3" to "Friend119",
            // so the names differ and Anna comes first.
            string first = i < FirstNames.Length ? FirstNames[i] : "Friend" + i;
            options.Friends.Add(new LocalSocialFriend("f" + i, first, first + " Full", ""));
        }
        return new LocalSocialNetwork(options);
    }

    private static FBInvitationMenu Open(LobbyWorld w)
    {
        // Navigation takes effect over later frames, so the screen is fetched once it is visible
        // and then given a moment to settle.
        MenuManager.NavigateTo(Menus.FBInvitation);
        w.W.Until(() => w.OnScreen(Menus.FBInvitation), "the invitation screen");
        var screen = w.Screen<FBInvitationMenu>(Menus.FBInvitation);
        w.W.Advance(0.3);
        return screen;
    }

    /// <summary>
    /// Goes through the account linking menu, so the server links the account as it would for a
    /// player. It returns when the player's own record says so.
    /// </summary>
    private static void LinkSocialNetwork(LobbyWorld w)
    {
        MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args());
        w.W.Step();
        w.W.Step();
        w.W.Click(w.Screen<AccountLinkingMenu>(Menus.AccountLinking), "FacebookLinkBtn");
        w.W.Until(() => SFS.Parsers.UserParser.MySelf.IsLinkedFacebook, "the linked account");
    }

    [Fact]
    public void A_linked_player_sees_the_friends_picks_fifty_by_default_invites_them_and_the_server_counts_and_pays()
    {
        using var w = new LobbyWorld();
        FacebookAuthenticator.Sdk = Network();
        var screen = Open(w);
        // Without a linked account the screen must not ask the network for friends, which the
        // recorded calls confirm.
        Assert.Equal(FBInvitationMenu.STATES.NOT_LOGGED_IN, screen.State);
        Assert.DoesNotContain(((LocalSocialNetwork)FacebookAuthenticator.Sdk).Calls, c => c.Contains("invitable_friends"));
        // pages of forty come one after another, none listed twice
        screen.loadFriendFromFacebookLimit = 40;
        screen.ReturnPreviousMenu();
        w.W.Advance(0.3);

        LinkSocialNetwork(w);
        // Read after linking and before inviting, so the difference later is the reward alone.
        long chips = SFS.Parsers.UserParser.MySelf.Chip;
        screen = Open(w);
        w.W.Until(() => screen.InvitableFriends.Count == 120, "every page");
        Assert.Equal(FBInvitationMenu.STATES.LIST, screen.State);
        Assert.Equal(120, screen.InvitableFriends.Select(f => f.Id).Distinct().Count());
        Assert.Equal(3, ((LocalSocialNetwork)FacebookAuthenticator.Sdk).Calls.Count(c => c.Contains("invitable_friends")));
        Assert.Equal(50, screen.SelectedCount);

        // the search keeps a friend whose first name holds the text in either case
        screen.OnSearchTextChanged("AN");
        Assert.Equal(["Anna", "Dan"], screen.ShowingFriendList.Select(f => f.FirstName));
        screen.OnClearTextBtnClicked();
        Assert.Equal(120, screen.ShowingFriendList.Count);

        screen.OnInviteBtnClicked();
        // fifty invited: the server counts them and pays one reward
        w.W.Until(() => GameManager.Instance!.Account!.FBInvitation!.NotClaimedInvitationCount == 0
            && SFS.Parsers.UserParser.MySelf.Chip == chips + 1000, "the reward");
        w.W.Advance(0.5);
        Assert.False(w.OnScreen(Menus.Loading));
        // 120 friends less the 50 invited leave 70. Anna is first in the list and so among the
        // default picks.
        Assert.Equal(70, screen.InvitableFriends.Count);
        Assert.DoesNotContain(screen.InvitableFriends, f => f.FirstName == "Anna");
        Assert.Equal(50, GameManager.Instance!.Account!.FBInvitation!.InvitedFriendList.Count);

        // the server keeps them: the next account message names the same fifty
        w.W.OnZone(z => ((Server.Host.GameZoneExtension)z.Extension).Database.Flush(TimeSpan.FromSeconds(5)));
        // The old object is remembered because the new message may carry equal contents; a
        // different reference is what proves that it arrived.
        var before = GameManager.Instance!.Account!.FBInvitation;
        var user = w.W.ServerUser();
        // Server state is touched through OnZone, and the account data is built there anew instead
        // of being taken from the client.
        w.W.OnZone(z =>
        {
            var ext = (Server.Host.GameZoneExtension)z.Extension;
            ext.Send(Server.Host.GameZoneExtension.SetAccountData, ext.BuildAccountData(Server.Host.GameZoneExtension.AccountOf(user)), user);
        });
        w.W.Until(() => !ReferenceEquals(GameManager.Instance!.Account!.FBInvitation, before), "the next account message");
        Assert.Equal(50, GameManager.Instance!.Account!.FBInvitation!.InvitedFriendList.Count);
        // they stay off the list when the screen opens again
        screen.ReturnPreviousMenu();
        w.W.Advance(0.3);
        screen = Open(w);
        Assert.Equal(70, screen.InvitableFriends.Count);
        Assert.DoesNotContain(screen.InvitableFriends, f => f.FirstName == "Anna");
    }

    /// <summary>
    /// Each row holds a page's JSON, the expected cursor and whether another page follows. Both
    /// friends and a "next" entry are needed; if either is missing, the cursor "9" is dropped as
    /// well.
    /// </summary>
    public static TheoryData<string, string, bool> Pages => new()
    {
        // an empty page has no next page whatever its paging says
        { """{"data":[],"paging":{"cursors":{"after":"9"},"next":"x"}}""", "", false },
        // without "next" the paging ends, even with a cursor
        { """{"data":[{"id":"1","first_name":"A","name":"A B","picture":{"data":{"url":""}}}],"paging":{"cursors":{"after":"9"}}}""", "", false },
        { """{"data":[{"id":"1","first_name":"A","name":"A B","picture":{"data":{"url":"u"}}}],"paging":{"cursors":{"after":"9"},"next":"x"}}""", "9", true },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_friends_page_names_a_next_page_only_when_it_has_friends_and_says_next(string json, string next, bool more)
    {
        var page = new FacebookFriendsViewModel(json, "me");
        // A missing cursor may be null, so it is compared as an empty string.
        Assert.Equal((next, more), (page.Next ?? "", page.IsNextPageAvaiable));
    }

    /// <summary>
    /// Executes the replies directly on the observer, so the account's handling is tested without
    /// the server's own counting.
    /// </summary>
    [Fact]
    public void The_replies_update_the_account_and_the_remaining_count_never_goes_below_zero()
    {
        using var w = new LobbyWorld();
        var account = GameManager.Instance!.Account!;
        SFSObserver.Instance.OnSetInvitation.Execute(new SetInvitationResponse(new SFSObject().PutInt("notClaimedInvitationCount", 70)));
        Assert.Equal(70, account.FBInvitation!.NotClaimedInvitationCount);
        // 70 is 20 past the fifty that earn a reward, and the number still needed stops at 0
        // instead of becoming -20.
        Assert.Equal(0, FBInvitationMenu.InvitationCountForReward);
        // A reply without fields is accepted and still lowers the count from 70 to 50, which is
        // enough for a reward to remain available.
        SFSObserver.Instance.OnSetInvitedFriendReward.Execute(new SetInvitedFriendRewardViewModel(new SFSObject()));
        Assert.Equal(50, account.FBInvitation.NotClaimedInvitationCount);
        Assert.True(account.FBInvitation.HasInvitationReward);
    }
}
