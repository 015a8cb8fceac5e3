using SFS.Responses;

public sealed partial class StatisticsMenu
{
    /// <summary>The player to compare with, by id or with the profile in hand.</summary>
    public sealed class Args
    {
        public Args(int dbId) => DbId = dbId;

        public Args(SetUserProfileViewModel profile)
        {
            Profile = profile;
            DbId = profile.DbId;
        }

        public SetUserProfileViewModel? Profile { get; }
        public int DbId { get; }
    }
}
