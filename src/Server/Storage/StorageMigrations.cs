namespace Server.Storage;

/// <summary>
/// The database's schema, step by step. On start the storage applies every step it has not applied yet, in
/// order, each in one transaction with its row in <c>schema_version</c>, so a database of any earlier version
/// is brought up to this one and a half-applied step never remains.
/// A subsystem that needs a table of its own adds a step with a higher number to its feature's class of steps
/// (<see cref="AccountMigrations"/>, <see cref="SocialMigrations"/>, ...) and at the end of <see cref="All"/> (never
/// edits an applied one; branches made side by side may leave numbers out between theirs), then writes its rows
/// through <see cref="IGameStorage.Write"/> and reads them through <see cref="IGameStorage.Read{T}"/>.
/// </summary>
public static class StorageMigrations
{
    public static readonly IReadOnlyList<StorageMigration> All =
    [
        AccountMigrations.Accounts,
        AccountMigrations.Ledger,
        MiniGameMigrations.MiniGamePlays,
        RewardMigrations.Rewards,
        StoreMigrations.Store,
        LobbyMigrations.KnockoutRuns,
        MiniGameMigrations.FootballBets,
        SocialMigrations.Discovery,
        SocialMigrations.ProfileViews,
        LobbyMigrations.Leaderboards,
        SocialMigrations.News,
        RewardMigrations.Invitations,
        StoreMigrations.StoreOffers,
        RewardMigrations.FortuneWheels,
        RewardMigrations.RedeemCodes,
        RewardMigrations.InviteCodes,
        SocialMigrations.Social,
        MiniGameMigrations.HorseRaceBets,
        RewardMigrations.PayoutGuards,
        SocialMigrations.FeatureTimesAndLastSeen,
    ];
}
