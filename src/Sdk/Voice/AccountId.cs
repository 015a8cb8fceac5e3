namespace Sdk.Voice;

/// <summary>A voice identity: the application's issuer, the account name, the service's domain and a display name.</summary>
public sealed record AccountId(string Issuer, string Name, string Domain, string DisplayName = "");
