using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// One slice of a wheel's face: the radially filled sector in its colour, the prize icon and text turned to the
/// slice's middle, the splitter on its closing edge and the dark filter shown on slices that did not win. The
/// splitter, icon and filter live in shared layers so they draw above every slice.
/// </summary>
public class FortuneWheelItem : Component
{
    public UIImageGroup rewardTypes = new();
    public Text? rewardText;
    public RectTransform? valueItemsPivot;
    public Image? blackFilter;
    public RectTransform? rewardIcon;
    public Image? splitterImage;
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    public bool IsSelected { set => blackFilter?.gameObject.SetActive(!value); }

    public float FillAmount
    {
        set
        {
            if (image is not null) image.fillAmount = value;
            if (blackFilter is not null) blackFilter.fillAmount = value;
        }
    }

    public void SetArgs(FortuneWheelItemModel data, Color color, float angle, Sprite? sprite, bool isSelected,
        RectTransform rewardIconParent, RectTransform blackFilterParent, RectTransform splitterParent, float fillAmount)
    {
        image ??= GetComponent<Image>();
        rewardTypes.State = (int)data.ProductItem.ProductType;
        if (splitterImage is not null && sprite is not null) splitterImage.sprite = sprite;
        if (rewardText is not null) rewardText.text = data.ProductItem.ToStringProductValue(false, false, false, "");
        if (image is not null) image.color = data.color ?? color;
        if (valueItemsPivot is not null) valueItemsPivot.localEulerAngles = new Vector3(0, 0, -angle / 2);
        if (splitterImage is not null)
        {
            // a slice set up again finds its splitter in the layer already: bring it back first, so the closing
            // edge is measured from the slice each time and the splitters never pile onto one angle
            var splitter = splitterImage.transform;
            if (splitter.parent != transform) splitter.SetParent(transform, false);
            splitter.anchoredPosition = Vector2.Zero;
            splitter.localEulerAngles = new Vector3(0, 0, -angle);
            splitter.SetParent(splitterParent, true);
        }
        IsSelected = isSelected;
        if (rewardIcon is not null && rewardIcon.parent != rewardIconParent) rewardIcon.SetParent(rewardIconParent, true);
        if (blackFilter is not null && blackFilter.transform.parent != blackFilterParent) blackFilter.transform.SetParent(blackFilterParent, true);
        transform.SetAsFirstSibling();
        FillAmount = fillAmount;
    }
}
