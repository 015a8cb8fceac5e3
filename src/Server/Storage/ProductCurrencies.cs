namespace Server.Storage;

/// <summary>
/// Which wallet balance a product of the game pays into: the store's grants, the wheels' prizes, reward entries,
/// tutorials and promo codes all read it here, so a product is a balance everywhere or nowhere.
/// </summary>
public static class ProductCurrencies
{
    /// <summary>The balance a product of this type goes to; null for a product the wallet does not hold (a premium time, a badge...).</summary>
    public static Currency? CurrencyOf(PRODUCT_TYPES productType) => productType switch
    {
        PRODUCT_TYPES.CHIP => Currency.Chips,
        PRODUCT_TYPES.ZARVO_MONEY => Currency.ZarvoMoney,
        PRODUCT_TYPES.KNOCKOUT_HEALTH => Currency.Lives,
        PRODUCT_TYPES.IAP_FORTUNE_WHEEL => Currency.Tickets,
        _ => null,
    };

    /// <summary>The same for a product type as a message or a fixture carries it.</summary>
    public static Currency? CurrencyOf(int productType) => CurrencyOf((PRODUCT_TYPES)productType);

    /// <summary>
    /// The items' amounts summed per balance, in the order the balances first appear, a sum past the largest amount
    /// held at it; items of no balance and amounts of zero or less are left out.
    /// </summary>
    public static List<BalanceDelta> Deltas(IEnumerable<(int ProductType, long Value)> items)
    {
        var deltas = new List<BalanceDelta>();
        foreach (var (type, value) in items)
        {
            if (value <= 0 || CurrencyOf(type) is not { } currency) continue;
            int at = deltas.FindIndex(d => d.Currency == currency);
            if (at < 0) deltas.Add(new BalanceDelta(currency, value));
            else deltas[at] = deltas[at] with { Delta = deltas[at].Delta > long.MaxValue - value ? long.MaxValue : deltas[at].Delta + value };
        }
        return deltas;
    }
}
