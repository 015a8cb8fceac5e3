using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>"getchallengeablepeople": answers "setchallengeablepeople" with the people the asker may invite to the table.</summary>
public sealed class GetChallengeablePeopleHandler : IRequestHandler
{
    public string Command => "getchallengeablepeople";

    public void Handle(RequestContext context)
    {
        var extension = (GameZoneExtension)context.Extension;
        var room = context.Zone.GetRoomById(SfsRead.Int(context.Params, "gameRoomId", -1));
        context.Reply(ChallengeBook.SetChallengeablePeople, new SFSObject().PutSFSArray("people", extension.Challenges.ChallengeablePeople(context.Sender, room)));
    }
}
