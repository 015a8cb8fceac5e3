/*
 * Extends the shared new-round message with the two limits for opening a hand, one for serial
 * groups and one for pairs.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "startingnewround", with Okey 101's opening limits.</summary>
public class StartNewRoundViewModel : SFS.Responses.StartNewRoundViewModel
{
    public StartNewRoundViewModel() { }

    public StartNewRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int MinOpenHandSerialScore { get; protected set; } = 101;
    public int MinOpenHandPairScore { get; protected set; } = 5;

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        // Each limit falls back on its own: a message carrying only a serial limit of 121 gives
        // 121 and 5.
        MinOpenHandSerialScore = SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.MinOpenHandSerialScore, 101);
        MinOpenHandPairScore = SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.MinOpenHandTwinScore, 5);
    }
}
