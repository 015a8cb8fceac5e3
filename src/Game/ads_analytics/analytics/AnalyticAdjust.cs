namespace Common.Analytic;

/// <summary>
/// The attribution SDK's back-end: the store opening, a game's finish and a level-up as events of the
/// configured tokens, and ad revenue with each impression.
/// </summary>
public sealed class AnalyticAdjust : IAnalytic
{
    public string? UserId { set { } }

    /// <summary>The build's attribution settings with the event tokens.</summary>
    public static GameConfigs.AdjustBuildConfigs Configs => GameConfigs.Instance.AdjustBuildConfig;

    public void StoreOpen(STORE_PATHS path) => AdjustHelper.Sdk.TrackEvent(Configs.StoreOpen);

    public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) => AdjustHelper.Sdk.TrackEvent(Configs.GameFinish);

    public void LevelUp(int level) => AdjustHelper.Sdk.TrackEvent(Configs.LevelUp);

    public void OnImpressionTrackedEvent(string adUnitId, ImpressionData impression) =>
        AdjustHelper.Sdk.TrackAdRevenue("mopub", impression?.JsonRepresentation ?? "");
}
