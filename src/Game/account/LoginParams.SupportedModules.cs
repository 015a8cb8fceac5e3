using Sfs;

namespace SFS.Requests;

public sealed partial class LoginParams
{
    /// <summary>The modules this client can run.</summary>
    public sealed class SupportedModules : ISFSRequest
    {
        public ISFSObject Params => new SFSObject().PutBool("flwk", true);
    }
}
