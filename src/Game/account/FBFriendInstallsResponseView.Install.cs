namespace Common.Utils.FB;

public sealed partial class FBFriendInstallsResponseView
{
    /// <summary>One friend and whether the game is installed.</summary>
    public sealed class Install
    {
        public string id = "";
        public bool installed;

        public string ID => id;

        public bool Installed => installed;
    }
}
