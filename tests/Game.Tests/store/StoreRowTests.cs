using Engine.UI;
using Game.Tests.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>A store row bound to a catalogue product: hidden without a platform price, its discount part only for a real discount.</summary>
public sealed class StoreRowTests : IDisposable
{
    private readonly WidgetScope w = new();

    public StoreRowTests()
    {
        Localization.Init();
        Localization.LanguageCode = "english";
        IAPManager.Reset();
        IAPManager.Options.LoadSeconds = 0;
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.Listings.Add(new Sdk.Store.StoreListing("p", "Pack", 7.49, "EUR", "7,49 €"));
        GameManager.IAP.Load(false);
        GameManager.IAP.Tick(1);
    }

    public void Dispose()
    {
        IAPManager.Options.Listings.Clear();
        IAPManager.Options.LoadSeconds = 0.3;
        IAPManager.Reset();
        w.Dispose();
    }

    private StoreItem Row()
    {
        var go = new SceneObject("Row", w.Root);
        var row = go.AddComponent<StoreItem>();
        Text T(string name) => new SceneObject(name, go).AddComponent<Text>();
        row.priceText = T("Price");
        row.previousPriceText = T("Previous");
        row.saveCurrencyText = T("Save");
        row.discountGO = new SceneObject("Discount", go);
        return row;
    }

    private static ProductViewModel Product(string id, float discount) => new(new SFSObject()
        .PutUtfString("productId", id).PutFloat("normalizedDiscount", discount).PutBool("showSaveAmount", true)
        .PutUtfStringArray("places", ["IAP_CHIPS"])
        .PutSFSArray("items2", new SFSArray().AddSFSObject(new SFSObject().PutInt("productType", 1).PutLong("value2", 1000))));

    [Theory]
    [InlineData(0.25f, true, "€ 9,99", "€ 2,50")]
    [InlineData(0f, false, "", "")]
    // the whole price or more off has no price before it (it divided by zero)
    [InlineData(1f, false, "", "")]
    [InlineData(1.5f, false, "", "")]
    public void TheDiscountPartShowsOnlyForAFractionOfThePrice(float discount, bool shown, string previous, string saved)
    {
        var row = Row();
        row.Product = Product("p", discount);
        Assert.True(row.gameObject.activeSelf);
        Assert.Equal("7,49 €", row.priceText!.text);
        Assert.Equal(shown, row.discountGO!.activeSelf);
        Assert.Equal(previous, row.previousPriceText!.text);
        Assert.Equal(saved.Length == 0 ? "" : "Save " + saved, row.saveCurrencyText!.text);
    }

    [Fact]
    public void AProductThePlatformDoesNotPriceHidesItsRow()
    {
        var row = Row();
        row.Product = Product("not-listed", 0);
        Assert.False(row.gameObject.activeSelf);
        Assert.Null(row.IapProduct);
    }
}
