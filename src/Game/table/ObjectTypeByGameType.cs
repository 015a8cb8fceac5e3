/// <summary>
/// Closes the generic over GAME_TYPES, so SetStatus compares exact game variants.
/// </summary>
[Serializable]
public sealed class ObjectTypeByGameType : ObjectsByType<GAME_TYPES> { }
