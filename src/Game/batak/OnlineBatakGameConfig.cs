using Batak.Responses;

/// <summary>The online Batak timings: read from the current game settings at every call, so new settings apply at once.</summary>
public class OnlineBatakGameConfig : OnlineTurnBasedGameConfig, IBatakGameConfig
{
    private BatakTableSettings Settings => TableSettings?.BatakTableSettings ?? Defaults;

    private static readonly BatakTableSettings Defaults = new();

    public override int TurnTimeInterval => Settings.TurnTimeInterval;
    public override int StartRoundDelayTime => Settings.StartRoundDelayTime;
    public int DigInDelayTime => Settings.DigInDelayTime;
    public int SwapCardAnimTime => Settings.SwapCardAnimTime;
    public int SwapCardConstantTime => Settings.SwapCardConstantTime;
    public int BidCountdown => Settings.BidCountdown;
    public int DigInCountdown => Settings.DigInCountdown;
    public int SwapCountdown => Settings.SwapCountdown;
    public int DealCardAnimTime => Settings.DealCardAnimTime;
}
