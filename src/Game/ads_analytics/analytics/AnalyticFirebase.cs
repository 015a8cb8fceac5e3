/*
 * Turns analytics calls into named events with key and value parameters and hands them to the
 * mobile SDK. The public methods build the data, mostly through Log, and pass it to Add, which
 * puts it in the queue and drains at once if the SDK is ready. Otherwise the dependency check's
 * listener drains later. Drain is the only place that talks to the SDK, and it picks the SDK call
 * by the type and name of the queued data. User id and screen changes share the queue with events,
 * so their order relative to the events is kept.
 */
using System.Text.Json;
using Common.Ad;
using Sdk.Backend;

namespace Common.Analytic;

/// <summary>
/// The back-end of the mobile back-end SDK's analytics. Reports wait in a queue of the last 10 until the SDK
/// reports ready, then go out oldest first.
/// </summary>
public sealed class AnalyticFirebase : IAnalytic
{
    /// <summary>
    /// These two names are markers that Drain matches to choose an SDK call; they are not sent as
    /// event names.
    /// </summary>
    private const string SET_USER_ID = "set_user_id";
    private const string SET_SCREEN = "set_screen";

    // The analytics SDK's own names of its predefined events and parameters.
    internal const string EventLogin = "login", ParamMethod = "method";
    internal const string EventLevelUp = "level_up", ParamLevel = "level";
    internal const string EventEarn = "earn_virtual_currency", EventSpend = "spend_virtual_currency";
    internal const string ParamCurrencyName = "virtual_currency_name", ParamValue = "value";
    internal const string EventShare = "share", ParamContentType = "content_type";

    /// <summary>The key of the voice chat's log-in state: the voice SDK's name in lower case and "_state".</summary>
    internal const string VoiceStateKey = "voice_state";

    /// <summary>
    /// User id and screen entries take up places here too, so they count towards the limit along
    /// with the events.
    /// </summary>
    private readonly FixedSizedQueue<BaseEventData> queue = new(10);

    public AnalyticFirebase()
    {
        // Without this listener, reports queued before the SDK was ready would wait until the next
        // report came in and found it ready.
        FirebaseAppHelper.OnCheckDependencyComplete.AddListener(OnCheckDependencyComplete);
    }

    public string? UserId
    {
        set => Add(new EventDataWitValue(SET_USER_ID, value));
    }

    public string? Screen
    {
        set => Add(new EventDataWitValue(SET_SCREEN, value));
    }

    public void StoreOpen(STORE_PATHS path) => Log("store_open", ("path", path.ToString()));

    public void Purchase(string productId, string step) => Log("purchase", ("product_id", productId), ("step", step));

    public void GameStart(GAME_STATUSES status, GAME_TYPES gameType) =>
        Log(status == GAME_STATUSES.ONLINE ? "online_game_start" : "offline_game_start", ("game_type", Lower(gameType)));

