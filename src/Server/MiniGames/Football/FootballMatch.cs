namespace Server.MiniGames.Football;

/// <summary>
/// One listed match on the server: its clubs and kick-off, the odds fixed when it was listed, its state and
/// score, the totals bet on each side (the players' and the computer bettors') and the players' own bets.
/// Indexed by the bet's side everywhere: draw 0, home 1, away 2. Touched on the zone's thread.
/// </summary>
public sealed class FootballMatch
{
    /// <summary>The match states as the game reads them.</summary>
    public const int InBet = 0, Playing = 1, Finished = 2, Canceled = 5;

    public required int Id { get; init; }
    public required FootballBetsClub Home { get; init; }
    public required FootballBetsClub Away { get; init; }
    /// <summary>Kick-off, in milliseconds since 1970 (UTC).</summary>
    public required long KickoffMs { get; init; }
    public required int[] OddsCents { get; init; }
    /// <summary>Drawn when the match is listed, applied at kick-off.</summary>
    public required bool CallOff { get; init; }
    public int State { get; set; } = InBet;
    public int HomeScore { get; set; }
    public int AwayScore { get; set; }
    /// <summary>The match has been settled: its rewards or refunds are made.</summary>
    public bool Settled { get; set; }
    public long[] Counts { get; } = new long[3];
    public long[] Totals { get; } = new long[3];
    public List<(long BetId, int DbId, int Side, long Amount)> Bets { get; } = new();
}
