namespace Server.MiniGames.HorseRace;

/// <summary>One bet taken in a race: who (a database id; computer bettors have negative ones), on which horse, how much.</summary>
public readonly record struct HorseRaceBet(int DbId, int HorseId, long Amount);
