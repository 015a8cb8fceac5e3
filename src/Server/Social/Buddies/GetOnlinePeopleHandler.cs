using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Social.Buddies;

/// <summary>"getonlinepeople": answers "setonlinepeople" with the players logged in now and all players the server knows.</summary>
public sealed class GetOnlinePeopleHandler : IRequestHandler
{
    public const string Response = "setonlinepeople";

    public string Command => "getonlinepeople";

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        int online = context.Zone.Users.Count;
        context.Reply(Response, new SFSObject()
            .PutInt("totalCount", Math.Max(extension.Accounts.Count, online))
            .PutInt("onlineCount", online));
    }
}
