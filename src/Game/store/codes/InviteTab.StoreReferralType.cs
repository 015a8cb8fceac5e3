public sealed partial class InviteTab
{
    /// <summary>The kept invite link and the player it belongs to, stored as JSON.</summary>
    public sealed class StoreReferralType
    {
        public long userId { get; set; }
        public string inviteLink { get; set; } = "";
    }
}
