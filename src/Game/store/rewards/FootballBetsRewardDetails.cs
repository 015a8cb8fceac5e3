/*
 * Copies the match fields out of a reward's "details" object in the constructor; with no setters,
 * the values stay fixed afterwards. BaseOfRewardResponse.Parse builds one for both the bet-reward
 * and the bet-refund type.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>The details of a settled football bet or of its refund: the match and its final score.</summary>
public sealed class FootballBetsRewardDetails
{
    public FootballBetsRewardDetails(ISFSObject obj)
    {
        MatchID = SFSUtils.TryToGetOrDefault(obj, "matchId", 0);
        // The empty default covers a missing key and the ?? a null result, so none of the four
        // strings is null.
        HomeClubName = SFSUtils.TryToGetOrDefault(obj, "homeClubName", "") ?? "";
        AwayClubName = SFSUtils.TryToGetOrDefault(obj, "awayClubName", "") ?? "";
        HomeKit = SFSUtils.TryToGetOrDefault(obj, "homeKit", "") ?? "";
        AwayKit = SFSUtils.TryToGetOrDefault(obj, "awayKit", "") ?? "";
        HomeScore = SFSUtils.TryToGetOrDefault(obj, "homeScore", 0);
        AwayScore = SFSUtils.TryToGetOrDefault(obj, "awayScore", 0);
        MatchState = (MATCH_STATE)SFSUtils.TryToGetOrDefault(obj, "matchStatus", 0);
    }

    public int MatchID { get; }
    public string HomeClubName { get; }
    public string AwayClubName { get; }
    public string HomeKit { get; }
    public string AwayKit { get; }
    public int HomeScore { get; }
    public int AwayScore { get; }
    public MATCH_STATE MatchState { get; }
}
