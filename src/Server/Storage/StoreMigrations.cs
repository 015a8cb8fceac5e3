namespace Server.Storage;

/// <summary>
/// The schema steps of the store: bought times, platform receipts and the end of each time-limited offer.
/// <see cref="StorageMigrations.All"/> lists them with every other feature's in the order of their numbers.
/// </summary>
public static class StoreMigrations
{
    public static readonly StorageMigration Store = new(5, "store", """
            -- until when an account may use a product bought for a time: a premium feature (item 0) or an avatar or card pack by its id
            CREATE TABLE feature_times(
                account_id INTEGER NOT NULL REFERENCES accounts(id),
                product_type INTEGER NOT NULL,
                item_id INTEGER NOT NULL,
                finish_at INTEGER NOT NULL,
                PRIMARY KEY(account_id, product_type, item_id)
            ) WITHOUT ROWID;
            -- every platform store receipt that granted, so none grants twice
            CREATE TABLE purchase_receipts(
                receipt_id TEXT PRIMARY KEY,
                account_id INTEGER NOT NULL,
                product_id TEXT NOT NULL,
                at INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);

    public static readonly StorageMigration StoreOffers = new(13, "store_offers", """
            -- when each time-limited offer of the store's catalogue ends: set the first time the server offers it,
            -- so the time left shrinks from login to login and across restarts
            CREATE TABLE store_offer_ends(
                product_id TEXT PRIMARY KEY,
                ends_at INTEGER NOT NULL
            ) WITHOUT ROWID;
            """);
}
