/// <summary>The store's tab of second-currency packs.</summary>
public sealed class StoreZarvoMoneyTab : BaseOfStoreCurrencyTab
{
    public override PRODUCT_PLACES Place => PRODUCT_PLACES.IAP_ZARVO_MONEY;
}
