/// <summary>The automatic lobby popups.</summary>
public enum AUTO_LB
{
    /// <summary>
    /// AutoPopupArgs casts the received "reason" number straight to these values, so each must keep
    /// its number; a missing reason reads as WELCOME.
    /// </summary>
    WELCOME = 0,
    LOYALTY = 1,
    FORTUNE_WHEEL = 2,
    KNOCKOUT_REWARD = 3,
    AD_REWARD = 4,
    PUSH_DEEP_LINK = 5,
    FIREBASE_DEEP_LINK = 6,
    RATE_US = 7,
    SPECIAL_WHEEL = 10,
    LEVEL_UP = 11,
    MAINTENANCE_GIVEBACK = 13,
    INTERSTITIAL_AD = 14,
    NEWSFEED = 15,
    PROMOTION = 16,
    CHALLENGE = 17,
    ACCOUNT_LINKING = 18,
    MAIN_LOBBY_TUTORIAL = 19,
}
