/*
 * Holds one player's leaderboard entry, which Parse fills from the server object, using a default
 * for each missing key.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>One row of a leaderboard.</summary>
public class LeaderboardPerson : ServerResponse
{
    public LeaderboardPerson(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The amount of the chip column: chips, or the board's points.</summary>
    public long Chip { get; set; }
    public MEMBER_TYPES MemberType { get; set; }
    public int DbId { get; set; }
    public string ProfilePhoto { get; set; } = "";
    public string Name { get; set; } = "";
    public int Level { get; set; } = 1;
    /// <summary>The place from 1; 0 means not ranked.</summary>
    public int Rank { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Chip = SFSUtils.TryToGetOrDefault(sfsObject, "chip", 0L);
        // The role arrives as a long and is cast without a check, so an unknown number is kept as
        // it is and a missing one becomes 0.
        MemberType = (MEMBER_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "userRole", 0L);
        DbId = SFSUtils.TryToGetOrDefault(sfsObject, "dbId", 0);
        // The second fallback turns a null text into an empty one, keeping the property non-null.
        ProfilePhoto = SFSUtils.TryToGetOrDefault(sfsObject, "profilePhoto", "") ?? "";
        Name = SFSUtils.TryToGetOrDefault(sfsObject, "name", "") ?? "";
        Level = SFSUtils.TryToGetOrDefault(sfsObject, "level", 1);
        Rank = SFSUtils.TryToGetOrDefault(sfsObject, "rank", 0);
    }
}
