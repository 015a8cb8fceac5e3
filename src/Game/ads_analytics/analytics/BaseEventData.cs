namespace Common.Analytic;

/// <summary>A report waiting for the analytics SDK.</summary>
public abstract class BaseEventData
{
    protected BaseEventData(string name) { this.name = name; }

    public readonly string name;
}
