/// <summary>
/// Closes the generic over MAIN_GAME_TYPES, so variants of one family match alike.
/// </summary>
[Serializable]
public sealed class ObjectTypeByMainGameType : ObjectsByType<MAIN_GAME_TYPES> { }
