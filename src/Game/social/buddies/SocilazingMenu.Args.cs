public sealed partial class SocilazingMenu
{
    /// <summary>The tab the social screen opens on.</summary>
    public sealed class Args
    {
        public Args(TABS tab) => Tab = tab;

        public TABS Tab { get; }
    }
}
