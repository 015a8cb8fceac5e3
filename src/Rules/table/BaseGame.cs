namespace Offline.Batak;

/// <summary>
/// Seat arithmetic shared by every table: seats are numbered 1 to N, and the flag only picks the
/// direction in which the numbers are counted (which way is clockwise on screen is the caller's matter).
/// </summary>
public static class BaseGame
{
    /// <summary>The seat after <paramref name="playerId"/>: counting down when clockwise, up otherwise.</summary>
    public static int getNextPlayerId(int playerId, int playerNumber, bool clockWise)
        => clockWise ? CountDown(playerId, playerNumber) : CountUp(playerId, playerNumber);

    /// <summary>The seat before <paramref name="playerId"/>: the reverse of <see cref="getNextPlayerId"/>.</summary>
    public static int getPreviousPlayerId(int playerId, int playerNumber, bool clockWise)
        => clockWise ? CountUp(playerId, playerNumber) : CountDown(playerId, playerNumber);

    /// <summary>The partner opposite a seat in an even table; -1 for no seat or an odd table.</summary>
    public static int getOppositePlayerId(int playerId, int playerNumber)
    {
        if (playerId < 1 || playerNumber % 2 != 0) return -1;
        int half = playerNumber / 2;
        return playerId <= half ? playerId + half : playerId - half;
    }

    static int CountUp(int playerId, int playerNumber) => playerId % playerNumber + 1;

    static int CountDown(int playerId, int playerNumber) => playerId == 1 ? playerNumber : playerId - 1;
}
