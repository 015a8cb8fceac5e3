/// <summary>The online Pişti table: the turn time and the pause between rounds come from the Pişti table settings.</summary>
public class OnlinePistiGameConfig : OnlineTurnBasedGameConfig
{
    public override int TurnTimeInterval => TableSettings?.PistiTableSettings.TurnTimeInterval ?? Pisti.Responses.PistiTableSettings.DefaultTurnTimeInterval;
    public override int StartRoundDelayTime => TableSettings?.PistiTableSettings.StartRoundDelayTime ?? Pisti.Responses.PistiTableSettings.DefaultStartRoundDelayTime;
}
