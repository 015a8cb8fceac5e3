using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// "setleaderboard": one board's rows in rank order, the player's own entry (appended as the last row when the
/// rows lack it but it has a rank), the rewards of the places, the time left of the running period, the date
/// of the last closed one and the board it belongs to.
/// </summary>
public class SetLeaderBoardViewModel : ServerResponse
{
    public SetLeaderBoardViewModel(BaseEvent evt) : base(evt) { }

    public SetLeaderBoardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<LeaderboardPerson> People { get; set; } = new();
    public LeaderboardPerson My { get; set; } = null!;
    /// <summary>
    /// Ms left of the running period; 0 when the reply names none (a board without an end), so no countdown of
    /// made-up days is shown.
    /// </summary>
    public long RemainingTime { get; set; }
    /// <summary>The last closed period (local time), or the default date when none closed yet.</summary>
    public DateTime Date { get; set; }
    /// <summary>The rewards per place, by place.</summary>
    public List<LeaderboardRewardViewModel> Rewards { get; set; } = new();
    public LEADERBOARD_TYPES LeaderBoardType { get; set; }
    /// <summary>False exactly when the own row was appended below rows that are not its neighbours.</summary>
    public bool IAmInList { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        var people = SFSUtils.GetRequired<ISFSArray>(sfsObject, "people");
        People = new List<LeaderboardPerson>();
        for (int i = 0; i < people.Size(); i++) People.Add(new LeaderboardPerson(people.GetSFSObject(i) ?? new SFSObject()));
        My = new LeaderboardPerson(SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "my", null) ?? new SFSObject());
        RemainingTime = Math.Max(0, SFSUtils.TryToGetOrDefault(sfsObject, "remainingTime", 0L));
        long date = SFSUtils.TryToGetOrDefault(sfsObject, "lastLeaderBoardDate", 0L);
        Date = date > 0 ? DateUtils.MillisecondToLocalTime(date) : default;
        Rewards = new List<LeaderboardRewardViewModel>();
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "rewards", null) is { } rewards)
            for (int i = 0; i < rewards.Size(); i++)
                if (rewards.GetSFSObject(i) is { } r) Rewards.Add(new LeaderboardRewardViewModel(r));
        Rewards.Sort((a, b) => a.Rank.CompareTo(b.Rank));
        LeaderBoardType = (LEADERBOARD_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "type", 0);
        IAmInList = true;
        if (My.Rank >= 1 && People.All(p => p.DbId != My.DbId))
        {
            People.Add(My);
            IAmInList = false;
        }
    }
}
