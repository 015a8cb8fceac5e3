namespace Sfs;

/// <summary>An event of the client: a type name and its named parameters.</summary>
public class BaseEvent
{
    public BaseEvent(string type, Dictionary<string, object?>? parameters = null)
    {
        Type = type;
        Params = parameters ?? new Dictionary<string, object?>();
    }

    public string Type { get; }
    public Dictionary<string, object?> Params { get; }

    public override string ToString() => $"{Type} [{string.Join(", ", Params.Select(p => $"{p.Key}={p.Value}"))}]";
}
