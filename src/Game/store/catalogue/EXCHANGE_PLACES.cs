/// <summary>Where a premium feature's exchange offer is shown.</summary>
public enum EXCHANGE_PLACES
{
    STORE = 0,
    MINI_PROFILE = 1,
    IN_HOUSE_AD = 2,
}
