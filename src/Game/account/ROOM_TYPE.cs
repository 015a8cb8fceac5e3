/// <summary>Kinds of rooms.</summary>
public enum ROOM_TYPE
{
    PUBLIC = 0,
    PRIVATE = 1,
    KNOCKOUT = 2,
    HORSE_RACE = 3,
}
