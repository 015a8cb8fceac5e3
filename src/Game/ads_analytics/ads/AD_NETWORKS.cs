namespace Common.Ad;

/// <summary>The ad networks the mediation knows.</summary>
public enum AD_NETWORKS
{
    ADMOB = 1,
    FB_AUDIENCE = 2,
    CHARTBOOST = 3,
    IN_HOUSE_OLD = 4,
    ENGINE_ADS = 5,
    ADCOLONY = 6,
    MOBUP = 7,
    IN_HOUSE = 8,
}
