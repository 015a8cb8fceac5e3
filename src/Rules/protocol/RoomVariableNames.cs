/*
 * Fixes the name of each room variable as a compile-time string, so code that sets a variable and
 * code that reads it can share one spelling.
 */
namespace Protocol;

/// <summary>The room variables of a game room, as the server sets them and the game reads them.</summary>
public static class RoomVariableNames
{
    public const string GameType = "gameType";
    /// <summary>
    /// This is the variable's name, not a value: HorseRaceKeys.RoomType is the number 3, the type
    /// of a horse race room.
    /// </summary>
    public const string RoomType = "roomType";
    public const string IsPlaying = "isPlaying";
    public const string CreatorId = "creatorId";
    public const string BetAmount = "betAmount";
    public const string PunishmentAmount = "punishmentAmount";
    public const string PotReward = "potReward";
    public const string RoomReward = "roomReward";
    /// <summary>
    /// The D is a capital here, unlike in "countdown" and "betCountdown" of HorseRaceKeys, so a
    /// case-sensitive lookup needs this exact form.
    /// </summary>
    public const string InitialCountDown = "initialCountDown";
    public const string FinishType = "finishType";
    public const string FinishMax = "finishMax";
    public const string FinishMin = "finishMin";
    public const string RoundCount = "roundCount";
    public const string JackpotWinTrickCount = "jackpotWinTrickCount";
    public const string BlurredOnMatching = "blurredOnMatching";
    public const string BlurredJackpot = "blurredJackpot";
    public const string ChallengeAvailable = "challengeAvailable";
    public const string VoiceChat = "voiceChat";
    public const string ChatStatus = "chatStatus";
    public const string EmojiStatus = "emojiStatus";
}
