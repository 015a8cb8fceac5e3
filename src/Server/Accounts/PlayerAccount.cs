using Server.Storage;

namespace Server.Accounts;

/// <summary>
/// One game account as the local server keeps it: the database id, what the player is shown
/// as, the balances, the identities linked to it (by login type) and the switches the player changed.
/// Touched on the zone's thread only.
/// </summary>
public sealed class PlayerAccount
{
    internal PlayerAccount(int dbId) => DbId = dbId;

    public int DbId { get; }
    public string DisplayName { get; set; } = "";
    public string ProfilePhoto { get; set; } = "";
    public int Level { get; set; } = 1;
    /// <summary>The experience gathered towards the next level.</summary>
    public int Experience { get; set; }
    // balances change through the wallet (Wallet), which keeps every change in the ledger
    public long Coin { get; set; }
    public long ZarvoMoney { get; set; }
    /// <summary>Knockout lives.</summary>
    public long Lives { get; set; }
    /// <summary>Special fortune wheel tickets.</summary>
    public long Tickets { get; set; }
    /// <summary>One digit per tutorial type, '1' for finished.</summary>
    public string TutorialComplete { get; set; } = "";

    /// <summary>The identity at each linked login type: the device id for a guest, the provider's id otherwise.</summary>
    public Dictionary<int, string> Links { get; } = new();

    /// <summary>The per-user switches the player changed, by name; the others keep their defaults.</summary>
    public Dictionary<string, bool> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>The player's own invite code, made from the database id so it stays the same.</summary>
    public string InviteCode => "REF" + DbId.ToString("X6", System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => $"account {DbId}";
}
