using Sfs;

namespace SFS.Responses;

/// <summary>"sit_back": the player sat back at the table; the message carries nothing more.</summary>
public class SitBackViewModel : ServerResponse
{
    public SitBackViewModel() { }

    public SitBackViewModel(BaseEvent evt) : base(evt) { }

    public SitBackViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
