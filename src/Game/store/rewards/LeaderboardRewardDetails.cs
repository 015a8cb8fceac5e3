using System.Globalization;
using Sfs;

namespace SFS.Responses;

/// <summary>The details of a leaderboard reward: the board, its day and the place won.</summary>
public sealed class LeaderboardRewardDetails
{
    /// <summary>Throws <see cref="FormatException"/> when "leaderboardDate" is not eight digits "yyyyMMdd".</summary>
    public LeaderboardRewardDetails(ISFSObject obj)
    {
        string date = SFSUtils.TryToGetOrDefault(obj, "leaderboardDate", "") ?? "";
        LeaderboardDate = DateTime.ParseExact(date, "yyyyMMdd", CultureInfo.InvariantCulture);
        Place = SFSUtils.TryToGetOrDefault(obj, "place", 1);
        Type = (LEADERBOARD_TYPES)SFSUtils.TryToGetOrDefault(obj, "type", 0);
    }

    public DateTime LeaderboardDate { get; }
    public int Place { get; }
    public LEADERBOARD_TYPES Type { get; }
}
