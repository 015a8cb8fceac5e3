/*
 * Sends an invitation request, has the test's server build a fresh account message, and checks
 * that the client's invitation state then holds the invited friends in the order they were sent.
 */
using Game.Tests.Lobby;
using SFS.Requests;

namespace Game.Tests.Social;

/// <summary>The account's invitation state comes from the server, in the account message.</summary>
public class InvitationStateTests
{
    [Fact]
    public void The_account_message_fills_the_invitation_state_with_the_friends_invited_before()
    {
        using var w = new LobbyWorld();
        Assert.Empty(GameManager.Instance!.Account!.FBInvitation!.InvitedFriendList);
        new SetInvitationRequest(["fb-anna", "fb-dan"], "req-1").Send();
        w.W.Advance(0.5);
        // The invitations have to be stored before the message is built, or BuildAccountData could
        // still read the account without them.
        w.W.OnZone(z => ((Server.GameZoneExtension)z.Extension).Database.Flush(TimeSpan.FromSeconds(5)));
        // the next account message carries them
        var user = w.W.ServerUser();
        w.W.OnZone(z =>
        {
            var ext = (Server.GameZoneExtension)z.Extension;
            ext.Send(Server.GameZoneExtension.SetAccountData, ext.BuildAccountData(Server.GameZoneExtension.AccountOf(user)), user);
        });
        // The message reaches the client on a later step, so the count is polled instead of
        // asserted at once.
        w.W.Until(() => GameManager.Instance!.Account!.FBInvitation!.InvitedFriendList.Count == 2, "the invited friends");
        Assert.Equal(["fb-anna", "fb-dan"], GameManager.Instance!.Account!.FBInvitation!.InvitedFriendList);
        Assert.Equal(2, GameManager.Instance.Account.FBInvitation.NotClaimedInvitationCount);
    }
}
