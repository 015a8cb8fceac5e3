/*
 * Reads three optional fields, so one missing from the reply becomes false or 0 instead of failing
 * the parse.
 */
using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"add_slack": the local player let a turn run out.</summary>
public class AddSlackViewModel : ServerResponse
{
    public AddSlackViewModel() { }

    public AddSlackViewModel(BaseEvent evt) : base(evt) { }

    public AddSlackViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public bool CanSitBack { get; protected set; }

    public int SlackCount { get; protected set; }

    public int MaxSlack { get; protected set; }

    /// <summary>
    /// Computed at each read: MaxSlack 3 and SlackCount 1 give 2. There is no lower clamp, so a
    /// count above the maximum gives a negative number.
    /// </summary>
    public int RemainingSlackCount => MaxSlack - SlackCount;

    public override void Parse(ISFSObject sfsObject)
    {
        CanSitBack = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.CanSitBack, false);
        SlackCount = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.SlackCount, 0);
        MaxSlack = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.MaxSlack, 0);
    }
}
