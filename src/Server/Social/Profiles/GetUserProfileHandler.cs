using Protocol;
using Server.Host;

namespace Server.Social.Profiles;

/// <summary>"getuserprofile": the profile of the player of the given id.</summary>
public sealed class GetUserProfileHandler : GameRequestHandler
{
    public override string Command => SocialCommands.GetUserProfile;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("dbId", out int dbId)) request.Game.Social.Profiles.Open(request, dbId);
    }
}
