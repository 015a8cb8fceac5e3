using SFS.Responses;

public sealed partial class ZarvoExchangeButtonGroup
{
    /// <summary>What a row of exchange options offers: a product type's durations, from which store path.</summary>
    public sealed class Args
    {
        /// <summary>The settings' offer of the type.</summary>
        public Args(PRODUCT_TYPES productType, STORE_PATHS storePath)
            : this(GameManager.Instance?.OnlineGameSettings?.GetExchangeFeature(productType) ?? ProductExchangeViewModel.GetEmptyProductExchange(productType), storePath) { }

        public Args(ProductExchangeViewModel offer, STORE_PATHS storePath) : this(offer.ProductType, offer.Durations, storePath) { }

        public Args(PRODUCT_TYPES productType, List<ExchangeDuration> durations, STORE_PATHS storePath)
        {
            ProductType = productType;
            Durations = durations;
            StorePath = storePath;
        }

        public PRODUCT_TYPES ProductType { get; }
        public List<ExchangeDuration> Durations { get; }
        public STORE_PATHS StorePath { get; }
        /// <summary>The avatar's or card pack's id, when one is bought.</summary>
        public int? Id { get; set; }
    }
}
