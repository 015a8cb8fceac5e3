/// <summary>Keeps the scene object it sits on for the whole run, as a singleton of its own.</summary>
public sealed class PersistentComponent : SingletonComponent<PersistentComponent>
{
}
