namespace Common.Analytic;

/// <summary>A setting of the analytics SDK waiting to be applied ("set_user_id", "set_screen").</summary>
public sealed class EventDataWitValue : BaseEventData
{
    public EventDataWitValue(string name, object? value) : base(name) { this.value = value; }

    public readonly object? value;
}
