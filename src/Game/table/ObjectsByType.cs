/// <summary>Scene objects that show only for one game family or variant.</summary>
[Serializable]
public class ObjectsByType<T> where T : struct, Enum
{
    public T supportedGameType;
    public List<SceneObject> sceneObjects = new();

    /// <summary>Shows the objects exactly when <paramref name="gameType"/> is the supported one.</summary>
    public void SetStatus(T gameType)
    {
        bool on = EqualityComparer<T>.Default.Equals(gameType, supportedGameType);
        foreach (var o in sceneObjects) o?.SetActive(on);
    }
}
