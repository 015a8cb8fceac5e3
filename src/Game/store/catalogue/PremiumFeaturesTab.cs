/*
 * Each time the tab is shown, OnShow takes the premium features from the online game settings,
 * keeps those placed in the mini profile and switches between the empty and the ready panel. It
 * then fills reusable rows, whose callbacks lead to OpenOffer and so to the popover. The row
 * factory and the list parent must be set before that, or no row is filled.
 */
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The mini profile's list of premium features offered there: each row's button opens the feature's exchange
/// offer in the tab's popover; the store button opens the store's premium tab.
/// </summary>
public sealed partial class PremiumFeaturesTab : UITabItem
{
    public enum TAB_STATE
    {
        NO_ITEM = 0,
        READY = 1,
    }

    public Func<SceneObject, PremiumFeaturesListItem>? rowTemplate;
    public SceneObject? listParent;
    public SceneObject? noItemState;
    public SceneObject? readyState;
    public RectTransform? defaultPopoverPosition;
    public ExchangePopover? exchangePopover;

    /// <summary>
    /// Grows but never shrinks: after a show with five features and then one with three, Rows still
    /// counts five and the last two are inactive.
    /// </summary>
    private readonly List<PremiumFeaturesListItem> rows = new();

    public List<ProductExchangeViewModel> Features { get; private set; } = new();

    public TAB_STATE State { get; private set; }

    public IReadOnlyList<PremiumFeaturesListItem> Rows => rows;

    protected override void OnShow()
    {
        // Without a game manager or settings the list is empty, which gives NO_ITEM.
        Features = GameManager.Instance?.OnlineGameSettings?.PremiumFeatures.FindAll(f => f.Places.Contains(EXCHANGE_PLACES.MINI_PROFILE)) ?? new();
        State = Features.Count > 0 ? TAB_STATE.READY : TAB_STATE.NO_ITEM;
        noItemState?.SetActive(State == TAB_STATE.NO_ITEM);
        readyState?.SetActive(State == TAB_STATE.READY);
        foreach (var row in rows) row.gameObject.SetActive(false);
        if (listParent is null || rowTemplate is null) return;
        for (int i = 0; i < Features.Count; i++)
        {
            if (i == rows.Count) rows.Add(rowTemplate(listParent));
            // A local of each pass, so every callback keeps its own feature; reading Features[i]
            // at press time would use the final i, past the end.
            var feature = Features[i];
            rows[i].gameObject.SetActive(true);
            rows[i].SetData(feature, () => OpenOffer(feature));
        }
    }

    private void OpenOffer(ProductExchangeViewModel feature)
    {
        if (exchangePopover is null) return;
        // The marker's own origin in world space; the zero fallback goes unused, since without a
        // marker the position argument below is null.
        var at = defaultPopoverPosition is { } p ? p.TransformPoint(Vector3.Zero) : Vector3.Zero;
        exchangePopover.SetPopover(new ZarvoExchangeButtonGroup.Args(feature.ProductType, feature.Durations, STORE_PATHS.MINI_PROFILE_FEATURES),
            defaultPopoverPosition is null ? null : new ExchangePopover.PositionArgs(at, ExchangePopover.POPOVER_DIRECTION.MIDDLE, false));
        exchangePopover.Show();
    }

    public void OnFeaturesBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.MINI_PROFILE, StoreMenu.TABS.PREMIUM_FEATURE, "", null));
    }
}
