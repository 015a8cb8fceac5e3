/*
 * Asks the server for the slot machine's configuration by command name alone, with an empty
 * parameter object.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"get_slot_machine_config".</summary>
public class SlotMachineConfigRequest : AbstractSFSZoneRequest
{
    public override string CMD => "get_slot_machine_config";

    public override ISFSObject Params => new SFSObject();
}
