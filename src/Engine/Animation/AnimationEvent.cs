namespace Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes <see cref="time"/>: the method <see cref="functionName"/> on every
/// component of the animated object that has it, taking nothing, the event, or one of the parameters.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
    public object? objectReferenceParameter;

    // the number parameters boxed once for the call, and again only when changed: an event fires every loop
    private object? _boxedFloat, _boxedInt;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
    }

    internal object BoxedFloat()
    {
        if (_boxedFloat is not float f || !f.Equals(floatParameter)) _boxedFloat = floatParameter;
        return _boxedFloat;
    }

    internal object BoxedInt()
    {
        if (_boxedInt is not int i || i != intParameter) _boxedInt = intParameter;
        return _boxedInt;
    }
}
