using Sfs;

namespace SFS.Responses;

/// <summary>The configuration of a mini-game that takes a stake: the offered stakes and the share of the chips that picks the first one.</summary>
public class BaseOfMiniGameBetableConfigViewModel : BaseOfMiniGameConfigViewModel
{
    public BaseOfMiniGameBetableConfigViewModel() { }

    public BaseOfMiniGameBetableConfigViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfMiniGameBetableConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public float BetPercentage { get; protected set; } = 0.2f;
    public List<long> BetAmounts { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        BetPercentage = SFSUtils.TryToGetOrDefault(sfsObject, "betPercentage", 0.2f);
        BetAmounts = new List<long>(SFSUtils.TryToGetOrDefault<long[]?>(sfsObject, "betAmounts", null) ?? []);
    }
}
