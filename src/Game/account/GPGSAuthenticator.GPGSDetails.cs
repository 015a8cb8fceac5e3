/*
 * Carries the game-services account's name, identity token and refresh token to the server, as an
 * object built on each read of Params.
 */
using Sfs;
using SFS.Requests;

public sealed partial class GPGSAuthenticator
{
    /// <summary>What the zone login and a link carry of the game-services account.</summary>
    public sealed class GPGSDetails : ISFSRequest
    {
        private readonly string displayName;
        private readonly string idToken;
        private readonly string gpgsRefreshToken;

        public GPGSDetails(string? displayName, string? idToken, string? gpgsRefreshToken)
        {
            // Null becomes empty, so Params has a text to put under each of its three keys.
            this.displayName = displayName ?? "";
            this.idToken = idToken ?? "";
            this.gpgsRefreshToken = gpgsRefreshToken ?? "";
        }

        public ISFSObject Params => new SFSObject()
            .PutUtfString("gpgsRefreshToken", gpgsRefreshToken)
            .PutUtfString("idToken", idToken)
            .PutUtfString("displayName", displayName);
    }
}
