/*
 * Turns each report into a queued record, either an event name with text parameters or the user id
 * as a plain value. Add queues the record and drains at once when the SDK is already up; otherwise
 * records wait until the dependency check reports Available and its callback drains them. The user
 * id travels through the same queue as the events, so it reaches the SDK in its turn among them.
 */
using Sdk.Backend;

namespace Common.Analytic;

/// <summary>
/// The back-end of the mobile back-end SDK's analytics. Reports wait in a queue of the last 10 until the SDK
/// reports ready, then go out oldest first.
/// </summary>
public sealed class AnalyticFirebase : IAnalytic
{
    private const string SET_USER_ID = "set_user_id";

    private readonly FixedSizedQueue<BaseEventData> queue = new(10);

    public AnalyticFirebase()
    {
        // Without this callback, reports queued before the SDK was ready would wait until a later
        // Add found it initialised.
        FirebaseAppHelper.OnCheckDependencyComplete.AddListener(OnCheckDependencyComplete);
    }

    public string? UserId
    {
        set => Add(new EventDataWitValue(SET_USER_ID, value));
    }

    public void JoinGame(string path) => Add(new EventDataWitParam("join_game", ("join_path", path)));

    public void GameRules(GAME_TYPES gameType) => Add(new EventDataWitParam("game_rules", ("game_type", Lower(gameType))));

    /// <summary>
    /// The status picks the event name rather than becoming a parameter: ONLINE gives
    /// online_game_start, any other status offline_game_start.
    /// </summary>
    public void GameStart(GAME_STATUSES status, GAME_TYPES gameType) =>
        Add(new EventDataWitParam(status == GAME_STATUSES.ONLINE ? "online_game_start" : "offline_game_start", ("game_type", Lower(gameType))));

    public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) =>
        Add(new EventDataWitParam(status == GAME_STATUSES.ONLINE ? "online_game_finish" : "offline_game_finish", ("game_type", Lower(gameType))));

    public void Gift(string giftId) => Add(new EventDataWitParam("gift", ("id", giftId)));

    public void ChallengeEvent(string type) => Add(new EventDataWitParam("challenge", ("challenge_type", type)));

    public void TutorialExit(TUTORIAL_TYPES tutorialType, string exitType) =>
        Add(new EventDataWitParam("tutorial_exit", ("tutorial_type", tutorialType.ToString().ToLowerInvariant()), ("exit_type", exitType)));

    public void TutorialFinishMenuEvent(bool isRestart, TUTORIAL_TYPES tutorialType) =>
        Add(new EventDataWitParam("tutorial_finish_menu", ("is_restart", isRestart ? "True" : "False"), ("tutorial_type", tutorialType.ToString().ToLowerInvariant())));

    public void RoomSelectionTutorial(GAME_TYPES gameType) => Add(new EventDataWitParam("room_selection_tutorial", ("game_type", Lower(gameType))));

    private static string Lower(GAME_TYPES gameType) => gameType.ToString().ToLowerInvariant();

    private void Add(BaseEventData data)
    {
        // Queued even when the SDK is ready, so records still waiting go out before this one.
        queue.Enqueue(data);
        if (FirebaseAppHelper.IsInited) Drain();
    }

    private void OnCheckDependencyComplete(DependencyStatus status)
    {
        if (status == DependencyStatus.Available) Drain();
    }

    private void Drain()
    {
        var analytics = FirebaseAppHelper.Backend.Analytics;
        while (queue.Count > 0)
        {
            var data = queue.Dequeue();
            // The record has already left the queue here, so one that matches neither case is
            // dropped.
            switch (data)
            {
                case EventDataWitParam e:
                    analytics.LogEvent(e.name, e.parameters.ToDictionary(p => p.Key, p => (object?)p.Value));
                    break;
                case EventDataWitValue { name: SET_USER_ID } v:
                    analytics.SetUserId(v.value as string);
                    break;
            }
        }
    }
}
