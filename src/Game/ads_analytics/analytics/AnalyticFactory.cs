using Common.Ad;

namespace Common.Analytic;

/// <summary>
/// The single entry for analytics: hands every report to each registered back-end in registration order
/// (in-house, analytics SDK, attribution). Each back-end gets its report inside its own guard: a back-end
/// that throws is logged and skipped, the back-ends after it still get the report, and the feature that
/// reported never sees the failure (a store step, a game's finish or a share must not break on analytics).
/// </summary>
public sealed class AnalyticFactory : IAnalytic
{
    public const string TAG = "ANALYTICS";

    private static AnalyticFactory? instance;

    private readonly List<IAnalytic> factories = new();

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
        instance.factories.Add(new AnalyticInHouse());
        instance.factories.Add(new AnalyticFirebase());
        instance.factories.Add(new AnalyticAdjust());
    }

    /// <summary>The registered back-ends, in the order they get each report.</summary>
    public IReadOnlyList<IAnalytic> Factories => factories;

    public string? UserId
    {
        set
        {
            foreach (var a in factories)
            {
                try { a.UserId = value; }
                catch (Exception e) { Failed(a, e); }
            }
        }
    }

    public string? Screen
    {
        set
        {
            foreach (var a in factories)
            {
                try { a.Screen = value; }
                catch (Exception e) { Failed(a, e); }
            }
        }
    }

    /// <summary>The store opened, with the path the player came by.</summary>
    public void StoreOpen(STORE_PATHS path)
    {
        foreach (var a in factories)
        {
            try { a.StoreOpen(path); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A step of a purchase of the platform store, with the product's id.</summary>
    public void Purchase(string productId, string step)
    {
        foreach (var a in factories)
        {
            try { a.Purchase(productId, step); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A game started at a table, with the game status and the game type.</summary>
    public void GameStart(GAME_STATUSES status, GAME_TYPES gameType)
    {
        foreach (var a in factories)
        {
            try { a.GameStart(status, gameType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A game at a table finished.</summary>
    public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType)
    {
        foreach (var a in factories)
        {
            try { a.GameFinish(status, gameType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A lost connection with the client library's reason.</summary>
    public void ConnectionLost(string reason)
    {
        foreach (var a in factories)
        {
            try { a.ConnectionLost(reason); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A click on a cross promotion.</summary>
    public void CrossPromoClick()
    {
        foreach (var a in factories)
        {
            try { a.CrossPromoClick(); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The rules of a game type were opened.</summary>
    public void GameRules(GAME_TYPES gameType)
    {
        foreach (var a in factories)
        {
            try { a.GameRules(gameType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>How long a completed login took, in seconds of game time.</summary>
    public void LoginTime(LOGIN_TYPES type, float seconds)
    {
        foreach (var a in factories)
        {
            try { a.LoginTime(type, seconds); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A leaderboard list was asked for.</summary>
    public void Leaderboard(LEADERBOARD_TYPES type)
    {
        foreach (var a in factories)
        {
            try { a.Leaderboard(type); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The player reached a new level.</summary>
    public void LevelUp(int level)
    {
        foreach (var a in factories)
        {
            try { a.LevelUp(level); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The local player's chips changed by this amount (negative for a loss).</summary>
    public void ChipChanged(long amount)
    {
        foreach (var a in factories)
        {
            try { a.ChipChanged(amount); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The share dialog returned, whatever its result.</summary>
    public void Share()
    {
        foreach (var a in factories)
        {
            try { a.Share(); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>An ad of a place was loaded or shown by a network.</summary>
    public void AdNetwork(string place, AD_NETWORKS network, AD_UNIT_TYPES unitType)
    {
        foreach (var a in factories)
        {
            try { a.AdNetwork(place, network, unitType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>An avatar change was sent: the avatar id as text.</summary>
    public void Avatar(string avatarId)
    {
        foreach (var a in factories)
        {
            try { a.Avatar(avatarId); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A gift was sent at a table: the gift id as text.</summary>
    public void Gift(string giftId)
    {
        foreach (var a in factories)
        {
            try { a.Gift(giftId); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The local player sent an emoji of this package.</summary>
    public void Emoji(string bundleName)
    {
        foreach (var a in factories)
        {
            try { a.Emoji(bundleName); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The rating prompt of a place was shown.</summary>
    public void RateUsShowed(string place)
    {
        foreach (var a in factories)
        {
            try { a.RateUsShowed(place); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The rating prompt of a place was answered with these stars.</summary>
    public void RateUsClicked(string place, int rate)
    {
        foreach (var a in factories)
        {
            try { a.RateUsClicked(place, rate); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A paid ad impression of an ad unit.</summary>
    public void OnImpressionTrackedEvent(string adUnitId, ImpressionData impression)
    {
        foreach (var a in factories)
        {
            try { a.OnImpressionTrackedEvent(adUnitId, impression); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A click on a reported button.</summary>
    public void RegisterButtonEvent(string buttonPlace, string buttonType)
    {
        foreach (var a in factories)
        {
            try { a.RegisterButtonEvent(buttonPlace, buttonType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A tutorial ended for the first time: completed, left at a step or declined.</summary>
    public void TutorialExit(TUTORIAL_TYPES type, string exitType)
    {
        foreach (var a in factories)
        {
            try { a.TutorialExit(type, exitType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A switch of the player's settings changed.</summary>
    public void SettingOpened(string setting, bool state, string place)
    {
        foreach (var a in factories)
        {
            try { a.SettingOpened(setting, state, place); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The answer to a player search arrived.</summary>
    public void UserSearchEvent(bool success)
    {
        foreach (var a in factories)
        {
            try { a.UserSearchEvent(success); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A way into a table was taken (the join path's name, for example "join_buddy").</summary>
    public void JoinGame(string path)
    {
        foreach (var a in factories)
        {
            try { a.JoinGame(path); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The tracking-permission prompt answered.</summary>
    public void IdfaPermissionEvent(bool allowed)
    {
        foreach (var a in factories)
        {
            try { a.IdfaPermissionEvent(allowed); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A challenge was sent: "classic" to one player, "super" for the super challenge.</summary>
    public void ChallengeEvent(string type)
    {
        foreach (var a in factories)
        {
            try { a.ChallengeEvent(type); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A report, or the block status a player was left with.</summary>
    public void BlockMuteReportEvent(string eventType)
    {
        foreach (var a in factories)
        {
            try { a.BlockMuteReportEvent(eventType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The room list's tutorial button was pressed.</summary>
    public void RoomSelectionTutorial(GAME_TYPES gameType)
    {
        foreach (var a in factories)
        {
            try { a.RoomSelectionTutorial(gameType); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A link attempt (the login type's name) or the closing of the linking screen ("closed").</summary>
    public void AccountLinkingEvent(string text)
    {
        foreach (var a in factories)
        {
            try { a.AccountLinkingEvent(text); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The end-of-tutorial choice: play again (true) or go online (false).</summary>
    public void TutorialFinishMenuEvent(bool restart, TUTORIAL_TYPES type)
    {
        foreach (var a in factories)
        {
            try { a.TutorialFinishMenuEvent(restart, type); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The voice chat's state at a new game.</summary>
    public void VoiceChat(string loginState, bool voiceChatOn, int voicePlayerCount)
    {
        foreach (var a in factories)
        {
            try { a.VoiceChat(loginState, voiceChatOn, voicePlayerCount); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>The voice chat logged in while this menu showed.</summary>
    public void VoiceLoggedIn(string menu)
    {
        foreach (var a in factories)
        {
            try { a.VoiceLoggedIn(menu); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    /// <summary>A step of the login road, with the error and the login type where the step has them.</summary>
    public void LoginStep(LOGIN_STEPS step, LOGIN_ERRORS? error = null, LOGIN_TYPES? type = null)
    {
        foreach (var a in factories)
        {
            try { a.LoginStep(step, error, type); }
            catch (Exception e) { Failed(a, e); }
        }
    }

    private static void Failed(IAnalytic backEnd, Exception e) =>
        Logger.LogError($"The analytics back-end {backEnd.GetType().Name} failed on a report and was skipped: {e}", TAG);

    /// <summary>Adds a back-end after the standard ones (tests listen this way).</summary>
    internal void Add(IAnalytic analytic) => factories.Add(analytic);

    /// <summary>Puts a back-end in place of the standard one of its position (tests).</summary>
    internal void Replace(int index, IAnalytic analytic) => factories[index] = analytic;

    internal static void Reset() => instance = null;
}
