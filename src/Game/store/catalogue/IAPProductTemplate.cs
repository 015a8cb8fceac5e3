using System.Globalization;

/// <summary>What the platform store reports of one product id: title and price as the platform formats it.</summary>
public sealed class IAPProductTemplate : EventArgs
{
    public string Title { get; init; } = "";
    public string FormatedPrice { get; init; } = "";
    public string CurrencyCode { get; init; } = "";
    public string ProductId { get; init; } = "";
    public double Price { get; init; }
    public float Tax { get; init; }
    public string StoreName { get; init; } = "";

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[IAPProductTemplate: Title={0}, FormatedPrice={1}, CurrencyCode={2}, ProductId={3}, Price={4}, Tax={5}, StoreName={6}]",
        Title, FormatedPrice, CurrencyCode, ProductId, Price, Tax, StoreName);
}
