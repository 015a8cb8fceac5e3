namespace Sfs;

/// <summary>Sets variables of the own user; USER_VARIABLES_UPDATE reaches the user and everyone in their rooms.</summary>
public sealed class SetUserVariablesRequest : BaseRequest
{
    private readonly List<UserVariable> variables;

    public SetUserVariablesRequest(IEnumerable<UserVariable> variables) => this.variables = variables.ToList();

    internal override SFSAction Action => SFSAction.SetUserVariables;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (variables.Count == 0) throw new ArgumentException("no variables to set");
        return new SFSObject().PutSFSArray(SFSWire.Vars, SFSWire.VariableList(variables));
    }
}
