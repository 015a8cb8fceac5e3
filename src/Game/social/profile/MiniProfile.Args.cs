using SFS.Responses;

public sealed partial class MiniProfile
{
    /// <summary>Who the screen shows, the tab it opens on and, when fetched already, the profile.</summary>
    public sealed class Args
    {
        public Args(int dbId, TABS tab, SetUserProfileViewModel? profileViewModel = null)
        {
            DbId = dbId;
            Tab = tab;
            ProfileViewModel = profileViewModel;
        }

        public int DbId { get; }
        public TABS Tab { get; }
        public SetUserProfileViewModel? ProfileViewModel { get; }
    }
}
