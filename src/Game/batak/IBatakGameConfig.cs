/// <summary>The Batak table's timings on top of the shared table's (milliseconds each).</summary>
public interface IBatakGameConfig : ITurnBasedGameConfig
{
    int DigInDelayTime { get; }
    int SwapCardAnimTime { get; }
    int SwapCardConstantTime { get; }
    int BidCountdown { get; }
    int DigInCountdown { get; }
    int SwapCountdown { get; }
    int DealCardAnimTime { get; }
}
