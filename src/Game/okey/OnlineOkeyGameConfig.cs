using Okey.Responses;

/// <summary>The online Okey table: the turn time and the pause between rounds come from the Okey table settings.</summary>
public class OnlineOkeyGameConfig : OnlineTurnBasedGameConfig
{
    public override int TurnTimeInterval => TableSettings?.OkeyTableSettings.TurnTimeInterval ?? OkeyTableSettings.DefaultTurnTimeInterval;
    public override int StartRoundDelayTime => TableSettings?.OkeyTableSettings.StartRoundDelayTime ?? OkeyTableSettings.DefaultStartRoundDelayTime;
}
