namespace Server.Store;

/// <summary>
/// One product the platform store sells: what a purchase of it grants (product type and amount, as the game
/// settings list them) and the platform's listing of it.
/// </summary>
public sealed record CatalogueProduct(string ProductId, IReadOnlyList<(int Type, long Value)> Items, string Title, double Price,
    string CurrencyCode, string FormattedPrice);
