namespace Server.MiniGames.Football;

/// <summary>A club the football fixtures draw from: its name, its kit picture's address and how strong it plays.</summary>
public sealed record FootballBetsClub(string Name, string Kit, double Strength);
