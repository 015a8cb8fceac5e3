using Sfs;

namespace SFS.Responses;

/// <summary>The client event of changed user variables: whose, and the names that changed.</summary>
public class UserVariableUpdateViewModel : ServerResponse
{
    public UserVariableUpdateViewModel(BaseEvent evt) : base(evt)
    {
        user = evt.Params.GetValueOrDefault("user") as User;
        changedVars = evt.Params.GetValueOrDefault("changedVars") as List<string> ?? new List<string>();
    }

    public User? user { get; }
    public List<string> changedVars { get; }
}
