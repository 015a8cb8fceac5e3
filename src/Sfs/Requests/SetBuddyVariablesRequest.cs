/*
 * Sends buddy variables as one array, refusing in Build when the buddy list is not initialised or
 * there is nothing to set.
 */
namespace Sfs;

/// <summary>Sets the own buddy variables; BUDDY_VARIABLES_UPDATE reaches the user and everyone who lists them.</summary>
public sealed class SetBuddyVariablesRequest : BaseRequest
{
    private readonly List<BuddyVariable> variables;

    /// <summary>
    /// ToList takes the members now, so later additions to the caller's collection are not sent.
    /// </summary>
    public SetBuddyVariablesRequest(IEnumerable<BuddyVariable> variables) => this.variables = variables.ToList();

    internal override SFSAction Action => SFSAction.SetBuddyVariables;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (!sfs.BuddyManager.Inited) throw new InvalidOperationException("the buddy list is not initialised");
        if (variables.Count == 0) throw new ArgumentException("no variables to set");
        return new SFSObject().PutSFSArray(SFSWire.Vars, SFSWire.VariableList(variables));
    }
}
