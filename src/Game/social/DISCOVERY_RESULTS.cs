/// <summary>The answer to one card of the discovery deck.</summary>
public enum DISCOVERY_RESULTS
{
    DISLIKE = 0,
    LIKE = 1,
    BLOCK = 2,
}
