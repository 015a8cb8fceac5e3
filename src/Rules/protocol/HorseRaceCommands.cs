namespace Protocol;

/// <summary>The commands of the horse race room.</summary>
public static class HorseRaceCommands
{
    /// <summary>The client asks for a seat at the horse race; the server answers with a room join.</summary>
    public const string JoinHorseRace = "joinhorserace";
    /// <summary>The client bets on a horse (a room request); the server tells the room the outcome.</summary>
    public const string MakeBet = "makeBet";
    /// <summary>The server: a betting phase begins.</summary>
    public const string BetsOpened = "betsOpened";
    /// <summary>The server: betting is over and the race runs.</summary>
    public const string RaceStarting = "raceStarting";
    /// <summary>The server: the whole state of the room, sent to a player who joins.</summary>
    public const string SyncHorseRace = "syncHorseRace";
    /// <summary>The client asks for a leaderboard; the server answers with "setleaderboard".</summary>
    public const string GetLeaderboard = "getleaderboard";
    public const string SetLeaderboard = "setleaderboard";
}
