/// <summary>The look of a scratch card and what a purchase names.</summary>
public enum SCRATCH_CARD_TYPE
{
    BLUE_SCRATCHER = 1,
    GOLD_SCRATCHER = 2,
}
