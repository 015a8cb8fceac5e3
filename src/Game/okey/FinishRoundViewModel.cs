using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "finishround".</summary>
public class FinishRoundViewModel : BaseOfFinishRoundViewModel<PlayerScore>
{
    public FinishRoundViewModel() { }

    public FinishRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>Each entry is an <see cref="OkeyPlayerScore"/> with the player's tiles.</summary>
    public override PlayerScore GetPlayerScore(object element) =>
        new OkeyPlayerScore(element as ISFSObject ?? throw new InvalidCastException("a score entry must be a key-value object"));
}
