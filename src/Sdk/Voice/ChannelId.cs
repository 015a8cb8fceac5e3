namespace Sdk.Voice;

/// <summary>A channel: the issuer, its name, the domain and its type.</summary>
public sealed record ChannelId(string Issuer, string Name, string Domain, ChannelType Type = ChannelType.NonPositional);
