using Sfs;

namespace SFS.Responses;

/// <summary>The model of a change of a room's variables.</summary>
public class RoomVariableUpdateViewModel : ServerResponse
{
    public RoomVariableUpdateViewModel(BaseEvent evt) : base(evt)
    {
        room = EventParamReader.Object<Room>(evt, "room");
        ChangedVars = EventParamReader.Object<List<string>>(evt, "changedVars") ?? new List<string>();
    }

    public Room? room { get; }

    public List<string> ChangedVars { get; }

    /// <summary>True as soon as one of <paramref name="vars"/>, in order, is among the changed variables.</summary>
    public bool AnyVarsChanged(IEnumerable<string> vars)
    {
        ArgumentNullException.ThrowIfNull(vars);
        foreach (var v in vars)
            if (ChangedVars.Contains(v)) return true;
        return false;
    }
}
