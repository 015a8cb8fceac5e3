/*
 * Checks how a list of product items, each a type and an amount, is turned into wallet deltas, by
 * running ProductCurrencies.Deltas on each case and comparing the result in order.
 */
using Server.Storage;

namespace Server.Tests.Storage;

/// <summary>What a grant of product items pays into the wallet, the one reading the store, rewards, tutorials and codes share.</summary>
public class ProductCurrenciesTests
{
    private const int Chip = (int)PRODUCT_TYPES.CHIP, Gems = (int)PRODUCT_TYPES.ZARVO_MONEY, Lives = (int)PRODUCT_TYPES.KNOCKOUT_HEALTH,
        Tickets = (int)PRODUCT_TYPES.IAP_FORTUNE_WHEEL, RemoveAds = (int)PRODUCT_TYPES.REMOVE_ADS;

    /// <summary>
    /// Deltas stand in the order their balance first appears: chips 1000, gems 5, chips 250 gives
    /// chips 1250, then gems 5. Zero and negative amounts are dropped, and a sum that would
    /// overflow stops at long.MaxValue instead of wrapping round.
    /// </summary>
    public static TheoryData<string, (int, long)[], BalanceDelta[]> Grants => new()
    {
        { "one product of each balance, in the items' order", [(Gems, 50), (Chip, 1000), (Tickets, 3), (Lives, 1)],
            [new(Currency.ZarvoMoney, 50), new(Currency.Chips, 1000), new(Currency.Tickets, 3), new(Currency.Lives, 1)] },
        { "two items of one balance are one delta", [(Chip, 1000), (Gems, 5), (Chip, 250)], [new(Currency.Chips, 1250), new(Currency.ZarvoMoney, 5)] },
        { "a premium time and amounts of nothing pay no balance", [(RemoveAds, 86_400_000), (Chip, 0), (Gems, -5), (2, 7)], [] },
        { "a sum past the largest amount is held at it", [(Chip, long.MaxValue - 1), (Chip, 5)], [new(Currency.Chips, long.MaxValue)] },
    };

    /// <summary>
    /// The case's name doubles as the failure message, since SequenceEqual alone says nothing about
    /// which grant differed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_pays_each_balance_once_with_the_sum_of_its_items(string grant, (int, long)[] items, BalanceDelta[] expected) =>
        Assert.True(expected.SequenceEqual(ProductCurrencies.Deltas(items)), grant);
}
