/// <summary>The Batak settings of a scripted tutorial table: the offline table's timings, for one round.</summary>
public class TutorialBatakGameConfig : OfflineBatakGameConfig
{
    public override GAME_FINISH_TYPE GameFinishType => GAME_FINISH_TYPE.ROUND;
    public override int RoundCount => 1;
}
