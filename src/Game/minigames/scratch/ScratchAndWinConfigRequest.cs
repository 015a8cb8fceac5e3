/*
 * Asks the server for the scratch card types; the command needs no parameters, so Params is empty.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"get_scratch_n_win_config".</summary>
public class ScratchAndWinConfigRequest : AbstractSFSZoneRequest
{
    public override string CMD => "get_scratch_n_win_config";

    public override ISFSObject Params => new SFSObject();
}
