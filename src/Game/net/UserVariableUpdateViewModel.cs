using Sfs;

namespace SFS.Responses;

/// <summary>The model of a change of a user's variables.</summary>
public class UserVariableUpdateViewModel : ServerResponse
{
    // The user variables that hold the end time of a premium feature.
    private static readonly string[] MembershipFeatureVars =
    [
        "add_buddy_finish_time", "discovery_highlight_finish_time", "discovery_finish_time", "private_table_finish_time",
        "remove_ads_finish_time", "special_badges_finish_time", "who_view_finish_time",
    ];

    public UserVariableUpdateViewModel(BaseEvent evt) : base(evt)
    {
        user = EventParamReader.Object<User>(evt, "user");
        changedVars = EventParamReader.Object<List<string>>(evt, "changedVars") ?? new List<string>();
    }

    public User? user { get; }

    public List<string> changedVars { get; }

    /// <summary>Whether the end time of at least one premium feature changed.</summary>
    public bool IsMembershipFeatureUpdated
    {
        get
        {
            foreach (var name in MembershipFeatureVars)
                if (changedVars.Contains(name)) return true;
            return false;
        }
    }
}
