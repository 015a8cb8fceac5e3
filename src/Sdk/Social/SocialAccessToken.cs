namespace Sdk.Social;

/// <summary>The social network's current access token: its text, whose user it is, and what it grants.</summary>
public sealed record SocialAccessToken(string TokenString, string UserId, IReadOnlyList<string> Permissions);
