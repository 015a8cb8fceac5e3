public sealed partial class StoreMenu
{
    /// <summary>The store's parameter: where it was opened from, the tab and a text to show.</summary>
    public sealed class Args
    {
        public Args(STORE_PATHS path) : this(path, TABS.EXCLUSIVE_OFFER, null) { }

        /// <summary>With a text the chip tab opens; without one the exclusive offers.</summary>
        public Args(STORE_PATHS path, string? info) : this(path, string.IsNullOrEmpty(info) ? TABS.EXCLUSIVE_OFFER : TABS.CHIP, info) { }

        public Args(STORE_PATHS path, TABS tab, string? info)
        {
            Path = path;
            Tab = tab;
            Info = info;
        }

        public STORE_PATHS Path { get; }
        public TABS Tab { get; }
        public string? Info { get; }
    }
}
