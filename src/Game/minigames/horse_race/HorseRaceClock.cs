/// <summary>The server clock as the horse race reads it: the game settings' clock, or the machine's before any settings came.</summary>
public static class HorseRaceClock
{
    public static long Now => GameManager.Instance?.OnlineGameSettings?.ServerTime ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
