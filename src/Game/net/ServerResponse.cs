using System.Diagnostics.CodeAnalysis;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The base of every model read from a server message. A model reads itself while it is made: its field
/// initialisers run first, then the most derived <see cref="Parse(ISFSObject)"/>, then its own constructor
/// body — so defaults are in place before parsing and event parameters can be read after it.
/// Models are made by their type, through their constructors, so every model type keeps them in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors)]
public class ServerResponse : EventArgs
{
    public ServerResponse() { }

    public ServerResponse(BaseEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        Parse(evt);
    }

    public ServerResponse(ISFSObject sfsObject)
    {
        Parse(sfsObject);
    }

    /// <summary>Reads the extension's object of an extension response; other events carry none.</summary>
    public virtual void Parse(BaseEvent evt)
    {
        if (!evt.Params.TryGetValue("params", out var value)) return;
        var obj = value as ISFSObject
            ?? throw new InvalidCastException($"\"params\" of {evt.Type} is {value?.GetType().Name ?? "null"}, not a key-value object");
        Parse(obj);
    }

    /// <summary>Reads the model's keys; each model overrides it.</summary>
    public virtual void Parse(ISFSObject sfsObject) { }
}
