using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>An Okey result entry: the shared score and the tiles the results screen shows for the player.</summary>
public class OkeyPlayerScore : PlayerScore
{
    public OkeyPlayerScore() { }

    public OkeyPlayerScore(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>Every group of "hand" joined in order.</summary>
    public List<int> OkeyHand { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var hand = SFSUtils.GetRequired<ISFSArray>(sfsObject, "hand");
        OkeyHand = new List<int>();
        for (int i = 0; i < hand.Size(); i++) OkeyHand.AddRange(hand.GetIntArray(i) ?? []);
    }
}
