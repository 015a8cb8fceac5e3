/// <summary>The three game families.</summary>
public enum MAIN_GAME_TYPES
{
    BATAK = 0,
    PISTI = 1,
    OKEY = 2,
}
