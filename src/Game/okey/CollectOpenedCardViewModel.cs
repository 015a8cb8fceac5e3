/*
 * Parse copies the payload into typed properties whose setters are protected, so outside code only
 * reads the result.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"collectopenedcards": a seat took groups it opened this turn back to its rack.</summary>
public class CollectOpenedCardViewModel : ServerResponse
{
    public CollectOpenedCardViewModel() { }

    public CollectOpenedCardViewModel(BaseEvent evt) : base(evt) { }

    public CollectOpenedCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int[] GroupIndexes { get; protected set; } = [];
    public int CurrentPlayerId { get; protected set; }
    public bool IsGoingPair { get; protected set; }
    /// <summary>
    /// This default and the next repeat the fallbacks in Parse, so a model that has parsed nothing
    /// also reports 101 and 5; change both places together.
    /// </summary>
    public int MinOpenHandSerialScore { get; protected set; } = 101;
    public int MinOpenHandPairScore { get; protected set; } = 5;

    public override void Parse(ISFSObject sfsObject)
    {
        // A null array becomes an empty one, so readers can loop over GroupIndexes without a null
        // check.
        GroupIndexes = Okey101Reads.Direct<int[]>(sfsObject, "groupIndexs") ?? [];
        CurrentPlayerId = Okey101Reads.Int(sfsObject, "currentPlayerId");
        IsGoingPair = SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.IsGoingPair, false);
        MinOpenHandSerialScore = SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.MinOpenHandSerialScore, 101);
        MinOpenHandPairScore = SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.MinOpenHandTwinScore, 5);
    }
}
