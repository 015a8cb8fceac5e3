using Sdk.Identity;

namespace Sdk.Social;

/// <summary>What the local social network signs in as, and how it answers.</summary>
public sealed class LocalSocialOptions
{
    /// <summary>The player's id at the social network (no colon).</summary>
    public string UserId { get; set; } = "";

    public string UserName { get; set; } = "";

    public LocalSignInOutcome Outcome { get; set; } = LocalSignInOutcome.SignIn;

    /// <summary>The key shared with the local game server that signs the access tokens; no sign-in succeeds without one.</summary>
    public string IdentityKey { get; set; } = "";

    /// <summary>The read permissions the player grants when asked; null grants whatever is asked for.</summary>
    public IReadOnlyList<string>? GrantedPermissions { get; set; }

    /// <summary>The player's friends: the invitable-friends query lists them, and invitations may go to them only.</summary>
    public List<LocalSocialFriend> Friends { get; } = new();

    /// <summary>Raw JSON answers of graph calls by query path ("/me/friends"); "/me" and "/me/permissions" are answered from the identity.</summary>
    public Dictionary<string, string> Graph { get; } = new(StringComparer.Ordinal);
}
