/// <summary>Where a buddy comes from: nowhere known, the social network, the game.</summary>
public enum BUDDY_SOURCES
{
    NONE = 0,
    FACEBOOK = 1,
    GAME = 2,
}
