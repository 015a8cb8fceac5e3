using Sdk.Identity;

namespace Sdk.GameServices;

/// <summary>Who the local game-services sign-in signs in as, and how it answers.</summary>
public sealed class LocalGameServicesOptions
{
    /// <summary>The player's id at the game services (no colon).</summary>
    public string PlayerId { get; set; } = "";

    public string DisplayName { get; set; } = "";

    public LocalSignInOutcome Outcome { get; set; } = LocalSignInOutcome.SignIn;

    /// <summary>The key shared with the local game server that signs the auth codes; without one no code is issued.</summary>
    public string IdentityKey { get; set; } = "";
}
