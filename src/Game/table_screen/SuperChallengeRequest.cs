using Sfs;

namespace SFS.Requests;

/// <summary>"sendsuperchallenge": asks the server to invite a number of online players to this table at once.</summary>
public class SuperChallengeRequest : AbstractSFSZoneRequest
{
    public override string CMD => Protocol.SocialCommands.SendSuperChallenge;

    public override ISFSObject Params => new SFSObject();
}
