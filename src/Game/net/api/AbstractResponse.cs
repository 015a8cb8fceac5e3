namespace Common.API;

/// <summary>An answer of the older back-office client, read from the answer's JSON object.</summary>
public abstract class AbstractResponse
{
    public virtual void Deserialize(IDictionary<string, object?> json) { }
}
