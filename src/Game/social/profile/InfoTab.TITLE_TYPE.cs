public sealed partial class InfoTab
{
    /// <summary>
    /// Numbers follow the state order that BuildInfoTab gives titleUpdater.
    /// </summary>
    public enum TITLE_TYPE
    {
        NAME = 0,
        WITH_ZARVO_ID = 1,
    }
}
