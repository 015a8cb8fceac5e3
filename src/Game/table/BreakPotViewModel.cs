using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"break_pot": the seat that breaks the pot.</summary>
public class BreakPotViewModel : ServerResponse
{
    public BreakPotViewModel() { }

    public BreakPotViewModel(BaseEvent evt) : base(evt) { }

    public BreakPotViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>Made from a seat directly, as the scripted tutorials do.</summary>
    public BreakPotViewModel(int playerId) => PlayerId = playerId;

    public int PlayerId { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => PlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.PlayerId);
}
