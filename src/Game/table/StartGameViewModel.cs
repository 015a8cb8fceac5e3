using Sfs;

namespace SFS.Responses;

/// <summary>"startingnewgame": a new game starts at the table; the message carries nothing more.</summary>
public class StartGameViewModel : ServerResponse
{
    public StartGameViewModel() { }

    public StartGameViewModel(BaseEvent evt) : base(evt) { }

    public StartGameViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
