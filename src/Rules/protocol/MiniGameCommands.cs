namespace Protocol;

/// <summary>The commands and keys of the mini-games that live in screens: the slot machine, scratch-and-win and football bets.</summary>
public static class MiniGameCommands
{
    public const string GetSlotMachineConfig = "get_slot_machine_config";
    public const string RunSlotMachine = "run_slot_machine";
    public const string GetScratchAndWinConfig = "get_scratch_n_win_config";
    public const string RunScratchAndWin = "run_scratch_n_win";
    public const string GetFootballMatches = "get_football_matches";
    public const string MakeFootballBet = "make_football_bet";

    public const string ConfigIndex = "configIndex";
    public const string IsActive = "isActive";
    public const string BetPercentage = "betPercentage";
    public const string BetAmounts = "betAmounts";
    public const string ResultCode = "resultCode";
    public const string BetIndex = "betIndex";
    public const string Combos = "combos";
    public const string Combo = "combo";
    public const string RewardCoefficient = "rewardCoefficient";
    public const string Slots = "slots";
    public const string ItemIds = "itemIds";
    public const string ItemsIndexes = "itemsIndexes";
    public const string ScratchCards = "scratchCards";
    public const string CardType = "cardType";
    public const string RewardId = "rewardId";

    /// <summary>The result codes of a play: done, refused, played against an old configuration.</summary>
    public const short Successful = 0, Failed = 1, ConfigUpdated = 2;
}
