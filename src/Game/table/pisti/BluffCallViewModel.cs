using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The model of "bluffcall": the answer a seat gave to a bluff.</summary>
public class BluffCallViewModel : ServerResponse
{
    public BluffCallViewModel() { }

    public BluffCallViewModel(BaseEvent evt) : base(evt) { }

    public BluffCallViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The answer: true when the bluff was called.</summary>
    public bool IsBluff { get; private set; }

    /// <summary>The seat that answered.</summary>
    public int PlayerId { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        IsBluff = SFSUtils.GetRequired<bool>(sfsObject, PistiKeys.BluffCall);
        PlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
    }
}
