namespace Server.Social.Discovery;

/// <summary>A computer-made profile of the discovery deck: so a player alone on the server still meets people.</summary>
public sealed record DiscoveryPerson(int DbId, string Name, int Gender, int Age, string City, int Horoscope, string Photo);
