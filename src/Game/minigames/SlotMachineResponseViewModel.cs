using Sfs;

namespace SFS.Responses;

/// <summary>The model of "run_slot_machine". Until its own reads are written it keeps the message's key-value object.</summary>
public class SlotMachineResponseViewModel : ServerResponse
{
    public SlotMachineResponseViewModel() { }

    public SlotMachineResponseViewModel(BaseEvent evt) : base(evt) { }

    public SlotMachineResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
