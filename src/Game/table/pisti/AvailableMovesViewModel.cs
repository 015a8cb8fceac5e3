using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pişti table's model of "availablemoves": what the seat on turn may do.</summary>
public class AvailableMovesViewModel : BaseOfAvailableMovesViewModel
{
    public AvailableMovesViewModel() { }

    public AvailableMovesViewModel(BaseEvent evt) : base(evt) { }

    public AvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The local player may lay a card face down as a bluff (shows the bluff toggle).</summary>
    public bool CanMakeBluff { get; private set; }

    /// <summary>The local player may play a card.</summary>
    public bool CanPlayCard { get; private set; }

    /// <summary>The local player must answer a bluff (shows the answer popover).</summary>
    public bool CanResponseBluff { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        CanMakeBluff = SFSUtils.TryToGetOrDefault(sfsObject, PistiKeys.CanMakeBluff, false);
        CanPlayCard = SFSUtils.TryToGetOrDefault(sfsObject, PistiKeys.CanPlayCard, false);
        CanResponseBluff = SFSUtils.TryToGetOrDefault(sfsObject, PistiKeys.CanResponseBluff, false);
    }
}
