/// <summary>The result code of a mini-game play.</summary>
public enum MINIGAME_RESULTCODE
{
    SUCCESSFUL = 0,
    FAILED = 1,
    CONFIG_UPDATED = 2,
}
