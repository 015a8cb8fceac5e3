/*
 * Reads a private room kind from a server message, adding the selectable finishing scores and
 * round counts to what the base class parses.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>One private room kind of a game, with the choices its creator has.</summary>
public partial class PrivateRoomPropertiesViewModel : BaseRoomPropertiesViewModel
{
    public PrivateRoomPropertiesViewModel() { }

    /// <summary>
    /// A null object is replaced by an empty one before it reaches the base constructor.
    /// </summary>
    public PrivateRoomPropertiesViewModel(ISFSObject? sfsObject) : base(sfsObject ?? new SFSObject()) { }

    public List<FinishScore> FinishScores { get; protected set; } = new();

    public int[] RoundCounts { get; protected set; } = [];

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var points = SFSUtils.GetRequired<ISFSArray>(sfsObject, "finishPoints");
        FinishScores = SFSUtils.GetArray(points, p => new FinishScore(
            SFSUtils.TryToGetOrDefault(p, "min", 0), SFSUtils.TryToGetOrDefault(p, "max", 0))).ToList();
        // Unlike finishPoints, this key is optional: without it the array is empty, not null.
        RoundCounts = SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, "roundCounts", null) ?? [];
    }
}
