namespace Common.Analytic;

/// <summary>One analytics back-end of the fan-out.</summary>
public interface IAnalytic
{
    /// <summary>Names the user the later reports belong to.</summary>
    string? UserId { set; }

    // The reports below are optional for a back-end; one that does not take them ignores them.

    void LoginStep(LOGIN_STEPS step, LOGIN_ERRORS? error, LOGIN_TYPES? type) { }

    void LoginTime(LOGIN_TYPES type, float seconds) { }

    void ConnectionLost(string reason) { }

    void AccountLinkingEvent(string text) { }

    void JoinGame(string path) { }

    void GameRules(GAME_TYPES gameType) { }

    void GameStart(GAME_STATUSES status, GAME_TYPES gameType) { }

    void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) { }

    /// <summary>A gift was sent at a table: the gift id as text.</summary>
    void Gift(string giftId) { }

    /// <summary>A challenge was sent: "classic" to one player, "super" for the super challenge.</summary>
    void ChallengeEvent(string type) { }

    void TutorialExit(TUTORIAL_TYPES tutorialType, string exitType) { }

    void TutorialFinishMenuEvent(bool isRestart, TUTORIAL_TYPES tutorialType) { }

    void RoomSelectionTutorial(GAME_TYPES gameType) { }
}
