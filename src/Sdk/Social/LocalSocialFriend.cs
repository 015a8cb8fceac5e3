namespace Sdk.Social;

/// <summary>A friend of the local social network's player: the id requests go to, the names shown and the picture's address.</summary>
public sealed record LocalSocialFriend(string Id, string FirstName, string Name, string Picture);
