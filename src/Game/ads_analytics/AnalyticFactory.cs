namespace Common.Analytic;

/// <summary>The single entry for analytics: hands every report to each registered back-end in registration order.</summary>
public sealed class AnalyticFactory
{
    private static AnalyticFactory? instance;

    private readonly List<IAnalytic> analytics = new();

    private AnalyticFactory() { }

    /// <summary>The fan-out; made on first use.</summary>
    public static AnalyticFactory Instance
    {
        get
        {
            if (instance is null) Init();
            return instance!;
        }
    }

    /// <summary>Makes the fan-out with its back-ends; nothing when it exists.</summary>
    public static void Init()
    {
        if (instance is not null) return;
        instance = new AnalyticFactory();
        instance.analytics.Add(new AnalyticFirebase());
    }

    /// <summary>Hands the id to every back-end in registration order.</summary>
    public string? UserId
    {
        set
        {
            foreach (var a in analytics) a.UserId = value;
        }
    }

    /// <summary>A step of the login road, with the error and the login type where the step has them.</summary>
    public void LoginStep(LOGIN_STEPS step, LOGIN_ERRORS? error = null, LOGIN_TYPES? type = null)
    {
        foreach (var a in analytics) a.LoginStep(step, error, type);
    }

    /// <summary>How long a completed login took, in seconds of game time.</summary>
    public void LoginTime(LOGIN_TYPES type, float seconds)
    {
        foreach (var a in analytics) a.LoginTime(type, seconds);
    }

    /// <summary>A lost connection with the client library's reason.</summary>
    public void ConnectionLost(string reason)
    {
        foreach (var a in analytics) a.ConnectionLost(reason);
    }

    /// <summary>A link attempt (the login type's name) or the closing of the linking screen ("closed").</summary>
    public void AccountLinkingEvent(string text)
    {
        foreach (var a in analytics) a.AccountLinkingEvent(text);
    }

    /// <summary>A way into a table was taken (the join path's name, for example "join_buddy").</summary>
    public void JoinGame(string path)
    {
        foreach (var a in analytics) a.JoinGame(path);
    }

    /// <summary>The rules of a game type were opened.</summary>
    public void GameRules(GAME_TYPES gameType)
    {
        foreach (var a in analytics) a.GameRules(gameType);
    }

    /// <summary>A game started at a table, with the game status and the game type.</summary>
    public void GameStart(GAME_STATUSES status, GAME_TYPES gameType)
    {
        foreach (var a in analytics) a.GameStart(status, gameType);
    }

    /// <summary>A game at a table finished.</summary>
    public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType)
    {
        foreach (var a in analytics) a.GameFinish(status, gameType);
    }

    /// <summary>A gift was sent at a table: the gift id as text.</summary>
    public void Gift(string giftId)
    {
        foreach (var a in analytics) a.Gift(giftId);
    }

    /// <summary>A challenge was sent: "classic" to one player, "super" for the super challenge.</summary>
    public void ChallengeEvent(string type)
    {
        foreach (var a in analytics) a.ChallengeEvent(type);
    }

    /// <summary>A tutorial ended or was declined: its type and how ("tutorial_completed", "tutorial_exit_3", "tutorial_declined").</summary>
    public void TutorialExit(TUTORIAL_TYPES tutorialType, string exitType)
    {
        foreach (var a in analytics) a.TutorialExit(tutorialType, exitType);
    }

    /// <summary>The tutorial finish menu's choice: play the tutorial again, or go online.</summary>
    public void TutorialFinishMenuEvent(bool isRestart, TUTORIAL_TYPES tutorialType)
    {
        foreach (var a in analytics) a.TutorialFinishMenuEvent(isRestart, tutorialType);
    }

    /// <summary>The room selection's tutorial button opened the tutorial of a game type.</summary>
    public void RoomSelectionTutorial(GAME_TYPES gameType)
    {
        foreach (var a in analytics) a.RoomSelectionTutorial(gameType);
    }

    /// <summary>Adds a back-end after the standard ones (tests listen this way).</summary>
    internal void Add(IAnalytic analytic) => analytics.Add(analytic);

    internal static void Reset() => instance = null;
}
