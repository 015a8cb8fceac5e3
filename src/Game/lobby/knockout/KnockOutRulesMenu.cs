/*
 * Fills the lines built by the template each time the menu has been shown, taking the numbers from
 * the event settings and, for the stages, from the player's run.
 */
using Engine.UI;

/// <summary>The knockout's rules with the event's numbers: the game, the prize multiplier, the lives and the stages.</summary>
public sealed partial class KnockOutRulesMenu : BaseOfMenu
{
    public LocalizationText? gameTypeRule;
    public LocalizationText? rewardRule;
    public LocalizationText? missionRule;
    public LocalizationText? lifeRule;
    public Image? gameTypeIcon;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        // Without settings or an event, an empty config stands in and the prize, lives and stages
        // read 0.
        var config = GameManager.Instance?.OnlineGameSettings?.KnockoutConfig ?? new SFS.Responses.KnockoutConfigViewModel(null);
        var account = GameManager.Instance?.Account;
        gameTypeRule?.SetParams(Localization.GetText($"GAME_TYPE_{(int)config.GameType}"));
        if (gameTypeIcon is not null) gameTypeIcon.sprite = RoomSelection.GameIcon(config.GameType);
        rewardRule?.SetParams(config.RewardMultiplier);
        lifeRule?.SetParams(config.MaxHealthCount);
        // An available run keeps its own stage count, which may differ from the event's.
        missionRule?.SetParams(account is { IsKnockoutAvailable: true, KnockOut: { } run } ? run.StageCount : config.StageCount);
        base.OnAfterShow(onComplete, param);
    }
}
