using Sfs;

namespace SFS.Responses;

/// <summary>The model of "get_slot_machine_config". Until its own reads are written it keeps the message's key-value object.</summary>
public class SlotMachineConfigViewModel : ServerResponse
{
    public SlotMachineConfigViewModel() { }

    public SlotMachineConfigViewModel(BaseEvent evt) : base(evt) { }

    public SlotMachineConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
