/*
 * Binds products to a store row, a grouped element and a reward row built by hand, without a
 * server or the store's prefab, and checks the texts and the visibility that result. The
 * constructor loads a platform store holding the single listing "p", so a product's id decides
 * whether its row has a price. Row builds the widgets and Product builds the catalogue entry;
 * assigning one to the other's Product property is the step under test. The store options are
 * reached statically, so Dispose puts them back after each test.
 */
using Engine.UI;
using Game.Tests.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>A store row bound to a catalogue product: hidden without a platform price, its discount part only for a real discount.</summary>
public sealed class StoreRowTests : IDisposable
{
    /// <summary>
    /// Its root is the parent of the objects the tests create, and it is disposed last, after the
    /// store has been reset.
    /// </summary>
    private readonly WidgetScope w = new();

    public StoreRowTests()
    {
        Localization.Init();
        // The expected texts, such as "20% MORE" and "Save € 2,50", are the English ones.
        Localization.LanguageCode = "english";
        IAPManager.Reset();
        IAPManager.Options.LoadSeconds = 0;
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("p", "Pack", 7.49, "EUR", "7,49 €"));
        // With a load time of zero, one tick completes the load, so the price is there before a
        // test binds its first row.
        GameManager.IAP.Load(false);
        GameManager.IAP.Tick(1);
    }

    public void Dispose()
    {
        IAPManager.Options.Listings.Clear();
        // A zero load time left behind would carry over to later tests that expect to see the
        // store still loading.
        IAPManager.Options.LoadSeconds = 0.3;
        IAPManager.Reset();
        w.Dispose();
    }

    private sealed class Parts
    {
        public required StoreItem Row;
        public required Text Previous, Save, Percent, Main, Combo;
        public required SceneObject Discount, BasePrice;
    }

    // a row with a discount part, an advantage part, one main slot and one combo slot showing chips and gems
    private Parts Row()
    {
        var go = new SceneObject("Row", w.Root);
        var row = go.AddComponent<StoreItem>();
        Text T(string name, SceneObject? parent = null) => new SceneObject(name, parent ?? go).AddComponent<Text>();
        // The localized text sits on the same object as the plain Text, so the formatted result
        // can be read back from that Text.
        LocalizationText L(Text t, string key)
        {
            var l = t.gameObject.AddComponent<LocalizationText>();
            l.key = key;
            return l;
        }
        // A slot holds one chip entry and one gem entry. Binding activates the entry whose product
        // type matches the slot's item and hides the other.
        StoreItem.SingleProductItem Slot(string name, string key, out Text chips)
        {
            var slot = new SceneObject(name, go);
            chips = T(name + "Chips", slot);
            var gems = T(name + "Gems", slot);
            return new StoreItem.SingleProductItem
            {
                parentGO = slot,
                items =
                [
                    new StoreItem.ProductItemUI { parentGO = chips.gameObject, productType = PRODUCT_TYPES.CHIP, valueText = L(chips, key) },
                    new StoreItem.ProductItemUI { parentGO = gems.gameObject, productType = PRODUCT_TYPES.ZARVO_MONEY, valueText = L(gems, key) },
                ],
            };
        }
        row.priceText = T("Price");
        var discount = new SceneObject("Discount", go);
        var previous = T("Previous", discount);
        var save = T("Save", discount);
        row.discountArgs = new StoreItem.DiscountArgs { parentGO = discount, preivousPriceText = previous, saveCurrency = L(save, "STORE.SAVE_AMOUNT") };
        var advantage = new SceneObject("Advantage", go);
        var percent = T("Percent", advantage);
        var basePrice = new SceneObject("BasePrice", advantage);
        row.advantage = new StoreItem.SavePercentArgs { parentGO = advantage, text = L(percent, "STORE.ADVANTAGE"), basePriceGO = basePrice };
        row.mainItems.slots.Add(Slot("Main", "STORE.ROW_AMOUNT", out var main));
        row.comboArgs.slots.Add(Slot("Combo", "STORE.ROW_COMBO", out _));
        // Taken before any product is bound, because binding a combo moves this slot into the main
        // list and leaves the combo list empty. Index 1 is the gem entry, where the "+ 50" of the
        // combo test appears.
        var combo = row.comboArgs.slots[0].items[1].valueText!.GetComponent<Text>()!;
        return new Parts { Row = row, Previous = previous, Save = save, Percent = percent, Main = main, Combo = combo, Discount = discount, BasePrice = basePrice };
    }

    /// <summary>
    /// Builds the product from an object with the keys the view model reads. Without items it gets
    /// a single item of type 1, chips, worth 1000; an advantage of -1 stands for none.
    /// </summary>
    private static ProductViewModel Product(string id, float discount, int advantage = -1, params (int Type, long Value)[] items)
    {
        var array = new SFSArray();
        foreach (var (type, value) in items.Length == 0 ? [(1, 1000L)] : items) array.AddSFSObject(new SFSObject().PutInt("productType", type).PutLong("value2", value));
        return new(new SFSObject().PutUtfString("productId", id).PutFloat("normalizedDiscount", discount).PutBool("showSaveAmount", true)
            .PutInt("advantage", advantage).PutUtfStringArray("places", ["IAP_CHIPS"]).PutSFSArray("items2", array));
    }

    /// <summary>
    /// The previous price is worked back from the current one: 7.49 / (1 - 0.25) = 9.99 rounded,
    /// and the saving is the difference, 2.50. A discount of 1.5 would give a negative price, 7.49
    /// / -0.5, so it hides the part just as 0 and 1 do. The row itself stays visible in each case.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, "€ 9,99", "€ 2,50")]
    [InlineData(0f, false, "", "")]
    // the whole price or more off has no price before it (it divided by zero)
    [InlineData(1f, false, "", "")]
    [InlineData(1.5f, false, "", "")]
    public void TheDiscountPartShowsOnlyForAFractionOfThePrice(float discount, bool shown, string previous, string saved)
    {
        var parts = Row();
        parts.Row.Product = Product("p", discount);
        Assert.True(parts.Row.gameObject.activeSelf);
        // The current price is the listing's own text, with the sign behind; the two computed
        // amounts put the sign in front.
        Assert.Equal("7,49 €", parts.Row.priceText!.text);
        Assert.Equal(shown, parts.Discount.activeSelf);
        Assert.Equal(previous, parts.Previous.text);
        Assert.Equal(saved.Length == 0 ? "" : "Save " + saved, parts.Save.text);
    }

    /// <summary>
    /// Three cases: -1 hides the whole part, 0 shows it with the base pack mark and no percentage,
    /// and 20 shows "20% MORE" without the mark.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, false)]
    [InlineData(0, true, true, false)]
    [InlineData(20, true, false, true)]
    public void TheAdvantagePartShowsThePercentageOrTheBasePackMark(int advantage, bool part, bool basePrice, bool percent)
    {
        var parts = Row();
        parts.Row.Product = Product("p", 0, advantage);
        Assert.Equal(part, parts.Row.advantage.parentGO!.activeSelf);
        Assert.Equal(basePrice, parts.BasePrice.activeSelf);
        Assert.Equal(percent, parts.Percent.gameObject.activeSelf);
        if (percent) Assert.Equal("20% MORE", parts.Percent.text);
    }

    /// <summary>
    /// The first binding merges the combo slot into the main slots, giving 1 + 1 = 2. A pooled row
    /// is bound many times, so the second binding must still find 2 and not 3.
    /// </summary>
    [Fact]
    public void AComboShowsEachItemInItsSlotAndBindingThePooledRowAgainMergesNothingTwice()
    {
        var parts = Row();
        // Type 1 fills the chip entry of the first slot and type 18 the gem entry of the second.
        parts.Row.Product = Product("p", 0.25f, 35, (1, 4_000_000), (18, 50));
        Assert.Equal(2, parts.Row.mainItems.slots.Count);
        Assert.Empty(parts.Row.comboArgs.slots);
        Assert.Equal("4.000.000", parts.Main.text);
        Assert.Equal("+ 50", parts.Combo.text);
        Assert.Same(parts.Row.mainItems.slots[1].items[1], parts.Row.mainItems.slots[1].CurrentItem);
        Assert.False(parts.Row.mainItems.slots[1].items[0].parentGO!.activeSelf);

        // bound again with one item: the combo slot hides and no slot is added
        parts.Row.Product = Product("p", 0, -1, (1, 250_000));
        Assert.Equal(2, parts.Row.mainItems.slots.Count);
        Assert.False(parts.Row.mainItems.slots[1].parentGO!.activeSelf);
        Assert.Equal("250.000", parts.Main.text);
    }

    /// <summary>
    /// The limits are inclusive: 10,000 still fits the first text, while 10,001 moves on to the
    /// second. 5,000,000 is above all three limits and falls back to the last text.
    /// </summary>
    [Theory]
    [InlineData(10_000L, 0)]
    [InlineData(10_001L, 1)]
    [InlineData(5_000_000L, 2)]
    public void AGroupElementShowsTheFirstTextWhoseLimitHoldsTheSum(long chips, int shown)
    {
        var go = new SceneObject("Element", w.Root);
        var element = go.AddComponent<StoreItemElement>();
        foreach (long max in new[] { 10_000L, 100_000L, 1_000_000L })
        {
            var text = new SceneObject("Pile" + max, go).AddComponent<Text>();
            var l = text.gameObject.AddComponent<LocalizationText>();
            l.key = "STORE.ROW_AMOUNT";
            element.groupItems.Add(new StoreItemElement.ProductItemUI { maxValue = max, valueText = l });
        }
        // The chips are split over two items to prove they are summed: 10,001 becomes 5,000 and
        // 5,001. The 7 gems between them must not count, or 10,000 would pass the first limit.
        element.Items = [new ProductItem(PRODUCT_TYPES.CHIP, chips / 2), new ProductItem(PRODUCT_TYPES.ZARVO_MONEY, 7), new ProductItem(PRODUCT_TYPES.CHIP, chips - chips / 2)];
        Assert.Equal(shown, element.groupItems.FindIndex(g => g.valueText!.gameObject.activeSelf));
        Assert.Equal(Common.Utils.String.StringUtils.ToDotNumber(chips), element.groupItems[shown].valueText!.GetComponent<Text>()!.text);
        Assert.Single(element.groupItems, g => g.valueText!.gameObject.activeSelf);

        // a product without chips hides a chip element
        element.Items = [new ProductItem(PRODUCT_TYPES.ZARVO_MONEY, 7)];
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void ARewardRowShowsItsItemWithTheGroupsLabelColourAndHidesWithoutOne()
    {
        var go = new SceneObject("Reward", w.Root);
        var item = go.AddComponent<ProductItemComponent>();
        item.value = new SceneObject("Value", go).AddComponent<Text>();
        item.label = new SceneObject("Label", go).AddComponent<Image>();
        item.label.color = Color.white;
        var gem = new Color(0f, 0f, 1f, 1f);
        item.colors.Add(new ProductItemComponent.ColorByProductGroup { productGroup = ProductItemComponent.LABEL_PRODUCT_GROUP.ZARVO_MONEY, color = gem });
        item.SetData(new ProductItem(PRODUCT_TYPES.ZARVO_MONEY, 150_000), null);
        // Thousands are shortened to one decimal with a comma, so 150,000 becomes 150,0 and the
        // localized K.
        Assert.Equal("150,0" + Localization.GetText("K"), item.value.text);
        Assert.Equal(gem, item.label.color);
        // a group without a colour keeps the label's colour; no item hides the row and keeps its text
        item.SetData(new ProductItem(PRODUCT_TYPES.REMOVE_ADS, 3_600_000), null);
        Assert.Equal(gem, item.label.color);
        item.SetData(null, null);
        Assert.False(go.activeSelf);
        Assert.Equal(ProductItemComponent.LABEL_PRODUCT_GROUP.PREMIUM_FEATURES, ProductItemComponent.GetGroup(PRODUCT_TYPES.REMOVE_ADS));
        // A type that belongs to no known group falls back to the chip group.
        Assert.Equal(ProductItemComponent.LABEL_PRODUCT_GROUP.CHIP, ProductItemComponent.GetGroup((PRODUCT_TYPES)99));
        Assert.Equal(ProductItemComponent.LABEL_PRODUCT_GROUP.GOLD, ProductItemComponent.GetGroup(PRODUCT_TYPES.GOLD));
    }

    /// <summary>
    /// The product is valid in itself; the missing listing alone leaves IapProduct null and hides
    /// the row. With no parentGO assigned, the row's own object serves as its root.
    /// </summary>
    [Fact]
    public void AProductThePlatformDoesNotPriceHidesItsRow()
    {
        var parts = Row();
        Assert.Same(parts.Row.gameObject, parts.Row.ParentGO);
        parts.Row.Product = Product("not-listed", 0);
        Assert.False(parts.Row.gameObject.activeSelf);
        Assert.Null(parts.Row.IapProduct);
    }

    [Fact]
    public void ARowWithARootOfItsOwnShowsAndHidesThatRootAndNoProductKeepsTheOneBound()
    {
        var parts = Row();
        var root = new SceneObject("RowRoot", w.Root);
        parts.Row.parentGO = root;
        Assert.Same(root, parts.Row.ParentGO);
        var priced = Product("p", 0);
        parts.Row.Product = priced;
        Assert.True(root.activeSelf);
        // Null hides the root but does not clear the property, so Product still returns the
        // product bound before.
        parts.Row.Product = null;
        Assert.False(root.activeSelf);
        Assert.Same(priced, parts.Row.Product);
        // the row's own object is not the root: only the root hides
        Assert.True(parts.Row.gameObject.activeSelf);
        // Binding a priced product after null must show the root again, and an unlisted one must
        // hide it once more.
        parts.Row.Product = Product("p", 0);
        Assert.True(root.activeSelf);
        parts.Row.Product = Product("not-listed", 0);
        Assert.False(root.activeSelf);
    }
}
