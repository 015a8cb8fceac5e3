using Protocol;
using Server.Host;

namespace Server.Social.Profiles;

/// <summary>"profile_comparison": the asker's profile beside the one of the given id.</summary>
public sealed class ProfileComparisonHandler : GameRequestHandler
{
    public override string Command => SocialCommands.ProfileComparison;

    protected override void Handle(GameRequest request)
    {
        if (request.TryInt("dbId", out int dbId)) request.Game.Social.Profiles.Compare(request, dbId);
    }
}
