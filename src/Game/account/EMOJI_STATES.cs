/// <summary>Whether the table's emojis can be used.</summary>
public enum EMOJI_STATES
{
    ACTIVE = 0,
    CLOSED_BY_SERVER = 1,
    CLOSED_FOR_THIS_GAME = 2,
    NEED_ACTIVATE = 3,
    NEED_TO_EXCHANGE = 4,
    LOCKED_FOR_CHEAT = 5,
    NO_ITEM = 6,
    LOCKED_FOR_CHEAT_KILLER = 7,
}
