namespace Sdk.Social;

/// <summary>The answer of a sign-in dialog: cancelled by the player, failed with an error text, or done.</summary>
public sealed record SocialLoginResult(bool Cancelled, string Error);
