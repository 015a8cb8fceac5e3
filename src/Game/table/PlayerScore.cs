/*
 * Holds one seat's round scores and finishing place, and derives the total and latest score from
 * them on each read. Parse fills it from a server message, and one constructor sets the values
 * directly. ScoreList.Plain builds entries from message elements, and ScoreList.Read then orders
 * them by PlayerId.
 */
using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>One seat's entry of a score list at the end of a round or a game.</summary>
public class PlayerScore : ServerResponse
{
    public PlayerScore() { }

    public PlayerScore(ISFSObject sfsObject) : base(sfsObject) { }

    public PlayerScore(int playerId, bool hasPot, int jackpotBreakRound, int place, RoundScore[] scores)
    {
        PlayerId = playerId;
        HasPot = hasPot;
        JackpotBreakRound = jackpotBreakRound;
        Place = place;
        Scores = scores ?? throw new ArgumentNullException(nameof(scores));
    }

    public int PlayerId { get; protected set; }

    /// <summary>The finishing position; the smallest is the winner.</summary>
    public int Place { get; protected set; }

    public RoundScore[] Scores { get; protected set; } = [];

    public GameResultMenu.KNOCKOUT_RESULT KnockoutResult { get; protected set; }

    public bool HasPot { get; protected set; }

    public int JackpotBreakRound { get; protected set; }

    public RoundScore TotalScore
    {
        get
        {
            // Scores of 10, -5 and 20 add up to 25; an empty array gives a zero score.
            var total = default(RoundScore);
            foreach (var s in Scores) total += s;
            return total;
        }
    }

    /// <summary>
    /// Relies on Scores being in round order, since the last element is taken as the current round.
    /// </summary>
    public RoundScore CurrentRoundScore => Scores.Length == 0 ? default : Scores[^1];

    public override void Parse(ISFSObject sfsObject)
    {
        PlayerId = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.PlayerId, 0);
        Place = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.Place, 0);
        // The message carries one bare integer per round, so PistiCounter is set to 0.
        Scores = Array.ConvertAll(SFSUtils.GetRequired<int[]>(sfsObject, GameKeys.RoundScores), s => new RoundScore(s, 0));
        if (sfsObject.ContainsKey(GameKeys.KnockoutState))
            KnockoutResult = (GameResultMenu.KNOCKOUT_RESULT)SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.KnockoutState, 0);
        if (sfsObject.ContainsKey(GameKeys.HasPot))
            HasPot = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.HasPot, false);
        // An absent key leaves the value as it was, 0 on a new object; -1 is only the fallback for
        // a key that is present.
        if (sfsObject.ContainsKey(GameKeys.JackpotBreakRound))
            JackpotBreakRound = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.JackpotBreakRound, -1);
    }
}
