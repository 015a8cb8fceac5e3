using System.Globalization;
using System.Text;
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// A store row: one catalogue product with its platform price, contents, badge, discount and advantage
/// percentage; its button buys the product through the platform store. A product the platform store does not
/// price hides the row. Also used by the in-house ad and the exclusive offers.
/// </summary>
public partial class StoreItem : Component
{
    public SceneObject? parentGO;
    /// <summary>The platform's name of the product, for the rows that show it.</summary>
    public Text? titleText;
    public Text? priceText;
    /// <summary>The slots of the product's items, in item order.</summary>
    public MultiProductItem mainItems = new();
    /// <summary>More slots, added once after the main ones when the row is first bound.</summary>
    public MultiProductItem comboArgs = new();
    public MultipleArgs multipleArgs = new();
    public List<StoreItemElement> elements = new();
    public DiscountArgs discountArgs = new();
    public SavePercentArgs advantage = new();
    public ExternalProductText mainItemDescriptionText = new();
    public ExternalProductText totalText = new();
    /// <summary>One state per product tag (STANDART first).</summary>
    public UIUpdaterByState tagStates = new();
    public Button? buyButton;

    private ProductViewModel? product;
    private IAPProductTemplate? iapProduct;

    public ProductViewModel? Product
    {
        get => product;
        set => SetProduct(value);
    }

    public IAPProductTemplate? IapProduct => iapProduct;

    /// <summary>The row's root object, hidden when the row has nothing to show: the one set, else the row's own.</summary>
    public SceneObject ParentGO => parentGO ?? gameObject;

    /// <summary>The in-house ad's name for binding a product.</summary>
    public void SetItem(ProductViewModel? value) => SetProduct(value);

    public virtual void SetProduct(ProductViewModel? value)
    {
        var root = ParentGO;
        if (value is null)
        {
            root.SetActive(false);
            return;
        }
        product = value;
        iapProduct = GameManager.IAP.GetProductByProductId(value.ProductId);
        root.SetActive(iapProduct is not null);
        if (iapProduct is not { } record) return;

        // a pooled row is bound again and again: its combo slots join the main ones only the first time
        if (comboArgs.slots.Count > 0)
        {
            mainItems.slots.AddRange(comboArgs.slots);
            comboArgs.slots.Clear();
        }
        var items = value.Items;
        for (int i = 0; i < mainItems.slots.Count; i++)
        {
            var slot = mainItems.slots[i];
            slot.IsActive = i < items.Count;
            if (i < items.Count) slot.Show(items[i]);
        }
        multipleArgs.IsActive = false;
        foreach (var element in elements) element.Items = items;
        if (titleText is not null) titleText.text = record.Title;
        if (priceText is not null) priceText.text = record.FormatedPrice;
        discountArgs.IsActive = false;
        advantage.IsActive = false;
        tagStates.State = (int)value.Tag;
        if (!value.IsAvailable) return;

        float d = value.NormalizedDiscount;
        // the whole price (or more) off has no price before it: it would divide by zero or turn negative
        bool discount = d > 0 && d < 1 && (discountArgs.preivousPriceText is not null || discountArgs.saveCurrency is not null);
        discountArgs.IsActive = discount;
        if (discount)
        {
            double previous = record.Price * 100 / (float)(100 - d * 100);
            if (discountArgs.preivousPriceText is not null) discountArgs.preivousPriceText.text = FixPriceFormat(record.FormatedPrice, previous);
            if (discountArgs.saveCurrency is { } save)
            {
                if (value.ShowSaveAmount) save.SetParams(FixPriceFormat(record.FormatedPrice, record.Price * d / (float)(1 - d)));
                (discountArgs.saveGO ?? save.gameObject).SetActive(value.ShowSaveAmount);
            }
        }

        int v = value.Advantage;
        advantage.IsActive = v >= 0;
        advantage.basePriceGO?.SetActive(v == 0);
        var percent = advantage.text ?? advantage.textNewGO?.GetComponent<LocalizationText>();
        if (percent is not null)
        {
            (advantage.text?.gameObject ?? advantage.textNewGO)?.SetActive(v > 0);
            percent.SetParams(v.ToString("0", CultureInfo.InvariantCulture));
        }

        if (mainItemDescriptionText.HasText)
        {
            var parts = new object?[items.Count];
            for (int i = 0; i < parts.Length; i++) parts[i] = ProductStringUtils.GetLocalizatedText(items[i], mainItemDescriptionText.isChipShort);
            mainItemDescriptionText.text!.SetParams(parts);
        }
        if (totalText.HasText) totalText.text!.SetParams(TotalParameters(items, totalText.isChipShort));
    }

    /// <summary>The product's items summed per type, in the types' order, each sum as its phrase.</summary>
    public static object?[] TotalParameters(IReadOnlyList<ProductItem> items, bool isChipShort)
    {
        var parameters = new List<object?>();
        foreach (var type in Enum.GetValues<PRODUCT_TYPES>())
        {
            long sum = 0;
            foreach (var item in items)
                if (item.ProductType == type) sum += item.Value;
            if (sum != 0) parameters.Add(ProductStringUtils.GetLocalizatedText(new ProductItem(type, sum), isChipShort));
        }
        return parameters.ToArray();
    }

    /// <summary>
    /// A price in the platform's style: its currency symbol first (a blank after it when the platform puts a
    /// blank in), and the number with the platform's decimal separator and decimals and its group separator. The
    /// separator that is followed by three digits at the number's end groups thousands ("¥1,200"); the other,
    /// or a last one followed by one or two digits, marks decimals ("7,49 €", "$4.99").
    /// </summary>
    public static string FixPriceFormat(string format, double value)
    {
        var symbol = new StringBuilder();
        foreach (char c in format)
            if (!char.IsDigit(c) && !char.IsWhiteSpace(c) && c != '.' && c != ',') symbol.Append(c);
        int first = -1, last = -1;
        for (int i = 0; i < format.Length; i++)
        {
            if (!char.IsDigit(format[i])) continue;
            if (first < 0) first = i;
            last = i;
        }
        char decimalSeparator = '.', groupSeparator = '\0';
        int decimals = 2;
        if (first >= 0)
        {
            string number = format[first..(last + 1)];
            int sep = number.LastIndexOfAny(['.', ',']);
            int after = sep < 0 ? 0 : number.Length - sep - 1;
            if (sep < 0) decimals = 0;
            else if (after == 3)
            {
                // only thousands: "1,200" or "1.200.000"
                groupSeparator = number[sep];
                decimals = 0;
            }
            else
            {
                decimalSeparator = number[sep];
                decimals = after;
                char other = decimalSeparator == '.' ? ',' : '.';
                if (number.IndexOf(other) is int g and >= 0 && g < sep) groupSeparator = other;
            }
        }
        var nf = new NumberFormatInfo
        {
            NumberDecimalSeparator = decimalSeparator.ToString(),
            NumberGroupSeparator = groupSeparator == '\0' ? "" : groupSeparator.ToString(),
            NumberGroupSizes = [3],
        };
        string digits = value.ToString((groupSeparator == '\0' ? "0" : "#,0") + (decimals > 0 ? "." + new string('0', decimals) : ""), nf);
        return symbol + (format.Any(char.IsWhiteSpace) ? " " : "") + digits;
    }

    public void OnBuyClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (product is not null) GameManager.IAP.Purchase(product.ProductId);
    }
}
