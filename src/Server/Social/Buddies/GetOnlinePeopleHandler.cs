using Protocol;
using Sfs;
using Server.Host;

namespace Server.Social.Buddies;

/// <summary>"getonlinepeople": answers "setonlinepeople" with the players logged in now and all players the server knows.</summary>
public sealed class GetOnlinePeopleHandler : GameRequestHandler
{
    public override string Command => SocialCommands.GetOnlinePeople;

    protected override void Handle(GameRequest request)
    {
        int online = request.Zone.Users.Count;
        request.Reply(SocialCommands.SetOnlinePeople, new SFSObject()
            .PutInt("totalCount", Math.Max(request.Game.Accounts.Count, online))
            .PutInt("onlineCount", online));
    }
}
