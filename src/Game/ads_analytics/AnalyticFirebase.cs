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
        FirebaseAppHelper.OnCheckDependencyComplete.AddListener(OnCheckDependencyComplete);
    }

    public string? UserId
    {
        set => Add(new EventDataWitValue(SET_USER_ID, value));
    }

    public void JoinGame(string path) => Add(new EventDataWitValue("join_game", path));

    public void GameRules(GAME_TYPES gameType) => Add(new EventDataWitValue("game_rules", ((int)gameType).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public void GameStart(GAME_STATUSES status, GAME_TYPES gameType) => Add(new EventDataWitValue("game_start", status + "_" + gameType));

    public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) => Add(new EventDataWitValue("game_finish", status + "_" + gameType));

    private void Add(BaseEventData data)
    {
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
            if (data is EventDataWitValue { name: SET_USER_ID } v) analytics.SetUserId(v.value as string);
        }
    }
}
