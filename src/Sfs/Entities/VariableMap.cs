namespace Sfs;

/// <summary>The variables of one user, room or buddy, kept in arrival order; applied on the caller's thread only.</summary>
internal sealed class VariableMap<T> where T : SFSVariable
{
    private readonly OrderedDictionary<string, T> vars = new();
    private readonly Func<string, object?, T> make;

    public VariableMap(Func<string, object?, T> make) => this.make = make;

    public T? Get(string name) => vars.TryGetValue(name, out var v) ? v : null;

    public bool Contains(string name) => vars.ContainsKey(name);

    public List<T> All() => vars.Values.ToList();

    /// <summary>Applies a wire list of variables and returns the names that were set, in order.</summary>
    public List<string> Apply(ISFSArray? entries)
    {
        var changed = new List<string>();
        if (entries is null) return changed;
        for (int i = 0; i < entries.Size(); i++)
        {
            var (name, value) = SFSVariable.ReadEntry(entries.GetSFSArray(i) ?? throw new SFSCodecException("empty variable entry"));
            vars[name] = make(name, value);
            changed.Add(name);
        }
        return changed;
    }

    public void Set(T variable) => vars[variable.Name] = variable;

    public void Clear() => vars.Clear();
}
