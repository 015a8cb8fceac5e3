/*
 * Asks the server for the football matches by command name alone, with empty parameters.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"get_football_matches".</summary>
public class FootballBetsConfigRequest : AbstractSFSZoneRequest
{
    public override string CMD => "get_football_matches";

    public override ISFSObject Params => new SFSObject();
}
