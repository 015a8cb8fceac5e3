using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"timesoveringameroom": the local player is removed for too many missed turns, perhaps with a fine.</summary>
public class SlackInGameViewModel : ServerResponse
{
    public SlackInGameViewModel() { }

    public SlackInGameViewModel(BaseEvent evt) : base(evt) { }

    public SlackInGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The fine, when the message carries one.</summary>
    public ChipPunishmentResponse? ChipPunishment { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        if (sfsObject.ContainsKey(GameKeys.ChipPunishment)
            && SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, GameKeys.ChipPunishment, null) is { } fine)
            ChipPunishment = new ChipPunishmentResponse(fine);
    }
}
