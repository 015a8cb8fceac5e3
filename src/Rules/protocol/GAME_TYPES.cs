/// <summary>The table games by their protocol number, as the game, the local server and the rules all count them.</summary>
public enum GAME_TYPES
{
    SOLO = 1,
    BIDDING = 2,
    PAIRED = 3,
    DISCARD = 4,
    GAME358 = 5,
    PISTI_SOLO_CLASSIC = 6,
    PISTI_SOLO_BLUFF = 7,
    PISTI_PAIRED_CLASSIC = 8,
    PISTI_PAIRED_BLUFF = 9,
    OKEY_CLASSIC = 10,
    OKEY_51 = 11,
    OKEY_81 = 12,
    OKEY_101 = 13,
}
