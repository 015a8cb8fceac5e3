namespace Sdk.Store;

/// <summary>What the platform store lists of one product: its title and its price, with the platform's formatted price.</summary>
public sealed record StoreListing(string ProductId, string Title, double Price, string CurrencyCode, string FormattedPrice);
