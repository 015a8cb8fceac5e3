public sealed partial class ProfileInfoHelper
{
    /// <summary>
    /// The Profile setter picks one from IsItMe and hands it to imageGroup.
    /// </summary>
    public enum PROFILE_TYPE
    {
        ME = 0,
        OTHER = 1,
    }
}
