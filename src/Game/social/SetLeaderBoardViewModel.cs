using Sfs;

namespace SFS.Responses;

/// <summary>
/// "setleaderboard": one board's rows in rank order, the player's own entry (appended as the last row when the
/// rows lack it but it has a rank), the time left of the running period and the board it belongs to. The
/// rewards per place are not read: no board of this server pays places yet.
/// </summary>
public class SetLeaderBoardViewModel : ServerResponse
{
    public SetLeaderBoardViewModel(BaseEvent evt) : base(evt) { }

    public SetLeaderBoardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<LeaderboardPerson> People { get; set; } = new();
    public LeaderboardPerson My { get; set; } = null!;
    /// <summary>Ms left of the running period.</summary>
    public long RemainingTime { get; set; }
    public LEADERBOARD_TYPES LeaderBoardType { get; set; }
    /// <summary>False exactly when the own row was appended below rows that are not its neighbours.</summary>
    public bool IAmInList { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        var people = SFSUtils.GetRequired<ISFSArray>(sfsObject, "people");
        People = new List<LeaderboardPerson>();
        for (int i = 0; i < people.Size(); i++) People.Add(new LeaderboardPerson(people.GetSFSObject(i) ?? new SFSObject()));
        My = new LeaderboardPerson(SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "my", null) ?? new SFSObject());
        RemainingTime = SFSUtils.TryToGetOrDefault(sfsObject, "remainingTime", 1_000_000_000L);
        LeaderBoardType = (LEADERBOARD_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "type", 0);
        IAmInList = true;
        if (My.Rank >= 1 && People.All(p => p.DbId != My.DbId))
        {
            People.Add(My);
            IAmInList = false;
        }
    }
}
