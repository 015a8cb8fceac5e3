using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "playcard": a discard.</summary>
public class PlayCardViewModel : BaseOfPlayCardViewModel
{
    public PlayCardViewModel() { }

    public PlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>Okey 101's penalty for the discard (a tile that fitted a group on the table); the Okey 101 table tells every seat about it.</summary>
    public int PenaltytPoint { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        PenaltytPoint = SFSUtils.GetRequired<int>(sfsObject, "penaltyPoint");
    }
}
