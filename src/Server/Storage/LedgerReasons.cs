using System.Globalization;

namespace Server.Storage;

/// <summary>
/// Why a balance moved, as the ledger keeps it with each row: every writer of the wallet names its reason here, and
/// the leaderboards count the rows by these names, so a reason renamed in one place is renamed in both.
/// </summary>
public static class LedgerReasons
{
    // the ledger's own rows
    /// <summary>The opening balances of a new account.</summary>
    public const string Opening = "opening";
    /// <summary>The balances of an account imported from an earlier version's file.</summary>
    public const string Import = "import";
    /// <summary>A balance set in memory without the wallet, put right before its next change is written.</summary>
    public const string Unrecorded = "unrecorded";

    // the tables
    public const string Bet = "bet";
    public const string RoomReward = "room_reward";
    public const string Pot = "pot";
    public const string Gift = "gift";
    public const string Fine = "fine";

    // the store and what is bought for the second currency
    public const string Exchange = "exchange";
    public const string PurchasePrefix = "purchase:";
    public static string Purchase(string productId) => PurchasePrefix + productId;
    /// <summary>A product of the profile (an avatar, the add-buddy feature) bought for the second currency.</summary>
    public static string ProfileExchange(int productType, int id, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{Exchange}:{productType}:{id}:{index}");

    // rewards
    public const string RewardClaimPrefix = "reward_claim:";
    public static string RewardClaim(int claimType) => RewardClaimPrefix + claimType.ToString(CultureInfo.InvariantCulture);
    public const string DailyBonus = "daily_bonus";
    public const string PlayTimeBonus = "play_time_bonus";
    public const string Tutorial = "tutorial";
    public const string RewardedVideo = "rewarded_video";
    public const string InvitationReward = "invitation_reward";

    // wheels and codes
    public const string FortuneWheel = "fortune_wheel";
    public const string SpecialWheelSpin = "special_wheel_spin";
    public const string SpecialWheel = "special_wheel";
    public const string InviteCode = "invite_code";
    public const string PromoCode = "promo_code";

    // the knockout
    public const string KnockoutFee = "knockout_fee";
    public const string KnockoutLife = "knockout_life";

    // the mini-games: each game's reasons start with its prefix, which its leaderboard counts
    public const string SlotMachinePrefix = "slot";
    public const string SlotMachineBet = "slot_machine_bet";
    public const string SlotMachineWin = "slot_machine_win";
    public const string ScratchPrefix = "scratch";
    public const string ScratchCard = "scratch_and_win_card";
    public const string ScratchPrize = "scratch_and_win_prize";
    public const string FootballPrefix = "football";
    public const string FootballBet = "football_bet";
    public const string HorseRaceBet = "horse_race_bet";
    public const string HorseRaceRefund = "horse_race_refund";
    public const string HorseRaceWin = "horse_race_win";
}