    public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) =>
        Log(status == GAME_STATUSES.ONLINE ? "online_game_finish" : "offline_game_finish", ("game_type", Lower(gameType)));

    public void ConnectionLost(string reason)
    {
        // Only the reason "unknown" becomes an event; a loss with any other reason leaves no trace
        // in this back-end.
        if (reason == "unknown") Log("unknown_connection_lost");
    }

    public void CrossPromoClick() => Log("cross_promo_click");

    public void GameRules(GAME_TYPES gameType) => Log("game_rules", ("game_type", Lower(gameType)));

    /// <summary>
    /// One login gives two events: the first carries the login type as a value, the second uses the
    /// type's name as the parameter key with the duration under it. Seconds are rounded to one
    /// decimal with midpoints going to the even digit, so 3.14 is sent as 3.1 and 2.25 as 2.2.
    /// </summary>
    public void LoginTime(LOGIN_TYPES type, float seconds)
    {
        string name = type.ToString().ToLowerInvariant();
        Log(EventLogin, (ParamMethod, name));
        Log("login_time", (name, Math.Round((double)seconds, 1)));
    }

    public void Leaderboard(LEADERBOARD_TYPES type) => Log("leaderboard", ("leaderboard_type", type.ToString().ToLowerInvariant()));

    public void LevelUp(int level) => Log(EventLevelUp, (ParamLevel, (long)level));

    /// <summary>
    /// The sign picks the event but stays in the value: 500 is an earn event with 500, and -300 is
    /// a spend event with -300. Zero would count as spending; AnalyticHelper returns before
    /// reporting an unchanged balance.
    /// </summary>
    public void ChipChanged(long amount) =>
        Log(amount > 0 ? EventEarn : EventSpend, (ParamCurrencyName, PRODUCT_TYPES.CHIP.ToString().ToLowerInvariant()), (ParamValue, amount));

    public void Share() => Log(EventShare, (ParamContentType, "fb_feed"));

    public void AdNetwork(string place, AD_NETWORKS network, AD_UNIT_TYPES unitType) =>
        Log("ad_network", ("place", place), ("ad_network", network.ToString()), ("ad_type", unitType.ToString()));

    public void Avatar(string avatarId) => Log("avatar", ("id", avatarId));

    public void Gift(string giftId) => Log("gift", ("id", giftId));

    public void Emoji(string bundleName) => Log("emoji", ("bundle_name", bundleName));

    public void RateUsShowed(string place) => Log("rate_us_showed", ("place", place));

    public void RateUsClicked(string place, int rate) => Log("rate_us_clicked", ("place", place), ("rate", (long)rate));

    /// <summary>
    /// The impression's JSON text read into its fields and logged as "ad_impression". Text the reader cannot
    /// read is logged and dropped: one broken record from the ad SDK must not cost the other back-ends, or the
    /// ad that was shown, anything.
    /// </summary>
    public void OnImpressionTrackedEvent(string adUnitId, ImpressionData impression)
    {
        // Only a JsonException is handled here; anything else thrown goes up to the guard in
        // AnalyticFactory. Fields absent from the record are sent as empty text, so the event has
        // the same seven keys each time.
        ImpressionObject data;
        try
        {
            data = ImpressionObject.Parse(impression?.JsonRepresentation ?? "");
        }
        catch (JsonException e)
        {
            Logger.LogWarning($"An impression of the ad unit {adUnitId} has JSON that could not be read; not reported: {e.Message}", AnalyticFactory.TAG);
            return;
        }
        Log("ad_impression",
            ("ad_platform", "MoPub"),
            ("ad_source", data.network_name ?? ""),
            ("ad_unit_name", data.adunit_name ?? ""),
            ("ad_format", data.adunit_format ?? ""),
            ("value", data.publisher_revenue ?? ""),
            ("currency", data.currency ?? ""),
            ("precision", data.precision ?? ""));
    }

    /// <summary>
    /// The place itself is the event name, so a click at MAIN_LOBBY, lowered by AnalyticButtonInfo,
    /// arrives as the event "main_lobby". A new button place therefore creates a new event, not a
    /// new parameter value.
    /// </summary>
    public void RegisterButtonEvent(string buttonPlace, string buttonType) => Log(buttonPlace, ("button_type", buttonType));

    public void TutorialExit(TUTORIAL_TYPES type, string exitType) =>
        Log("tutorial_exit", ("tutorial_type", type.ToString().ToLowerInvariant()), ("exit_type", exitType));

    public void SettingOpened(string setting, bool state, string place) =>
        Log("user_setting", ("setting", setting), ("setting_state", state ? "on" : "off"), ("place", place));

    public void UserSearchEvent(bool success) => Log("user_search_status", ("is_success", success ? "success" : "fail"));

    public void JoinGame(string path) => Log("join_game", ("join_path", path));

    public void IdfaPermissionEvent(bool allowed) => Log("idfa", ("is_allowed", allowed ? "yes" : "no"));

    public void ChallengeEvent(string type) => Log("challenge", ("challenge_type", type));

    public void BlockMuteReportEvent(string eventType) => Log("block_mute_report_event", ("event_type", eventType));

    public void RoomSelectionTutorial(GAME_TYPES gameType) => Log("room_selection_tutorial", ("game_type", Lower(gameType)));

    public void AccountLinkingEvent(string text) => Log("account_linking", ("link_type", text.ToLowerInvariant()));

    public void TutorialFinishMenuEvent(bool restart, TUTORIAL_TYPES type) =>
        Log("tutorial_finish_menu", ("is_restart", restart ? "True" : "False"), ("tutorial_type", type.ToString().ToLowerInvariant()));

    public void VoiceChat(string loginState, bool voiceChatOn, int voicePlayerCount) =>
        Log("voice_chat", (VoiceStateKey, loginState), ("setting_state", voiceChatOn ? "on" : "off"), ("voice_player", (long)voicePlayerCount));

    public void VoiceLoggedIn(string menu) => Log("voice_logged_in", ("menu", menu));

    /// <summary>
    /// The error and login type are added only when given, so a step without them has no such keys
    /// instead of empty values. The parameter list varies in length, which is why this builds the
    /// event data itself and calls Add directly.
    /// </summary>
    public void LoginStep(LOGIN_STEPS step, LOGIN_ERRORS? error, LOGIN_TYPES? type)
    {
        var parameters = new List<(string, object)> { ("step", step.ToString()) };
        if (error is { } e) parameters.Add(("login_error", e.ToString()));
        if (type is { } t) parameters.Add(("login_type", t.ToString()));
        Add(new EventDataWitParam("login_step", parameters.ToArray()));
    }

    private static string Lower(GAME_TYPES gameType) => gameType.ToString().ToLowerInvariant();

    /// <summary>
    /// An event without parameters passes an empty array, so Drain still sends it with an empty
    /// dictionary.
    /// </summary>
    private void Log(string name, params (string Key, object Value)[] parameters) => Add(new EventDataWitParam(name, parameters));

    /// <summary>
    /// Queuing comes first even when the SDK is ready, so anything still waiting goes out before
    /// the new report.
    /// </summary>
    private void Add(BaseEventData data)
    {
        queue.Enqueue(data);
        if (FirebaseAppHelper.IsInited) Drain();
    }

    private void OnCheckDependencyComplete(DependencyStatus status)
    {
        // With any other status the queue is left as it is, and reports keep collecting in it.
        if (status == DependencyStatus.Available) Drain();
    }

    /// <summary>
    /// Callers must make sure the SDK is ready before calling this, as it uses the SDK's analytics
    /// object straight away.
    /// </summary>
    private void Drain()
    {
        var analytics = FirebaseAppHelper.Backend.Analytics;
        while (queue.Count > 0)
        {
            // The entry leaves the queue before it is sent. If the send throws, that one report is
            // lost, while the later ones stay queued for the next drain.
            var data = queue.Dequeue();
            switch (data)
            {
                case EventDataWitParam e:
                    var parameters = new Dictionary<string, object?>(e.parameters.Length, StringComparer.Ordinal);
                    // Assigning by key lets a repeated key overwrite the earlier value, where Add
                    // on the dictionary would throw.
                    foreach (var (key, value) in e.parameters) parameters[key] = value;
                    analytics.LogEvent(e.name, parameters);
                    break;
                case EventDataWitValue { name: SET_USER_ID } v:
                    analytics.SetUserId(v.value as string);
                    break;
                // The pattern needs a text value, so a null screen matches no case and is dropped,
                // whereas a null user id is passed on to the SDK.
                case EventDataWitValue { name: SET_SCREEN, value: string screen }:
                    analytics.SetCurrentScreen(screen, screen);
                    break;
            }
        }
    }
}
