/// <summary>Features marked "new" until the player has used them once.</summary>
public enum NEW_FEATURES : short
{
    OKEY_TUTORIAL = 4,
    OKEY_ON_MAIN_LOBBY = 5,
    VOICE_CHAT = 6,
}
