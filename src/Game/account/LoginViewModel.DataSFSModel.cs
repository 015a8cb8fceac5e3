using Sfs;

namespace SFS.Responses;

public partial class LoginViewModel
{
    /// <summary>The data object of a successful zone login.</summary>
    public sealed class DataSFSModel
    {
        public DataSFSModel(ISFSObject? data)
        {
            if (data is not null && data.ContainsKey("gpgsRefreshToken"))
                RefreshToken = SFSUtils.TryToGetOrDefault<string?>(data, "gpgsRefreshToken", null);
        }

        /// <summary>The server's refresh token for the signed-in identity; none for a guest.</summary>
        public string? RefreshToken { get; }
    }
}
