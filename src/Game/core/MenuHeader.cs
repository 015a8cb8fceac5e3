/// <summary>
/// The balance buttons of a screen's header: each opens the store on its currency's tab, telling the store
/// which header it was opened from.
/// </summary>
public sealed class MenuHeader : Component
{
    /// <summary>Where the store is said to be opened from by the chip button.</summary>
    public STORE_PATHS chipPath;
    /// <summary>Where the store is said to be opened from by the second-currency button.</summary>
    public STORE_PATHS zmPath;

    public void OnChipBtnClicked() => StoreMenu.OpenStore(chipPath, StoreMenu.TABS.CHIP);

    public void OnZarvoMoneyBtnClicked() => StoreMenu.OpenStore(zmPath, StoreMenu.TABS.ZARVO_MONEY);
}
