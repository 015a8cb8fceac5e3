/// <summary>One line of an info rotator and how long it stays in front.</summary>
[Serializable]
public sealed class RotatorItem
{
    public SceneObject? item;
    public int showTimeMs;
}
