using Sfs;

namespace SFS.Responses;

/// <summary>The free fortune wheel's configuration.</summary>
public class FortuneWheelConfigViewModel : BaseOfWheelConfigViewModel
{
    public FortuneWheelConfigViewModel(ISFSObject? sfsObject) : base(sfsObject) { }
}
