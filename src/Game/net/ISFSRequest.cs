using Sfs;

namespace SFS.Requests;

/// <summary>Anything that can give a key-value object to send.</summary>
public interface ISFSRequest
{
    ISFSObject Params { get; }
}
