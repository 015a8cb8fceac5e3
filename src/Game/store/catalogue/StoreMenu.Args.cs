public sealed partial class StoreMenu
{
    /// <summary>The store's parameter: where it was opened from, the tab, a premium feature to open and a text for the chip tab.</summary>
    public sealed class Args
    {
        /// <summary>The exclusive offers (the chips when there are none).</summary>
        public Args(STORE_PATHS path) : this(path, TABS.EXCLUSIVE_OFFER, "", null) { }

        /// <summary>The chip tab with a text above its list.</summary>
        public Args(STORE_PATHS path, string? info) : this(path, TABS.CHIP, info, null) { }

        /// <summary>The premium tab with a feature opened.</summary>
        public Args(STORE_PATHS path, PRODUCT_TYPES feature) : this(path, TABS.PREMIUM_FEATURE, "", feature) { }

        public Args(STORE_PATHS path, TABS tab, string? info) : this(path, tab, info, null) { }

        public Args(STORE_PATHS path, TABS tab, string? info, PRODUCT_TYPES? feature)
        {
            Path = path;
            Tab = tab;
            Info = info ?? "";
            PremiumFeature = feature;
        }

        public STORE_PATHS Path { get; }
        public TABS Tab { get; }
        public PRODUCT_TYPES? PremiumFeature { get; }
        /// <summary>The text shown above the chip list; empty for none.</summary>
        public string Info { get; }
        public string InfoText => Info;
    }
}
