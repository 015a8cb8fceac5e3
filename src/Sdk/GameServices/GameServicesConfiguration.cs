namespace Sdk.GameServices;

/// <summary>What the game asks of the game-services sign-in: the e-mail, a server auth code, an id token and OAuth scopes.</summary>
public sealed record GameServicesConfiguration(bool RequestEmail, bool RequestServerAuthCode, bool ForceRefresh, bool RequestIdToken, IReadOnlyList<string> Scopes);
