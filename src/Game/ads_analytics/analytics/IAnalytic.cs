using Common.Ad;

namespace Common.Analytic;

/// <summary>
/// One analytics back-end of the fan-out. Every report is optional for a back-end: one that does not take a
/// report leaves it at the empty default.
/// </summary>
public interface IAnalytic
{
    /// <summary>Names the user the later reports belong to.</summary>
    string? UserId { set; }

    /// <summary>The screen now on top, by its menu name.</summary>
    string? Screen { set { } }

    void StoreOpen(STORE_PATHS path) { }

    /// <summary>A step of a purchase of the platform store: "started", "cancelled", "failed", "refused" or "granted".</summary>
    void Purchase(string productId, string step) { }

    void GameStart(GAME_STATUSES status, GAME_TYPES gameType) { }

    void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) { }

    void ConnectionLost(string reason) { }

    void CrossPromoClick() { }

    void GameRules(GAME_TYPES gameType) { }

    void LoginTime(LOGIN_TYPES type, float seconds) { }

    void Leaderboard(LEADERBOARD_TYPES type) { }

    void LevelUp(int level) { }

    /// <summary>The local player's chips changed by this amount (negative for a loss).</summary>
    void ChipChanged(long amount) { }

    void Share() { }

    void AdNetwork(string place, AD_NETWORKS network, AD_UNIT_TYPES unitType) { }

    void Avatar(string avatarId) { }

    /// <summary>A gift was sent at a table: the gift id as text.</summary>
    void Gift(string giftId) { }

    void Emoji(string bundleName) { }

    void RateUsShowed(string place) { }

    void RateUsClicked(string place, int rate) { }

    void OnImpressionTrackedEvent(string adUnitId, ImpressionData impression) { }

    void RegisterButtonEvent(string buttonPlace, string buttonType) { }

    void TutorialExit(TUTORIAL_TYPES type, string exitType) { }

    void SettingOpened(string setting, bool state, string place) { }

    void UserSearchEvent(bool success) { }

    void JoinGame(string path) { }

    void IdfaPermissionEvent(bool allowed) { }

    /// <summary>A challenge was sent: "classic" to one player, "super" for the super challenge.</summary>
    void ChallengeEvent(string type) { }

    void BlockMuteReportEvent(string eventType) { }

    void RoomSelectionTutorial(GAME_TYPES gameType) { }

    void AccountLinkingEvent(string text) { }

    void TutorialFinishMenuEvent(bool restart, TUTORIAL_TYPES type) { }

    void VoiceChat(string loginState, bool voiceChatOn, int voicePlayerCount) { }

    void VoiceLoggedIn(string menu) { }

    void LoginStep(LOGIN_STEPS step, LOGIN_ERRORS? error, LOGIN_TYPES? type) { }
}
