/*
 * Fills a feature row from an offer and keeps its arrow, highlight and header colour in step with
 * the accordion. StorePremiumFeaturesTab calls Load with the offer and its position, and may then
 * open the accordion. Changes of the accordion are heard only between OnEnable and OnDisable, so
 * Load also draws the current open state itself.
 */
using Engine.UI;
using SFS.Responses;

/// <summary>A row of the store's premium tab: a feature that opens to its description and its exchange options.</summary>
public sealed class StorePremiumFeatureItem : BaseOfPremiumFeatureItem
{
    public Accordion? accordion;
    public Image? dropdownImage;
    public Image? backgroundHighlight;
    public Image? headerImage;
    public Color activeColor = Color.white;
    public Color deactiveColor = Color.white;
    public ZarvoExchangeButtonGroup exchangeButtonGroup = new();
    public Text? description;

    private int index;
    /// <summary>
    /// True while OnAccordionChanged is attached, so repeated enabling adds it once.
    /// </summary>
    private bool accordionListening;

    /// <summary>The start of a feature's title key in the store; the feature's member name follows (and "_DETAIL" for its text).</summary>
    public const string TitleKeyPrefix = "STORE.FEATURES.";

    protected override string BaseOfTitleKey => TitleKeyPrefix;

    public int Index => index;

    /// <summary>
    /// A row without an accordion counts as closed.
    /// </summary>
    public bool IsOpen => accordion?.isOn == true;

    public void Load(ProductExchangeViewModel offer, int rowIndex)
    {
        // Stored before ShowOpen runs below, because the header colour depends on it.
        index = rowIndex;
        SetData(offer);
        exchangeButtonGroup.Load(new ZarvoExchangeButtonGroup.Args(offer.ProductType, offer.Durations, STORE_PATHS.STORE_FEATURES));
        string detailKey = BaseOfTitleKey + offer.ProductType + "_DETAIL";
        if (description is not null) description.text = Localization.GetText(detailKey);
        ShowOpen(IsOpen);
    }

    public override void UpdateUI()
    {
        SetHeaderColor();
        base.UpdateUI();
    }

    private void SetHeaderColor()
    {
        // Closed rows alternate: indexes 0, 1, 2 get deactiveColor, activeColor, deactiveColor. An
        // open row takes activeColor whatever its index.
        if (headerImage is not null) headerImage.color = IsOpen || index % 2 == 1 ? activeColor : deactiveColor;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (accordion is not null && !accordionListening)
        {
            accordion.onValueChanged.AddListener(OnAccordionChanged);
            accordionListening = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (accordion is not null && accordionListening)
        {
            accordion.onValueChanged.RemoveListener(OnAccordionChanged);
            accordionListening = false;
        }
    }

    private void OnAccordionChanged(bool open)
    {
        ShowOpen(open);
        AudioManager.Play(open ? SOUNDS.TOOLTIP : SOUNDS.BUTTON_CLICK);
    }

    /// <summary>
    /// Kept apart from OnAccordionChanged so that Load can redraw the row without playing a sound.
    /// </summary>
    private void ShowOpen(bool open)
    {
        if (dropdownImage is not null) dropdownImage.sprite = Engine.Art.Ui.Sprite(open ? "arrow_up" : "arrow_down");
        if (backgroundHighlight is not null) backgroundHighlight.enabled = open;
        SetHeaderColor();
    }
}
