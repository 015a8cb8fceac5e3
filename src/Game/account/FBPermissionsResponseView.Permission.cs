/*
 * Pairs a permission's name with its status text; only the exact, case-sensitive value "granted"
 * makes Status true.
 */
namespace Common.Utils.FB;

public sealed partial class FBPermissionsResponseView
{
    /// <summary>One permission and its status.</summary>
    public sealed class Permission
    {
        public string permission = "";
        public string status = "";

        public bool Status => status == "granted";

        public string PermissionName => permission;
    }
}
