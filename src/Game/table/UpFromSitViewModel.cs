using Sfs;

namespace SFS.Responses;

/// <summary>"up_from_sit": the player stood up from the seat; the message carries nothing more.</summary>
public class UpFromSitViewModel : ServerResponse
{
    public UpFromSitViewModel() { }

    public UpFromSitViewModel(BaseEvent evt) : base(evt) { }

    public UpFromSitViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
