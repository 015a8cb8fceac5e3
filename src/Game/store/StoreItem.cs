using System.Globalization;
using System.Text;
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
    public Text? titleText;
    public Text? priceText;
    public Text? previousPriceText;
    public Text? saveCurrencyText;
    public SceneObject? saveGO;
    public SceneObject? discountGO;
    public SceneObject? advantageGO;
    public Text? advantageText;
    public SceneObject? basePriceGO;
    public Text? mainItemDescriptionText;
    public bool descriptionIsChipShort = true;
    public Text? totalText;
    public bool totalIsChipShort;
    public Text? tagText;
    public SceneObject? tagGO;
    public Button? buyButton;

    private ProductViewModel? product;
    private IAPProductTemplate? iapProduct;

    public ProductViewModel? Product
    {
        get => product;
        set => SetProduct(value);
    }

    public IAPProductTemplate? IapProduct => iapProduct;

    /// <summary>The in-house ad's name for binding a product.</summary>
    public void SetItem(ProductViewModel? value) => SetProduct(value);

    public virtual void SetProduct(ProductViewModel? value)
    {
        var root = parentGO ?? gameObject;
        if (value is null)
        {
            root.SetActive(false);
            return;
        }
        product = value;
        iapProduct = GameManager.IAP.GetProductByProductId(value.ProductId);
        root.SetActive(iapProduct is not null);
        if (iapProduct is not { } record) return;
        if (titleText is not null) titleText.text = record.Title;
        if (priceText is not null) priceText.text = record.FormatedPrice;
        discountGO?.SetActive(false);
        advantageGO?.SetActive(false);
        basePriceGO?.SetActive(false);
        SetTag(value.Tag);
        if (!value.IsAvailable) return;

        float d = value.NormalizedDiscount;
        // a discount of the whole price (or more) has no price before it; such a product shows none
        bool discount = d > 0 && d < 1 && (previousPriceText is not null || saveCurrencyText is not null);
        discountGO?.SetActive(discount);
        if (discount)
        {
            double previous = record.Price * 100 / (float)(100 - d * 100);
            if (previousPriceText is not null) previousPriceText.text = FixPriceFormat(record.FormatedPrice, previous);
            if (saveCurrencyText is not null && value.ShowSaveAmount)
                saveCurrencyText.text = Localization.GetText("STORE.SAVE_AMOUNT", FixPriceFormat(record.FormatedPrice, record.Price * d / (float)(1 - d)));
            (saveGO ?? saveCurrencyText?.gameObject)?.SetActive(value.ShowSaveAmount);
        }

        int v = value.Advantage;
        advantageGO?.SetActive(v >= 0);
        basePriceGO?.SetActive(v == 0);
        if (advantageText is not null)
        {
            advantageText.gameObject.SetActive(v > 0);
            advantageText.text = Localization.GetText("STORE.ADVANTAGE", v.ToString("0", CultureInfo.InvariantCulture));
        }

        if (mainItemDescriptionText is not null)
        {
            var parts = new object?[value.Items.Count];
            for (int i = 0; i < parts.Length; i++) parts[i] = ProductStringUtils.GetLocalizatedText(value.Items[i], descriptionIsChipShort);
            mainItemDescriptionText.text = string.Join("\n", parts);
        }
        if (totalText is not null) totalText.text = TotalText(value.Items, totalIsChipShort);
    }

    private void SetTag(STORE_ITEM_PRODUCT_TAGS tag)
    {
        tagGO?.SetActive(tag != STORE_ITEM_PRODUCT_TAGS.STANDART);
        if (tagText is null || tag == STORE_ITEM_PRODUCT_TAGS.STANDART) return;
        string key = "STORE.TAGS." + tag;
        tagText.text = Localization.GetText(key);
    }

    /// <summary>The product's items summed per type, in the types' order, each as its phrase.</summary>
    public static string TotalText(IReadOnlyList<ProductItem> items, bool isChipShort)
    {
        var sb = new StringBuilder();
        foreach (var type in Enum.GetValues<PRODUCT_TYPES>())
        {
            long sum = 0;
            foreach (var item in items)
                if (item.ProductType == type) sum += item.Value;
            if (sum == 0) continue;
            if (sb.Length > 0) sb.Append(" + ");
            sb.Append(ProductStringUtils.GetLocalizatedText(new ProductItem(type, sum), isChipShort));
        }
        return sb.ToString();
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
