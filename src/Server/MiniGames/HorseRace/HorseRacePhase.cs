namespace Server.MiniGames.HorseRace;

/// <summary>Where a horse race room is in its cycle.</summary>
public enum HorseRacePhase
{
    /// <summary>Bets are taken until the countdown ends.</summary>
    Betting,
    /// <summary>The horses run; the winner is known and announced.</summary>
    Racing,
    /// <summary>The race is over and paid; the photo finish and the results are on screen.</summary>
    Results,
}
