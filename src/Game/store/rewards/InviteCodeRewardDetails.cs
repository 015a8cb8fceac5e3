using Sfs;

namespace SFS.Responses;

/// <summary>The details of an invite-code reward: who redeemed the code.</summary>
public sealed class InviteCodeRewardDetails
{
    public InviteCodeRewardDetails(ISFSObject obj) => InstalledUserName = SFSUtils.TryToGetOrDefault(obj, "installedUserName", "") ?? "";

    public string InstalledUserName { get; }
}
