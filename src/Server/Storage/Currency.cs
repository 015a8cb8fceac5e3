namespace Server.Storage;

/// <summary>The balances an account holds. Every change of one goes through the <see cref="Wallet"/>.</summary>
public enum Currency
{
    /// <summary>The chips played for at the tables ("coin").</summary>
    Chips = 0,
    /// <summary>The second currency ("zarvo_money").</summary>
    ZarvoMoney = 1,
    /// <summary>Knockout lives.</summary>
    Lives = 2,
    /// <summary>Special fortune wheel tickets.</summary>
    Tickets = 3,
}
