namespace Engine.Animation;

/// <summary>
/// One animated property of a clip: the object (a path below the animated one, "" for itself), the property
/// and its curve over the clip's time. Known properties: localScale.x/y/z, anchoredPosition.x/y,
/// localPosition.x/y, localEulerAngles.x/y/z, sizeDelta.x/y, color.r/g/b/a (a tinted component), alpha (a
/// faded component), active (above 0.5 means active). Any other property goes through a custom setter.
/// </summary>
public sealed class AnimationClipCurve
{
    internal AnimationClipCurve(string path, string property, AnimationCurve curve, Action<SceneObject, float>? setter)
    {
        this.path = path ?? "";
        this.property = property ?? "";
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        this.setter = setter;
    }

    public string path { get; }
    public string property { get; }
    public AnimationCurve curve { get; }
    public Action<SceneObject, float>? setter { get; }
}
