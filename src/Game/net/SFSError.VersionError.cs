/*
 * Built by SFSError for both FORCE_UPDATE and REGULAR_UPDATE, so GenericErrorType tells a required
 * update from an offered one.
 */
namespace SFS.Responses;

public partial class SFSError
{
    /// <summary>A required or offered update, with the versions and the store address.</summary>
    public class VersionError : BaseError
    {
        public VersionError(IDictionary<string, object?> json) : base(json)
        {
            CurrentVersionNumber = JsonUtils.TryToGetOrDefault(json, "currentVersionNumber", GameConfigs.Instance.AppVersion);
            NewVersionNumber = JsonUtils.TryToGetOrDefault(json, "newVersionNumber", "");
            Link = JsonUtils.TryToGetOrDefault(json, "link", GameConfigs.Instance.AppUrl);
            WhatsNew = JsonUtils.TryToGetOrDefault(json, "whatsNew", "");
            // Replaces the server's message that the base constructor put here, while ErrorMessage
            // keeps it; must follow the version reads, whose values go into the text.
            UserErrorMessage = Localization.GetText("VERSION_ERROR", CurrentVersionNumber, NewVersionNumber);
        }

        public string CurrentVersionNumber { get; }

        public string NewVersionNumber { get; }

        public string Link { get; }

        public string WhatsNew { get; }
    }
}
