using Sfs;

namespace SFS.Requests;

/// <summary>"run_slot_machine": a spin at the stake of <see cref="BetIndex"/> (an index, never an amount).</summary>
public class SlotMachinePlayRequest(int configIndex, int betIndex) : BaseOfMiniGamePlayRequest(configIndex)
{
    public int BetIndex { get; } = betIndex;

    public override string CMD => "run_slot_machine";

    public override ISFSObject Params => base.Params.PutInt("betIndex", BetIndex);
}
