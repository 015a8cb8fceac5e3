/// <summary>The Batak timings of a scripted tutorial table.</summary>
public class TutorialBatakGameConfig : TutorialTurnBasedGameConfig, IBatakGameConfig
{
    public override int TurnTimeInterval => 10000;
    public virtual int DigInDelayTime => 3500;
    public virtual int SwapCardAnimTime => 400;
    public virtual int SwapCardConstantTime => 3000;
    public virtual int BidCountdown => 15000;
    public virtual int DigInCountdown => 0;
    public virtual int SwapCountdown => 0;
    public virtual int DealCardAnimTime => 0;
}
