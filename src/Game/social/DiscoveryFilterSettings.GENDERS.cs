public sealed partial class DiscoveryFilterSettings
{
    /// <summary>
    /// Stored on the phone as its number, so existing values must not be renumbered.
    /// </summary>
    public enum GENDERS
    {
        ALL = 0,
        MALE = 1,
        FEMALE = 2,
    }
}
