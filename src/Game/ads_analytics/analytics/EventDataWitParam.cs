namespace Common.Analytic;

/// <summary>An event for the analytics SDK waiting to be logged, with its parameters (texts, whole numbers, doubles).</summary>
public sealed class EventDataWitParam : BaseEventData
{
    public EventDataWitParam(string name, params (string Key, object Value)[] parameters) : base(name) { this.parameters = parameters; }

    public readonly (string Key, object Value)[] parameters;
}
