/*
 * Builds the invitation list afresh on each request through the challenge book, recording nothing;
 * limits and blocks are checked only when an invitation is sent.
 */
using Protocol;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Social.Challenges;

/// <summary>"getchallengeablepeople": answers "setchallengeablepeople" with the people the asker may invite to the table.</summary>
public sealed class GetChallengeablePeopleHandler : GameRequestHandler
{
    public override string Command => SocialCommands.GetChallengeablePeople;

    protected override void Handle(GameRequest request)
    {
        // The room only narrows the list: users inside it are left out, and a null room excludes
        // nobody.
        var room = request.Zone.GetRoomById(SfsRead.Int(request.Params, "gameRoomId", -1));
        request.Reply(SocialCommands.SetChallengeablePeople,
            new SFSObject().PutSFSArray("people", request.Game.Challenges.ChallengeablePeople(request.Sender, room)));
    }
}
