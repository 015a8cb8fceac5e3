using Game.Tests.UI;

namespace Game.Tests.Store;

/// <summary>
/// The text forms of amounts and prices: the short number and its suffixes, the value and sentence texts of each
/// kind of product, and a discounted price written in the platform's own style.
/// </summary>
public class ProductTextTests
{
    [Theory]
    [InlineData(99_999L, "99.999")]
    [InlineData(100_000L, "100,0K")]
    [InlineData(1_234_567L, "1,2M")]
    [InlineData(1_000_000L, "1,0M")]
    [InlineData(999_999_995_903L, "999,9B")]
    [InlineData(999_999_995_904L, "1,0T")]
    [InlineData(-5_000_000L, "-5.000.000")]
    public void ShortNumbers(long value, string expected)
    {
        using var w = new WidgetScope();
        Localization.Init();
        Localization.LanguageCode = "english";
        Assert.Equal(expected, ProductStringUtils.ToShortNumber(value));
    }

    public static TheoryData<PRODUCT_TYPES, long, string, string> Values => new()
    {
        // type, value, value text (short, with the name), sentence text
        { PRODUCT_TYPES.CHIP, 150_000, "$ 150,0K", "150,0K chips" },
        { PRODUCT_TYPES.ZARVO_MONEY, 30, "30 gems", "30 gems" },
        { PRODUCT_TYPES.KNOCKOUT_HEALTH, 3, "3 pieces lives", "3 pieces of lives" },
        { PRODUCT_TYPES.KNOCKOUT_HEALTH, 1, "1 piece lives", "1 piece of lives" },
        { PRODUCT_TYPES.IAP_FORTUNE_WHEEL, 0, "0 piece special wheel spins", "0 piece of special wheel spins" },
        { PRODUCT_TYPES.REMOVE_ADS, 7 * 86_400_000L, "7 days remove ads", "remove ads for 7 days" },
        { PRODUCT_TYPES.VIP, 86_400_000L, "1 day VIP membership", "VIP for 1 day" },
        { (PRODUCT_TYPES)99, 5, "Reward", "5 Reward" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryKindReadsAsItsOwnAmount(PRODUCT_TYPES type, long value, string valueText, string sentence)
    {
        using var w = new WidgetScope();
        Localization.Init();
        Localization.LanguageCode = "english";
        var item = new ProductItem(type, value);
        Assert.Equal(valueText, ProductStringUtils.ToStringProductValue(item, true, true, true, ""));
        Assert.Equal(sentence, ProductStringUtils.GetLocalizatedText(item, true));
        Assert.DoesNotContain("Unkown", sentence);
    }

    [Fact]
    public void ChipsNeverTakeTheProductName()
    {
        var chips = new ProductItem(PRODUCT_TYPES.CHIP, 1_500);
        Assert.Equal("$ 1.500", ProductStringUtils.ToStringProductValue(chips, false, true, true, ""));
        Assert.Equal("1.500", ProductStringUtils.ToStringProductValue(chips, false, true, false, ""));
    }

    [Theory]
    // the platform's decimal comma and blank, and the symbol always first
    [InlineData("7,49 €", 7.49 * 100 / 75, "€ 9,99")]
    [InlineData("7,49 €", 7.49 * 0.25 / 0.75, "€ 2,50")]
    [InlineData("$4.99", 4.99 * 100 / 75, "$6.65")]
    // a comma that groups thousands is no decimal separator: ¥1,200 at 25 % off was ¥1600,00
    [InlineData("¥1,200", 1_200 * 100 / 75.0, "¥1,600")]
    [InlineData("R$ 1.234,50", 1_646, "R$ 1.646,00")]
    [InlineData("1.234,50 TL", 1_646, "TL 1.646,00")]
    [InlineData("$1,234.50", 1_646, "$1,646.00")]
    public void DiscountedPricesKeepThePlatformsStyle(string format, double value, string expected) =>
        Assert.Equal(expected, StoreItem.FixPriceFormat(format, value));
}
