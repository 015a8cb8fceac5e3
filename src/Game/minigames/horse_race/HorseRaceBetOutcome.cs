using System.Globalization;
using Modules.HorseRaceModule.Model;

/// <summary>What the horse race screen says about a bet: its log line, the notice a refused bet of the player's own gives, and the player's result line.</summary>
public static class HorseRaceBetOutcome
{
    /// <summary>The log line of a bet's outcome, with the sizes of the screen's stake arrays and the player's own user name.</summary>
    public static string LogLine(HorseRaceMakeBetViewModel m, int myBets, int allBets, string? myUserName) =>
        string.Format(CultureInfo.InvariantCulture, "{0} made bet {1} for {2}.\n", m.UserID, ProductStringUtils.ChipShortToString(m.BetAmount, true), m.HorseID)
        + string.Format(CultureInfo.InvariantCulture, "Code: {0}\n", m.ResultCode)
        + string.Format(CultureInfo.InvariantCulture, "MyBets: {0}\n", myBets)
        + string.Format(CultureInfo.InvariantCulture, "AllBets: {0}\n", allBets)
        + "MySelf: " + myUserName;

    /// <summary>
    /// The notice for a bet of the player's that did not count, or none for a config update, which is no refusal;
    /// a success for a horse the screen does not know counts as a failed bet.
    /// </summary>
    public static string? NoticeKey(HORSERACE_RESULTCODE code) => code switch
    {
        HORSERACE_RESULTCODE.CONFIG_UPDATED => null,
        HORSERACE_RESULTCODE.BETS_CLOSED => "HORSE_RACE.BETS_CLOSED",
        HORSERACE_RESULTCODE.NOT_ENOUGH_COIN => "HORSE_RACE.NOT_ENOUGH_CHIP",
        _ => "HORSE_RACE.FAIL_BET",
    };

    /// <summary>The player's result line for what the race paid them.</summary>
    public static string ResultText(long reward) => reward > 0
        ? Localization.GetText("HORSE_RACE.RESULT_WIN", ProductStringUtils.ChipToString(reward))
        : Localization.GetText("HORSE_RACE.RESULT_LOSE");
}
