namespace Server.MiniGames.HorseRace;

/// <summary>
/// One chip group of the horse race: its own room, the stakes offered there and the chips a player needs to be
/// seated in it.
/// </summary>
public sealed record HorseRaceGroup(string GroupId, long EnteranceCoin, long[] BetAmounts);
